/*
 * Checks that settings act at once, survive a restart, are kept within range and outlive a
 * progress reset. Changes come from the settings page's steppers or straight from
 * GameSettings.Current, and are read back at the mixer, camera system, haptics and preferences.
 * Apply makes the stored values take effect, so tests that swap the store or a platform service
 * call it afterwards.
 */
using Leanout.Engine;
using Xunit;

namespace Leanout.Game.Tests.Meta;

public class SettingsTests
{
    [Fact]
    public void VolumeAndSensitivity_TakeEffectAtOnce_AndSurviveARestart()
    {
        var store = PreferencesStore.InMemory();
        using (var f = new MenuFixture())
        {
            // Replaces the store made by the fixture's constructor, and must do so before the menu
            // opens and reads it.
            Prefs.Store = store;
            f.Open();
            f.GoTo(MenuPages.Settings);
            var page = f.All<SettingStepper>();
            var music = page.Single(s => s.SceneObject.Name == "Music");
            var sens = page.Single(s => s.SceneObject.Name == "Aim sensitivity");
            // Each press moves a setting by 0.1: music from 1 to 0.7, sensitivity from 1 to 1.2.
            for (int i = 0; i < 3; i++) music.Minus!.Click();
            for (int i = 0; i < 2; i++) sens.Plus!.Click();
            f.Rt.Step(MenuFixture.Dt);
            Assert.Equal(0.7f, f.Rt.Audio.Mixer.GetLevel(AudioManager.MusicGroup), 3);
            Assert.Equal(1f, f.Rt.Audio.Mixer.GetLevel(AudioManager.EffectsGroup), 3);
            Assert.Equal(1.2f, GameSettings.Current.AimSensitivity, 3);
        }

        using var again = new MenuFixture();
        // The new fixture has just installed an empty store, so the shared one goes back in before
        // Apply reads it.
        Prefs.Store = store;
        GameSettings.Current.Apply();
        Assert.Equal(0.7f, again.Rt.Audio.Mixer.GetLevel(AudioManager.MusicGroup), 3);
        Assert.Equal(1.2f, GameSettings.Current.AimSensitivity, 3);
    }

    /// <summary>
    /// Values beyond the range stop at 0.5 or 2. NaN compares false with both bounds, so clamping
    /// alone would not catch it; it reads as 1.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 1f)]
    [InlineData(9f, 2f)]
    [InlineData(0.1f, 0.5f)]
    public void ABadStoredSensitivity_IsPulledIntoRange(float stored, float read)
    {
        using var f = new MenuFixture();
        Prefs.SetFloat(SettingsKeys.AimSensitivity, stored);
        GameSettings.Current.Apply();
        Assert.Equal(read, GameSettings.Current.AimSensitivity, 3);
    }

    [Fact]
    public void SwitchesForMuteShakeAndVibration_Work()
    {
        using var f = new MenuFixture();
        var haptics = new Core.Fakes.FakeHaptics();
        Platform.Haptics = haptics;
        GameSettings.Current.Apply();
        var s = GameSettings.Current;
        s.Muted = true;
        Assert.Equal(0f, f.Rt.Audio.Mixer.GetLevel(AudioManager.MusicGroup), 3);
        s.ReducedShake = true;
        Assert.Equal(GameSettings.ReducedShakeGain, f.Rt.System<CameraSystem>().ImpulseGain, 3);
        s.Haptics = false;
        // Called through Platform, where the switch takes effect, while the fake behind it counts
        // what gets through.
        Platform.Haptics.Pop();
        Assert.Empty(haptics.Calls);
        s.Haptics = true;
        Platform.Haptics.Pop();
        Assert.Single(haptics.Calls);
    }

    [Fact]
    public void ResettingProgress_WipesTheProfileButKeepsTheSettings()
    {
        using var f = new MenuFixture();
        Prefs.SetInt(PlayerResourceManager.MoneyKey, 5000);
        Prefs.SetInt(GameManager.CompletedLevelCountKey, 12);
        Prefs.SetInt("3Level", 4);
        f.Open();
        GameSettings.Current.MusicVolume = 0.4f;
        f.GoTo(MenuPages.Settings);
        var dialog = f.Find<ResetProgressDialog>();
        dialog.Open();
        dialog.YesButton!.Click();
        f.Rt.StepSeconds(0.5f);

        Assert.Equal(0, PlayerResourceManager.Instance.GetMoneyAmount());
        // A wiped profile reads as one completed level, not zero.
        Assert.Equal(1, GameManager.Instance.GetCompletedLevelCount());
        Assert.False(Prefs.HasKey("3Level"));
        Assert.Equal(0.4f, Prefs.GetFloat(SettingsKeys.MusicVolume, 1f), 3);
        Assert.Equal(SceneRegistry.MainMenu, f.Rt.Scenes.ActiveIndex);
    }
}
