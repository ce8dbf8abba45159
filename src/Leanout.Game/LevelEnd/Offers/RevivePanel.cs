using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.LevelEnd.Offers;

/// <summary>
/// The offer that follows the character's death: watch a rewarded ad to get back up with full health and
/// 30 more bullets, or skip, which fails the mission and opens the main menu. Children: background (0),
/// title (1), revive button (2), skip button (3), then the line that reports an ad that paid nothing (4).
/// </summary>
public sealed class RevivePanel : Component, IOutcomeScreen
{
    public CanvasGroup? canvasGroup;
    public Button? reviveButton;
    public Button? continueButton;
    public bool isAdSource;

    public Text? statusText;

    /// <summary>Fully shown: the skip button has come up and takes presses (the revive button already does).</summary>
    public bool IsShowing { get; private set; }

    // Only the skip button counts as the way on: the offer itself needs an ad.
    bool IOutcomeScreen.IsUp => IsShowing;
    bool IOutcomeScreen.IsSettled => IsShowing;
    bool IOutcomeScreen.IsWin => false;
    Button? IOutcomeScreen.Proceed => continueButton;
    Button? IOutcomeScreen.Back => continueButton;

    /// <summary>The player skipped: the mission has failed and the main menu is loading.</summary>
    public bool HasDeclined { get; private set; }

    private MaxController? _ads;
    private Action<float> _setAlpha = null!;

    protected override void Awake()
    {
        canvasGroup ??= GetComponent<CanvasGroup>();
        _setAlpha = a => { if (canvasGroup is not null) canvasGroup.Alpha = a; };
    }

    protected override void Start()
    {
        OfferMotion.SetShown(reviveButton, false);
        if (reviveButton is not null) reviveButton.OnClick += ShowRewardedAd;
        if (continueButton is not null) continueButton.OnClick += LevelEnd;
        var hub = EventManager.Instance;
        hub.OnShowRevivePanel.Subscribe(ShowDelay);
        hub.OnShowOutOfAmmoPanel.Subscribe(Cancel);
        hub.OnRewardedAdShown.Subscribe(Revive);
        _ads = MaxController.Instance;
        _ads.RewardedAdNotEarned += OnRewardedAdNotEarned;
    }

    public void ShowDelay()
    {
        if (canvasGroup is null) return;
        OfferMotion.SetStatus(statusText, "");
        OfferMotion.FadeIn(this, canvasGroup, _setAlpha);
        Invoke(Show, OfferMotion.ShowTime);
    }

    public void Show()
    {
        OfferMotion.SetShown(reviveButton, true);
        if (canvasGroup is not null) canvasGroup.Interactable = true;
        Invoke(ShowSkip, OfferMotion.SkipTime);
    }

    public void ShowSkip()
    {
        OfferMotion.SetShown(continueButton, true);
        IsShowing = true;
    }

    /// <summary>The other offer's trigger: this panel's buttons must not come up now.</summary>
    public void Cancel()
    {
        CancelInvoke(Show);
        CancelInvoke(ShowSkip);
    }

    public void ShowRewardedAd()
    {
        OfferMotion.Click();
        OfferMotion.SetStatus(statusText, "");
        MaxController.Instance.ShowRewardedAd();
        isAdSource = true;
    }

    public void Revive()
    {
        if (!isAdSource) return;
        Platform.DesignAnalytics.DesignEvent(AnalyticsNames.RewardedRevive);
        Platform.EventAnalytics.LogEvent(AnalyticsNames.RewardedRevive);
        isAdSource = false;
        Close();
        var hub = EventManager.Instance;
        hub.ONOnPlayerRevive();
        hub.ONOnHealUp(OfferMotion.HealAmount);
        hub.ONOnAmmoRecharge(OfferMotion.RefillBullets);
    }

    /// <summary>Skip: the mission fails and the player goes back to the main menu, with a between-missions ad there.</summary>
    public void LevelEnd()
    {
        // It leads away from the mission: one press is enough.
        if (continueButton is not null) continueButton.OnClick -= LevelEnd;
        OfferMotion.Click();
        HasDeclined = true;
        Close();
        EventManager.Instance.OnONLevelEnd(false);
        Prefs.SetInt(AdController.ShowInterstitialKey, 1);
        GameManager.Instance.OpenMainMenu();
    }

    // The ad we asked for paid nothing: forget the request (or someone else's ad would revive us) and
    // keep both buttons, so the player can try again or skip.
    private void OnRewardedAdNotEarned()
    {
        if (!isAdSource) return;
        isAdSource = false;
        if (IsActiveAndEnabled && canvasGroup is { Interactable: true }) OfferMotion.SetStatus(statusText, OfferMotion.NotEarnedText);
    }

    private void Close()
    {
        // A hidden panel must not bring its skip button up later.
        Cancel();
        Tween.Kill(this);
        OfferMotion.Hide(canvasGroup);
        OfferMotion.SetShown(reviveButton, false);
        OfferMotion.SetShown(continueButton, false);
        OfferMotion.SetStatus(statusText, "");
        IsShowing = false;
    }

    protected override void OnDestroy()
    {
        if (reviveButton is not null) reviveButton.OnClick -= ShowRewardedAd;
        if (continueButton is not null) continueButton.OnClick -= LevelEnd;
        // The ad manager outlives the mission.
        if (_ads is not null) _ads.RewardedAdNotEarned -= OnRewardedAdNotEarned;
    }
}
