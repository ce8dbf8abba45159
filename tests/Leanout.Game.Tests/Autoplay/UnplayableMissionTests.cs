/*
 * Runs the built-in player on a mission whose level file is invalid and on one without a file, and
 * expects one report line and a prompt stop. Both cases use the same temporary folder, which holds
 * only a level 2 with no waves.
 */
using Leanout.Engine;
using Leanout.Game.Tests.Levels;
using Xunit;

namespace Leanout.Game.Tests.Autoplay;

public class UnplayableMissionTests
{
    [Theory]
    [InlineData(2, "mission 2 error: content/levels/level-002.json: waves: required: at least one wave", 1)]
    [InlineData(3, "mission 3 missing: content/levels/level-003.json: no level file", 0)]
    public void The_built_in_player_reports_a_mission_it_cannot_play_at_once_and_stops(int mission, string line, int broken)
    {
        // Declared outside the try block, so the folder is disposed only after the finally block
        // has disposed the runtime that reads from it.
        using var files = new LevelFiles();
        var level = LevelFiles.Sample();
        level["buildIndex"] = 2;
        level["waves"] = new System.Text.Json.Nodes.JsonArray();
        files.Write("level-002.json", level);
        var rt = new Runtime(new ManualClock());
        var lines = new List<string>();
        try
        {
            LevelScenes.Folder = files.Folder;
            new LeanoutGameSetup().Configure(rt);
            var obj = new SceneObject("AutoPlayer");
            // The bot has to survive the scene load below, or there would be nothing left to
            // report the failure.
            SceneObject.DontDestroyOnLoad(obj);
            var bot = obj.AddComponent<AutoPlayer>();
            bot.Output = lines.Add;
            bot.Configure(new AutoPlayerOptions { Seed = 1, ContinueAfterWin = true });
            rt.Scenes.LoadImmediate(mission);

            // A second of play is plenty: the card is there from the first frame.
            for (int i = 0; i < 60 && !bot.Finished; i++) rt.Step(1f / 60f);

            Assert.True(bot.Finished);
            Assert.False(bot.AllWon);
            Assert.Equal([line], lines);
            Assert.Equal(broken, rt.System<BrokenMissions>().Count);
        }
        finally
        {
            rt.Dispose();
        }
    }
}
