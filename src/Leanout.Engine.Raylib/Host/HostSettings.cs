namespace Leanout.Engine.Raylib;

/// <summary>How the window opens and how long the loop runs.</summary>
public sealed record HostSettings
{
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public string Title { get; init; } = "Leanout";
    public bool VSync { get; init; } = true;

    /// <summary>
    /// No frame cap and no vsync: frames run as fast as they can (benchmarks). Otherwise the loop is paced
    /// to <see cref="TargetFrameRate"/>, or to the game's <c>Time.targetFrameRate</c> when that is null.
    /// </summary>
    public bool Uncapped { get; init; }

    /// <summary>Frames per second the window is held to; null follows the game's <c>Time.targetFrameRate</c>, 0 or less lifts the cap.</summary>
    public int? TargetFrameRate { get; init; }

    /// <summary>
    /// 4x multisampling: true or false forces it; null (the default) uses it unless the GL turns out to
    /// rasterise on the CPU, where it would cost about as much as the rest of the frame together.
    /// </summary>
    public bool? Msaa { get; init; }

    /// <summary>Quit after this many frames (null: run until the window closes).</summary>
    public int? Frames { get; init; }

    /// <summary>Absolute path of a PNG to write from the last frame.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Called once the start card (the window's first frame) is on the screen.</summary>
    public Action? FirstFrameShown { get; init; }

    /// <summary>Called once the game's first frame (its first scene) is on the screen.</summary>
    public Action? FirstSceneFrameShown { get; init; }

    /// <summary>Path of the interface font.</summary>
    public string FontPath { get; init; } = Path.Combine(AppContext.BaseDirectory, "content", "fonts", "RobotoCondensed-Bold.ttf");
}
