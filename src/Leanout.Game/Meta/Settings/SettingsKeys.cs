namespace Leanout.Game.Meta.Settings;

/// <summary>The stored keys of the player's settings.</summary>
public static class SettingsKeys
{
    public const string MusicVolume = "SettingsMusicVolume";
    public const string EffectsVolume = "SettingsEffectsVolume";
    public const string Muted = "SettingsMuted";
    public const string AimSensitivity = "SettingsAimSensitivity";
    public const string ReducedShake = "SettingsReducedShake";
    public const string Fullscreen = "SettingsFullscreen";
    public const string Haptics = "SettingsHaptics";

    /// <summary>Every settings key; a progress reset keeps these.</summary>
    public static readonly string[] All = [MusicVolume, EffectsVolume, Muted, AimSensitivity, ReducedShake, Fullscreen, Haptics];
}
