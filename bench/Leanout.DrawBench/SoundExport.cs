/*
 * Renders each named clip to 16-bit samples and writes it behind a hand-built 44-byte WAV header,
 * replacing any file of that name.
 */
using Leanout.Engine.Raylib;

namespace Leanout.DrawBench;

/// <summary>`--sounds DIR`: writes every synthesised clip as a WAV, to listen to or measure without a sound card.</summary>
internal static class SoundExport
{
    public static int Write(string dir)
    {
        Directory.CreateDirectory(dir);
        foreach (var name in SoundLibrary.Names)
        {
            var pcm = Synth.ToPcm(SoundLibrary.Make(name), SoundLibrary.Peak(name));
            using var w = new BinaryWriter(File.Create(Path.Combine(dir, name + ".wav")));
            // The RIFF size leaves out its own first 8 bytes: 1000 samples give 36 + 2000 = 2036.
            w.Write("RIFF"u8); w.Write(36 + pcm.Length * 2); w.Write("WAVE"u8);
            // The casts fix field widths; without them each would take four bytes.
            w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1);
            w.Write(Synth.Rate); w.Write(Synth.Rate * 2); w.Write((short)2); w.Write((short)16);
            w.Write("data"u8); w.Write(pcm.Length * 2);
            foreach (var s in pcm) w.Write(s);
            Console.WriteLine($"{name,-14} {pcm.Length / (float)Synth.Rate:0.00} s");
        }
        return 0;
    }
}
