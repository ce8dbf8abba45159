/*
 * Checks the sound and icon catalogues against the code that produces their entries. The clip
 * tests compare recipe names with SoundNames, then make every clip and examine its samples; the
 * icon test probes each shape on a grid of points. Each test stands alone and shares no state with
 * the others.
 */
using Leanout.Engine.UI;
using Xunit;

namespace Leanout.Engine.Raylib.Tests.Audio;

public class SoundLibraryTests
{
    [Fact]
    public void Every_catalogued_clip_has_exactly_one_recipe_and_every_recipe_a_catalogued_name()
    {
        var recipes = BasicSounds.Recipes.Concat(GameSounds.Recipes).Select(r => r.Name).ToList();
        Assert.Equal(recipes.Count, recipes.Distinct().Count());
        // Both sides are sorted because only membership matters; with the duplicate checks around
        // it, equality means a one-to-one match.
        Assert.Equal(SoundNames.All.Order(), recipes.Order());
        Assert.Equal(SoundNames.All.Count, SoundNames.All.Distinct().Count());
    }

    [Fact]
    public void Every_clip_is_audible_short_of_clipping_and_the_same_on_every_make()
    {
        foreach (var name in SoundLibrary.Names)
        {
            var clip = SoundLibrary.Make(name);
            Assert.True(clip.Length > Synth.Rate / 50, $"{name} is {clip.Length} samples long");
            Assert.True(clip.All(float.IsFinite), $"{name} has a sample that is not a number");
            float peak = clip.Max(MathF.Abs);
            Assert.True(peak > 0.01f, $"{name} is silent");
            float level = SoundLibrary.Peak(name);
            Assert.InRange(level, 0.3f, 0.9f);
            // Compares sample by sample, so a recipe that uses noise has to produce the same noise
            // each time.
            Assert.Equal(clip, SoundLibrary.Make(name));
        }
    }

    [Fact]
    public void An_unknown_clip_is_a_short_silence_rather_than_a_crash()
    {
        Assert.False(SoundLibrary.Has("no_such_clip"));
        Assert.All(SoundLibrary.Make("no_such_clip"), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void Every_catalogued_icon_paints_something_inside_its_cell()
    {
        foreach (var name in IconNames.All)
        {
            int hits = 0;
            // Steps of 0.05 from -1 to 1 probe roughly 41 by 41 points, about 1,680; more than 20
            // hits asks for little over one percent of the cell.
            for (float y = -1f; y <= 1f; y += 0.05f)
                for (float x = -1f; x <= 1f; x += 0.05f)
                    if (IconShapes.Inside(name, x, y)) hits++;
            Assert.True(hits > 20, $"the icon \"{name}\" paints {hits} points");
        }
        Assert.Equal(IconNames.All.Count, IconNames.All.Distinct().Count());
    }
}
