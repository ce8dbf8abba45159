using Leanout.Engine;

namespace Leanout.Game.Levels;

/// <summary>What a piece of level geometry is made of, as the level file names it (concrete, metal, wood...).</summary>
public sealed class LevelSurface : Component
{
    public string material = "";
}
