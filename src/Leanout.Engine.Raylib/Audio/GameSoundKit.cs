namespace Leanout.Engine.Raylib;

/// <summary>Shaping helpers for the game's clips, on top of <see cref="Synth"/>: swept filters, bells, brass, crackle.</summary>
internal static class GameSoundKit
{
    private const float Rate = Synth.Rate;

    /// <summary>Noise through a lowpass whose cutoff follows <paramref name="cutoff"/> (0..1 of the span), minus a fixed highpass.</summary>
    public static void Hiss(Synth s, float[] b, float at, float len, float gain, Func<float, float> env, Func<float, float> cutoff, float highpass = 0f)
    {
        int start = (int)(at * Rate), n = (int)(len * Rate);
        float y = 0f, low = 0f, hp = highpass > 0f ? Synth.Coef(highpass) : 0f;
        for (int i = 0; i < n && start + i < b.Length; i++)
        {
            float u = i / (float)n;
            y += Synth.Coef(cutoff(u)) * (s.Noise() - y);
            float v = y;
            if (hp > 0f) { low += hp * (y - low); v = y - low; }
            b[start + i] += v * gain * env(u) * Tail(i, n);
        }
    }

    /// <summary>A tone whose frequency and level follow curves over its length (0..1); shapes as in <see cref="Synth.Tone"/>.</summary>
    public static void Sweep(float[] b, float at, float len, float gain, Func<float, float> freq, Func<float, float> env, int shape = 0)
    {
        int start = (int)(at * Rate), n = (int)(len * Rate);
        double phase = 0;
        for (int i = 0; i < n && start + i < b.Length; i++)
        {
            float u = i / (float)n;
            phase += freq(u) / Rate;
            float p = (float)(phase - Math.Floor(phase));
            float w = shape switch
            {
                1 => 1f - 4f * MathF.Abs(p - 0.5f),
                2 => MathF.Tanh(3f * MathF.Sin(p * MathF.Tau)) * 0.7f,   // rounded square, less buzz than a hard edge
                _ => MathF.Sin(p * MathF.Tau),
            };
            b[start + i] += w * gain * env(u) * Tail(i, n);
        }
    }

    /// <summary>A struck metal partial set: bright, decaying faster the higher the partial.</summary>
    public static void Bell(float[] b, float at, float f, float gain, float decay, float len = -1f)
    {
        float[] ratio = { 1f, 2.76f, 5.40f, 8.93f };
        float[] level = { 1f, 0.45f, 0.22f, 0.1f };
        float[] fall = { 1f, 0.6f, 0.35f, 0.2f };
        if (len < 0f) len = decay * 5f;
        for (int k = 0; k < ratio.Length; k++)
            Synth.Tone(b, at, len, f * ratio[k], f * ratio[k], gain * level[k], decay * fall[k], 0.0015f);
    }

    /// <summary>A horn-like note: harmonics falling as 1/k, a soft attack and a gentle vibrato.</summary>
    public static void Brass(float[] b, float at, float len, float f, float gain, float attack = 0.03f)
    {
        for (int k = 1; k <= 6; k++)
        {
            float fk = f * k;
            Sweep(b, at, len, gain / (k * 1.2f), u => fk * (1f + 0.004f * MathF.Sin(u * len * 33f)),
                u => Ad(u * len, attack, len * 0.7f) * (k > 3 ? MathF.Min(1f, u * len / (attack * 2f)) : 1f));
        }
    }

    /// <summary>Random clicks whose density follows <paramref name="density"/> (per second, over 0..1 of the span).</summary>
    public static void Crackle(Synth s, float[] b, float at, float len, float gain, Func<float, float> density, float brightness = 6000f)
    {
        int start = (int)(at * Rate), n = (int)(len * Rate);
        float a = Synth.Coef(brightness), y = 0f, kick = 0f;
        for (int i = 0; i < n && start + i < b.Length; i++)
        {
            float u = i / (float)n;
            if ((s.Noise() * 0.5f + 0.5f) < density(u) / Rate) kick = s.Noise();
            y += a * (kick - y);
            kick *= 0.6f;
            b[start + i] += y * gain * Tail(i, n);
        }
    }

    /// <summary>Attack then exponential decay, t in seconds.</summary>
    public static float Ad(float t, float attack, float decay) => Synth.Env(t, attack, decay);

    /// <summary>Rises and falls like a half sine, peaking at <paramref name="peakAt"/> of the span.</summary>
    public static float Swell(float u, float peakAt = 0.5f)
        => u < peakAt ? MathF.Sin(MathF.PI * 0.5f * u / peakAt) : MathF.Cos(MathF.PI * 0.5f * (u - peakAt) / (1f - peakAt));

    public static float Lerp(float a, float b, float u) => a + (b - a) * u;

    /// <summary>Exponential glide between two frequencies, which the ear hears as even.</summary>
    public static float Glide(float f0, float f1, float u) => f0 * MathF.Pow(f1 / f0, u);

    private static float Tail(int i, int n) => MathF.Min(1f, (n - i) / (0.004f * Rate));
}
