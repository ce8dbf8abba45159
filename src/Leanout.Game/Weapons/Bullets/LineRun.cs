using System.Numerics;

namespace Leanout.Game.Weapons.Bullets;

/// <summary>A point running along a straight line at a set speed, as the tracer and the smoke trail draw it.</summary>
public struct LineRun
{
    public const float MinimumSpeed = 0.01f;

    public Vector3 From;
    public Vector3 Direction;
    public float Length;
    public float Travelled;
    public float Speed;

    /// <summary>
    /// Starts at <paramref name="from"/>. A stalled run would keep its caller waiting for ever: without a usable
    /// speed it lands on the next frame.
    /// </summary>
    public void Begin(Vector3 from, Vector3 to, float speed)
    {
        var d = to - from;
        float len = d.Length();
        if (!float.IsFinite(len)) len = 0f;
        From = from;
        Direction = len > 1e-5f ? d / len : Vector3.UnitZ;
        Length = len;
        Travelled = 0f;
        Speed = float.IsFinite(speed) && speed > MinimumSpeed ? speed : float.PositiveInfinity;
    }

    public readonly Vector3 At(float distance) => From + Direction * distance;
}
