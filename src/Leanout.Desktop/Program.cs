using Leanout.Engine;
using Leanout.Engine.Raylib;
using Leanout.Game;

namespace Leanout.Desktop;

public static class Program
{
    public const int ExitOk = 0, ExitFailure = 1, ExitUsage = 2;

    public static int Main(string[] args)
    {
        var startup = new StartupReport();
        var parsed = OptionsParser.Parse(args);
        switch (parsed.Outcome)
        {
            case ParseOutcome.Help:
                Console.Out.WriteLine(OptionsParser.Usage);
                return ExitOk;
            case ParseOutcome.Error:
                Console.Error.WriteLine($"Leanout: {parsed.Error}");
                Console.Error.WriteLine(OptionsParser.Usage);
                return ExitUsage;
        }
        var options = parsed.Options;
        if (!options.Headless && !Display.Available())
        {
            Console.Error.WriteLine(Display.Missing);
            return ExitUsage;
        }

        // The first scene is built on the first frame; compiling its code while the window opens takes a good
        // part of that off it (headless there is nothing to overlap, so it would only compete).
        if (!options.Headless) JitWarmup.Start(typeof(LeanoutGameSetup).Assembly, typeof(Runtime).Assembly);
        using var logs = new LogSinks();
        logs.Install(UserData.Folder);
        startup.Step("log");
        // The settings are read beside the rest of start-up (the window takes longest to open).
        var settings = Task.Run(() => GameBootstrap.ReadSettings(options));
        using var prefs = GameBootstrap.OpenPrefs(options);
        startup.Step("prefs");
        if (options.Headless)
        {
            using var services = GameBootstrap.InstallPlatform(options, UserData.Folder, settings.GetAwaiter().GetResult());
            startup.Step("settings and services");
            return RunHeadless(options, services, startup);
        }
        return RunWindowed(options, settings, startup);
    }

    private static int RunHeadless(GameOptions options, DesktopPlatform platform, StartupReport startup)
    {
        var clock = new ManualClock();
        using var runtime = GameBootstrap.Create(options, new LeanoutGameSetup(), clock, platform: platform);
        if (!GameBootstrap.Start(runtime, options.Scene)) return NoScene(options.Scene, runtime);
        var bot = AutoplaySetup.Attach(options);
        startup.Step("runtime");
        var watch = System.Diagnostics.Stopwatch.StartNew();
        int frames = 0;
        for (; options.Frames is not { } n || frames < n; frames++)
        {
            if (bot is { Finished: true }) break;
            clock.Advance(1.0 / 60.0);
            runtime.Frame();
            if (frames == 0) startup.FirstSceneFrame();
        }
        runtime.Quit();
        Log.Info($"headless: {frames} frames ({frames / 60.0:0.##} s of play) in {watch.Elapsed.TotalSeconds:0.###} s");
        return options.RequireWin && bot is { AllWon: false } ? ExitFailure : ExitOk;
    }

    private static int RunWindowed(GameOptions options, Task<SettingsFile.Result> settings, StartupReport startup)
    {
        // The services come up once the window is open, and go last, after the runtime has torn down.
        DesktopPlatform? platform = null;
        try
        {
            return RunWindowed(options, settings, startup, ref platform);
        }
        finally
        {
            platform?.Dispose();
        }
    }

    private static int RunWindowed(GameOptions options, Task<SettingsFile.Result> settings, StartupReport startup, ref DesktopPlatform? platform)
    {
        using var audio = new RaylibAudioDevice();
        audio.Prepare();
        using var runtime = GameBootstrap.Create(options, new LeanoutGameSetup(), new SystemClock());
        if (!runtime.Scenes.IsRegistered(options.Scene)) return NoScene(options.Scene, runtime);
        startup.Step("runtime");
        using var host = new RaylibHost(runtime, new HostSettings
        {
            Frames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            TargetFrameRate = options.FrameRate,
            Uncapped = options.Uncapped,
            FirstFrameShown = startup.FirstFrame,
            FirstSceneFrameShown = startup.FirstSceneFrame,
        });
        if (!host.Open())
        {
            Console.Error.WriteLine(Display.Missing);
            return ExitUsage;
        }
        startup.Step("window");
        platform = GameBootstrap.InstallPlatform(options, UserData.Folder, settings.GetAwaiter().GetResult());
        GameBootstrap.Attach(options, runtime, platform);
        GameBootstrap.Start(runtime, options.Scene);
        AutoplaySetup.Attach(options);
        startup.Step("settings and services");
        if (audio.Open()) runtime.Audio.Device = audio;
        startup.Step("audio");
        host.Run();
        runtime.Audio.Device = new NullAudioDevice();
        return ExitOk;
    }

    private static int NoScene(int scene, Runtime runtime)
    {
        Console.Error.WriteLine($"Leanout: --scene: no scene with build index {scene} (0..{runtime.Scenes.SceneCount - 1})");
        return ExitUsage;
    }
}
