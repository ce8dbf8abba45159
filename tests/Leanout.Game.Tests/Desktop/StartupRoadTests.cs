/*
 * Launch opens the preferences, installs the platform, creates and starts the runtime, steps it
 * until the main menu is active, runs the caller's checks and quits. Both launches use the same
 * temporary directory, so whatever the second one finds has passed through files written by the
 * first. AnalyticsEvents reads the log back once a launch has returned.
 */
using System.Text.Json;
using Leanout.Desktop;
using Leanout.Engine;
using Xunit;

namespace Leanout.Game.Tests.Desktop;

/// <summary>
/// The whole start-up road with the desktop's own services, the way the executable wires them:
/// two launches on one preferences file and one analytics log.
/// </summary>
public sealed class StartupRoadTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each gets its own directory.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "leanout-road-" + Guid.NewGuid().ToString("N"));

    public StartupRoadTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        // A file still in use makes the delete throw an IOException, which must not fail a test
        // that has passed.
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// Returns the index of the scene that was reached. The play callback runs while the game is
    /// still alive, before Quit, so its changes can be saved and its assertions can use the live
    /// singletons.
    /// </summary>
    private int Launch(Action<Runtime>? play = null)
    {
        var options = new GameOptions
        {
            Headless = true,
            AssumeOnline = true,
            PrefsPath = Path.Combine(_dir, "prefs.dat"),
            SettingsPath = Path.Combine(_dir, "missing.settings.json"),
        };
        // The using declarations dispose in reverse order: the runtime first, then the platform,
        // then the store, so the store outlives the game that uses it.
        using var store = GameBootstrap.OpenPrefs(options);
        using var platform = GameBootstrap.InstallPlatform(options, _dir);
        var clock = new ManualClock();
        using var rt = GameBootstrap.Create(options, new LeanoutGameSetup(), clock, platform: platform, prefs: store);
        GameBootstrap.Start(rt, 0);
        // Start-up waits for services that answer from their own threads, then six seconds of play.
        // Bounded by the wall clock so a stuck road fails instead of hanging.
        var wall = System.Diagnostics.Stopwatch.StartNew();
        while (rt.Scenes.ActiveIndex != SceneRegistry.MainMenu && wall.Elapsed < TimeSpan.FromSeconds(30))
        {
            // Game time comes from the step and not from the wall clock: six seconds of play take
            // 360 steps. The sleep gives the service threads time to answer.
            rt.Step(1 / 60f);
            Thread.Sleep(1);
        }
        int reached = rt.Scenes.ActiveIndex;
        play?.Invoke(rt);
        rt.Quit();
        return reached;
    }

    private List<(string service, string name)> AnalyticsEvents()
    {
        var events = new List<(string, string)>();
        foreach (var line in File.ReadAllLines(Path.Combine(_dir, "analytics.jsonl")))
        {
            using var doc = JsonDocument.Parse(line);
            events.Add((doc.RootElement.GetProperty("service").GetString()!, doc.RootElement.GetProperty("event").GetString()!));
        }
        return events;
    }

    [Fact]
    public void A_fresh_launch_reaches_the_menu_and_logs_the_start_up_in_order_and_a_second_launch_resumes()
    {
        int reached = Launch(rt =>
        {
            Assert.Equal(1000, PlayerResourceManager.Instance._healthAmount);
            PlayerResourceManager.Instance.EarnMoney(250);
            PlayerResourceManager.Instance.SetBulletAmount(150);
            GameManager.Instance.SaveLevelCompleteProgress();
        });
        Assert.Equal(SceneRegistry.MainMenu, reached);

        var events = AnalyticsEvents();
        // These must appear in this order, but other events may come between them.
        string[] expected =
        [
            "design initialize",
            "social activate_app",
            "attribution start",
            "design Start:Level001",
            "event Scene_001_Start",
            "event level_start",
            "design Level_Progress",
        ];
        var seen = events.Select(e => $"{e.service} {e.name}").ToList();
        int at = -1;
        foreach (var e in expected)
        {
            // Each search starts after the previous match. A missing event gives -1, which is
            // never greater than at, as that starts at -1 and then only grows.
            int next = seen.FindIndex(at + 1, s => s == e);
            Assert.True(next > at, $"'{e}' missing or out of order in: {string.Join(", ", seen)}");
            at = next;
        }

        Assert.Equal(SceneRegistry.MainMenu, Launch(rt =>
        {
            // The 250 and 150 set in the first launch can get here through the preferences file
            // alone, since that launch's runtime has been disposed.
            Assert.Equal(250, PlayerResourceManager.Instance._moneyAmount);
            Assert.Equal(150, PlayerResourceManager.Instance._bulletAmount);
            Assert.Equal(2, GameManager.Instance.GetCompletedLevelCount());
            Assert.Equal(1, Prefs.GetInt("Last_Scene"));
        }));
    }
}
