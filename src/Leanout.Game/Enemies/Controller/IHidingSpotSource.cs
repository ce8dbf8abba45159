using Leanout.Engine;

namespace Leanout.Game.Enemies.Controller;

/// <summary>What a boss asks its level's manager for when it changes cover after a hit.</summary>
public interface IHidingSpotSource
{
    /// <summary>The next spot for the boss, with its lean side (0 left, otherwise right); false when none is left.</summary>
    bool TryGetNextHidingSpot(out Transform spot, out int side);

    /// <summary>A boss level: its one wave stays in the fight while the character moves on.</summary>
    bool IsBossLevel => false;
}
