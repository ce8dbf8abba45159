using System.Diagnostics;
using System.Globalization;
using Leanout.Engine;

namespace Leanout.Tools.PrefsCrash;

/// <summary>TornTails counts the reopenings that found (and cut off) a record the kill had interrupted.</summary>
public sealed record CrashResult(bool Success, int Rounds, int WritesConfirmed, int TornTails, IReadOnlyList<string> Failures);

/// <summary>
/// Starts a child that writes a burst, kills it (SIGKILL) at a random moment, reopens the store and
/// checks that it opened without damage and that every write the child printed is there with its
/// value or a newer one. The same file carries over from round to round. The seed picks each burst and
/// each kill delay, so a failing run can be repeated with it (the kill lands where the system's
/// scheduling puts it, so a replay is close, not exact).
/// </summary>
public static class CrashHarness
{
    public static CrashResult Run(int rounds, string? dir, TextWriter report, int seed = 12345)
    {
        dir ??= Path.Combine(Path.GetTempPath(), $"prefs-crash-{Environment.ProcessId}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(dir);
        string path = Path.Combine(dir, PreferencesStore.FileName);
        report.WriteLine($"seed {seed} (replay: prefs-crash {rounds} --seed {seed})");
        var rng = new Random(seed);
        var failures = new List<string>();
        var confirmed = new Dictionary<string, long>();
        int writes = 0, torn = 0;
        var warnings = new List<string>();
        void Sink(LogLevel level, string msg)
        {
            if (level >= LogLevel.Warning) lock (warnings) warnings.Add(msg);
        }
        Log.AddSink(Sink);
        try
        {
            for (int round = 1; round <= rounds && failures.Count == 0; round++)
            {
                writes += RunChild(path, round, rng.Next(), rng.Next(1, 120), confirmed, failures);
                warnings.Clear();
                long before = new FileInfo(path).Length;
                using var store = new PreferencesStore(path, CrashChild.CompactThreshold);
                if (warnings.Count > 0) failures.Add($"round {round}: reopening warned: {string.Join(" | ", warnings)}");
                if (new FileInfo(path).Length < before) torn++;
                if (Directory.GetFiles(dir, "*.corrupt-*").Length > 0) failures.Add($"round {round}: the file was moved aside as damaged");
                foreach (var (key, seq) in confirmed)
                {
                    long? got = Read(store, key);
                    if (got is null) failures.Add($"round {round}: key {Escape(key)} lost (printed {seq})");
                    else if (got < seq) failures.Add($"round {round}: key {Escape(key)} went back from {seq} to {got}");
                }
                if (round % 20 == 0 || failures.Count > 0)
                    report.WriteLine($"round {round}/{rounds}: {writes} confirmed writes, {torn} torn tails cut, {failures.Count} failures");
            }
        }
        finally
        {
            Log.RemoveSink(Sink);
        }
        foreach (var f in failures.Take(20)) report.WriteLine("FAIL " + f);
        report.WriteLine(failures.Count == 0
            ? $"ok: {rounds} kills, {writes} confirmed writes, {torn} torn tails cut, nothing lost"
            : $"{failures.Count} failures with seed {seed}; the file is kept in {dir}");
        if (failures.Count == 0) TryDelete(dir);
        return new CrashResult(failures.Count == 0, rounds, writes, torn, failures);
    }

    private static long? Read(PreferencesStore store, string key)
    {
        if (!store.HasKey(key)) return null;
        if (key.StartsWith("int", StringComparison.Ordinal)) return store.GetInt(key, -1);
        if (key.StartsWith("float", StringComparison.Ordinal)) return (long)store.GetFloat(key, -1f);
        return CrashChild.TryParseText(store.GetString(key), out long seq) ? seq : -1;
    }

    private static int RunChild(string path, int round, int seed, int killAfterMs, Dictionary<string, long> confirmed, List<string> failures)
    {
        var psi = ChildStart(path, round, seed);
        using var child = Process.Start(psi) ?? throw new InvalidOperationException("could not start the child");
        string? first = child.StandardOutput.ReadLine();
        if (first != "ready")
        {
            child.WaitForExit();
            failures.Add($"round {round}: child did not start: {first} {child.StandardError.ReadToEnd()}");
            return 0;
        }
        Thread.Sleep(killAfterMs);
        try { child.Kill(entireProcessTree: false); } // SIGKILL on Unix
        catch (InvalidOperationException) { } // it had finished its burst
        // Everything printed before the kill is still in the pipe: read it to the end.
        int n = 0;
        string? line;
        while ((line = child.StandardOutput.ReadLine()) is not null)
        {
            int eq = line.LastIndexOf('=');
            if (eq < 0 || !long.TryParse(line.AsSpan(eq + 1), NumberStyles.None, CultureInfo.InvariantCulture, out long seq))
                continue; // the line the kill cut in half was not a confirmed write
            var key = Unescape(line[..eq]);
            confirmed[key] = seq;
            n++;
        }
        child.WaitForExit();
        return n;
    }

    private static ProcessStartInfo ChildStart(string path, int round, int seed)
    {
        // The tool's own assembly, run by the same dotnet host that runs us.
        string dll = typeof(CrashHarness).Assembly.Location;
        string host = Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p : "dotnet";
        var psi = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add("exec");
        string config = Path.ChangeExtension(dll, ".runtimeconfig.json");
        if (File.Exists(config))
        {
            psi.ArgumentList.Add("--runtimeconfig");
            psi.ArgumentList.Add(config);
        }
        psi.ArgumentList.Add(dll);
        psi.ArgumentList.Add("child");
        psi.ArgumentList.Add(path);
        psi.ArgumentList.Add(round.ToString(CultureInfo.InvariantCulture));
        psi.ArgumentList.Add(seed.ToString(CultureInfo.InvariantCulture));
        return psi;
    }

    // Keys hold newlines; the child prints them escaped so one write is one line.
    public static string Escape(string key) => key.Replace("\\", "\\\\").Replace("\n", "\\n");
    public static string Unescape(string s) => s.Replace("\\n", "\n").Replace("\\\\", "\\");

    private static void TryDelete(string dir)
    {
        try { Directory.Delete(dir, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
