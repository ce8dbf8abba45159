/*
 * Plays the opening of the campaign through the registered scenes, from start-up to the second
 * mission, with a manual clock and button clicks standing for the player. Each stage depends on
 * the preferences that the stage before it saved.
 */
using Leanout.Engine;
using Xunit;

namespace Leanout.Game.Tests.Campaign;

public class CampaignLoopTests
{
    [Fact]
    public void StartUp_Menu_FirstMission_Win_Return_OpensTheSecondMission()
    {
        using var rt = new Runtime(new ManualClock());
        Levels.NoLevelFiles.Use();
        SceneRegistry.RegisterAll(rt.Scenes);
        rt.Scenes.Load(SceneRegistry.Startup);

        rt.StepSeconds(8f);
        Assert.Equal(SceneRegistry.MainMenu, rt.Scenes.ActiveIndex);

        // The very first menu plays the map by itself and its end opens the first mission.
        rt.StepSeconds(12f);
        Assert.Equal(2, rt.Scenes.ActiveIndex);

        rt.Scenes.FindFirst<WinMissionButton>()!.Win();
        Assert.Equal(1, Prefs.GetInt("Last_Scene"));
        rt.Scenes.FindFirst<ReturnToMenu>()!.button!.Click();
        rt.Step(1 / 60f, 2);
        Assert.Equal(SceneRegistry.MainMenu, rt.Scenes.ActiveIndex);

        // One win is stored, so the label shows 1 + 1 = 2, while the scene index is 3 because
        // missions begin at build index 2.
        var button = rt.Scenes.FindFirst<CampaignButton>()!;
        Assert.Equal("MISSION 2", button._missionText!.Value);
        button._button!.Click();
        rt.StepSeconds(6f);
        Assert.Equal(3, rt.Scenes.ActiveIndex);
        Assert.Equal(1f, rt.Time.TimeScale);
    }
}
