using Leanout.Engine;

namespace Leanout.Game.Audio;

/// <summary>The two states of the game's mix: everything audible, or music and effects silenced.</summary>
public static class GameMixer
{
    public const string Normal = "Normal";
    public const string Muted = "Muted";

    /// <summary>Defines the states on the current runtime's mixer unless the scene data already did.</summary>
    public static void EnsureStates()
    {
        var mixer = Runtime.Current.Audio.Mixer;
        if (!mixer.HasState(Normal))
            mixer.DefineState(Normal, new Dictionary<string, float> { [AudioManager.MusicGroup] = 1f, [AudioManager.EffectsGroup] = 1f });
        if (!mixer.HasState(Muted))
            mixer.DefineState(Muted, new Dictionary<string, float> { [AudioManager.MusicGroup] = 0f, [AudioManager.EffectsGroup] = 0f });
    }
}
