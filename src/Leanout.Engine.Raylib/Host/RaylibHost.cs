using System.Diagnostics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Leanout.Engine.Raylib;

/// <summary>
/// The desktop window around a <see cref="Runtime"/>: opens it, feeds input, runs the frame
/// (tick, 3D, interface, end of frame) and owns every native resource the drawing needs.
/// </summary>
public sealed class RaylibHost : IDisposable
{
    private const int MinWidth = 270, MinHeight = 480;
    private readonly Runtime _runtime;
    private readonly HostSettings _settings;
    private readonly SceneRenderer _scene = new();
    private readonly GameFont _font = new();
    private readonly RenderTargets _targets = new();
    private readonly NightVisionPass _nightVision = new();
    private readonly UiRenderer _ui;
    private readonly FramePacer _pacer = new(new SystemClock());
    private FrameTimings _timings;
    private bool _open;
    private int _windowedWidth, _windowedHeight;

    public RaylibHost(Runtime runtime, HostSettings settings)
    {
        _runtime = runtime;
        _settings = settings;
        _ui = new UiRenderer(_font, _targets);
    }

    public GameFont Font => _font;

    /// <summary>Where the last frame's time went.</summary>
    public FrameTimings LastFrame => _timings;

    /// <summary>Shapes the last frame drew on screen.</summary>
    public int ShapesLastFrame => _scene.DrawnLastFrame;

    /// <summary>Draw calls the last frame spent on shapes.</summary>
    public int ShapeDrawCallsLastFrame => _scene.DrawCalls;

    /// <summary>Frames run so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Opens the window and loads the drawing resources; false when no window could be made.</summary>
    public bool Open()
    {
        if (_open) return true;
        if (!DisplayProbe.Hold()) return false;
        try
        {
            if (!OpenWindow()) return false;
        }
        finally
        {
            DisplayProbe.Release();
        }
        _open = true;
        Rl.SetWindowMinSize(MinWidth, MinHeight);
        // Escape belongs to the game (pause), not to closing the window.
        Rl.SetExitKey(KeyboardKey.Null);
        ButtonEdgeHook.TryInstall();
        if (ButtonEdgeHook.Problem is { } why) Log.Info($"input: clicks are polled once a frame ({why})");
        _scene.Load();
        _font.Load(_settings.FontPath);
        _ui.Load();
        _runtime.TextMeasurer = _font;
        _runtime.Headless = false;
        UpdateScreen();
        ShowStartCard();
        _settings.FirstFrameShown?.Invoke();
        return true;
    }

    /// <summary>
    /// The window's first frame: the title on the game's dark ground, shown the moment the window exists,
    /// so the window is never blank while the services start and the first scene is built.
    /// </summary>
    private unsafe void ShowStartCard()
    {
        int w = Rl.GetScreenWidth(), h = Rl.GetScreenHeight();
        Rl.BeginDrawing();
        Rl.ClearBackground(new Raylib_cs.Color(30, 28, 40, 255));
        string title = _settings.Title.ToUpperInvariant();
        float size = MathF.Max(24f, h * 0.07f);
        var extent = _font.Measure(title, size);
        var at = new System.Numerics.Vector2((w - extent.X) * 0.5f, h * 0.42f - extent.Y * 0.5f);
        _font.Draw(title, at, size, new Raylib_cs.Color(240, 236, 228, 255));
        float bar = size * 1.4f;
        Rl.DrawRectangleRec(new Rectangle((w - bar) * 0.5f, at.Y + extent.Y + size * 0.2f, bar, MathF.Max(2f, size * 0.06f)), new Raylib_cs.Color(245, 150, 50, 255));
        Rl.EndDrawing();
    }

    /// <summary>Whether the window was made with 4x multisampling (see <see cref="HostSettings.Msaa"/>).</summary>
    public bool MultisampleOn { get; private set; }

    private bool OpenWindow()
    {
        RaylibLog.Install();
        var flags = ConfigFlags.ResizableWindow;
        if (_settings.VSync && !_settings.Uncapped) flags |= ConfigFlags.VSyncHint;
        // raylib keeps config flags across windows, so multisampling is settled before the only window opens.
        bool msaa = _settings.Msaa ?? DisplayProbe.SoftwareGl() != true;
        if (!OpenWindow(flags, msaa)) return false;
        string renderer = GlInfo.Renderer();
        if (_settings.Msaa is null && !msaa) Log.Info($"renderer: '{renderer}' rasterises on the CPU; multisampling off");
        else if (msaa && GlInfo.IsSoftware(renderer)) Log.Info($"renderer: '{renderer}' rasterises on the CPU; multisampling costs frame time here");
        MultisampleOn = msaa;
        return true;
    }

    private bool OpenWindow(ConfigFlags flags, bool msaa)
    {
        Rl.SetConfigFlags(msaa ? flags | ConfigFlags.Msaa4xHint : flags);
        Rl.InitWindow(_settings.Width, _settings.Height, _settings.Title);
        return Rl.IsWindowReady();
    }

    /// <summary>Runs frames until the window closes or the frame budget is spent.</summary>
    public void Run()
    {
        if (!Open()) throw new InvalidOperationException("the window is not open");
        while (true)
        {
            if (Rl.WindowShouldClose())
            {
                _runtime.Quit();
                break;
            }
            bool last = _settings.Frames is { } n && FrameCount + 1 >= n;
            RunFrame(last && _settings.ScreenshotPath is not null ? _settings.ScreenshotPath : null);
            FrameCount++;
            if (FrameCount == 1) _settings.FirstSceneFrameShown?.Invoke();
            if (!last) _pacer.Wait(FrameCap);
            if (last)
            {
                _runtime.Quit();
                break;
            }
        }
    }

    /// <summary>After the game stopped on an error: a short card in the window, if it is open, until closed or timed out.</summary>
    public void ShowError(string message, double seconds)
    {
        if (_open) ErrorCard.Show(_font, message, seconds);
    }

    /// <summary>Frames per second the loop is held to; 0 when uncapped.</summary>
    public int FrameCap => _settings.Uncapped ? 0 : Math.Max(0, _settings.TargetFrameRate ?? _runtime.Time.TargetFrameRate);

    /// <summary>One frame: input, tick, 3D, interface, present, end of frame.</summary>
    public void RunFrame(string? screenshotPath = null)
    {
        long b0 = GC.GetAllocatedBytesForCurrentThread(), t0 = Stopwatch.GetTimestamp();
        if (InputFeeder.Feed(_runtime.Input)) ToggleFullscreen();
        if (Screen.FullScreenRequest is { } wanted)
        {
            Screen.FullScreenRequest = null;
            if (wanted != Rl.IsWindowState(ConfigFlags.BorderlessWindowMode)) ToggleFullscreen();
        }
        UpdateScreen();
        _runtime.Tick();
        long b1 = GC.GetAllocatedBytesForCurrentThread(), t1 = Stopwatch.GetTimestamp();

        var rs = _runtime.Scenes.Active.RenderSettings;
        _scene.BeginFrame();
        _targets.Render(_scene, _runtime.Renderers, rs);
        Rl.BeginDrawing();
        var cam = Camera.Main;
        // Night vision: the view goes through the filter, the interface is drawn clear over it.
        bool filtered = _nightVision.Begin(rs.NightVision, Screen.Width, Screen.Height);
        SceneRenderer.DrawSky(rs, cam, Screen.Width, Screen.Height);
        if (cam is not null) _scene.Draw3D(_runtime.Renderers, rs, cam, Screen.Width, Screen.Height);
        if (filtered) _nightVision.End(rs.NightVision, (float)_runtime.Time.UnscaledTimeAsDouble);
        long t2 = Stopwatch.GetTimestamp(), b2 = GC.GetAllocatedBytesForCurrentThread();
        _runtime.Present();
        long b3 = GC.GetAllocatedBytesForCurrentThread(), t3 = Stopwatch.GetTimestamp();
        _ui.Draw(_runtime.DrawList);
        if (screenshotPath is not null) SaveScreenshot(screenshotPath);
        long t4 = Stopwatch.GetTimestamp();
        Rl.EndDrawing();
        long t5 = Stopwatch.GetTimestamp(), b5 = GC.GetAllocatedBytesForCurrentThread();

        _runtime.EndFrame();
        long t6 = Stopwatch.GetTimestamp(), b6 = GC.GetAllocatedBytesForCurrentThread();
        _timings.Simulate = t1 - t0 + (t6 - t5);
        _timings.DrawList = t3 - t2;
        _timings.Scene = t2 - t1;
        _timings.Interface = t4 - t3;
        _timings.Swap = t5 - t4;
        _timings.DrawBytes = b2 - b1 + (b5 - b3);
        _timings.GameBytes = b1 - b0 + (b3 - b2) + (b6 - b5);
    }

    private static void UpdateScreen()
    {
        Screen.Width = Rl.GetScreenWidth();
        Screen.Height = Rl.GetScreenHeight();
        Screen.FullScreen = Rl.IsWindowFullscreen() || Rl.IsWindowState(ConfigFlags.BorderlessWindowMode);
    }

    private void ToggleFullscreen()
    {
        // Borderless keeps the desktop's mode, so switching is instant and alt-tab friendly.
        if (!Rl.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            _windowedWidth = Rl.GetScreenWidth();
            _windowedHeight = Rl.GetScreenHeight();
            Rl.ToggleBorderlessWindowed();
        }
        else
        {
            Rl.ToggleBorderlessWindowed();
            if (_windowedWidth > 0) Rl.SetWindowSize(_windowedWidth, _windowedHeight);
        }
    }

    /// <summary>Writes the frame drawn so far as a PNG (raylib's own screenshot ignores folders).</summary>
    private static void SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Rl.LoadImageFromScreen();
        try
        {
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            if (Rl.ExportImage(image, path)) Log.Info($"screenshot: {path}");
            else Log.Error($"screenshot: could not write {path}");
        }
        catch (IOException e)
        {
            Log.Error($"screenshot: could not write {path}: {e.Message}");
        }
        catch (UnauthorizedAccessException e)
        {
            Log.Error($"screenshot: could not write {path}: {e.Message}");
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (!_open) return;
        _ui.Dispose();
        _nightVision.Dispose();
        _targets.Dispose();
        _font.Dispose();
        _scene.Dispose();
        Rl.CloseWindow();
        _open = false;
    }
}
