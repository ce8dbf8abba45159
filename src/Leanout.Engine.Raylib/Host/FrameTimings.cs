namespace Leanout.Engine.Raylib;

/// <summary>
/// Where one host frame went, in <see cref="System.Diagnostics.Stopwatch"/> ticks, and the managed bytes the
/// drawing part of it allocated. Read by the draw bench; filled without allocating.
/// </summary>
public struct FrameTimings
{
    /// <summary>Input, the runtime's tick and its end of frame (game code).</summary>
    public long Simulate;

    /// <summary>The runtime's <see cref="Runtime.Present"/>: the interface filling its draw list.</summary>
    public long DrawList;

    /// <summary>Offscreen views, sky and the 3D scene handed to the GL.</summary>
    public long Scene;

    /// <summary>The interface draw list handed to the GL.</summary>
    public long Interface;

    /// <summary>End of drawing: the last batch, the buffer swap (a software GL rasterises here) and event polling.</summary>
    public long Swap;

    /// <summary>Managed bytes allocated while drawing (scene, interface, swap), not counting game code.</summary>
    public long DrawBytes;

    /// <summary>Managed bytes allocated by game code (tick, draw list, end of frame).</summary>
    public long GameBytes;

    public readonly long Total => Simulate + DrawList + Scene + Interface + Swap;
}
