/*
 * Lets the bot play the real game without a screen and checks its results, its printed lines and
 * the saved progress. BotGame prepares the runtime and the bot, a test loads a scene, and
 * StepUntil advances fixed frames until a condition holds or simulated time runs out. The three
 * tests cover the path through start-up and menu, a run of ten missions, and repeatability for one
 * seed.
 */
using Leanout.Engine;
using Leanout.Game.Tests.Levels;
using Xunit;
using Xunit.Abstractions;

namespace Leanout.Game.Tests.Autoplay;

public class WholeGameFlowTests(ITestOutputHelper output)
{
    private const float Dt = 1f / 60f;

    [Fact]
    public void From_a_fresh_profile_the_bot_goes_from_start_up_through_the_menu_and_wins_the_first_mission()
    {
        using var game = new BotGame(seed: 7, continueAfterWin: true);
        var rt = game.Rt;
        rt.Scenes.Load(0);

        Assert.True(game.StepUntil(() => rt.Scenes.ActiveIndex == SceneRegistry.MainMenu, 30f), "start-up never opened the menu");
        Assert.True(game.StepUntil(() => rt.Scenes.ActiveIndex == SceneRegistry.FirstMission, 45f), "the mission button was not pressed");
        Assert.True(game.StepUntil(() => game.Bot.Results.Count > 0, AutoPlayer.MissionTimeLimit), "the first mission never ended");
        output.WriteLine(string.Join("\n", game.Lines));

        var result = game.Bot.Results[0];
        Assert.Equal(SceneRegistry.FirstMission, result.Mission);
        Assert.True(result.Won, game.Lines[0]);
        Assert.Equal(result.Enemies, result.Kills);
        Assert.StartsWith("mission 2 won: time ", game.Lines[0]);
        // The win saved the next mission as the campaign position before any button was pressed.
        Assert.Equal(1, Prefs.GetInt(GameManager.LastSceneKey, -1));
        // The line carries what the summary paid, and the total is what the purse holds.
        Assert.True(result.Earned > 0, game.Lines[0]);
        // The free card after the mission may have paid money too.
        Assert.True(result.Total == result.Earned || result.Total == result.Earned + CardManager.MoneyCard, game.Lines[0]);
        Assert.EndsWith($", money +{result.Earned} (total {result.Total})", game.Lines[0]);
        Assert.Equal(result.Total, Prefs.GetInt(PlayerResourceManager.MoneyKey, -1));

        // The summary leaves for the menu, whose mission button opens the mission the saved position names.
        Assert.True(game.StepUntil(() => rt.Scenes.ActiveIndex > SceneRegistry.FirstMission && !rt.Scenes.IsLoading, 30f), "the next mission never opened");
        // The saved position counts from the first mission, so 1 means FirstMission + 1. It is
        // read again here to compare with the scene the menu really opened.
        int saved = Prefs.GetInt(GameManager.LastSceneKey, -1);
        Assert.Equal(SceneRegistry.FirstMission + saved, rt.Scenes.ActiveIndex);
        Assert.NotNull(rt.Scenes.FindFirst<PlayerController>());
    }

    [Fact]
    public void From_a_fresh_profile_the_bot_wins_missions_2_to_11_and_each_printed_total_is_the_stored_money()
    {
        using var game = new BotGame(seed: 1, continueAfterWin: true, lastMission: 11);
        var stored = new List<int>();
        // Replaces the output set by BotGame, so the stored money is read at the moment each line
        // is printed. Reading it after the run would give only the final amount. The line is still
        // added to Lines for the test output.
        game.Bot.Output = line =>
        {
            game.Lines.Add(line);
            stored.Add(Prefs.GetInt(PlayerResourceManager.MoneyKey, -1));
        };
        game.Rt.Scenes.Load(0);
        Assert.True(game.StepUntil(() => game.Bot.Finished, 30f * 60f), "the run never finished");
        output.WriteLine(string.Join("\n", game.Lines));
        // Range takes a start and a count, so this is missions 2 to 11, each played once and in
        // order.
        Assert.Equal(Enumerable.Range(2, 10), game.Bot.Results.Select(r => r.Mission));
        Assert.All(game.Bot.Results, r => Assert.True(r.Won));
        Assert.Equal(game.Bot.Results.Select(r => r.Total), stored);
        Assert.All(game.Bot.Results, r => Assert.True(r.Earned >= 200));
    }

    [Fact]
    public void The_same_seed_plays_the_same_mission_the_same_way()
    {
        string Play()
        {
            // Each run builds and disposes its own game, so the second starts from a fresh profile
            // and not from the first run's progress.
            using var game = new BotGame(seed: 3, continueAfterWin: false);
            game.Rt.Scenes.LoadImmediate(SceneRegistry.FirstMission);
            game.StepUntil(() => game.Bot.Finished, AutoPlayer.MissionTimeLimit);
            return string.Join("\n", game.Lines);
        }
        string first = Play();
        // Without this, two runs that both printed nothing or both lost would count as equal.
        Assert.Contains(" won: ", first);
        Assert.Equal(first, Play());
    }

    /// <summary>The whole game in a headless runtime with a fresh in-memory profile and the bot at the pointer.</summary>
    private sealed class BotGame : IDisposable
    {
        public readonly Runtime Rt = new(new ManualClock());
        public readonly AutoPlayer Bot;
        public readonly List<string> Lines = new();

        public BotGame(int seed, bool continueAfterWin, int? lastMission = null)
        {
            // Set before the game is configured and before any scene loads, so missions are read
            // from the repository's level files.
            LevelScenes.Folder = LevelFiles.RepoLevels;
            new LeanoutGameSetup().Configure(Rt);
            var obj = new SceneObject("AutoPlayer");
            SceneObject.DontDestroyOnLoad(obj);
            Bot = obj.AddComponent<AutoPlayer>();
            Bot.Output = Lines.Add;
            Bot.Configure(new AutoPlayerOptions { Seed = seed, ContinueAfterWin = continueAfterWin, LastMission = lastMission });
        }

        public bool StepUntil(Func<bool> done, float seconds)
        {
            // The condition is tested before each step, so one that already holds runs no frame.
            // It is evaluated again after the loop, which counts a success on the very last frame,
            // so it should have no side effects.
            for (float t = 0f; t < seconds && !done(); t += Dt) Rt.Step(Dt);
            return done();
        }

        public void Dispose()
        {
            Rt.Dispose();
        }
    }
}
