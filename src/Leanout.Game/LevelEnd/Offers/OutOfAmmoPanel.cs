using System.Numerics;
using Leanout.Engine.UI;

namespace Leanout.Game.LevelEnd.Offers;

/// <summary>
/// The offer that follows an empty stock while alive: watch a rewarded ad for 30 bullets and full health, or
/// skip, which fails the mission where it stands. It may open again after a refill, and never again once the
/// winning shot is flying or the mission is won. Children: background (0), title (1), recharge button (2),
/// skip button (3), then the line that reports an ad that paid nothing (4).
/// </summary>
public sealed class OutOfAmmoPanel : RewardedOffer
{
    public Button? rechargeButton;
    public bool canShow;
    public bool isOpen;

    protected override Button? OfferButton => rechargeButton;
    protected override bool IsOffering => isOpen;

    protected override void Start()
    {
        canShow = true;
        base.Start();
    }

    protected override void Subscribe(EventManager hub)
    {
        hub.OnShowOutOfAmmoPanel.Subscribe(ShowDelay);
        hub.OnLastBulletShot.Subscribe(LastBulletDeactivation);
        hub.OnShowRevivePanel.Subscribe(Cancel);
        hub.OnRewardedAdShown.Subscribe(AddBullet);
        hub.ONLevelEnd.Subscribe(DisableOnWin);
        hub.OnAmmoRecharge.Subscribe(CloseOnRecharge);
    }

    public void ShowDelay()
    {
        if (!canShow || isOpen || canvasGroup is null) return;
        isOpen = true;
        FadeIn();
        Invoke(Show, OfferMotion.ShowTime);
    }

    public void Show()
    {
        if (canShow) ShowOffer();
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
    public override void LevelEnd()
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

    private void Close()
    {
        CancelInvoke(Show);
        CancelInvoke(ShowSkip);
        HidePanel();
        isOpen = false;
    }
}
