/*
 * Checks the services a Runtime provides when a test or game installs none of its own. Callbacks
 * must arrive during the call itself, since no frame is stepped here, and the generated device id
 * must be stored so that later instances return the same one.
 */
using Leanout.Engine;
using Xunit;

namespace Leanout.Game.Tests.Core;

public class PlatformDefaultsTests
{
    /// <summary>Start-up and reward flows wait on these callbacks; without a real SDK they must still answer.</summary>
    [Fact]
    public void Default_services_answer_at_once_so_no_flow_waits_forever()
    {
        using var rt = new Runtime();
        var answers = new List<string>();
        Platform.Reachability.Ping("127.0.0.1", ok => answers.Add($"ping {ok}"));
        Platform.StoreReview.RequestReview(ok => answers.Add($"review {ok}"));
        Platform.RemoteConfig.SetDefaults(new Dictionary<string, string> { ["reward"] = "150" });
        Platform.RemoteConfig.Fetch(ok => answers.Add($"fetch {ok}"));
        var ads = Platform.Ads;
        // Handlers are attached before Initialize and Show because the answers come inside those
        // calls.
        ads.Initialized += () => answers.Add("ads ready");
        ads.DisplayFailed += e => answers.Add($"show failed {e.Format}");
        ads.Initialize("key");
        ads.Show(AdFormat.Rewarded, "unit");

        // The order matches the order of the calls. A negative answer is still an answer: review,
        // fetch and show all report failure instead of staying silent.
        Assert.Equal(["ping True", "review False", "fetch False", "ads ready", "show failed Rewarded"], answers);
        // The default is stored as text and read as a number, and it stays readable although the
        // fetch reported false.
        Assert.Equal(150, Platform.RemoteConfig.GetLong("reward"));
        Assert.False(ads.IsReady(AdFormat.Rewarded, "unit"));
    }

    [Fact]
    public void The_default_device_id_is_made_once_and_kept()
    {
        using var rt = new Runtime();
        var id = new PrefsDeviceId().UniqueIdentifier;
        Assert.Equal(32, id.Length);
        Assert.Equal(id, new PrefsDeviceId().UniqueIdentifier);
    }
}
