/*
 * Holds the player's settings in fields that mirror the store. Getters fill them through Load on
 * first use; setters correct the value, write it to the store and then apply it where it has an
 * immediate effect. Apply rereads the store and pushes the values out to the mixer, camera, window
 * and vibration service.
 */
using Leanout.Engine;

namespace Leanout.Game.Meta.Settings;

/// <summary>
/// The player's settings for the run: read from the store once, written through on every change and put
/// into effect at once (the mix, the aim drag, the camera shake, the window, the vibration stand-in).
/// Out-of-range stored values are pulled back into range.
/// </summary>
public sealed class GameSettings : IRuntimeSystem
{
    public const float MinSensitivity = 0.5f, MaxSensitivity = 2f, SensitivityStep = 0.1f, VolumeStep = 0.1f;
    public const float ReducedShakeGain = 0.3f;

    private bool _loaded;
    private float _music = 1f, _effects = 1f, _sensitivity = 1f;
    private bool _muted, _reducedShake, _fullscreen, _haptics = true;

    public static GameSettings Current => Runtime.Current.System<GameSettings>();

    /// <summary>
    /// The store is written before ApplyMix because that may trigger the first Load, which would
    /// otherwise replace the new value with the old stored one. Setting 0.456 keeps and stores
    /// 0.46.
    /// </summary>
    public float MusicVolume { get { Load(); return _music; } set { _music = Volume(value); Prefs.SetFloat(SettingsKeys.MusicVolume, _music); ApplyMix(); } }
    public float EffectsVolume { get { Load(); return _effects; } set { _effects = Volume(value); Prefs.SetFloat(SettingsKeys.EffectsVolume, _effects); ApplyMix(); } }
    public bool Muted { get { Load(); return _muted; } set { _muted = value; SetFlag(SettingsKeys.Muted, value); ApplyMix(); } }
    public float AimSensitivity { get { Load(); return _sensitivity; } set { _sensitivity = Sensitivity(value); Prefs.SetFloat(SettingsKeys.AimSensitivity, _sensitivity); } }
    public bool ReducedShake { get { Load(); return _reducedShake; } set { _reducedShake = value; SetFlag(SettingsKeys.ReducedShake, value); ApplyShake(); } }
    public bool Fullscreen { get { Load(); return _fullscreen; } set { _fullscreen = value; SetFlag(SettingsKeys.Fullscreen, value); Screen.FullScreenRequest = value; } }
    public bool Haptics { get { Load(); return _haptics; } set { _haptics = value; SetFlag(SettingsKeys.Haptics, value); } }

    /// <summary>Reads the store (again) and puts every setting into effect.</summary>
    public void Apply()
    {
        // Drops the cached state so that Load really reads the store again.
        _loaded = false;
        Load();
        ApplyMix();
        ApplyShake();
        // Only a stored "on" makes a request; "off" leaves the window as it is.
        if (_fullscreen) Screen.FullScreenRequest = true;
        // The type check keeps a repeated Apply from wrapping the wrapper again.
        if (Platform.Haptics is not SettingsHaptics) Platform.Haptics = new SettingsHaptics(Platform.Haptics);
    }

    private void Load()
    {
        if (_loaded) return;
        _loaded = true;
        _music = Volume(Prefs.GetFloat(SettingsKeys.MusicVolume, 1f));
        _effects = Volume(Prefs.GetFloat(SettingsKeys.EffectsVolume, 1f));
        _sensitivity = Sensitivity(Prefs.GetFloat(SettingsKeys.AimSensitivity, 1f));
        _muted = Prefs.GetInt(SettingsKeys.Muted, 0) == 1;
        _reducedShake = Prefs.GetInt(SettingsKeys.ReducedShake, 0) == 1;
        _fullscreen = Prefs.GetInt(SettingsKeys.Fullscreen, 0) == 1;
        _haptics = Prefs.GetInt(SettingsKeys.Haptics, 1) == 1;
    }

    /// <summary>
    /// Clamp lets NaN through, hence the finite check: NaN and infinity give 1, while 1.7 gives 1
    /// and 0.333 gives 0.33.
    /// </summary>
    private static float Volume(float v) => float.IsFinite(v) ? MathF.Round(Math.Clamp(v, 0f, 1f), 2) : 1f;

    private static float Sensitivity(float v) => float.IsFinite(v) ? MathF.Round(Math.Clamp(v, MinSensitivity, MaxSensitivity), 2) : 1f;

    private static void SetFlag(string key, bool on) => Prefs.SetInt(key, on ? 1 : 0);

    /// <summary>The normal mix is the player's two volumes; muted silences both.</summary>
    private void ApplyMix()
    {
        // A setter can arrive here before anything was read; without this the other volume would
        // go into the mix at its initial 1.
        Load();
        var mixer = Runtime.Current.Audio.Mixer;
        mixer.DefineState(GameMixer.Normal, new Dictionary<string, float> { [AudioManager.MusicGroup] = _music, [AudioManager.EffectsGroup] = _effects });
        GameMixer.EnsureStates();
        // Muting switches the mixer state and leaves both volumes untouched, so unmuting brings
        // them back.
        mixer.TransitionTo(_muted ? GameMixer.Muted : GameMixer.Normal, 0f);
    }

    private void ApplyShake() => Runtime.Current.System<CameraSystem>().ImpulseGain = _reducedShake ? ReducedShakeGain : 1f;
}
