using System.Numerics;

namespace Leanout.Game.PlatformServices;

/// <summary>Draws a bullet's moving trail.</summary>
public interface ITracer
{
    /// <summary>A trail that travels from <paramref name="from"/> to <paramref name="to"/> at <paramref name="speed"/> units per second.</summary>
    void DrawTrail(Vector3 from, Vector3 to, float speed);
}

public sealed class NullTracer : ITracer
{
    public void DrawTrail(Vector3 from, Vector3 to, float speed) { }
}
