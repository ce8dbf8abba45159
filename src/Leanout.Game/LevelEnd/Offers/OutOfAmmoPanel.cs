using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.LevelEnd.Offers;

/// <summary>
/// The offer that follows an empty stock while alive: watch a rewarded ad for 30 bullets and full health, or
/// skip, which fails the mission where it stands. It may open again after a refill, and never again once the
/// winning shot is flying or the mission is won. Children: background (0), title (1), recharge button (2),
/// skip button (3), then the line that reports an ad that paid nothing (4).
/// </summary>
public sealed class OutOfAmmoPanel : Component, IOutcomeScreen
{
    public CanvasGroup? canvasGroup;
    public Button? rechargeButton;
    public Button? continueButton;
    public bool canShow;
    public bool isOpen;
    public bool isAdSource;

    public Text? statusText;

    /// <summary>Fully shown: the skip button has come up and takes presses (the recharge button already does).</summary>
    public bool IsShowing { get; private set; }

    // Only the skip button counts as the way on: the offer itself needs an ad.
    bool IOutcomeScreen.IsUp => IsShowing;
    bool IOutcomeScreen.IsSettled => IsShowing;
    bool IOutcomeScreen.IsWin => false;
    Button? IOutcomeScreen.Proceed => continueButton;
    Button? IOutcomeScreen.Back => continueButton;

    private MaxController? _ads;
    private Action<float> _setAlpha = null!;

    protected override void Awake()
    {
        canvasGroup ??= GetComponent<CanvasGroup>();
        _setAlpha = a => { if (canvasGroup is not null) canvasGroup.Alpha = a; };
    }

    protected override void Start()
    {
        canShow = true;
        OfferMotion.SetShown(rechargeButton, false);
        if (rechargeButton is not null) rechargeButton.OnClick += ShowRewardedAd;
        if (continueButton is not null) continueButton.OnClick += LevelEnd;
        var hub = EventManager.Instance;
        hub.OnShowOutOfAmmoPanel.Subscribe(ShowDelay);
        hub.OnLastBulletShot.Subscribe(LastBulletDeactivation);
        hub.OnShowRevivePanel.Subscribe(Cancel);
        hub.OnRewardedAdShown.Subscribe(AddBullet);
        hub.ONLevelEnd.Subscribe(DisableOnWin);
        hub.OnAmmoRecharge.Subscribe(CloseOnRecharge);
        _ads = MaxController.Instance;
        _ads.RewardedAdNotEarned += OnRewardedAdNotEarned;
    }

    public void ShowDelay()
    {
        if (!canShow || isOpen || canvasGroup is null) return;
        isOpen = true;
        OfferMotion.SetStatus(statusText, "");
        OfferMotion.FadeIn(this, canvasGroup, _setAlpha);
        Invoke(Show, OfferMotion.ShowTime);
    }

    public void Show()
    {
        if (!canShow) return;
        OfferMotion.SetShown(rechargeButton, true);
        if (canvasGroup is not null) canvasGroup.Interactable = true;
        Invoke(ShowSkip, OfferMotion.SkipTime);
    }

    public void ShowSkip()
    {
        OfferMotion.SetShown(continueButton, true);
        IsShowing = true;
    }

    /// <summary>
    /// The character died: the revive offer takes over. Beyond stopping the buttons from coming up, the panel
    /// closes outright, so the two offers never stand on screen together and a later empty stock opens it again.
    /// </summary>
    public void Cancel()
    {
        CancelInvoke(Show);
        CancelInvoke(ShowSkip);
        if (!isOpen) return;
        isAdSource = false;
        Close();
    }

    public void ShowRewardedAd()
    {
        OfferMotion.Click();
        OfferMotion.SetStatus(statusText, "");
        MaxController.Instance.ShowRewardedAd();
        isAdSource = true;
    }

    public void AddBullet()
    {
        if (!isAdSource) return;
        Platform.DesignAnalytics.DesignEvent(AnalyticsNames.RewardedOutOfBullet);
        isAdSource = false;
        Close();
        var hub = EventManager.Instance;
        hub.ONOnHealUp(OfferMotion.HealAmount);
        hub.ONOnAmmoRecharge(OfferMotion.RefillBullets);
        isOpen = false;
    }

    /// <summary>Skip: the mission fails where it stands; the end screen comes up over it.</summary>
    public void LevelEnd()
    {
        if (!isOpen) return;
        OfferMotion.Click();
        Close();
        EventManager.Instance.OnONLevelEnd(false);
        MaxController.Instance.ShowInterstitial();
    }

    /// <summary>The shot that kills the last enemy is flying: no offer for the rest of the mission, and an opening one goes at once.</summary>
    public void LastBulletDeactivation(Vector3 pos)
    {
        canShow = false;
        Close();
    }

    public void DisableOnWin(bool isSuccess)
    {
        if (!isSuccess) return;
        canShow = false;
        // Hidden as well: a fade stopped halfway would stay on screen under the win.
        Close();
    }

    // Bullets from elsewhere (the revive brings 30) take away the reason for the offer.
    private void CloseOnRecharge(int amount)
    {
        if (isOpen) Close();
    }

    // The ad we asked for paid nothing: forget the request and keep both buttons for another try or a skip.
    private void OnRewardedAdNotEarned()
    {
        if (!isAdSource) return;
        isAdSource = false;
        if (isOpen && IsActiveAndEnabled) OfferMotion.SetStatus(statusText, OfferMotion.NotEarnedText);
    }

    private void Close()
    {
        CancelInvoke(Show);
        CancelInvoke(ShowSkip);
        Tween.Kill(this);
        OfferMotion.Hide(canvasGroup);
        OfferMotion.SetShown(rechargeButton, false);
        OfferMotion.SetShown(continueButton, false);
        OfferMotion.SetStatus(statusText, "");
        isOpen = false;
        IsShowing = false;
    }

    protected override void OnDestroy()
    {
        if (rechargeButton is not null) rechargeButton.OnClick -= ShowRewardedAd;
        if (continueButton is not null) continueButton.OnClick -= LevelEnd;
        if (_ads is not null) _ads.RewardedAdNotEarned -= OnRewardedAdNotEarned;
    }
}
