/*
 * Drives the desktop overlay for ads, the review prompt and the haptic glow by simulated mouse
 * clicks in a running Runtime. The constructor installs the platform, attaches it to the runtime
 * and records ad events in _heard; tests then step time, click objects by name and compare that
 * list. Time moves only when a test steps it, so the waits are chosen against the short load and
 * ad lengths in the settings.
 */
using Leanout.Desktop;
using Leanout.Engine;
using Leanout.Engine.UI;
using Xunit;

namespace Leanout.Game.Tests.Desktop;

/// <summary>The overlay answers the mouse through the ordinary interface input, over whatever scene is on.</summary>
[Collection(Leanout.Game.Tests.ProcessWide.Name)]
public sealed class PlatformOverlayTests : IDisposable
{
    private readonly DesktopFixture _f = new();
    private readonly Runtime _rt = new(new ManualClock());
    private readonly DesktopPlatform _platform;
    private readonly List<string> _heard = new();

    /// <summary>
    /// Handlers are added before Initialize so that no event is missed. Ads never fail here, load
    /// in 0.2 s and run for 2 s.
    /// </summary>
    public PlatformOverlayTests()
    {
        var settings = new ServiceSettings { Ads = { FailureRate = 0, LoadSeconds = 0.2f, RewardedSeconds = 2f } };
        _platform = DesktopPlatform.Install(settings, new AdSettings(), headless: false, _f.Folder, _f.Folder);
        _platform.Attach(_rt);
        var ads = Platform.Ads;
        ads.Hidden += e => _heard.Add($"hidden {e.Format}");
        ads.Clicked += e => _heard.Add($"clicked {e.Format}");
        ads.RewardReceived += e => _heard.Add($"reward {e.Format}");
        ads.Initialize(new AdSettings().SdkKey);
        _rt.StepSeconds(0.5f);
    }

    /// <summary>
    /// A click is a press held for one frame and a release followed by two, so the interface sees
    /// both edges and can react. A missing object throws with its name instead of failing later as
    /// a null reference.
    /// </summary>
    private void Click(string name)
    {
        var target = SceneObject.Find(name) ?? throw new InvalidOperationException($"{name} is not on screen");
        var p = target.GetComponent<RectTransform>()!.GetScreenRect().Center;
        _rt.Input.Feed(p, true);
        _rt.Step(1f / 60f);
        _rt.Input.Feed(p, false);
        _rt.Step(1f / 60f, 2);
    }

    /// <summary>
    /// The half second between Load and Show is longer than the 0.2 s load time, so the ad is ready
    /// when it is shown.
    /// </summary>
    private void ShowRewarded()
    {
        Platform.Ads.Load(AdFormat.Rewarded, "r");
        _rt.StepSeconds(0.5f);
        Platform.Ads.Show(AdFormat.Rewarded, "r");
        _rt.Step(1f / 60f);
    }

    [Fact]
    public void The_close_button_ends_a_rewarded_ad_early_for_no_reward_and_the_call_to_action_is_a_click()
    {
        ShowRewarded();
        Assert.NotNull(_platform.Ads.Current);
        Click("CallToAction");
        Click("Close");
        // Steps well past the ad's 2 s, so a reward still arriving after the early close would
        // show up in _heard.
        _rt.StepSeconds(3f);
        Assert.Equal(["clicked Rewarded", "hidden Rewarded"], _heard);
        Assert.Null(SceneObject.Find("FullScreenAd"));
    }

    [Fact]
    public void A_rewarded_ad_watched_to_the_end_pays_even_while_the_game_clock_is_stopped()
    {
        // With a time scale of 0 scaled time stands still, so the ad can reach its 2 s only if it
        // counts unscaled time.
        _rt.Time.TimeScale = 0f;
        ShowRewarded();
        _rt.StepSeconds(2.2f);
        Click("Close");
        Assert.Equal(["reward Rewarded", "hidden Rewarded"], _heard);
    }

    [Fact]
    public void The_review_prompt_takes_a_star_and_a_submit()
    {
        var answers = new List<bool>();
        Platform.StoreReview.RequestReview(answers.Add);
        _rt.Step(1f / 60f, 3);
        Assert.NotNull(SceneObject.Find("ReviewPrompt"));
        Click("Star4");
        Click("Submit");
        Assert.Equal([true], answers);
        Assert.Equal(4, _platform.Review.LastRating);
    }

    [Fact]
    public void A_nope_glows_red_at_the_edges_over_everything_and_fades_out()
    {
        // Presents a frame and counts strongly red rectangles that start at the top left corner.
        // Strips beginning elsewhere are not counted, which is enough to tell a glow from none.
        int RedEdges()
        {
            _rt.Present();
            int n = 0;
            foreach (ref readonly var d in _rt.DrawList.Items)
                if (d.Kind == Draw2DKind.Rect && d.Color.R > 0.9f && d.Color.G < 0.2f && d.X == 0 && d.Y == 0) n++;
            return n;
        }

        Platform.Haptics.Nope();
        _rt.Step(1f / 60f, 4);
        Assert.True(RedEdges() > 0);
        _rt.StepSeconds(0.4f);
        Assert.Equal(0, RedEdges());
    }

    /// <summary>
    /// Torn down in reverse order of use: the runtime first, then the platform attached to it, and
    /// last the fixture, which deletes the folder the platform was given.
    /// </summary>
    public void Dispose()
    {
        _rt.Dispose();
        _platform.Dispose();
        _f.Dispose();
    }
}
