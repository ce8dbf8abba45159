using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.LevelEnd.Offers;

/// <summary>
/// The offer that follows the character's death: watch a rewarded ad to get back up with full health and
/// 30 more bullets, or skip, which fails the mission and opens the main menu. Children: background (0),
/// title (1), revive button (2), skip button (3), then the line that reports an ad that paid nothing (4).
/// </summary>
public sealed class RevivePanel : RewardedOffer
{
    public Button? reviveButton;

    /// <summary>The player skipped: the mission has failed and the main menu is loading.</summary>
    public bool HasDeclined { get; private set; }

    protected override Button? OfferButton => reviveButton;
    protected override bool IsOffering => canvasGroup is { Interactable: true };

    protected override void Subscribe(EventManager hub)
    {
        hub.OnShowRevivePanel.Subscribe(ShowDelay);
        hub.OnShowOutOfAmmoPanel.Subscribe(Cancel);
        hub.OnRewardedAdShown.Subscribe(Revive);
    }

    public void ShowDelay()
    {
        if (canvasGroup is null) return;
        FadeIn();
        Invoke(Show, OfferMotion.ShowTime);
    }

    public void Show() => ShowOffer();

    /// <summary>The other offer's trigger: this panel's buttons must not come up now.</summary>
    public void Cancel()
    {
        CancelInvoke(Show);
        CancelInvoke(ShowSkip);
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
    public override void LevelEnd()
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

    private void Close()
    {
        // A hidden panel must not bring its skip button up later.
        Cancel();
        HidePanel();
    }
}
