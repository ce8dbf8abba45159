using Leanout.Engine;

namespace Leanout.Desktop;

/// <summary>The composition root: preferences, platform services, and a runtime with the game's scenes, systems and service views in it.</summary>
public static class GameBootstrap
{
    public static Runtime Create(GameOptions options, IGameSetup setup, IClock clock, IAudioDevice? audio = null, DesktopPlatform? platform = null)
    {
        var runtime = new Runtime(clock, audio) { Headless = options.Headless };
        setup.Configure(runtime);
        if (platform is not null)
        {
            platform.Attach(runtime);
            if (options.DemoAd is { } demo)
            {
                var obj = new SceneObject("DemoShowcase");
                SceneObject.DontDestroyOnLoad(obj);
                obj.AddComponent<DemoShowcase>().Bind(demo);
            }
        }
        return runtime;
    }

    /// <summary>The preferences file from --prefs or the user data folder, as <see cref="Prefs.Store"/>.</summary>
    public static PreferencesStore OpenPrefs(GameOptions options)
    {
        var store = new PreferencesStore(options.PrefsPath ?? PreferencesStore.DefaultPath());
        Prefs.Store = store;
        return store;
    }

    /// <summary>Reads the settings (file, then options) and puts the desktop services behind the game's platform interfaces.</summary>
    public static DesktopPlatform InstallPlatform(GameOptions options, string userData)
    {
        string path = options.SettingsPath ?? SettingsFile.DefaultPath;
        var overrides = new List<string>(options.Overrides);
        if (options.AssumeOnline) overrides.Add("connectivity.assumeOnline=true");
        // A showcase should not wait out the failure back-off.
        if (options.DemoAd is not null) overrides.Insert(0, "ads.failureRate=0");
        var settings = SettingsFile.Load(path, overrides);
        var platform = DesktopPlatform.Install(settings.Services, settings.Accounts, options.Headless, userData, Path.GetDirectoryName(path) ?? AppContext.BaseDirectory);
        if (options.DaysAhead > 0)
        {
            Platform.Clock = new OffsetDeviceClock(Platform.Clock, TimeSpan.FromDays(options.DaysAhead));
            Log.Info($"clock: {options.DaysAhead} days ahead, today is {DailyCalendar.Describe(Platform.Clock.LocalNow)}");
        }
        return platform;
    }

    /// <summary>Queues the first scene; false when no scene has that index.</summary>
    public static bool Start(Runtime runtime, int scene)
    {
        if (!runtime.Scenes.IsRegistered(scene)) return false;
        runtime.Scenes.Load(scene);
        return true;
    }
}
