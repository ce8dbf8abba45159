/*
 * Demonstrates one platform feature chosen by a kind string, which Bind must supply before Start
 * runs. Start handles the review, haptics and toast kinds on the spot; other kinds go through the
 * ad network, where Start hooks the events and initialises, and Update polls until the ad can be
 * shown. Once _asked is set, Update does nothing more.
 */
using Leanout.Engine;

namespace Leanout.Desktop;

/// <summary>
/// The --demo-ad developer option: brings the ad network up on its own and shows one sample (an ad, the
/// review prompt or a toast), so each can be looked at without playing to it.
/// </summary>
public sealed class DemoShowcase : Component, IUpdate
{
    private string _kind = "";
    private bool _asked;

    public void Bind(string kind) => _kind = kind;

    protected override void Start()
    {
        var ads = Platform.Ads;
        var s = AdSettings.Current;
        switch (_kind)
        {
            case "review":
                Platform.StoreReview.RequestReview(ok => Log.Info($"demo: review answered, shown = {ok}"));
                _asked = true;
                return;
            case "haptics":
                // Begins after 0.2 s and repeats every 0.32 s, just over the 0.3 s of the longest
                // desktop pattern, so each glow can finish before the next.
                InvokeRepeating(Buzz, 0.2f, 0.32f);
                _asked = true;
                return;
            case "toast":
                Platform.Notifications.Schedule(new LocalNotification("demo", "Your daily reward is ready!", "Come back and claim it.", Platform.Clock.LocalNow));
                _asked = true;
                return;
        }
        // The handlers are attached before Initialize, so events raised during that call are not
        // missed.
        ads.Initialized += () =>
        {
            if (_kind == "banner") ads.CreateBanner(s.BannerAdUnitId, BannerPosition.BottomCenter);
            else ads.Load(Format, Unit);
        };
        // Requests the same ad again at once, so Update's wait can still end after a failed load.
        ads.LoadFailed += e => ads.Load(e.Format, e.AdUnit);
        ads.Hidden += e => Log.Info($"demo: {e.Format} closed");
        ads.RewardReceived += _ => Log.Info("demo: reward earned");
        ads.Initialize(s.SdkKey);
    }

    public void Update()
    {
        if (_asked || !Platform.Ads.IsInitialized) return;
        // The banner is created in the Initialized handler and shown without a readiness check;
        // full-screen formats wait for IsReady.
        if (_kind == "banner")
        {
            Platform.Ads.Show(AdFormat.Banner, AdSettings.Current.BannerAdUnitId);
            _asked = true;
        }
        else if (Platform.Ads.IsReady(Format, Unit))
        {
            Platform.Ads.Show(Format, Unit, "demo");
            _asked = true;
        }
    }

    private int _buzzes;

    // Alternates the patterns so each can be seen.
    private void Buzz()
    {
        // The counter is read before it is raised, giving Pop, Nope, Peek and then Pop again.
        switch (_buzzes++ % 3)
        {
            case 0: Platform.Haptics.Pop(); break;
            case 1: Platform.Haptics.Nope(); break;
            default: Platform.Haptics.Peek(); break;
        }
    }

    /// <summary>
    /// Kinds other than "rewarded" fall back to an interstitial. Format and Unit must test the same
    /// string, or the format and ad unit would not match.
    /// </summary>
    private AdFormat Format => _kind == "rewarded" ? AdFormat.Rewarded : AdFormat.Interstitial;
    private string Unit => _kind == "rewarded" ? AdSettings.Current.RewardedAdUnitId : AdSettings.Current.InterstitialAdUnitId;
}
