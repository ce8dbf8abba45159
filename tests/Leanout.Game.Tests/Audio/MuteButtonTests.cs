/*
 * Follows a mute button through mute, unmute and level end, watching the mixer state, the image
 * colour and the button's own flag. The image gets its colour before the first step, so there is a
 * distinct starting colour to restore.
 */
using Leanout.Engine;
using Leanout.Engine.UI;
using Xunit;

namespace Leanout.Game.Tests.Audio;

public class MuteButtonTests
{
    [Fact]
    public void Pressing_twice_restores_the_normal_mix_and_the_first_colour_and_the_level_end_unbinds_it()
    {
        using var rt = new Runtime(new ManualClock());
        var obj = new SceneObject("Mute");
        var image = obj.AddComponent<Image>();
        image.Color = new Color(0.2f, 0.6f, 1f);
        var button = obj.AddComponent<Button>();
        var mute = obj.AddComponent<MuteButton>();
        rt.Step(1f / 60f);
        var mixer = rt.Audio.Mixer;

        button.Click();
        rt.StepSeconds(0.25f);
        Assert.Equal(("Muted", 0f), (mixer.CurrentState, mixer.GetLevel("Effects")));
        Assert.Equal(new Color(1f, 0f, 0f), image.Color);

        button.Click();
        rt.StepSeconds(0.1f);
        Assert.True(mixer.GetLevel("Music") is > 0f and < 1f); // blending, not a jump
        // Together with the 0.1 seconds before, this makes 0.25, enough for the blend to reach
        // full level.
        rt.StepSeconds(0.15f);
        Assert.Equal(("Normal", 1f), (mixer.CurrentState, mixer.GetLevel("Music")));
        Assert.Equal(new Color(0.2f, 0.6f, 1f), image.Color);

        EventManager.Instance.OnONLevelEnd(true);
        button.Click();
        // Two clicks have left the sound on, so a click that still worked would set this flag to
        // true.
        Assert.False(mute._isMuted);
    }
}
