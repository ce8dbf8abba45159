using Leanout.Engine;
using Leanout.Game;

namespace Leanout.Desktop;

/// <summary>The composition root: preferences, platform services, and a runtime with the game's scenes, systems and service views in it.</summary>
public static class GameBootstrap
{
    public static Runtime Create(GameOptions options, IGameSetup setup, IClock clock, IAudioDevice? audio = null, DesktopPlatform? platform = null)
    {
        var runtime = new Runtime(clock, audio) { Headless = options.Headless };
        setup.Configure(runtime);
        if (platform is not null) Attach(options, runtime, platform);
        return runtime;
    }

    /// <summary>Puts the platform's pieces (overlay, main-thread pump, showcase) into a runtime made without them.</summary>
    public static void Attach(GameOptions options, Runtime runtime, DesktopPlatform platform)
    {
        platform.Attach(runtime);
        if (options.DemoAd is { } demo)
        {
            var obj = new SceneObject("DemoShowcase");
            SceneObject.DontDestroyOnLoad(obj);
            obj.AddComponent<DemoShowcase>().Bind(demo);
        }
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
        => InstallPlatform(options, userData, ReadSettings(options));

    /// <summary>The settings file with the command line's overrides; touches nothing else, so it may run beside other start-up work.</summary>
    public static SettingsFile.Result ReadSettings(GameOptions options)
    {
        var overrides = new List<string>(options.Overrides);
        if (options.AssumeOnline) overrides.Add("connectivity.assumeOnline=true");
        // A showcase should not wait out the failure back-off.
        if (options.DemoAd is not null) overrides.Insert(0, "ads.failureRate=0");
        return SettingsFile.Load(SettingsPath(options), overrides);
    }

    /// <summary>Puts the desktop services, configured by <paramref name="settings"/>, behind the game's platform interfaces.</summary>
    public static DesktopPlatform InstallPlatform(GameOptions options, string userData, SettingsFile.Result settings)
    {
        string path = SettingsPath(options);
        return DesktopPlatform.Install(settings.Services, settings.Accounts, options.Headless, userData, Path.GetDirectoryName(path) ?? AppContext.BaseDirectory);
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
