/*
 * Plays a mission from the menu to its end through the same GameBootstrap calls in sequence: open
 * the prefs, install the platform, create the runtime, start the scene, then attach the bot. The
 * starting health and money must be in the prefs before the runtime is created on them. The bot
 * reports through two channels, Trace for the steps it takes and Output for the result, and the
 * assertions read both.
 */
using Leanout.Desktop;
using Leanout.Engine;
using Leanout.Game.Tests.Levels;
using Xunit;

namespace Leanout.Game.Tests.Desktop;

/// <summary>
/// What <c>--headless --autoplay --scene 1</c> does, wired the way the executable wires it: a player with no
/// health gets from the menu to the supply depot, restocks (with money, or by the ad when broke) and wins.
/// </summary>
[Collection(ProcessWide.Name)]
public sealed class MenuAutoplayTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "leanout-menubot-" + Guid.NewGuid().ToString("N"));

    public MenuAutoplayTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    [Theory]
    [InlineData(800, "with money")]
    [InlineData(0, "with an ad")]
    public void WithNoHealth_TheBotRestocksInTheDepot_AndWinsTheMission(int money, string paid)
    {
        // The override sets the ad failure rate to 0, because with no money the ad is the player's
        // only way to health in this test. The fixed seed keeps runs comparable.
        var options = new GameOptions
        {
            Headless = true,
            AssumeOnline = true,
            Autoplay = true,
            Scene = SceneRegistry.MainMenu,
            Seed = 3,
            PrefsPath = Path.Combine(_dir, "prefs.dat"),
            SettingsPath = Path.Combine(_dir, "missing.settings.json"),
            Overrides = ["ads.failureRate=0"],
        };
        using var store = GameBootstrap.OpenPrefs(options);
        store.SetInt(PlayerResourceManager.HealthKey, 0);
        store.SetInt(PlayerResourceManager.MoneyKey, money);
        store.SetInt(LoadingSplash.FirstTimeMapViewKey, 1);
        using var platform = GameBootstrap.InstallPlatform(options, _dir);
        using var rt = GameBootstrap.Create(options, new LeanoutGameSetup(), new ManualClock(), platform: platform, prefs: store);
        LevelScenes.Folder = LevelFiles.RepoLevels;
        Assert.True(GameBootstrap.Start(rt, options.Scene));
        var bot = AutoplaySetup.Attach(options)!;
        var lines = new List<string>();
        bot.Output = lines.Add;
        var trace = new List<string>();
        bot.Trace = trace.Add;

        // At most 14,400 frames of 1/60 s, which is four minutes of game time. The limit stops a
        // stuck bot from looping for ever; the result assertions then fail.
        for (int frame = 0; frame < 60 * 240 && !bot.Finished; frame++) rt.Step(1 / 60f);
        rt.Quit();

        Assert.Contains(trace, t => t.Contains("buy Health " + paid, StringComparison.Ordinal));
        Assert.Single(lines);
        Assert.StartsWith("mission 2 won: ", lines[0]);
    }
}
