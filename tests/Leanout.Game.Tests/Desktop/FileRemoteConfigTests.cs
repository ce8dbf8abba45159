/*
 * Tests a remote configuration that is read from a JSON file and follows a fetch-then-activate
 * cycle. Fetch reads the file, Activate puts the fetched values in force, and keys absent from the
 * file keep answering from the defaults. Completions arrive on a worker thread, so Await, Fetch
 * and Activate below turn them into blocking calls. Time is controlled through an injected clock
 * where caching matters, and file changes are noticed either by PollNow or by the background
 * watcher.
 */
using Leanout.Desktop;
using Xunit;

namespace Leanout.Game.Tests.Desktop;

[Collection(Leanout.Game.Tests.ProcessWide.Name)]
public class FileRemoteConfigTests
{
    /// <summary>
    /// Values are strings, as SetDefaults takes them; GetLong turns "200" into 200 when it is
    /// asked.
    /// </summary>
    private static readonly Dictionary<string, string> Defaults = new() { ["Base_Reward"] = "200", ["Hostage_Reward"] = "50" };

    /// <summary>
    /// A reference type on purpose: the lambda given to FileRemoteConfig reads Now afresh, so
    /// moving it in the test moves time for the cache.
    /// </summary>
    private sealed class Clock
    {
        public DateTime Now = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);
    }

    /// <summary>
    /// Runs a callback-style call and blocks for up to five seconds until it answers. The callback
    /// writes to locals because a lambda cannot capture out parameters. Without an answer it
    /// returns false, with result false and thread -1.
    /// </summary>
    private static bool Await(Action<Action<bool>> start, out bool result, out int thread)
    {
        using var done = new ManualResetEventSlim();
        bool r = false;
        int t = -1;
        start(ok =>
        {
            r = ok;
            t = Environment.CurrentManagedThreadId;
            done.Set();
        });
        bool finished = done.Wait(TimeSpan.FromSeconds(5));
        result = r;
        thread = t;
        return finished;
    }

    /// <summary>
    /// Asserts that an answer came and returns whether the fetch succeeded, so callers can tell a
    /// failed fetch from a missing callback. A null expiration picks the overload without one.
    /// </summary>
    private static bool Fetch(FileRemoteConfig rc, TimeSpan? expiration = null)
    {
        Assert.True(Await(cb => { if (expiration is { } e) rc.Fetch(e, cb); else rc.Fetch(cb); }, out bool ok, out _));
        return ok;
    }

    private static void Activate(FileRemoteConfig rc) => Assert.True(Await(rc.Activate, out _, out _));

    [Fact]
    public void Defaults_answer_until_a_fetch_is_activated_and_completions_come_from_a_worker()
    {
        using var f = new DesktopFixture();
        File.WriteAllText(f.PathOf("remote.json"), """{ "Base_Reward": 250, "Scene_Pattern_Order": "43210", "Ads": true }""");
        using var rc = new FileRemoteConfig(f.PathOf("remote.json"));
        rc.SetDefaults(Defaults);

        Assert.True(Await(cb => rc.Fetch(cb), out bool ok, out int thread));
        Assert.True(ok);
        Assert.NotEqual(Environment.CurrentManagedThreadId, thread);
        // The file already says 250, but fetched values wait for Activate.
        Assert.Equal(200, rc.GetLong("Base_Reward"));

        Activate(rc);
        Assert.Equal(250, rc.GetLong("Base_Reward"));
        Assert.Equal(50, rc.GetLong("Hostage_Reward"));
        Assert.Equal("43210", rc.GetString("Scene_Pattern_Order"));
        Assert.True(rc.GetBool("Ads"));
        // CheckDependencies reports a status number; 0 counts as available.
        Assert.True(Await(cb => rc.CheckDependencies(s => cb(s == 0)), out bool available, out _) && available);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("missing.json")]
    [InlineData("broken.json")]
    [InlineData("pipe.json")]
    public void Without_a_readable_file_the_fetch_fails_and_the_values_in_force_stay(string? file)
    {
        using var f = new DesktopFixture();
        File.WriteAllText(f.PathOf("broken.json"), "{ \"Base_Reward\": ");
        // A pipe nobody writes to must fail the fetch at once, not hold it (and the start-up) for ever.
        if (!OperatingSystem.IsWindows())
            using (var p = System.Diagnostics.Process.Start("mkfifo", [f.PathOf("pipe.json")])) p.WaitForExit();
        using var rc = new FileRemoteConfig(file is null ? null : f.PathOf(file));
        rc.SetDefaults(Defaults);
        Assert.False(Fetch(rc));
        // With nothing fetched, activation must not report success, and the defaults stay in
        // force.
        Assert.False(Await(rc.Activate, out bool activated, out _) && activated);
        Assert.Equal(200, rc.GetLong("Base_Reward"));
    }

    [Fact]
    public void Fetches_inside_the_minimum_interval_or_the_cache_expiration_answer_from_the_cache()
    {
        using var f = new DesktopFixture();
        var clock = new Clock();
        string path = f.PathOf("remote.json");
        File.WriteAllText(path, """{ "Base_Reward": 250 }""");
        using var rc = new FileRemoteConfig(path, utcNow: () => clock.Now);
        // The clock then passes through three points after the first fetch. At 4 s the 5 s
        // interval still holds, so the answer is 250. At 6 s the interval is over but the six-hour
        // expiration is not, so it is still 250. At 6 h 6 s both have passed and the file is read
        // again, giving 300.
        rc.SetMinimumFetchInterval(TimeSpan.FromMilliseconds(5000));
        Assert.True(Fetch(rc));
        Activate(rc);
        File.WriteAllText(path, """{ "Base_Reward": 300 }""");

        clock.Now += TimeSpan.FromSeconds(4);
        Assert.True(Fetch(rc));
        Activate(rc);
        Assert.Equal(250, rc.GetLong("Base_Reward"));

        clock.Now += TimeSpan.FromSeconds(2);
        Assert.True(Fetch(rc, TimeSpan.FromHours(6)));
        Activate(rc);
        Assert.Equal(250, rc.GetLong("Base_Reward"));

        clock.Now += TimeSpan.FromHours(6);
        Assert.True(Fetch(rc, TimeSpan.FromHours(6)));
        Activate(rc);
        Assert.Equal(300, rc.GetLong("Base_Reward"));
    }

    [Fact]
    public void A_change_on_disk_is_fetched_and_announced_with_the_keys_it_changed()
    {
        using var f = new DesktopFixture();
        string path = f.PathOf("remote.json");
        File.WriteAllText(path, """{ "Base_Reward": 250, "Hostage_Reward": 50 }""");
        // An hour between polls keeps the watcher quiet during the test, so PollNow alone decides
        // when the file is looked at.
        using var rc = new FileRemoteConfig(path, pollSeconds: 3600);
        rc.SetDefaults(Defaults);
        Assert.True(Fetch(rc));
        Activate(rc);
        var updates = new List<IReadOnlyCollection<string>>();
        rc.Updated += keys => updates.Add(keys);

        rc.PollNow();
        Assert.Empty(updates);

        File.WriteAllText(path, """{ "Base_Reward": 275, "Hostage_Reward": 50, "Headshot_Reward": 45 }""");
        // Two quick writes can get the same timestamp on a coarse file system; moving the time
        // five seconds ahead makes the change visible to a check of the write time.
        File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddSeconds(5));
        rc.PollNow();

        var changed = Assert.Single(updates);
        // Hostage_Reward is still 50 and is not announced; Headshot_Reward is new and is. The keys
        // are sorted because their order is not part of the promise.
        Assert.Equal(["Base_Reward", "Headshot_Reward"], changed.Order());
        // The announcement does not change values in force: 250 stays until the next Activate.
        Assert.Equal(250, rc.GetLong("Base_Reward"));
        Activate(rc);
        Assert.Equal(275, rc.GetLong("Base_Reward"));
    }

    [Fact]
    public void The_watcher_notices_a_change_by_itself()
    {
        using var f = new DesktopFixture();
        string path = f.PathOf("remote.json");
        File.WriteAllText(path, """{ "Base_Reward": 250 }""");
        using var rc = new FileRemoteConfig(path, pollSeconds: 0.1f);
        using var heard = new ManualResetEventSlim();
        // Nothing calls PollNow here, so the event has to come from the watcher, and the wait
        // handle carries it across threads.
        rc.Updated += _ => heard.Set();
        File.WriteAllText(path, """{ "Base_Reward": 260 }""");
        File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddSeconds(5));
        Assert.True(heard.Wait(TimeSpan.FromSeconds(5)));
    }
}
