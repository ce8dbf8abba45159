using Leanout.Engine;

namespace Leanout.Desktop;

/// <summary>The composition root: preferences, platform services, and a runtime with the game's scenes, systems and service views in it.</summary>
public static class GameBootstrap
{
    public static Runtime Create(GameOptions options, IGameSetup setup, IClock clock, IAudioDevice? audio = null, DesktopPlatform? platform = null, PreferencesStore? prefs = null)
    {
        var runtime = new Runtime(clock, audio) { Headless = options.Headless };
        if (prefs is not null) runtime.Prefs = prefs;
        if (platform is not null) AttachServices(options, runtime, platform);
        setup.Configure(runtime);
        if (platform is not null) AddShowcase(options);
        return runtime;
    }

    /// <summary>
    /// Puts the platform's services (and the showcase) into a runtime made without them, as the window does once
    /// it is open; the player's settings are applied again over the services that just arrived.
    /// </summary>
    public static void Attach(GameOptions options, Runtime runtime, DesktopPlatform platform)
    {
        AttachServices(options, runtime, platform);
        runtime.System<GameSettings>().Apply();
        AddShowcase(options);
    }

    private static void AttachServices(GameOptions options, Runtime runtime, DesktopPlatform platform)
    {
        platform.Attach(runtime);
        if (options.DaysAhead <= 0) return;
        // A manual check of the daily rewards and the reminder: the device clock runs that many days ahead.
        Platform.Clock = new OffsetDeviceClock(Platform.Clock, TimeSpan.FromDays(options.DaysAhead));
        Log.Info($"clock: {options.DaysAhead} days ahead, today is {DailyCalendar.Describe(Platform.Clock.LocalNow)}");
    }

    private static void AddShowcase(GameOptions options)
    {
        if (options.DemoAd is not { } demo) return;
        var obj = new SceneObject("DemoShowcase");
        SceneObject.DontDestroyOnLoad(obj);
        obj.AddComponent<DemoShowcase>().Bind(demo);
    }

    /// <summary>The preferences file from --prefs or the user data folder, for <see cref="Create"/> to hand to the runtime.</summary>
    public static PreferencesStore OpenPrefs(GameOptions options)
        => new(options.PrefsPath ?? PreferencesStore.DefaultPath());

    /// <summary>The settings file with the command line's overrides; touches nothing else, so it may run beside other start-up work.</summary>
    public static SettingsFile.Result ReadSettings(GameOptions options)
    {
        var overrides = new List<string>(options.Overrides);
        if (options.AssumeOnline) overrides.Add("connectivity.assumeOnline=true");
        // A showcase should not wait out the failure back-off.
        if (options.DemoAd is not null) overrides.Insert(0, "ads.failureRate=0");
        return SettingsFile.Load(SettingsPath(options), overrides);
    }

    /// <summary>Reads the settings (file, then options) and puts the desktop services behind the game's platform interfaces.</summary>
    public static DesktopPlatform InstallPlatform(GameOptions options, string userData)
        => InstallPlatform(options, userData, ReadSettings(options));

    /// <summary>Puts the desktop services, configured by <paramref name="settings"/>, behind the game's platform interfaces.</summary>
    public static DesktopPlatform InstallPlatform(GameOptions options, string userData, SettingsFile.Result settings)
    {
        string path = SettingsPath(options);
        // Headless, or with the built-in player at the pointer, nobody clicks an ad's close button or the review prompt.
        bool nobodyClicks = options.Headless || options.Autoplay;
        return DesktopPlatform.Install(settings.Services, settings.Accounts, nobodyClicks, userData, Path.GetDirectoryName(path) ?? AppContext.BaseDirectory);
    }

    private static string SettingsPath(GameOptions options) => options.SettingsPath ?? SettingsFile.DefaultPath;

    /// <summary>Queues the first scene; false when no scene has that index.</summary>
    public static bool Start(Runtime runtime, int scene)
    {
        if (!runtime.Scenes.IsRegistered(scene)) return false;
        runtime.Scenes.Load(scene);
        return true;
    }
}
