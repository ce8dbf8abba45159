using Leanout.Engine;
using Xunit;

namespace Leanout.Game.Tests.Scenes;

public class SceneRegistryTests
{
    [Fact]
    public void TitleCard_BuildsItsSetAndLettering()
    {
        var audio = new RecordingAudioDevice();
        using var rt = new Runtime(new ManualClock(), audio) { Headless = false };
        new LeanoutGameSetup().Configure(rt);
        Assert.True(rt.Scenes.SceneCount > SceneRegistry.LastLevel); // tool scenes (the test range) may follow the levels

        rt.Scenes.Load(SceneRegistry.Title);
        rt.Step(1 / 60f, 30);

        Assert.NotNull(Camera.Main);
        Assert.True(rt.Renderers.Count > 40, $"only {rt.Renderers.Count} shapes in the title set");
        var texts = new List<string>();
        foreach (var d in rt.DrawList.Items)
            if (d.Kind == Draw2DKind.Text && d.Text is not null) texts.Add(d.Text);
        Assert.Contains("LEANOUT", texts);
        Assert.Contains("CLICK TO START", texts);
        Assert.Equal(new[] { "music_loop" }, audio.Played);
    }

    [Fact]
    public void Click_OnTheTitle_OpensTheFirstLevel_AndEveryPlaceholderShowsItsIndex()
    {
        using var rt = new Runtime(new ManualClock()) { Headless = false };
        SceneRegistry.RegisterAll(rt.Scenes);
        rt.Scenes.Load(SceneRegistry.Title);
        rt.Step(1 / 60f, 2);
        rt.Input.Feed(new System.Numerics.Vector2(270, 480), pressed: true);
        rt.Step(1 / 60f);
        rt.Input.Feed(new System.Numerics.Vector2(270, 480), pressed: false);
        rt.Step(1 / 60f, 2);
        Assert.Equal(1, rt.Scenes.ActiveIndex);

        foreach (int level in new[] { 1, 26, SceneRegistry.LastLevel })
        {
            rt.Scenes.LoadImmediate(level);
            rt.Step(1 / 60f);
            Assert.Contains(rt.DrawList.Items.ToArray(), d => d.Text == $"LEVEL {level}");
        }
    }
}
