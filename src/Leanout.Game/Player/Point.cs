using Leanout.Engine;

namespace Leanout.Game.Player;

/// <summary>
/// A cover point of the character: its position is where the character stands, its rotation the heading
/// it takes there and its right axis the lean direction. side 0 leans out to the point's left, any other value to its right.
/// </summary>
public class Point : Component
{
    /// <summary>Position in the chain, written by the <see cref="PointController"/>.</summary>
    public int index;
    public int side;
}
