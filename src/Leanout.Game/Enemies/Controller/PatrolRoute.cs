using System.Numerics;

namespace Leanout.Game.Enemies.Controller;

/// <summary>An enemy's patrol: world points in walking order, whether it starts over, whether it pauses at points.</summary>
public sealed class PatrolRoute
{
    public List<Vector3> points = new();
    /// <summary>After the last point, start again at the first.</summary>
    public bool loop;
    /// <summary>Go on to the next point at once instead of pausing.</summary>
    public bool continuous;
}
