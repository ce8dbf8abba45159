namespace Leanout.Engine.Raylib;

/// <summary>How one clip is made: its name, its peak level and the synthesis that writes its samples.</summary>
internal sealed record ClipRecipe(string Name, float Peak, Func<Synth, float[]> Make)
{
    public const float DefaultPeak = 0.85f;

    /// <summary>A clip that is only layers of noise bursts and tones, added in order into one buffer.</summary>
    public static ClipRecipe Layered(string name, float seconds, float peak, params SoundLayer[] layers)
        => new(name, peak, s =>
        {
            var b = Synth.Buffer(seconds);
            foreach (var l in layers) l.AddTo(b, s);
            return b;
        });
}

/// <summary>One layer of a clip: a lowpassed noise burst, or a tone gliding between two pitches.</summary>
internal readonly record struct SoundLayer(bool IsNoise, float At, float Seconds, float From, float To, float Gain, float Decay, float Attack, int Shape)
{
    /// <summary>Noise through a lowpass at <paramref name="lowpass"/> Hz (see <see cref="Synth.NoiseBurst"/>).</summary>
    public static SoundLayer Noise(float at, float seconds, float gain, float decay, float lowpass, float attack = 0.001f)
        => new(true, at, seconds, lowpass, lowpass, gain, decay, attack, 0);

    /// <summary>A tone from <paramref name="f0"/> to <paramref name="f1"/> Hz (see <see cref="Synth.Tone"/>).</summary>
    public static SoundLayer Tone(float at, float seconds, float f0, float f1, float gain, float decay, float attack = 0.002f, int shape = 0)
        => new(false, at, seconds, f0, f1, gain, decay, attack, shape);

    public void AddTo(float[] b, Synth s)
    {
        if (IsNoise) s.NoiseBurst(b, At, Seconds, Gain, Decay, From, Attack);
        else Synth.Tone(b, At, Seconds, From, To, Gain, Decay, Attack, Shape);
    }
}
