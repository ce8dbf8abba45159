namespace Leanout.Engine.Raylib;

/// <summary>Small building blocks for synthesising the game's sounds: mono float samples at 44.1 kHz.</summary>
internal sealed class Synth
{
    public const int Rate = 44100;
    private uint _seed;

    public Synth(uint seed) => _seed = seed;

    public static float[] Buffer(float seconds) => new float[(int)(seconds * Rate)];

    /// <summary>White noise from a fixed seed, so the sounds are the same every run.</summary>
    public float Noise()
    {
        _seed ^= _seed << 13;
        _seed ^= _seed >> 17;
        _seed ^= _seed << 5;
        return (_seed & 0xFFFFFF) / (float)0x800000 - 1f;
    }

    /// <summary>Adds lowpassed noise with an exponential decay, starting at <paramref name="at"/> seconds.</summary>
    public void NoiseBurst(float[] buf, float at, float seconds, float gain, float decay, float lowpass, float attack = 0.001f)
    {
        int start = (int)(at * Rate), n = (int)(seconds * Rate);
        float a = Coef(lowpass), y = 0f;
        for (int i = 0; i < n && start + i < buf.Length; i++)
        {
            float t = i / (float)Rate;
            y += a * (Noise() - y);
            buf[start + i] += y * gain * Env(t, attack, decay);
        }
    }

    /// <summary>Adds a sine that glides from <paramref name="f0"/> to <paramref name="f1"/> Hz.</summary>
    public static void Tone(float[] buf, float at, float seconds, float f0, float f1, float gain, float decay, float attack = 0.002f, int shape = 0)
    {
        int start = (int)(at * Rate), n = (int)(seconds * Rate);
        double phase = 0;
        for (int i = 0; i < n && start + i < buf.Length; i++)
        {
            float t = i / (float)Rate;
            float f = f0 + (f1 - f0) * (t / seconds);
            phase += f / Rate;
            float p = (float)(phase - Math.Floor(phase));
            float w = shape switch
            {
                1 => 1f - 4f * MathF.Abs(p - 0.5f),        // triangle
                2 => p < 0.5f ? 0.6f : -0.6f,              // soft square
                _ => MathF.Sin(p * MathF.Tau),
            };
            buf[start + i] += w * gain * Env(t, attack, decay) * Release(i, n);
        }
    }

    /// <summary>Quick rise, then exponential fall with time constant <paramref name="decay"/>.</summary>
    public static float Env(float t, float attack, float decay)
        => (t < attack ? t / attack : 1f) * MathF.Exp(-MathF.Max(0f, t - attack) / MathF.Max(decay, 1e-4f));

    // A short fade at the end of every note avoids clicks.
    private static float Release(int i, int n) => MathF.Min(1f, (n - i) / (0.004f * Rate));

    public static float Coef(float cutoff) => 1f - MathF.Exp(-MathF.Tau * cutoff / Rate);

    /// <summary>Scales the peak to <paramref name="peak"/> and converts to 16-bit.</summary>
    public static short[] ToPcm(float[] buf, float peak = 0.85f)
    {
        float max = 1e-6f;
        foreach (var s in buf) max = MathF.Max(max, MathF.Abs(s));
        float k = peak / max;
        var pcm = new short[buf.Length];
        for (int i = 0; i < buf.Length; i++) pcm[i] = (short)Math.Clamp(buf[i] * k * 32767f, -32767f, 32767f);
        return pcm;
    }

    public static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);
}
