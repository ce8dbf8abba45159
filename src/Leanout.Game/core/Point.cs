using Leanout.Engine;

namespace Leanout.Game;

/// <summary>A cover point of the character. side 0 leans out to the point's left, any other value to its right.</summary>
public class Point : Component
{
    public int side;
}
