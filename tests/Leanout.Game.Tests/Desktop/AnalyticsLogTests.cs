using System.Text.Json;
using Leanout.Desktop;
using Xunit;

namespace Leanout.Game.Tests.Desktop;

/// <summary>
/// Classes in one xUnit collection do not run side by side. DesktopFixture adds its sink to the
/// static Log, so a parallel test's messages would land in Logged too.
/// </summary>
[Collection(Leanout.Game.Tests.ProcessWide.Name)]
public class AnalyticsLogTests
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(5);

    [Fact]
    public void Every_service_writes_one_json_line_with_time_service_and_event()
    {
        using var f = new DesktopFixture();
        string path = f.PathOf("analytics.jsonl");
        // The fixed clock makes the ts field exact. The limit of 1 << 20 bytes (1,048,576) is far
        // above what six lines need, so no rotation splits them.
        using (var log = new AnalyticsLog(path, 1 << 20, 2, () => new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc)))
        {
            new LogDesignAnalytics(log).DesignEvent("Level_Progress", 3f);
            new LogEventAnalytics(log).LogEvent("ad_impression", AnalyticsParameter.Of("ad_source", "FACEBOOK_NETWORK"), AnalyticsParameter.Of("value", 0.012), AnalyticsParameter.Of("level", 12L));
            var attribution = new LogAttribution(log);
            attribution.Initialize("t10i3ngspff8", true, "device-1", true);
            attribution.TrackEvent("abc123", 0.5, "USD");
            // Eight characters instead of six: this call is refused with a log message and leaves
            // no line, so four attribution calls give three attribution lines.
            attribution.TrackEvent("toolong7");
            attribution.TrackAdRevenue(new AdRevenueRecord("applovin_max_sdk", 0.01, "USD", "TIKTOK_BIDDING", "unit", "menu"));
            new LogSocialSdk(log).ActivateApp();
            Assert.True(log.Flush(Wait));
        }

        var lines = File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(["design", "event", "attribution", "attribution", "attribution", "social"], lines.Select(l => l.GetProperty("service").GetString()));
        Assert.All(lines, l => Assert.Equal("2026-03-04T05:06:07.000Z", l.GetProperty("ts").GetString()));
        Assert.Equal(3, lines[0].GetProperty("value").GetDouble());
        var p = lines[1].GetProperty("params");
        Assert.Equal(("FACEBOOK_NETWORK", 0.012, 12), (p.GetProperty("ad_source").GetString(), p.GetProperty("value").GetDouble(), p.GetProperty("level").GetInt32()));
        // Of the token's twelve characters the first eight become stars and the last four stay
        // readable.
        Assert.Equal("********pff8", lines[2].GetProperty("app_token").GetString());
        Assert.DoesNotContain("t10i3ngs", lines[2].GetRawText(), StringComparison.Ordinal);
        Assert.Equal("abc123", lines[3].GetProperty("token").GetString());
        Assert.Equal("ad_revenue", lines[4].GetProperty("event").GetString());
        Assert.Contains(f.Logged, l => l.Contains("'toolong7' is not 6 characters", StringComparison.Ordinal));
    }

    [Fact]
    public void The_log_rotates_before_passing_its_size_and_keeps_only_so_many_old_files()
    {
        using var f = new DesktopFixture();
        string path = f.PathOf("a.jsonl");
        using (var log = new AnalyticsLog(path, 4096, 2))
        {
            // Padding and name alone are 69 characters, so 200 events need at least 13,800 bytes.
            // Three files of 4,096 hold 12,288, so the oldest one has to be dropped.
            for (int i = 0; i < 200; i++) log.Write("design", $"event_{i:000}", ("pad", new string('x', 60)));
            Assert.True(log.Flush(Wait));
        }

        Assert.True(File.Exists(path + ".1"));
        Assert.True(File.Exists(path + ".2"));
        Assert.False(File.Exists(path + ".3"));
        foreach (var file in new[] { path, path + ".1", path + ".2" })
        {
            Assert.InRange(new FileInfo(file).Length, 1, 4096);
            // Parsing line by line shows that rotation never cuts a record in two.
            Assert.All(File.ReadAllLines(file), l => JsonDocument.Parse(l));
        }
        // The newest events are in the current file.
        Assert.Contains("event_199", File.ReadAllText(path), StringComparison.Ordinal);
    }

    [Fact]
    public void A_disk_that_cannot_be_written_never_throws_into_the_game()
    {
        using var f = new DesktopFixture();
        // A file where the folder should be: every write fails.
        File.WriteAllText(f.PathOf("blocked"), "");
        using var log = new AnalyticsLog(Path.Combine(f.PathOf("blocked"), "a.jsonl"), 4096, 1);
        var analytics = new LogEventAnalytics(log);

        for (int i = 0; i < 20; i++) analytics.LogEvent("Scene_001_Start");
        Assert.True(log.Flush(Wait));

        // Failed writes are counted one by one but reported once, and Flush above still returns
        // true.
        Assert.Equal(20, log.Dropped);
        Assert.Single(f.Logged, l => l.Contains("analytics: cannot write", StringComparison.Ordinal));
    }
}
