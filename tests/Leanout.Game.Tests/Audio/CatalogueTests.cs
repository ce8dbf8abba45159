/*
 * Compares the names the game uses with SoundNames and IconNames. One test reads the clip fields
 * of AudioManager by reflection, and the other runs real scenes for a few seconds and collects
 * what they draw and play. The second covers only names that turn up within the given time.
 */
using System.Reflection;
using Leanout.Engine;
using Leanout.Engine.UI;
using Leanout.Game.Tests.Levels;
using Xunit;

namespace Leanout.Game.Tests.Audio;

/// <summary>The clip and icon names the game hands to the backend all come from the catalogues the backend makes.</summary>
public class CatalogueTests
{
    [Fact]
    public void Every_clip_the_audio_manager_can_play_is_in_the_sound_catalogue()
    {
        using var rt = new Runtime(new ManualClock());
        var audio = AudioManager.Instance;
        var names = new List<(string Field, string Clip)>();
        // The Instance flag leaves out constants and static fields. Fields that hold neither a
        // string nor a string array match no branch and are passed over.
        foreach (var f in typeof(AudioManager).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (f.GetValue(audio) is string clip) names.Add((f.Name, clip));
            else if (f.GetValue(audio) is string[] clips) names.AddRange(clips.Select(c => (f.Name, c)));
        }
        Assert.True(names.Count > 40, $"only {names.Count} clip fields found");
        Assert.All(names, n => Assert.True(SoundNames.Contains(n.Clip), $"{n.Field} plays \"{n.Clip}\", which the backend does not make"));
    }

    [Theory]
    [InlineData(SceneRegistry.Startup, 3f)]
    [InlineData(SceneRegistry.MainMenu, 3f)]
    [InlineData(SceneRegistry.FirstMission, 6f)]
    public void Every_icon_and_clip_a_shipped_scene_uses_is_in_the_catalogues(int scene, float seconds)
    {
        var audio = new RecordingAudioDevice();
        // Headless is switched off so that Step itself fills the draw list, which is read after
        // each frame.
        using var rt = new Runtime(new ManualClock(), audio) { Headless = false };
        SceneRegistry.RegisterAll(rt.Scenes);
        LevelScenes.Folder = LevelFiles.RepoLevels;
        rt.Scenes.LoadImmediate(scene);
        var sprites = new HashSet<string>();
        for (float t = 0f; t < seconds; t += 1f / 30f)
        {
            rt.Step(1f / 30f);
            foreach (var d in rt.DrawList.Items)
                if (d.Kind == Draw2DKind.Sprite && d.Name is { } name) sprites.Add(name);
        }
        // Assert.All passes on an empty set, so a scene that drew no icon at all has to fail here.
        Assert.NotEmpty(sprites);
        Assert.All(sprites, s => Assert.True(IconNames.Contains(s), $"scene {scene} draws the icon \"{s}\", which the backend does not paint"));
        Assert.All(audio.Played, c => Assert.True(SoundNames.Contains(c), $"scene {scene} plays \"{c}\", which the backend does not make"));
    }
}
