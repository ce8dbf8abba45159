using System.Diagnostics;
using Leanout.Engine;

namespace Leanout.Tools.PrefsCrash;

/// <summary>
/// How long a burst of Sets takes with every write forced to disk: the game writes a handful of keys
/// at a level end, at most about a hundred in one go. Prints the median and worst burst.
/// </summary>
public static class BurstBench
{
    public static void Run(string? dir, TextWriter report, int bursts = 30, int writesPerBurst = 100)
    {
        dir ??= Path.Combine(Path.GetTempPath(), $"prefs-bench-{Environment.ProcessId}");
        Directory.CreateDirectory(dir);
        string path = Path.Combine(dir, PreferencesStore.FileName);
        try
        {
            using var store = new PreferencesStore(path);
            var times = new List<double>();
            for (int b = 0; b < bursts; b++)
            {
                var sw = Stopwatch.StartNew();
                for (int i = 0; i < writesPerBurst; i++)
                {
                    switch (i % 3)
                    {
                        case 0: store.SetInt($"int{i}", b * 1000 + i); break;
                        case 1: store.SetFloat($"float{i}", b + i * 0.5f); break;
                        default: store.SetString($"text{i}", $"value {b} {i}"); break;
                    }
                }
                times.Add(sw.Elapsed.TotalMilliseconds);
            }
            times.Sort();
            report.WriteLine($"{bursts} bursts of {writesPerBurst} Sets on {dir}: median {times[times.Count / 2]:F1} ms, " +
                $"worst {times[^1]:F1} ms ({times[times.Count / 2] * 1000 / writesPerBurst:F0} us per Set); file {new FileInfo(path).Length} bytes");
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }
}
