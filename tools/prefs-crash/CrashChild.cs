using System.Globalization;
using Leanout.Engine;

namespace Leanout.Tools.PrefsCrash;

/// <summary>
/// The process that gets killed: writes ints, floats and texts to a few keys as fast as it can and
/// prints "KEY=SEQ" after each Set returns. Values grow with every write (and every round), so the
/// checker can tell the printed value from a newer one. A small compaction threshold makes kills land
/// inside compactions too, and the occasional multi-megabyte text gives it records to cut in half.
/// </summary>
public static class CrashChild
{
    public const int KeyCount = 8;
    public const long CompactThreshold = 4096;

    /// <summary>Writes per round at most; keeps sequence numbers exact as floats (below 2^24) for 800 rounds.</summary>
    public const int RoundStep = 20_000;

    public static int Run(string path, int round, int seed)
    {
        var rng = new Random(seed);
        using var store = new PreferencesStore(path, CompactThreshold);
        var output = Console.Out;
        output.WriteLine("ready");
        output.Flush();
        for (int i = 0; i < RoundStep; i++)
        {
            long seq = (long)round * RoundStep + i;
            int k = rng.Next(KeyCount);
            string key;
            if (rng.Next(25) == 0)
            {
                // A record of a few megabytes takes many page copies, so a kill can cut it in half.
                key = TextKey(KeyCount);
                store.SetString(key, Text(seq, rng.Next(200_000, 1_000_000)));
            }
            else switch (k % 3)
                {
                    case 0:
                        key = IntKey(k);
                        store.SetInt(key, (int)seq);
                        break;
                    case 1:
                        key = FloatKey(k);
                        store.SetFloat(key, seq);
                        break;
                    default:
                        key = TextKey(k);
                        store.SetString(key, Text(seq, rng.Next(200)));
                        break;
                }
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{CrashHarness.Escape(key)}={seq}"));
            output.Flush();
        }
        return 0;
    }

    public static string IntKey(int k) => $"int \"{k}\"";
    public static string FloatKey(int k) => $"float\n{k}";
    public static string TextKey(int k) => $"text ✓ {k}";

    /// <summary>The sequence number, a NUL, then padding of varying length that the checker can verify.</summary>
    public static string Text(long seq, int pad) => string.Create(CultureInfo.InvariantCulture, $"{seq}\0{new string('x', pad)}");

    public static bool TryParseText(string s, out long seq)
    {
        seq = 0;
        int nul = s.IndexOf('\0');
        if (nul < 0) return false;
        for (int i = nul + 1; i < s.Length; i++) if (s[i] != 'x') return false;
        return long.TryParse(s.AsSpan(0, nul), NumberStyles.None, CultureInfo.InvariantCulture, out seq);
    }
}
