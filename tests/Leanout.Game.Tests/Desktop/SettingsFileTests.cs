using Leanout.Desktop;
using Leanout.Engine;
using Xunit;

namespace Leanout.Game.Tests.Desktop;

[Collection(Leanout.Game.Tests.ProcessWide.Name)]
public class SettingsFileTests
{
    [Theory]
    [InlineData(null, "cannot read")]
    [InlineData("{ \"ads\": { \"failureRate\": 0.5, ", "not valid JSON")]
    [InlineData("[1, 2]", "not a JSON object")]
    [InlineData("{ \"ads\": { \"failureRate\": \"lots\" } }", "wrong kind")]
    public void A_missing_or_broken_file_costs_one_line_and_gives_the_defaults(string? text, string why)
    {
        using var f = new DesktopFixture();
        string path = f.PathOf("leanout.settings.json");
        if (text is not null) File.WriteAllText(path, text);

        var r = SettingsFile.Load(path);

        Assert.Equal(0.2, r.Services.Ads.FailureRate);
        Assert.Equal(new AdSettings().SdkKey, r.Accounts.SdkKey);
        Assert.Single(f.Logged, l => l.StartsWith("Warning: settings:", StringComparison.Ordinal) && l.Contains(why, StringComparison.Ordinal));
    }

    [Fact]
    public void A_partial_file_keeps_the_defaults_it_does_not_name_and_options_win_over_it()
    {
        using var f = new DesktopFixture();
        string path = f.PathOf("s.json");
        File.WriteAllText(path, """
            { // comments are allowed
              "Ads": { "FailureRate": 0.5, "interstitialAdUnitId": "00112233aabbccdd" },
              "attribution": { "tokens": { "OnBannerShow": "bnr001" } },
              "connectivity": { "ip1": "10.0.0.1" },
            }
            """);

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
        Assert.Equal(new AdSettings().Token("OnRewardedShow"), r.Accounts.Token("OnRewardedShow"));
        Assert.Empty(f.Logged);
    }

    [Theory]
    [InlineData("nosection", "not section.key=value")]
    [InlineData("bogus.key=1", "no section 'bogus'")]
    [InlineData("ads.nothing=1", "no setting 'nothing'")]
    [InlineData("ads.failureRate=half", "is not a number")]
    [InlineData("review.enabled=maybe", "is not a true")]
    public void A_bad_override_is_reported_and_ignored(string assignment, string why)
    {
        using var f = new DesktopFixture();
        var r = SettingsFile.Load(f.PathOf("absent.json"), [assignment]);
        Assert.Equal(0.2, r.Services.Ads.FailureRate);
        Assert.True(r.Services.Review.Enabled);
        Assert.Contains(f.Logged, l => l.Contains(why, StringComparison.Ordinal));
    }

    [Fact]
    public void Out_of_range_numbers_are_brought_back_and_bad_account_values_keep_their_defaults()
    {
        using var f = new DesktopFixture();
        var r = SettingsFile.Load(f.PathOf("absent.json"), ["ads.failureRate=7", "ads.rewardedSeconds=0", "ads.sdkKey=short"]);
        Assert.Equal(1.0, r.Services.Ads.FailureRate);
        Assert.Equal(1f, r.Services.Ads.RewardedSeconds);
        Assert.Equal(new AdSettings().SdkKey, r.Accounts.SdkKey);
    }

    [Fact]
    public void The_shipped_file_says_what_the_built_in_defaults_say()
    {
        string shipped = Path.Combine(AppContext.BaseDirectory, SettingsFile.FileName);
        Assert.True(File.Exists(shipped), "the settings file is copied beside the executable");
        using var f = new DesktopFixture();

        var fromFile = SettingsFile.Load(shipped);

        Assert.Empty(f.Logged);
        var text = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(shipped));
        var builtIn = System.Text.Json.Nodes.JsonNode.Parse(SettingsFile.DefaultsText());
        Assert.True(System.Text.Json.Nodes.JsonNode.DeepEquals(builtIn, text), $"built-in defaults:\n{SettingsFile.DefaultsText()}");
        Assert.Equal(86, fromFile.Accounts.SdkKey.Length);
    }
}
