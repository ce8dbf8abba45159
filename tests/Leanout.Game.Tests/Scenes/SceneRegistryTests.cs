/*
 * Builds real scenes and checks what they draw: the start-up screen, a sample of missions and the
 * menu. Each test registers the scenes on a non-headless runtime, loads one, steps it, and then
 * searches the text in the draw list. Nothing is compared by position, only by the words shown.
 */
using Leanout.Engine;
using Xunit;

namespace Leanout.Game.Tests.Scenes;

public class SceneRegistryTests
{
    /// <summary>
    /// Copies the strings out of the current draw list, so a scene must have been stepped first;
    /// items of other kinds or without text are skipped.
    /// </summary>
    private static List<string> Texts(Runtime rt)
    {
        var texts = new List<string>();
        foreach (var d in rt.DrawList.Items)
            if (d.Kind == Draw2DKind.Text && d.Text is not null) texts.Add(d.Text);
        return texts;
    }

    [Fact]
    public void StartUp_BuildsTheTitleYardWithItsLetteringAndAStatus()
    {
        var audio = new RecordingAudioDevice();
        using var rt = new Runtime(new ManualClock(), audio) { Headless = false };
        new LeanoutGameSetup().Configure(rt);
        // Scene indices start at zero, so the count is one more than the last level's index.
        Assert.Equal(SceneRegistry.LastLevel + 1, rt.Scenes.SceneCount); // tool scenes (the test range) are not part of the build

        rt.Scenes.Load(SceneRegistry.Startup);
        rt.Step(1 / 60f, 30);

        Assert.NotNull(Camera.Main);
        Assert.True(rt.Renderers.Count > 40, $"only {rt.Renderers.Count} shapes in the start-up set");
        var texts = Texts(rt);
        Assert.Contains("LEANOUT", texts);
        // Which status shows depends on how far start-up has come after half a second, so any of
        // the three is accepted.
        Assert.Contains(texts, t => t is "CONNECTING" or "LOADING SETTINGS" or "PREPARING YOUR MISSION");
        Assert.Equal(["music_loop"], audio.Played);
    }

    /// <summary>
    /// Mission numbers restart in each zone: indices 41 and 51 are both mission 10, of the bunker
    /// and of the city.
    /// </summary>
    [Theory]
    [InlineData(2, "THE TRIAL", "MISSION 1")]
    [InlineData(26, "THE OFFICE", "MISSION 5")]
    [InlineData(41, "THE BUNKER", "MISSION 10")]
    [InlineData(51, "THE CITY", "MISSION 10")]
    public void EveryMission_ShowsItsZoneAndNumber(int index, string zone, string mission)
    {
        using var rt = new Runtime(new ManualClock()) { Headless = false };
        // Selected before the scenes are registered and loaded, so the missions are built without
        // level files.
        Levels.NoLevelFiles.Use();
        SceneRegistry.RegisterAll(rt.Scenes);
        rt.Scenes.LoadImmediate(index);
        rt.Step(1 / 60f);
        var texts = Texts(rt);
        Assert.Contains(zone, texts);
        Assert.Contains(mission, texts);
        Assert.Contains("WIN MISSION", texts);
    }

    [Fact]
    public void TheMenu_ShowsTheMissionButton()
    {
        using var rt = new Runtime(new ManualClock()) { Headless = false };
        SceneRegistry.RegisterAll(rt.Scenes);
        rt.Scenes.LoadImmediate(SceneRegistry.MainMenu);
        rt.StepSeconds(1.5f);
        Assert.Contains("MISSION 1", Texts(rt));
    }
}
