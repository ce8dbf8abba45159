/*
 * Mirrors the state of a simulated ad network onto two prebuilt panels, a full-screen ad and a
 * bottom banner strip, and drives that network's clock. Bind has to come first: it stores the
 * network, builds both hierarchies once and syncs them. Each Update then ticks the network and
 * syncs again. Sync only toggles and repaints existing objects, and the one thing remembered
 * between passes is which creative was painted last. Clicks travel the other way: the buttons call
 * the network, and the outcome appears at the next Sync.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;
using static Leanout.Desktop.OverlayUi;

namespace Leanout.Desktop;

/// <summary>
/// Draws the simulated network's ads over the game and feeds it real time: the full-screen ad (house
/// creative, close button, a countdown and progress bar for rewarded ads) and the banner strip at the
/// bottom centre. Lives on the platform canvas, above every scene.
/// </summary>
public sealed class AdOverlay : Component, IUpdate
{
    /// <summary>The banner strip's height on the 1080-wide reference canvas.</summary>
    public const float BannerStripHeight = 160f;

    private SimulatedAdNetwork _ads = null!;
    /// <summary>
    /// Roots that Sync and SyncFullScreen switch on and off. Like the widgets below, they are
    /// filled in by Bind and not by a constructor, so an Update before Bind would hit null.
    /// </summary>
    private SceneObject _full = null!, _banner = null!, _rewardBar = null!;
    private Image _hero = null!, _heroIcon = null!, _progress = null!, _closeBody = null!, _bannerIcon = null!;
    private Text _title = null!, _tagline = null!, _rating = null!, _cta = null!, _topLine = null!, _closeGlyph = null!, _bannerTitle = null!, _bannerTag = null!;
    private Image _ctaBody = null!;
    /// <summary>
    /// Index of the creative whose texts and colours are on the widgets now. The starting -1
    /// differs from any index of 0 or above, so the first such ad is painted.
    /// </summary>
    private int _shownCreative = -1;

    public void Bind(SimulatedAdNetwork ads, Transform canvas)
    {
        _ads = ads;
        BuildFullScreen(canvas);
        BuildBanner(canvas);
        // Sets both panels' visibility straight away, so a freshly built panel does not stay up
        // until the first Update.
        Sync();
    }

    public void Update()
    {
        // Unscaled time keeps the countdown moving when the game's time scale is slowed or zero.
        // Ticking before Sync puts this step's state on screen in the same pass.
        _ads.Tick(Runtime.Current.Time.UnscaledDeltaTime);
        Sync();
    }

    private void Sync()
    {
        var ad = _ads.Current;
        // Comparing with ActiveSelf first means SetActive is called only when the visibility
        // really changes.
        if (_full.ActiveSelf != ad is not null) _full.SetActive(ad is not null);
        if (ad is not null) SyncFullScreen(ad);
        // A full-screen ad takes precedence over the banner. The network's banner flag is not
        // touched here, so the strip comes back by itself once the ad is gone.
        bool banner = _ads.BannerVisible && _ads.BannerAd is not null && ad is null;
        if (_banner.ActiveSelf != banner) _banner.SetActive(banner);
    }

    private void SyncFullScreen(ShowingAd ad)
    {
        // The creative's look is copied only when the index changes. The widgets keep their values
        // while hidden, so the same creative shown twice running needs no repaint; the countdown
        // below changes constantly and stays outside this check.
        if (_shownCreative != ad.Creative)
        {
            _shownCreative = ad.Creative;
            var c = HouseAds.Get(ad.Creative);
            _hero.Color = c.Secondary;
            _heroIcon.Sprite = c.Icon;
            _heroIcon.Color = c.Primary;
            _title.Value = c.Title;
            _title.Color = c.Primary;
            _tagline.Value = c.Tagline;
            _rating.Value = $"{c.Rating}  ·  1M+ players  ·  Free";
            _cta.Value = c.CallToAction;
            _ctaBody.Color = c.Primary;
        }
        bool rewarded = ad.Format == AdFormat.Rewarded;
        _rewardBar.SetActive(rewarded);
        if (rewarded)
        {
            // 7.5 s elapsed of 30 s fills 0.25 of the bar. A zero duration counts as complete,
            // which avoids the division, and the clamp absorbs a last tick that overshoots.
            _progress.FillAmount = ad.Duration > 0 ? Math.Clamp(ad.Elapsed / ad.Duration, 0f, 1f) : 1f;
            // Rounding up makes 4.2 s read as 5, so 0 appears only when no time is left.
            int left = (int)MathF.Ceiling(ad.SecondsLeft);
            _topLine.Value = ad.RewardEarned ? "Reward earned! Close to collect" : $"Reward in {left} s  ·  closing now forfeits it";
            // While the reward is pending the close button shows the seconds in place of the X,
            // but its click handler stays live, which is why the top line warns about forfeiting.
            _closeGlyph.Value = ad.RewardEarned ? "X" : left.ToString(System.Globalization.CultureInfo.InvariantCulture);
            _closeBody.Color = ad.RewardEarned ? new Color(0.2f, 0.75f, 0.35f) : new Color(0f, 0f, 0f, 0.55f);
        }
        else
        {
            // Puts back what a rewarded ad may have left on the shared close button, such as a
            // green body or a number.
            _topLine.Value = "";
            _closeGlyph.Value = "X";
            _closeBody.Color = new Color(0f, 0f, 0f, 0.55f);
        }
    }

    private void BuildFullScreen(Transform canvas)
    {
        var bg = Fill("FullScreenAd", canvas, new Color(0.03f, 0.035f, 0.06f));
        _full = bg.SceneObject;
        // Everything in the full-screen ad hangs below this transform, so toggling _full hides or
        // shows it as a whole.
        var t = bg.Transform;

        // The grey here, like the empty texts and white colours below, lasts only until
        // SyncFullScreen paints the first creative.
        _hero = Panel("Hero", t, AnchorPreset.Center, new Vector2(0, 90), new Vector2(900, 1180), new Color(0.1f, 0.1f, 0.1f), 0.08f);
        var glow = Icon("Glow", _hero.Transform, AnchorPreset.Top, new Vector2(0, -150), 560, "circle", new Color(1f, 1f, 1f, 0.06f));
        _ = glow;
        _heroIcon = Icon("GameIcon", _hero.Transform, AnchorPreset.Top, new Vector2(0, -230), 400, "crosshair", Color.White);
        _title = Label("Title", _hero.Transform, AnchorPreset.Top, new Vector2(0, -700), new Vector2(860, 140), "", 118, Color.White);
        _tagline = Label("Tagline", _hero.Transform, AnchorPreset.Top, new Vector2(0, -850), new Vector2(820, 80), "", 50, Ink);
        var stars = Box("Stars", _hero.Transform, AnchorPreset.Top, new Vector2(0, -960), new Vector2(420, 70));
        // Stars start at 14 and step by 84, so the fifth sits at 350 and ends at 416 inside the
        // 420-wide box. Their number is fixed and does not follow the creative's rating text.
        for (int i = 0; i < 5; i++) Icon($"Star{i}", stars.Transform, AnchorPreset.Left, new Vector2(14 + i * 84, 0), 66, "star", new Color(1f, 0.8f, 0.2f));
        _rating = Label("Rating", _hero.Transform, AnchorPreset.Top, new Vector2(0, -1050), new Vector2(820, 60), "", 40, Dim);

        var cta = Button("CallToAction", t, AnchorPreset.Bottom, new Vector2(0, 180), new Vector2(760, 170), Color.White, "", 72, new Color(0.05f, 0.05f, 0.08f), () => _ads.ClickCurrent());
        _ctaBody = cta.GetComponent<Image>()!;
        // Relies on the Button helper putting its label first among the children; another order
        // there would break this lookup and the one for the close glyph.
        _cta = cta.Transform.GetChild(0).SceneObject.GetComponent<Text>()!;

        var badge = Panel("AdBadge", t, AnchorPreset.TopLeft, new Vector2(40, -50), new Vector2(96, 60), new Color(1f, 0.82f, 0.2f), 0.3f, blocks: false);
        Label("AdBadgeText", badge.Transform, AnchorPreset.Center, Vector2.Zero, new Vector2(96, 60), "Ad", 40, new Color(0.1f, 0.08f, 0f));
        Label("Sponsor", t, AnchorPreset.TopLeft, new Vector2(160, -50), new Vector2(500, 60), "Sponsored", 38, Dim, TextAlign.Left);

        var close = Button("Close", t, AnchorPreset.TopRight, new Vector2(-40, -36), new Vector2(100, 100), new Color(0f, 0f, 0f, 0.55f), "X", 52, Color.White, () => _ads.CloseCurrent(), 1f);
        _closeBody = close.GetComponent<Image>()!;
        _closeGlyph = close.Transform.GetChild(0).SceneObject.GetComponent<Text>()!;

        var bar = Box("RewardBar", t, AnchorPreset.StretchTop, new Vector2(0, -128), new Vector2(0, 110));
        _rewardBar = bar.SceneObject;
        _topLine = Label("Countdown", bar.Transform, AnchorPreset.Top, Vector2.Zero, new Vector2(900, 60), "", 44, Ink);
        Panel("Track", bar.Transform, AnchorPreset.Bottom, new Vector2(0, 14), new Vector2(900, 16), new Color(1f, 1f, 1f, 0.15f), 1f, blocks: false);
        // Same place and size as the track, added after it, so the coloured part covers the dim
        // one.
        _progress = Panel("Progress", bar.Transform, AnchorPreset.Bottom, new Vector2(0, 14), new Vector2(900, 16), new Color(1f, 0.82f, 0.2f), 1f, blocks: false);
        // The filled type lets FillAmount crop the bar: 0.25 shows 225 of its 900 units.
        _progress.Type = ImageType.Filled;
        _progress.FillMethod = FillMethod.Horizontal;
    }

    private void BuildBanner(Transform canvas)
    {
        var strip = Panel("Banner", canvas, AnchorPreset.Bottom, new Vector2(0, 0), new Vector2(1000, BannerStripHeight), new Color(0.97f, 0.97f, 0.98f), 0.12f);
        // The whole strip is clickable, and the GET button inside it makes the same call.
        strip.AddComponent<Button>().OnClick += () => _ads.ClickBanner();
        _banner = strip.SceneObject;
        var t = strip.Transform;
        var iconBg = Panel("IconBack", t, AnchorPreset.Left, new Vector2(24, 0), new Vector2(120, 120), new Color(0.1f, 0.12f, 0.2f), 0.3f, blocks: false);
        _bannerIcon = Icon("Icon", iconBg.Transform, AnchorPreset.Center, Vector2.Zero, 84, "star", new Color(0.35f, 0.65f, 1f));
        _bannerTitle = Label("Title", t, AnchorPreset.Left, new Vector2(168, 24), new Vector2(560, 60), "", 46, new Color(0.08f, 0.09f, 0.12f), TextAlign.Left);
        _bannerTag = Label("Tagline", t, AnchorPreset.Left, new Vector2(168, -30), new Vector2(560, 50), "", 34, new Color(0.35f, 0.37f, 0.42f), TextAlign.Left);
        Button("Get", t, AnchorPreset.Right, new Vector2(-28, 0), new Vector2(190, 96), new Color(0.2f, 0.55f, 1f), "GET", 44, Color.White, () => _ads.ClickBanner());
        var badge = Panel("AdBadge", t, AnchorPreset.TopLeft, new Vector2(0, 0), new Vector2(56, 36), new Color(1f, 0.82f, 0.2f), 0.25f, blocks: false);
        Label("AdBadgeText", badge.Transform, AnchorPreset.Center, Vector2.Zero, new Vector2(56, 36), "Ad", 26, new Color(0.1f, 0.08f, 0f));
        // The strip's content is set once, from creative 3; Sync later changes only whether the
        // strip is visible.
        var c = HouseAds.Get(3);
        _bannerTitle.Value = c.Title;
        _bannerTag.Value = c.Tagline;
        _bannerIcon.Sprite = c.Icon;
    }
}
