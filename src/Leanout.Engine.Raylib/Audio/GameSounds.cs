using static Leanout.Engine.Raylib.GameSoundKit;

namespace Leanout.Engine.Raylib;

/// <summary>
/// The game's interface, combat and jingle clips, synthesised like the rest of the library.
/// Each entry says what it should sound like, so a change can be judged by ear against it.
/// </summary>
internal static class GameSounds
{
    /// <summary>
    /// Each clip with its peak level: background and frequent sounds sit under the shots and jingles.
    /// </summary>
    public static readonly ClipRecipe[] Recipes =
    [
        new(SoundNames.MusicWin, 0.7f, _ => MusicWin()),
        new(SoundNames.MusicFail, 0.7f, MusicFail),
        new(SoundNames.Pelbrisk, 0.6f, _ => Pelbrisk()),
        new(SoundNames.Reject, ClipRecipe.DefaultPeak, _ => Reject()),
        new(SoundNames.Upgrade, ClipRecipe.DefaultPeak, Upgrade),
        new(SoundNames.Activate, ClipRecipe.DefaultPeak, _ => Activate()),
        new(SoundNames.Start, ClipRecipe.DefaultPeak, StartSting),
        new(SoundNames.MissionComplete, ClipRecipe.DefaultPeak, MissionComplete),
        new(SoundNames.Confetti, ClipRecipe.DefaultPeak, Confetti),
        new(SoundNames.BoxOpen, ClipRecipe.DefaultPeak, BoxOpen),
        new(SoundNames.EnemyShotA, 0.6f, s => EnemyShot(s, 2600f, 95f, 0.22f)),
        new(SoundNames.EnemyShotB, 0.6f, s => EnemyShot(s, 3400f, 120f, 0.18f)),
        new(SoundNames.FootstepLeft, 0.4f, s => Footstep(s, 420f, 82f)),
        new(SoundNames.FootstepRight, 0.4f, s => Footstep(s, 560f, 96f)),
        new(SoundNames.Swap, ClipRecipe.DefaultPeak, Swap),
        new(SoundNames.LastBulletReach, ClipRecipe.DefaultPeak, LastBulletReach),
        new(SoundNames.Select, 0.6f, _ => Select()),
        new(SoundNames.Purchase, ClipRecipe.DefaultPeak, Purchase),
        new(SoundNames.PurchaseFail, ClipRecipe.DefaultPeak, _ => PurchaseFail()),
        new(SoundNames.Spin, 0.6f, Spin),
        new(SoundNames.Radio, 0.65f, Radio),
        new(SoundNames.Elevator, 0.65f, _ => Elevator()),
        new(SoundNames.NightVisionOn, 0.6f, s => NightVision(s, on: true)),
        new(SoundNames.NightVisionOff, 0.6f, s => NightVision(s, on: false)),
        new(SoundNames.Headshot, ClipRecipe.DefaultPeak, Headshot),
        new(SoundNames.GroundHit, ClipRecipe.DefaultPeak, GroundHit),
        new(SoundNames.Ricochet, ClipRecipe.DefaultPeak, Ricochet),
        new(SoundNames.Whizz1, 0.55f, s => Whizz(s, 0.26f, 2200f, 0.8f)),
        new(SoundNames.Whizz2, 0.55f, s => Whizz(s, 0.32f, 1700f, 1f)),
        new(SoundNames.Whizz3, 0.55f, s => Whizz(s, 0.22f, 2700f, 0.65f)),
        new(SoundNames.BulletTimeIn, ClipRecipe.DefaultPeak, s => BulletTime(s, slowing: true)),
        new(SoundNames.BulletTimeOut, ClipRecipe.DefaultPeak, s => BulletTime(s, slowing: false)),
    ];

    // ---- jingles ----

    /// <summary>Victory: a bright major fanfare (C E G, then a held C major chord with a sparkle on top).</summary>
    private static float[] MusicWin()
    {
        var b = Synth.Buffer(3.6f);
        int[] lead = { 67, 72, 76, 79 };
        float[] at = { 0f, 0.16f, 0.32f, 0.48f };
        for (int k = 0; k < lead.Length; k++) Brass(b, at[k], k == 3 ? 0.5f : 0.18f, Synth.Midi(lead[k]), 0.22f, 0.015f);
        foreach (int note in new[] { 60, 64, 67, 72, 76 }) Brass(b, 0.72f, 2.8f, Synth.Midi(note), 0.12f, 0.05f);
        Synth.Tone(b, 0.72f, 2.8f, Synth.Midi(36), Synth.Midi(36), 0.35f, 0.9f, 0.01f, 1);
        for (int k = 0; k < 6; k++) Bell(b, 0.72f + k * 0.09f, Synth.Midi(84 + (k % 3) * 4), 0.05f, 0.25f);
        return b;
    }

    /// <summary>Defeat: a slow minor descent over a low drone that sags at the end.</summary>
    private static float[] MusicFail(Synth s)
    {
        var b = Synth.Buffer(3.6f);
        int[] line = { 69, 67, 64, 63 };
        for (int k = 0; k < line.Length; k++)
        {
            float f = Synth.Midi(line[k]);
            bool last = k == line.Length - 1;
            Sweep(b, k * 0.42f, last ? 2.2f : 0.45f, 0.28f, u => last ? f * (1f - 0.03f * u) : f,
                u => Ad(u * (last ? 2.2f : 0.45f), 0.03f, last ? 0.9f : 0.3f), 1);
        }
        Sweep(b, 0f, 3.6f, 0.3f, u => Synth.Midi(45) * (1f - 0.04f * u * u), u => Swell(u, 0.2f), 1);
        Sweep(b, 0f, 3.6f, 0.12f, u => Synth.Midi(52) * (1f - 0.04f * u * u), u => Swell(u, 0.25f));
        Hiss(s, b, 0f, 3.6f, 0.04f, u => Swell(u, 0.3f), _ => 400f);
        return b;
    }

    // ---- interface ----

    /// <summary>A brisk bubbly double blip.</summary>
    private static float[] Pelbrisk()
    {
        var b = Synth.Buffer(0.18f);
        Sweep(b, 0f, 0.06f, 0.6f, u => Glide(600f, 1400f, u), u => Ad(u * 0.06f, 0.002f, 0.03f));
        Sweep(b, 0.07f, 0.08f, 0.6f, u => Glide(900f, 2100f, u), u => Ad(u * 0.08f, 0.002f, 0.035f));
        return b;
    }

    /// <summary>Refused: two short low buzzes.</summary>
    private static float[] Reject()
    {
        var b = Synth.Buffer(0.34f);
        for (int k = 0; k < 2; k++)
        {
            Sweep(b, k * 0.15f, 0.12f, 0.45f, u => 190f - 20f * u, u => Ad(u * 0.12f, 0.004f, 0.09f), 2);
            Sweep(b, k * 0.15f, 0.12f, 0.3f, u => 95f - 10f * u, u => Ad(u * 0.12f, 0.004f, 0.09f), 1);
        }
        return b;
    }

    /// <summary>Power up: a quick rising arpeggio with a shimmer swelling under it.</summary>
    private static float[] Upgrade(Synth s)
    {
        var b = Synth.Buffer(0.8f);
        int[] notes = { 72, 76, 79, 84, 88 };
        for (int k = 0; k < notes.Length; k++)
        {
            float f = Synth.Midi(notes[k]);
            Synth.Tone(b, k * 0.06f, 0.5f, f, f, 0.35f, 0.12f + 0.04f * k, 0.003f, 1);
            Synth.Tone(b, k * 0.06f, 0.3f, f * 2f, f * 2f, 0.08f, 0.06f, 0.003f);
        }
        Hiss(s, b, 0f, 0.6f, 0.12f, u => Swell(u, 0.6f), u => Lerp(2000f, 9000f, u), 1500f);
        return b;
    }

    /// <summary>Switched on: two clean tones a fifth apart, low to high.</summary>
    private static float[] Activate()
    {
        var b = Synth.Buffer(0.3f);
        Synth.Tone(b, 0f, 0.12f, 880f, 880f, 0.45f, 0.06f, 0.002f);
        Synth.Tone(b, 0f, 0.12f, 1760f, 1760f, 0.1f, 0.04f, 0.002f);
        Synth.Tone(b, 0.09f, 0.2f, 1320f, 1320f, 0.5f, 0.08f, 0.002f);
        Synth.Tone(b, 0.09f, 0.2f, 2640f, 2640f, 0.12f, 0.05f, 0.002f);
        return b;
    }

    /// <summary>Go: a rising swell that lands on a thump and a bright chord stab.</summary>
    private static float[] StartSting(Synth s)
    {
        var b = Synth.Buffer(0.9f);
        Hiss(s, b, 0f, 0.3f, 0.35f, u => u * u, u => Lerp(400f, 6000f, u));
        Synth.Tone(b, 0.28f, 0.4f, 150f, 45f, 0.9f, 0.09f, 0.002f);
        foreach (int note in new[] { 69, 73, 76, 81 })
            Sweep(b, 0.28f, 0.6f, 0.14f, _ => Synth.Midi(note), u => Ad(u * 0.6f, 0.004f, 0.18f), 2);
        return b;
    }

    /// <summary>Mission complete: a short horn call (G C E G) with a cymbal wash.</summary>
    private static float[] MissionComplete(Synth s)
    {
        var b = Synth.Buffer(1.8f);
        int[] notes = { 67, 72, 76, 79 };
        float[] at = { 0f, 0.12f, 0.24f, 0.36f };
        for (int k = 0; k < notes.Length; k++) Brass(b, at[k], k == 3 ? 1.3f : 0.15f, Synth.Midi(notes[k]), 0.3f, 0.012f);
        Brass(b, 0.36f, 1.3f, Synth.Midi(64), 0.14f, 0.05f);
        Hiss(s, b, 0.36f, 1.4f, 0.1f, u => Ad(u * 1.4f, 0.005f, 0.4f), _ => 11000f, 4000f);
        return b;
    }

    /// <summary>A party popper: a pop, then paper crackle and a few tinkles falling away.</summary>
    private static float[] Confetti(Synth s)
    {
        var b = Synth.Buffer(1.3f);
        s.NoiseBurst(b, 0f, 0.1f, 0.7f, 0.012f, 7000f);
        Synth.Tone(b, 0f, 0.1f, 220f, 90f, 0.5f, 0.025f, 0.001f);
        Crackle(s, b, 0.03f, 1.2f, 1.2f, u => 900f * MathF.Exp(-3f * u), 7000f);
        for (int k = 0; k < 7; k++) Bell(b, 0.08f + k * 0.11f, 2000f + 310f * ((k * 5) % 7), 0.2f * (1f - k / 9f), 0.08f);
        return b;
    }

    /// <summary>A loot box: a wooden creak, the latch, then a rising sparkle.</summary>
    private static float[] BoxOpen(Synth s)
    {
        var b = Synth.Buffer(1.3f);
        Sweep(b, 0f, 0.35f, 0.35f, u => 180f + 60f * MathF.Sin(u * 40f), u => Swell(u, 0.3f), 2);
        Hiss(s, b, 0f, 0.35f, 0.35f, u => Swell(u, 0.3f), _ => 1200f, 300f);
        s.NoiseBurst(b, 0.36f, 0.05f, 0.6f, 0.008f, 5000f);
        Synth.Tone(b, 0.36f, 0.08f, 900f, 500f, 0.5f, 0.02f, 0.001f);
        int[] notes = { 79, 83, 86, 91, 95 };
        for (int k = 0; k < notes.Length; k++) Bell(b, 0.45f + k * 0.07f, Synth.Midi(notes[k]), 0.3f, 0.18f);
        return b;
    }

    /// <summary>A tick: a soft high chime.</summary>
    private static float[] Select()
    {
        var b = Synth.Buffer(0.2f);
        Synth.Tone(b, 0f, 0.15f, 1568f, 1568f, 0.4f, 0.05f, 0.001f);
        Synth.Tone(b, 0.03f, 0.16f, 2349f, 2349f, 0.3f, 0.05f, 0.001f);
        return b;
    }

    /// <summary>Bought: a register clack and a two-bell ka-ching.</summary>
    private static float[] Purchase(Synth s)
    {
        var b = Synth.Buffer(1f);
        s.NoiseBurst(b, 0f, 0.05f, 0.6f, 0.01f, 4000f);
        Synth.Tone(b, 0f, 0.06f, 400f, 250f, 0.4f, 0.015f, 0.001f);
        Bell(b, 0.06f, 2093f, 0.35f, 0.1f, 0.4f);
        Bell(b, 0.14f, 2637f, 0.4f, 0.22f, 0.85f);
        return b;
    }

    /// <summary>Can't afford it: a descending two-note bonk.</summary>
    private static float[] PurchaseFail()
    {
        var b = Synth.Buffer(0.5f);
        Sweep(b, 0f, 0.18f, 0.5f, _ => Synth.Midi(64), u => Ad(u * 0.18f, 0.004f, 0.1f), 1);
        Sweep(b, 0.17f, 0.32f, 0.5f, u => Synth.Midi(60) * (1f - 0.03f * u), u => Ad(u * 0.32f, 0.004f, 0.14f), 1);
        Sweep(b, 0.17f, 0.32f, 0.12f, u => Synth.Midi(60) * 1.007f, u => Ad(u * 0.32f, 0.004f, 0.14f), 2);
        return b;
    }

    /// <summary>A wheel spinning down: ratchet ticks that slow and soften.</summary>
    private static float[] Spin(Synth s)
    {
        var b = Synth.Buffer(2.2f);
        float t = 0f, gap = 0.035f;
        while (t < 2.05f)
        {
            float loud = 1f - 0.5f * t / 2.05f;
            s.NoiseBurst(b, t, 0.02f, 0.5f * loud, 0.003f, 6500f);
            Synth.Tone(b, t, 0.03f, 2100f, 1900f, 0.25f * loud, 0.006f, 0.0005f);
            t += gap;
            gap *= 1.085f;
        }
        return b;
    }

    /// <summary>Radio chatter: a key-up beep, band-limited static with a voice-like flutter, a squelch at the end.</summary>
    private static float[] Radio(Synth s)
    {
        var b = Synth.Buffer(0.9f);
        Synth.Tone(b, 0f, 0.09f, 1000f, 1000f, 0.18f, 1f, 0.002f);
        Hiss(s, b, 0.08f, 0.7f, 0.55f, u => Swell(u, 0.1f) * (0.55f + 0.45f * MathF.Sin(u * 60f) * MathF.Sin(u * 23f)), _ => 1900f, 700f);
        Crackle(s, b, 0.08f, 0.7f, 0.35f, _ => 120f, 5000f);
        Hiss(s, b, 0.78f, 0.1f, 0.5f, u => 1f - u, u => Lerp(6000f, 1500f, u), 1000f);
        return b;
    }

    /// <summary>The exit elevator: a ding-dong over a low motor hum.</summary>
    private static float[] Elevator()
    {
        var b = Synth.Buffer(2.2f);
        Bell(b, 0f, 1319f, 0.35f, 0.35f, 1.4f);
        Bell(b, 0.4f, 1047f, 0.35f, 0.45f, 1.7f);
        Sweep(b, 0f, 2.2f, 0.12f, u => 58f + 4f * u, u => Swell(u, 0.3f), 1);
        Sweep(b, 0f, 2.2f, 0.05f, u => 116f + 8f * u, u => Swell(u, 0.3f));
        return b;
    }

    // ---- combat ----

    /// <summary>An enemy rifle further off: a duller crack and a longer low rumble than the player's own shots.</summary>
    private static float[] EnemyShot(Synth s, float crack, float thump, float tail)
    {
        var b = Synth.Buffer(0.7f);
        s.NoiseBurst(b, 0f, 0.12f, 0.8f, 0.02f, crack);
        s.NoiseBurst(b, 0f, 0.7f, 0.45f, tail, 500f, 0.004f);
        Synth.Tone(b, 0f, 0.3f, thump, thump * 0.4f, 0.7f, 0.06f, 0.002f);
        return b;
    }

    /// <summary>A boot on concrete: a soft thud with a little grit; left and right differ in weight.</summary>
    private static float[] Footstep(Synth s, float body, float thump)
    {
        var b = Synth.Buffer(0.16f);
        s.NoiseBurst(b, 0f, 0.16f, 0.8f, 0.028f, body, 0.004f);
        Synth.Tone(b, 0f, 0.09f, thump, thump * 0.7f, 0.45f, 0.02f, 0.003f);
        Hiss(s, b, 0.005f, 0.06f, 0.1f, u => 1f - u, _ => 8000f, 3000f);
        return b;
    }

    /// <summary>Weapon swap: a metal slide and a catch clicking home.</summary>
    private static float[] Swap(Synth s)
    {
        var b = Synth.Buffer(0.34f);
        Hiss(s, b, 0f, 0.14f, 0.9f, u => Swell(u, 0.7f), u => Lerp(1500f, 5000f, u), 800f);
        s.NoiseBurst(b, 0.17f, 0.04f, 0.9f, 0.006f, 7000f);
        Synth.Tone(b, 0.17f, 0.08f, 1300f, 900f, 0.4f, 0.015f, 0.0005f);
        Synth.Tone(b, 0.17f, 0.1f, 180f, 120f, 0.3f, 0.02f, 0.001f);
        return b;
    }

    /// <summary>The slow-motion bullet arrives: a deep boom with a long ring above it.</summary>
    private static float[] LastBulletReach(Synth s)
    {
        var b = Synth.Buffer(1.6f);
        Synth.Tone(b, 0f, 1.2f, 75f, 28f, 1f, 0.35f, 0.003f);
        s.NoiseBurst(b, 0f, 0.8f, 0.7f, 0.18f, 1200f);
        s.NoiseBurst(b, 0f, 0.1f, 0.5f, 0.015f, 8000f);
        Bell(b, 0.02f, 1760f, 0.07f, 0.5f, 1.55f);
        return b;
    }

    /// <summary>A headshot: a sharp crack, a wet thud and a faint helmet ping.</summary>
    private static float[] Headshot(Synth s)
    {
        var b = Synth.Buffer(0.45f);
        s.NoiseBurst(b, 0f, 0.05f, 1f, 0.008f, 9000f);
        s.NoiseBurst(b, 0.005f, 0.25f, 0.7f, 0.05f, 900f, 0.003f);
        Synth.Tone(b, 0.005f, 0.2f, 240f, 70f, 0.8f, 0.05f, 0.002f);
        Bell(b, 0f, 2500f, 0.12f, 0.09f, 0.4f);
        return b;
    }

    /// <summary>A body hitting the ground: a dull, dusty thud.</summary>
    private static float[] GroundHit(Synth s)
    {
        var b = Synth.Buffer(0.4f);
        s.NoiseBurst(b, 0f, 0.35f, 0.8f, 0.06f, 700f, 0.004f);
        Synth.Tone(b, 0f, 0.25f, 90f, 42f, 0.9f, 0.07f, 0.004f);
        Crackle(s, b, 0.02f, 0.3f, 0.25f, u => 500f * (1f - u), 4000f);
        return b;
    }

    /// <summary>A bullet hitting the level: a chip of concrete and a whining ricochet falling in pitch.</summary>
    private static float[] Ricochet(Synth s)
    {
        var b = Synth.Buffer(0.55f);
        s.NoiseBurst(b, 0f, 0.06f, 0.9f, 0.01f, 6000f);
        s.NoiseBurst(b, 0f, 0.2f, 0.3f, 0.04f, 1500f);
        Sweep(b, 0.02f, 0.5f, 0.3f, u => Glide(3600f, 1700f, u) * (1f + 0.02f * MathF.Sin(u * 90f)), u => Ad(u * 0.5f, 0.01f, 0.14f));
        return b;
    }

    /// <summary>A bullet passing close: a swelling hiss whose pitch drops as it goes by (Doppler).</summary>
    private static float[] Whizz(Synth s, float len, float pitch, float pan)
    {
        var b = Synth.Buffer(len + 0.02f);
        Hiss(s, b, 0f, len, 0.7f, u => MathF.Pow(Swell(u, 0.45f), 2f), u => Lerp(pitch * 3f, pitch * 0.8f, u), 600f);
        Sweep(b, 0f, len, 0.12f * pan, u => Glide(pitch * 1.3f, pitch * 0.6f, u), u => MathF.Pow(Swell(u, 0.45f), 3f));
        return b;
    }

    /// <summary>Time slowing (a falling drone and a reversed-feeling swell) or snapping back (a rising sweep into a hit).</summary>
    private static float[] BulletTime(Synth s, bool slowing)
    {
        float len = slowing ? 1.1f : 0.8f;
        var b = Synth.Buffer(len);
        if (slowing)
        {
            Sweep(b, 0f, len, 0.5f, u => Glide(520f, 55f, u), u => Swell(u, 0.15f), 1);
            Sweep(b, 0f, len, 0.2f, u => Glide(780f, 82f, u), u => Swell(u, 0.15f));
            Hiss(s, b, 0f, len, 0.35f, u => Swell(u, 0.2f), u => Lerp(5000f, 300f, u));
            Synth.Tone(b, 0f, 0.6f, 90f, 35f, 0.6f, 0.2f, 0.01f);
        }
        else
        {
            Sweep(b, 0f, len * 0.85f, 0.45f, u => Glide(60f, 600f, u), u => MathF.Min(1f, u * 20f) * (0.3f + 0.7f * u), 1);
            Hiss(s, b, 0f, len * 0.85f, 0.4f, u => u * u * u, u => Lerp(300f, 7000f, u));
            s.NoiseBurst(b, len * 0.82f, len * 0.18f, 0.8f, 0.03f, 6000f);
            Synth.Tone(b, len * 0.82f, len * 0.18f, 120f, 50f, 0.6f, 0.05f, 0.002f);
        }
        return b;
    }

    /// <summary>Night vision: a rising electronic whine as it charges, or a falling one as it dies.</summary>
    private static float[] NightVision(Synth s, bool on)
    {
        float len = on ? 0.7f : 0.45f;
        var b = Synth.Buffer(len);
        s.NoiseBurst(b, 0f, 0.03f, 0.6f, 0.005f, 6000f);
        if (on)
        {
            Sweep(b, 0.02f, len - 0.02f, 0.35f, u => Glide(300f, 5200f, MathF.Sqrt(u)), u => Swell(u, 0.85f));
            Sweep(b, 0.02f, len - 0.02f, 0.08f, u => 120f, u => Swell(u, 0.5f), 2);
            Hiss(s, b, 0.02f, len - 0.02f, 0.08f, u => Swell(u, 0.8f), _ => 9000f, 3000f);
        }
        else
        {
            Sweep(b, 0.02f, len - 0.02f, 0.35f, u => Glide(3600f, 160f, u), u => 1f - u);
            Sweep(b, 0.02f, len - 0.02f, 0.07f, u => 120f * (1f - 0.5f * u), u => 1f - u, 2);
        }
        return b;
    }
}
