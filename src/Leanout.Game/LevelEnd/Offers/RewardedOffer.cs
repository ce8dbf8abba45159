using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.LevelEnd.Offers;

/// <summary>
/// What the revive and refill offers share: a canvas group that fades in, an offer button that asks for a
/// rewarded ad, a skip button that comes up last, and a status line for an ad that paid nothing.
/// Each offer says what its trigger, reward and skip do.
/// </summary>
public abstract class RewardedOffer : Component, IOutcomeScreen
{
    public CanvasGroup? canvasGroup;
    public Button? continueButton;
    public bool isAdSource;

    public Text? statusText;

    /// <summary>Fully shown: the skip button has come up and takes presses (the offer button already does).</summary>
    public bool IsShowing { get; private set; }

    // Only the skip button counts as the way on: the offer itself needs an ad.
    bool IOutcomeScreen.IsUp => IsShowing;
    bool IOutcomeScreen.IsSettled => IsShowing;
    bool IOutcomeScreen.IsWin => false;
    Button? IOutcomeScreen.Proceed => continueButton;
    Button? IOutcomeScreen.Back => continueButton;

    /// <summary>The button that asks for the ad.</summary>
    protected abstract Button? OfferButton { get; }

    /// <summary>Whether a report of an ad that paid nothing still belongs on screen.</summary>
    protected abstract bool IsOffering { get; }

    /// <summary>Skip: the mission fails.</summary>
    public abstract void LevelEnd();

    /// <summary>The hub slots the offer listens to.</summary>
    protected abstract void Subscribe(EventManager hub);

    private MaxController? _ads;
    private Action<float> _setAlpha = null!;

    protected override void Awake()
    {
        canvasGroup ??= GetComponent<CanvasGroup>();
        _setAlpha = a => { if (canvasGroup is not null) canvasGroup.Alpha = a; };
    }

    protected override void Start()
    {
        OfferMotion.SetShown(OfferButton, false);
        if (OfferButton is { } offer) offer.OnClick += ShowRewardedAd;
        if (continueButton is not null) continueButton.OnClick += LevelEnd;
        Subscribe(EventManager.Instance);
        _ads = MaxController.Instance;
        _ads.RewardedAdNotEarned += OnRewardedAdNotEarned;
    }

    protected void FadeIn()
    {
        OfferMotion.SetStatus(statusText, "");
        if (canvasGroup is not null) OfferMotion.FadeIn(this, canvasGroup, _setAlpha);
    }

    /// <summary>The offer button takes presses; the skip button follows.</summary>
    protected void ShowOffer()
    {
        OfferMotion.SetShown(OfferButton, true);
        if (canvasGroup is not null) canvasGroup.Interactable = true;
        Invoke(ShowSkip, OfferMotion.SkipTime);
    }

    public void ShowSkip()
    {
        OfferMotion.SetShown(continueButton, true);
        IsShowing = true;
    }

    public void ShowRewardedAd()
    {
        OfferMotion.Click();
        OfferMotion.SetStatus(statusText, "");
        MaxController.Instance.ShowRewardedAd();
        isAdSource = true;
    }

    // The ad we asked for paid nothing: forget the request (or someone else's ad would pay us) and keep
    // both buttons, so the player can try again or skip.
    private void OnRewardedAdNotEarned()
    {
        if (!isAdSource) return;
        isAdSource = false;
        if (IsOffering && IsActiveAndEnabled) OfferMotion.SetStatus(statusText, OfferMotion.NotEarnedText);
    }

    /// <summary>Hides the panel, both buttons and the status line.</summary>
    protected void HidePanel()
    {
        Tween.Kill(this);
        OfferMotion.Hide(canvasGroup);
        OfferMotion.SetShown(OfferButton, false);
        OfferMotion.SetShown(continueButton, false);
        OfferMotion.SetStatus(statusText, "");
        IsShowing = false;
    }

    protected override void OnDestroy()
    {
        if (OfferButton is { } offer) offer.OnClick -= ShowRewardedAd;
        if (continueButton is not null) continueButton.OnClick -= LevelEnd;
        // The ad manager outlives the mission.
        if (_ads is not null) _ads.RewardedAdNotEarned -= OnRewardedAdNotEarned;
    }
}
