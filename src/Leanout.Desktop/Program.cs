using Leanout.Engine;
using Leanout.Engine.Raylib;

namespace Leanout.Desktop;

public static class Program
{
    public const int ExitOk = 0, ExitFailure = 1, ExitUsage = 2, ExitCrash = 3;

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
        // The data folder and the log come first: nothing may write before them.
        using var logs = new LogSinks();
        logs.Install(UserData.Folder);
        startup.Step("log");
        // A worker thread's exception ends the process whatever happens; it still leaves its trace.
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception ex) CrashReport.Record(ex, logs);
        };
        try
        {
            // The settings are read beside the rest of start-up (the window takes longest to open).
            var settings = Task.Run(() => GameBootstrap.ReadSettings(options));
            using var prefs = GameBootstrap.OpenPrefs(options);
            startup.Step("prefs");
            if (options.Headless)
            {
                using var services = GameBootstrap.InstallPlatform(options, UserData.Folder, settings.GetAwaiter().GetResult());
                startup.Step("settings and services");
                return RunHeadless(options, services, prefs, startup);
            }
            return RunWindowed(options, settings, prefs, logs, startup);
        }
        catch (Exception e)
        {
            CrashReport.Record(e, logs);
            Console.Error.WriteLine(CrashReport.Summary(e, logs.FilePath));
            return ExitCrash;
        }
    }

    private static int RunHeadless(GameOptions options, DesktopPlatform platform, PreferencesStore prefs, StartupReport startup)
    {
        var clock = new ManualClock();
        using var runtime = GameBootstrap.Create(options, new LeanoutGameSetup(), clock, platform: platform, prefs: prefs);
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
        if (Broken(runtime)) return ExitFailure;
        return options.RequireWin && bot is { AllWon: false } ? ExitFailure : ExitOk;
    }

    private static int RunWindowed(GameOptions options, Task<SettingsFile.Result> settings, PreferencesStore prefs, LogSinks logs, StartupReport startup)
    {
        // The services come up once the window is open, and go last, after the runtime has torn down.
        DesktopPlatform? platform = null;
        try
        {
            return RunWindowed(options, settings, prefs, logs, startup, ref platform);
        }
        finally
        {
            platform?.Dispose();
        }
    }

    private static int RunWindowed(GameOptions options, Task<SettingsFile.Result> settings, PreferencesStore prefs, LogSinks logs, StartupReport startup, ref DesktopPlatform? platform)
    {
        using var audio = new RaylibAudioDevice();
        audio.Prepare();
        using var runtime = GameBootstrap.Create(options, new LeanoutGameSetup(), new SystemClock(), prefs: prefs);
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
        var bot = AutoplaySetup.Attach(options);
        startup.Step("settings and services");
        if (audio.Open()) runtime.Audio.Device = audio;
        startup.Step("audio");
        try
        {
            host.Run();
        }
        catch (Exception e)
        {
            CrashReport.Record(e, logs);
            string summary = CrashReport.Summary(e, logs.FilePath);
            Console.Error.WriteLine(summary);
            runtime.Audio.Device = new NullAudioDevice();
            host.ShowError(summary, options.Frames is null ? ErrorCardSeconds : 2.0);
            return ExitCrash;
        }
        runtime.Audio.Device = new NullAudioDevice();
        // A lost or stuck mission fails the run in the window as it does headless.
        return Broken(runtime) || (options.RequireWin && bot is { AllWon: false }) ? ExitFailure : ExitOk;
    }

    /// <summary>A run that opened a broken level file did not do what was asked of it: it says so and fails.</summary>
    private static bool Broken(Runtime runtime)
    {
        if (!runtime.TryGetSystem<BrokenMissions>(out var broken) || broken is not { Count: > 0 }) return false;
        Log.Error($"{broken.Count} broken level file{(broken.Count == 1 ? "" : "s")} in this run, the first: {broken.First}");
        return true;
    }

    /// <summary>How long the error card stays up when nobody closes the window.</summary>
    public const double ErrorCardSeconds = 60;

    private static int NoScene(int scene, Runtime runtime)
    {
        Console.Error.WriteLine($"Leanout: --scene: no scene with build index {scene} (0..{runtime.Scenes.SceneCount - 1})");
        return ExitUsage;
    }
}
