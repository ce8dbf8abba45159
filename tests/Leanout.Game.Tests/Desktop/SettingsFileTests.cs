/*
 * Runs SettingsFile.Load on files written through a DesktopFixture and checks both the values it
 * returns and the lines it logs. The result has two halves: Services holds the settings of the
 * simulated services, Accounts the ad and attribution identifiers. Built-in defaults give way to
 * the file, and the file gives way to section.key=value options. A bad entry costs a warning while
 * its neighbours still count, and an unusable file still yields a result. The last test ties the
 * shipped file to DefaultsText, so a default must be changed in both.
 */
using Leanout.Desktop;
using Xunit;

namespace Leanout.Game.Tests.Desktop;

/// <summary>
/// xUnit does not run classes of the same collection in parallel with each other, so these tests
/// cannot overlap with others under this name.
/// </summary>
[Collection(Leanout.Game.Tests.ProcessWide.Name)]
public class SettingsFileTests
{
    [Theory]
    [InlineData(null, "cannot read")]
    [InlineData("{ \"ads\": { \"failureRate\": 0.5, ", "not valid JSON")]
    [InlineData("[1, 2]", "not a JSON object")]
    public void A_missing_or_broken_file_costs_one_line_and_gives_the_defaults(string? text, string why)
    {
        using var f = new DesktopFixture();
        string path = f.PathOf("leanout.settings.json");
        // A null text leaves the path without a file, which is the "cannot read" case.
        if (text is not null) File.WriteAllText(path, text);

        var r = SettingsFile.Load(path);

        Assert.Equal(0.2, r.Services.Ads.FailureRate);
        Assert.Equal(new AdSettings().SdkKey, r.Accounts.SdkKey);
        // The predicate counts just settings warnings that give the expected reason, so this fails
        // both when the reason is missing and when it is logged twice.
        Assert.Single(f.Logged, l => l.StartsWith("Warning: settings:", StringComparison.Ordinal) && l.Contains(why, StringComparison.Ordinal));
    }

    [Fact]
    public void A_partial_file_keeps_the_defaults_it_does_not_name_and_options_win_over_it()
    {
        using var f = new DesktopFixture();
        string path = f.PathOf("s.json");
        // The text mixes what the loader must tolerate: a comment, trailing commas, and section
        // and key names in another letter case ("Ads", "FailureRate"). The empty log at the end
        // proves that none of it draws a warning.
        File.WriteAllText(path, """
            { // comments are allowed
              "Ads": { "FailureRate": 0.5, "interstitialAdUnitId": "00112233aabbccdd" },
              "attribution": { "tokens": { "OnBannerShow": "bnr001" } },
              "connectivity": { "ip1": "10.0.0.1" },
            }
            """);

        // failureRate is set in both places, 0.5 in the file and 0.25 here, so the 0.25 read back
        // shows that the option wins. rewardedAdUnitId is set here alone and interstitialAdUnitId
        // in the file alone, and both must arrive.
        var r = SettingsFile.Load(path, ["ads.failureRate=0.25", "connectivity.assumeOnline=true", "haptics.strength=0", "ads.rewardedAdUnitId=ffeeddccbbaa9988"]);

        Assert.Equal(0.25, r.Services.Ads.FailureRate);
        Assert.Equal(5f, r.Services.Ads.RewardedSeconds);
        Assert.True(r.Services.Connectivity.AssumeOnline);
        Assert.Equal("10.0.0.1", r.Services.Connectivity.Ip1);
        Assert.Equal("8.8.8.8", r.Services.Connectivity.Ip2);
        Assert.Equal(0f, r.Services.Haptics.Strength);
        Assert.Equal("00112233aabbccdd", r.Accounts.InterstitialAdUnitId);
        Assert.Equal("ffeeddccbbaa9988", r.Accounts.RewardedAdUnitId);
        Assert.Equal("bnr001", r.Accounts.Token("OnBannerShow"));
        // Naming one token in the file must not drop the others: OnRewardedShow still has its
        // built-in value beside the replaced OnBannerShow.
        Assert.Equal(new AdSettings().Token("OnRewardedShow"), r.Accounts.Token("OnRewardedShow"));
        Assert.Empty(f.Logged);
    }

    /// <summary>
    /// Each case pairs one faulty option with the end of its warning. Parsing failures name the
    /// value being kept, while an unknown key gets a suggestion when a close one exists: failureRat
    /// leads to failureRate, but nothing gets none.
    /// </summary>
    [Theory]
    [InlineData("nosection", "is not section.key=value; ignored")]
    [InlineData("bogus.key=1", "bogus.key: no such setting; ignored")]
    [InlineData("ads.nothing=1", "ads.nothing: no such setting; ignored")]
    [InlineData("ads.failureRate=half", "ads.failureRate = half: is not a number; keeping 0.2")]
    [InlineData("ads.failureRate=NaN", "ads.failureRate = NaN: is not a finite number; keeping 0.2")]
    [InlineData("ads.loadSeconds=Infinity", "ads.loadSeconds = Infinity: is not a finite number; keeping 1.5")]
    [InlineData("connectivity.pingTimeoutMs=2.5", "connectivity.pingTimeoutMs = 2.5: is not a whole number; keeping 3000")]
    [InlineData("ads.seed=1e20", "ads.seed = 1e20: is too large for a whole number; keeping 0")]
    [InlineData("review.enabled=maybe", "review.enabled = maybe: is not true or false; keeping true")]
    [InlineData("ads.failureRat=0.5", "ads.failureRat: no such setting (did you mean ads.failureRate?); ignored")]
    public void A_bad_override_is_reported_and_ignored(string assignment, string why)
    {
        using var f = new DesktopFixture();
        // The file is absent on purpose, so the load also warns that it cannot be read. The
        // "--set: " prefix in the final check keeps that line out of the count.
        var r = SettingsFile.Load(f.PathOf("absent.json"), [assignment, "haptics.strength=0.5"]);
        Assert.Equal(0.2, r.Services.Ads.FailureRate);
        Assert.Equal(1.5f, r.Services.Ads.LoadSeconds);
        Assert.True(r.Services.Review.Enabled);
        Assert.Equal(3000, r.Services.Connectivity.PingTimeoutMs);
        // The bad one costs its own line; the good one next to it still counts.
        Assert.Equal(0.5f, r.Services.Haptics.Strength);
        Assert.Single(f.Logged, l => l.StartsWith("Warning: settings: --set: ", StringComparison.Ordinal) && l.EndsWith(why, StringComparison.Ordinal));
    }

    /// <summary>
    /// The same kinds of fault as for options, but written as JSON, where the type counts too:
    /// "high" is reported as text, not as a badly written number. Numbers out of range move to the
    /// nearest bound (7 becomes 1, -5 becomes 50), whereas unreadable ones keep the default.
    /// </summary>
    [Theory]
    [InlineData("""{ "ads": { "failureRate": "high" } }""", "ads.failureRate = \"high\": is text, not a number; keeping 0.2")]
    [InlineData("""{ "ads": 5 }""", "ads: 5 is not a section ({ ... }); its settings keep their values")]
    [InlineData("""{ "ads": { "seed": 1e20 } }""", "ads.seed = 1e20: is too large for a whole number; keeping 0")]
    [InlineData("""{ "ads": { "loadSeconds": 1e400 } }""", "ads.loadSeconds = 1e400: is not a finite number; keeping 1.5")]
    [InlineData("""{ "ads": { "failureRate": 7 } }""", "ads.failureRate = 7: above the largest allowed (1); using 1")]
    [InlineData("""{ "connectivity": { "pingTimeoutMs": -5 } }""", "connectivity.pingTimeoutMs = -5: below the smallest allowed (50); using 50")]
    [InlineData("""{ "review": { "enabled": "yes" } }""", "review.enabled = \"yes\": is text, not true or false; keeping true")]
    [InlineData("""{ "adz": { "failureRate": 0.5 } }""", "adz: no such section (did you mean ads?); ignored")]
    [InlineData("""{ "attribution": { "tokens": 5 } }""", "attribution.tokens: 5 is not a section ({ ... }); its settings keep their values")]
    [InlineData("""{ "haptics": { "strenght": 0.5 } }""", "haptics.strenght: no such setting (did you mean haptics.strength?); ignored")]
    public void A_bad_value_in_the_file_keeps_its_default_and_the_rest_of_the_file_and_the_options_still_count(string text, string why)
    {
        using var f = new DesktopFixture();
        string path = f.PathOf("leanout.settings.json");
        // Each case sits beside good values, which must survive it.
        var tree = System.Text.Json.Nodes.JsonNode.Parse(text)!.AsObject();
        // Parsed numbers are written back as they were spelled, so 1e20 and 1e400 reach the file
        // unchanged and the warnings can quote them.
        tree["notifications"] = new System.Text.Json.Nodes.JsonObject { ["toastSeconds"] = 9 };
        File.WriteAllText(path, tree.ToJsonString());

        var r = SettingsFile.Load(path, ["connectivity.assumeOnline=true"]);

        Assert.Equal(9f, r.Services.Notifications.ToastSeconds);
        Assert.True(r.Services.Connectivity.AssumeOnline);
        // One line in total, compared in full: a fault must not set off a second warning, and the
        // good section and option must not cause one.
        Assert.Single(f.Logged);
        Assert.Equal($"Warning: settings: {path}: {why}", f.Logged[0]);
    }

    [Fact]
    public void A_broken_file_never_costs_the_command_line_its_say()
    {
        using var f = new DesktopFixture();
        string path = f.PathOf("leanout.settings.json");
        File.WriteAllText(path, "{ \"ads\": ");
        // The file breaks off in the middle of its object, so nothing in it can be used. A
        // failureRate of 0 differs from the default 0.2, which shows that the option was applied
        // and not merely tolerated.
        var r = SettingsFile.Load(path, ["connectivity.assumeOnline=true", "ads.failureRate=0"]);
        Assert.True(r.Services.Connectivity.AssumeOnline);
        Assert.Equal(0, r.Services.Ads.FailureRate);
    }

    [Fact]
    public void Huge_text_is_refused_without_reading_it_all_and_without_a_crash()
    {
        using var f = new DesktopFixture();
        // Two different limits are tested. The small file, a little over 5,000 characters, is
        // read, but its one string exceeds the 1024 allowed for a value. The large one, about 3
        // MB, exceeds the 1024 KB allowed for a file and is refused whole.
        string small = f.PathOf("long.json"), large = f.PathOf("large.json");
        File.WriteAllText(small, $$"""{ "analytics": { "fileName": "{{new string('a', 5000)}}" }, "haptics": { "strength": 0.5 } }""");
        File.WriteAllText(large, $$"""{ "analytics": { "fileName": "{{new string('a', 3_000_000)}}" } }""");

        var r = SettingsFile.Load(small);
        Assert.Equal("analytics.jsonl", r.Services.Analytics.FileName);
        Assert.Equal(0.5f, r.Services.Haptics.Strength);
        // The warning quotes the first 36 characters and the full length, so an overlong value
        // cannot flood the log. Both loads write to the same log, and the last entry here belongs
        // to the small file.
        Assert.Equal($"Warning: settings: {small}: analytics.fileName = \"{new string('a', 36)}... (5000 characters): is 5000 characters long (at most 1024); keeping \"analytics.jsonl\"", f.Logged[^1]);

        r = SettingsFile.Load(large, ["connectivity.assumeOnline=true"]);
        Assert.True(r.Services.Connectivity.AssumeOnline);
        Assert.Contains(f.Logged, l => l.Contains("(is larger than 1024 KB); using the built-in defaults", StringComparison.Ordinal));
        // Covers the lines of both loads, including the one for the 3 MB file.
        Assert.All(f.Logged, l => Assert.True(l.Length < 400, l));
    }

    /// <summary>
    /// A value can leak by several routes: under a misspelt key, under the right key in the wrong
    /// form, or as an option with no equals sign, where the whole text might be the secret. The
    /// warnings therefore leave the value out, print (hidden), or print empty quotes.
    /// </summary>
    [Theory]
    [InlineData("ads.sdkKy=TopSecretValue", "ads.sdkKy: no such setting (did you mean ads.sdkKey?); ignored")]
    [InlineData("ads.sdkKey=TopSecretValue", "ads.sdkKey = (hidden): does not have the form of this value (86 characters); keeping the built-in value")]
    [InlineData("attribution.tokens.OnBannerShow=TopSecretValue", "attribution.tokens.OnBannerShow = (hidden): does not have the form of this value (6 characters); keeping the built-in value")]
    [InlineData("attribution.appTokn=TopSecretValue", "attribution.appTokn: no such setting (did you mean attribution.appToken?); ignored")]
    [InlineData("TopSecretValue", "'' is not section.key=value; ignored")]
    public void A_secret_is_never_echoed_even_when_misspelt(string assignment, string why)
    {
        using var f = new DesktopFixture();
        var r = SettingsFile.Load(f.PathOf("absent.json"), [assignment]);
        Assert.Equal(new AdSettings().SdkKey, r.Accounts.SdkKey);
        // The exact reason is required as well, because a load that logged nothing would pass the
        // check for leaks.
        Assert.Contains(f.Logged, l => l.EndsWith(why, StringComparison.Ordinal));
        Assert.DoesNotContain(f.Logged, l => l.Contains("TopSecret", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_pipe_at_the_settings_path_is_refused_at_once()
    {
        // mkfifo is a Unix command, so on Windows the test ends here without checking anything.
        if (OperatingSystem.IsWindows()) return;
        using var f = new DesktopFixture();
        string path = f.PathOf("leanout.settings.json");
        using (var p = System.Diagnostics.Process.Start("mkfifo", [path])) p.WaitForExit();
        // Opening a pipe that has no writer blocks. Loading on another thread with a ten-second
        // limit turns such a hang into a TimeoutException instead of stalling the test run.
        var load = Task.Run(() => SettingsFile.Load(path, ["connectivity.assumeOnline=true"]));
        var r = await load.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.True(r.Services.Connectivity.AssumeOnline);
        Assert.Contains(f.Logged, l => l.Contains("is not a regular file", StringComparison.Ordinal));
    }

    [Fact]
    public void Out_of_range_numbers_are_brought_back_and_bad_account_values_keep_their_defaults()
    {
        using var f = new DesktopFixture();
        // Two ways of rejecting a value: numbers are clamped, 7 down to 1 and 0 up to 1, while an
        // sdkKey of the wrong form is dropped in favour of the built-in one because it has no
        // nearest valid value.
        var r = SettingsFile.Load(f.PathOf("absent.json"), ["ads.failureRate=7", "ads.rewardedSeconds=0", "ads.sdkKey=short"]);
        Assert.Equal(1.0, r.Services.Ads.FailureRate);
        Assert.Equal(1f, r.Services.Ads.RewardedSeconds);
        Assert.Equal(new AdSettings().SdkKey, r.Accounts.SdkKey);
        Assert.Contains(f.Logged, l => l.EndsWith("ads.failureRate = 7: above the largest allowed (1); using 1", StringComparison.Ordinal));
    }

    [Fact]
    public void The_shipped_file_says_what_the_built_in_defaults_say()
    {
        string shipped = Path.Combine(AppContext.BaseDirectory, SettingsFile.FileName);
        Assert.True(File.Exists(shipped), "the settings file is copied beside the executable");
        using var f = new DesktopFixture();

        var fromFile = SettingsFile.Load(shipped);

        Assert.Empty(f.Logged);
        // JsonNode.Parse with default options rejects comments and trailing commas, so the shipped
        // file has to be strict JSON even though SettingsFile.Load accepts more.
        var text = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(shipped));
        var builtIn = System.Text.Json.Nodes.JsonNode.Parse(SettingsFile.DefaultsText());
        // DeepEquals compares structure, so layout and property order may differ, but a key
        // present on one side alone fails the test.
        Assert.True(System.Text.Json.Nodes.JsonNode.DeepEquals(builtIn, text), $"built-in defaults:\n{SettingsFile.DefaultsText()}");
        Assert.Equal(86, fromFile.Accounts.SdkKey.Length);
    }
}
