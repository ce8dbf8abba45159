/*
 * Builds a table of clip recipes, most of them stacks of noise and tone layers. The layer lists,
 * including those from Alarm, Coins, Win and Lose, are made when the table is initialised, but
 * samples are written only when a recipe's Make runs with a Synth. Whoosh and MusicLoop fill their
 * own buffers instead, because one needs a moving filter and the other is composed in nested
 * loops.
 */
using static Leanout.Engine.Raylib.SoundLayer;

namespace Leanout.Engine.Raylib;

/// <summary>The shots, the interface clicks, the plain jingles and the music loop, as recipes.</summary>
internal static class BasicSounds
{
    /// <summary>
    /// Arguments are positional and differ by kind: Noise takes start, length, gain, decay,
    /// lowpass; Tone takes start, length, two pitches, gain, decay. In the pistol shot, the first
    /// Noise has gain 1, decay 0.05 and a 6000 Hz lowpass, while the Tone glides from 160 to 45 Hz
    /// at gain 0.9.
    /// </summary>
    public static readonly ClipRecipe[] Recipes =
    [
        ClipRecipe.Layered(SoundNames.ShotPistol, 0.45f, ClipRecipe.DefaultPeak,
            Noise(0f, 0.45f, 1f, 0.05f, 6000f),
            Noise(0f, 0.45f, 0.5f, 0.12f, 900f),
            Tone(0f, 0.25f, 160f, 45f, 0.9f, 0.06f)),
        ClipRecipe.Layered(SoundNames.ShotSilenced, 0.25f, ClipRecipe.DefaultPeak,
            Noise(0f, 0.25f, 0.7f, 0.03f, 1800f),
            Tone(0f, 0.15f, 220f, 80f, 0.5f, 0.03f),
            Noise(0.035f, 0.05f, 0.15f, 0.01f, 5000f)),
        ClipRecipe.Layered(SoundNames.ShotSniper, 1.2f, ClipRecipe.DefaultPeak,
            Noise(0f, 0.2f, 1f, 0.025f, 9000f),
            Noise(0f, 1.2f, 0.6f, 0.35f, 700f),
            Tone(0f, 0.6f, 110f, 32f, 1f, 0.18f)),
        ClipRecipe.Layered(SoundNames.Empty, 0.09f, ClipRecipe.DefaultPeak,
            Noise(0f, 0.02f, 0.6f, 0.004f, 7000f),
            Tone(0f, 0.06f, 2600f, 2200f, 0.4f, 0.01f, 0.0005f)),
        ClipRecipe.Layered(SoundNames.Click, 0.06f, ClipRecipe.DefaultPeak,
            Tone(0f, 0.06f, 1900f, 1500f, 0.7f, 0.012f, 0.0005f)),
        new(SoundNames.Whoosh, ClipRecipe.DefaultPeak, Whoosh),
        ClipRecipe.Layered(SoundNames.Flash, 1.6f, ClipRecipe.DefaultPeak,
            Noise(0f, 0.5f, 1f, 0.06f, 8000f),
            Tone(0f, 0.4f, 90f, 30f, 1f, 0.1f),
            Tone(0.05f, 1.55f, 3600f, 3500f, 0.25f, 0.6f, 0.05f)),
        // Sustained tones sit lower so they do not drown the shots.
        ClipRecipe.Layered(SoundNames.Alarm, 1.0f, 0.35f, Alarm()),
        ClipRecipe.Layered(SoundNames.Footstep, 0.14f, ClipRecipe.DefaultPeak,
            Noise(0f, 0.14f, 0.8f, 0.03f, 500f, 0.004f),
            Tone(0f, 0.08f, 90f, 60f, 0.4f, 0.02f)),
        ClipRecipe.Layered(SoundNames.Reload, 0.7f, ClipRecipe.DefaultPeak,
            Noise(0.02f, 0.05f, 0.7f, 0.008f, 6000f),
            Tone(0.02f, 0.05f, 1800f, 1400f, 0.3f, 0.01f),
            Noise(0.15f, 0.25f, 0.12f, 0.1f, 2500f, 0.05f),
            Noise(0.48f, 0.08f, 1f, 0.012f, 5000f),
            Tone(0.48f, 0.08f, 900f, 600f, 0.5f, 0.015f)),
        ClipRecipe.Layered(SoundNames.Coins, 0.7f, ClipRecipe.DefaultPeak, Coins()),
        ClipRecipe.Layered(SoundNames.Hit, 0.22f, ClipRecipe.DefaultPeak,
            Noise(0f, 0.22f, 0.8f, 0.035f, 1500f),
            Tone(0f, 0.15f, 140f, 60f, 0.8f, 0.04f)),
        ClipRecipe.Layered(SoundNames.Win, 1.3f, ClipRecipe.DefaultPeak, Win()),
        ClipRecipe.Layered(SoundNames.Lose, 1.2f, 0.5f, Lose()),
        new(SoundNames.MusicLoop, 0.55f, MusicLoop),
    ];

    /// <summary>Four alternating beeps, a quarter second each.</summary>
    private static SoundLayer[] Alarm()
        => [.. Enumerable.Range(0, 4).Select(k =>
        {
            // Even beeps are 700 Hz and odd ones 940 Hz. Each lasts 0.24 s of its 0.25 s slot,
            // leaving a short gap, and the decay of 10 keeps the level nearly flat. The last ends
            // at 0.99 s, inside the one-second clip.
            float f = k % 2 == 0 ? 700f : 940f;
            return Tone(k * 0.25f, 0.24f, f, f, 0.5f, 10f, 0.01f, 2);
        })];

    /// <summary>Four rising bell strikes, each with an inharmonic overtone.</summary>
    private static SoundLayer[] Coins()
    {
        float[] at = [0f, 0.07f, 0.13f, 0.22f];
        var layers = new List<SoundLayer>();
        for (int k = 0; k < at.Length; k++)
        {
            // Gives 2400, 2750, 3100 and 3450 Hz. The overtone at 2.76 times the pitch is quieter
            // and dies sooner, which makes the strike sound metallic.
            float f = 2400f + 350f * k;
            layers.Add(Tone(at[k], 0.45f, f, f, 0.4f, 0.12f, 0.001f));
            layers.Add(Tone(at[k], 0.3f, f * 2.76f, f * 2.76f, 0.15f, 0.05f, 0.001f));
        }
        return [.. layers];
    }

    /// <summary>A rising major arpeggio, the last note held.</summary>
    private static SoundLayer[] Win()
    {
        int[] notes = [72, 76, 79, 84];
        var layers = new List<SoundLayer>();
        for (int k = 0; k < notes.Length; k++)
        {
            float f = Synth.Midi(notes[k]);
            bool last = k == notes.Length - 1;
            float len = last ? 0.8f : 0.3f;
            // Notes start 0.12 s apart but last at least 0.3 s, so they ring over each other. The
            // final one starts at 0.36 s and ends at 1.16 s, within the 1.3 s clip.
            layers.Add(Tone(k * 0.12f, len, f, f, 0.5f, last ? 0.35f : 0.15f, 0.005f, 1));
            layers.Add(Tone(k * 0.12f, len, f * 2f, f * 2f, 0.12f, 0.1f, 0.005f));
        }
        return [.. layers];
    }

    /// <summary>Three falling notes, the last one held and sagging.</summary>
    private static SoundLayer[] Lose()
    {
        int[] notes = [67, 63, 60];
        var layers = new SoundLayer[notes.Length];
        for (int k = 0; k < notes.Length; k++)
        {
            float f = Synth.Midi(notes[k]);
            // Index 2 is the last of the three notes: it is longer, decays more slowly and glides
            // down to 97% of its pitch. Changing the number of notes means changing these tests
            // too.
            layers[k] = Tone(k * 0.22f, k == 2 ? 0.9f : 0.25f, f, k == 2 ? f * 0.97f : f, 0.5f, k == 2 ? 0.4f : 0.15f, 0.01f, 2);
        }
        return layers;
    }

    /// <summary>Noise whose brightness rises and falls with the swell.</summary>
    private static float[] Whoosh(Synth s)
    {
        var b = Synth.Buffer(0.55f);
        float y = 0f;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)b.Length;
            float env = MathF.Sin(MathF.PI * t);
            // A one-pole lowpass: y moves part of the way towards each new noise sample, further
            // when the cutoff is higher. The cutoff runs from 300 Hz at the ends to 2800 Hz in the
            // middle. A quarter of the way in, env is about 0.71, so the cutoff is near 2070 Hz
            // and the squared level is 0.5.
            y += Synth.Coef(300f + 2500f * env) * (s.Noise() - y);
            b[i] = y * env * env;
        }
        return b;
    }

    /// <summary>Eight seconds in A minor (Am F C G): bass, plucked arpeggio, a soft kick and hats.</summary>
    private static float[] MusicLoop(Synth s)
    {
        const float beat = 0.5f;   // 120 bpm
        // Four bars of four beats. The notes below all end by the eight-second mark, so no tail is
        // left hanging over the loop point.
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
                // Cycles through the chord's three notes and lifts the bar's second half an
                // octave. The first bar plays 57, 60, 64, 57, 72, 76, 69, 72.
                int note = ch[k % 3] + (k >= 4 ? 12 : 0);
                float f = Synth.Midi(note);
                Synth.Tone(b, t0 + k * beat / 2, beat * 0.5f, f, f, 0.12f, 0.12f, 0.003f);
            }
            for (int k = 0; k < 4; k++)
            {
                Synth.Tone(b, t0 + k * beat, 0.2f, 120f, 45f, 0.45f, 0.05f, 0.002f);
                // The hat falls half a beat after each kick.
                s.NoiseBurst(b, t0 + k * beat + beat / 2, 0.05f, 0.05f, 0.012f, 9000f);
            }
        }
        return b;
    }
}
