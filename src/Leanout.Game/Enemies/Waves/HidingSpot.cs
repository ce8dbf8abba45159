using Leanout.Engine;

namespace Leanout.Game.Enemies.Waves;

/// <summary>An enemy's cover spot: its transform places the enemy; <see cref="side"/> 0 leans out left, otherwise right.</summary>
public sealed class HidingSpot : Component
{
    public int side;
}
