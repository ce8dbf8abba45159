namespace Leanout.Engine.Raylib;

/// <summary>Every clip the game plays, synthesised at start-up: no sound files ship with the game.</summary>
internal static class SoundLibrary
{
    public static readonly string[] Names = new[]
    {
        "shot_pistol", "shot_silenced", "shot_sniper", "empty", "click", "whoosh", "flash", "alarm",
        "footstep", "reload", "coins", "hit", "win", "lose", "music_loop",
    }.Concat(GameSounds.Names).ToArray();

    /// <summary>Peak level of each clip: sustained tones sit lower so they do not drown the shots.</summary>
    public static float Peak(string name) => name switch
    {
        "alarm" => 0.35f,
        "lose" => 0.5f,
        "music_loop" => 0.55f,
        _ => GameSounds.Peak(name),
    };

    public static float[] Make(string name)
    {
        var s = new Synth((uint)(name.GetHashCode(StringComparison.Ordinal) | 1) ^ 0x9E3779B9u);
        switch (name)
        {
            case "shot_pistol":
                {
                    var b = Synth.Buffer(0.45f);
                    s.NoiseBurst(b, 0f, 0.45f, 1f, 0.05f, 6000f);
                    s.NoiseBurst(b, 0f, 0.45f, 0.5f, 0.12f, 900f);
                    Synth.Tone(b, 0f, 0.25f, 160f, 45f, 0.9f, 0.06f);
                    return b;
                }
            case "shot_silenced":
                {
                    var b = Synth.Buffer(0.25f);
                    s.NoiseBurst(b, 0f, 0.25f, 0.7f, 0.03f, 1800f);
                    Synth.Tone(b, 0f, 0.15f, 220f, 80f, 0.5f, 0.03f);
                    s.NoiseBurst(b, 0.035f, 0.05f, 0.15f, 0.01f, 5000f);
                    return b;
                }
            case "shot_sniper":
                {
                    var b = Synth.Buffer(1.2f);
                    s.NoiseBurst(b, 0f, 0.2f, 1f, 0.025f, 9000f);
                    s.NoiseBurst(b, 0f, 1.2f, 0.6f, 0.35f, 700f);
                    Synth.Tone(b, 0f, 0.6f, 110f, 32f, 1f, 0.18f);
                    return b;
                }
            case "empty":
                {
                    var b = Synth.Buffer(0.09f);
                    s.NoiseBurst(b, 0f, 0.02f, 0.6f, 0.004f, 7000f);
                    Synth.Tone(b, 0f, 0.06f, 2600f, 2200f, 0.4f, 0.01f, 0.0005f);
                    return b;
                }
            case "click":
                {
                    var b = Synth.Buffer(0.06f);
                    Synth.Tone(b, 0f, 0.06f, 1900f, 1500f, 0.7f, 0.012f, 0.0005f);
                    return b;
                }
            case "whoosh":
                {
                    var b = Synth.Buffer(0.55f);
                    // Noise whose brightness rises and falls with the swell.
                    float y = 0f;
                    for (int i = 0; i < b.Length; i++)
                    {
                        float t = i / (float)b.Length;
                        float env = MathF.Sin(MathF.PI * t);
                        y += Synth.Coef(300f + 2500f * env) * (s.Noise() - y);
                        b[i] = y * env * env;
                    }
                    return b;
                }
            case "flash":
                {
                    var b = Synth.Buffer(1.6f);
                    s.NoiseBurst(b, 0f, 0.5f, 1f, 0.06f, 8000f);
                    Synth.Tone(b, 0f, 0.4f, 90f, 30f, 1f, 0.1f);
                    Synth.Tone(b, 0.05f, 1.55f, 3600f, 3500f, 0.25f, 0.6f, 0.05f);
                    return b;
                }
            case "alarm":
                {
                    var b = Synth.Buffer(1.0f);
                    for (int k = 0; k < 4; k++) Synth.Tone(b, k * 0.25f, 0.24f, k % 2 == 0 ? 700f : 940f, k % 2 == 0 ? 700f : 940f, 0.5f, 10f, 0.01f, 2);
                    return b;
                }
            case "footstep":
                {
                    var b = Synth.Buffer(0.14f);
                    s.NoiseBurst(b, 0f, 0.14f, 0.8f, 0.03f, 500f, 0.004f);
                    Synth.Tone(b, 0f, 0.08f, 90f, 60f, 0.4f, 0.02f);
                    return b;
                }
            case "reload":
                {
                    var b = Synth.Buffer(0.7f);
                    s.NoiseBurst(b, 0.02f, 0.05f, 0.7f, 0.008f, 6000f);
                    Synth.Tone(b, 0.02f, 0.05f, 1800f, 1400f, 0.3f, 0.01f);
                    s.NoiseBurst(b, 0.15f, 0.25f, 0.12f, 0.1f, 2500f, 0.05f);
                    s.NoiseBurst(b, 0.48f, 0.08f, 1f, 0.012f, 5000f);
                    Synth.Tone(b, 0.48f, 0.08f, 900f, 600f, 0.5f, 0.015f);
                    return b;
                }
            case "coins":
                {
                    var b = Synth.Buffer(0.7f);
                    float[] at = { 0f, 0.07f, 0.13f, 0.22f };
                    for (int k = 0; k < at.Length; k++)
                    {
                        float f = 2400f + 350f * k;
                        Synth.Tone(b, at[k], 0.45f, f, f, 0.4f, 0.12f, 0.001f);
                        Synth.Tone(b, at[k], 0.3f, f * 2.76f, f * 2.76f, 0.15f, 0.05f, 0.001f);
                    }
                    return b;
                }
            case "hit":
                {
                    var b = Synth.Buffer(0.22f);
                    s.NoiseBurst(b, 0f, 0.22f, 0.8f, 0.035f, 1500f);
                    Synth.Tone(b, 0f, 0.15f, 140f, 60f, 0.8f, 0.04f);
                    return b;
                }
            case "win":
                {
                    var b = Synth.Buffer(1.3f);
                    int[] notes = { 72, 76, 79, 84 };
                    for (int k = 0; k < notes.Length; k++)
                    {
                        float f = Synth.Midi(notes[k]);
                        float len = k == notes.Length - 1 ? 0.8f : 0.3f;
                        Synth.Tone(b, k * 0.12f, len, f, f, 0.5f, k == notes.Length - 1 ? 0.35f : 0.15f, 0.005f, 1);
                        Synth.Tone(b, k * 0.12f, len, f * 2f, f * 2f, 0.12f, 0.1f, 0.005f);
                    }
                    return b;
                }
            case "lose":
                {
                    var b = Synth.Buffer(1.2f);
                    int[] notes = { 67, 63, 60 };
                    for (int k = 0; k < notes.Length; k++)
                    {
                        float f = Synth.Midi(notes[k]);
                        Synth.Tone(b, k * 0.22f, k == 2 ? 0.9f : 0.25f, f, k == 2 ? f * 0.97f : f, 0.5f, k == 2 ? 0.4f : 0.15f, 0.01f, 2);
                    }
                    return b;
                }
            case "music_loop": return MusicLoop(s);
            default: return GameSounds.Make(name) ?? Synth.Buffer(0.01f);
        }
    }

    /// <summary>Eight seconds in A minor (Am F C G): bass, plucked arpeggio, a soft kick and hats.</summary>
    private static float[] MusicLoop(Synth s)
    {
        const float beat = 0.5f;   // 120 bpm
        var b = Synth.Buffer(beat * 16);
        int[][] chords = { new[] { 57, 60, 64 }, new[] { 53, 57, 60 }, new[] { 48, 52, 55 }, new[] { 55, 59, 62 } };
        for (int bar = 0; bar < 4; bar++)
        {
            var ch = chords[bar];
            float t0 = bar * 4 * beat;
            float bass = Synth.Midi(ch[0] - 12);
            for (int k = 0; k < 4; k++) Synth.Tone(b, t0 + k * beat, beat * 0.9f, bass, bass, 0.35f, 0.35f, 0.01f, 1);
            for (int k = 0; k < 8; k++)
            {
                int note = ch[k % 3] + (k >= 4 ? 12 : 0);
                float f = Synth.Midi(note);
                Synth.Tone(b, t0 + k * beat / 2, beat * 0.5f, f, f, 0.12f, 0.12f, 0.003f);
            }
            for (int k = 0; k < 4; k++)
            {
                Synth.Tone(b, t0 + k * beat, 0.2f, 120f, 45f, 0.45f, 0.05f, 0.002f);
                s.NoiseBurst(b, t0 + k * beat + beat / 2, 0.05f, 0.05f, 0.012f, 9000f);
            }
        }
        return b;
    }
}
