/*
 * Runs one card gamble from spin to claim. The spin button either starts GambleNow directly or
 * goes through AskForAd, whose answer comes back on the event hub in OnRewardedAdShown. GambleNow
 * decides the card before anything moves; Spin then animates two stripes so that this card stops
 * in the window, and turns the spin button into the claim button. Claim hands the card to
 * CardManager and flies collection cards to the icon, and CloseWindow resets the state and asks
 * for the panel to close. _isGambling, _claiming and the pending request keep these stages from
 * overlapping.
 */
using System.Collections;
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Meta.Rewards;

/// <summary>
/// The card gamble: two stripes race past the window and stop on the awarded card, which the player claims.
/// On the menu every spin costs a rewarded ad; after a mission the first spin is free and a respin costs one.
/// </summary>
public sealed class Gamble : Component
{
    public const float QuickMove = 0.4f, FinalMove = 1.5f, ClaimDelay = 1f;
    /// <summary>
    /// One cycle is two slides, one per stripe, so 3 cycles make 6 quick slides of 0.4 s, about 2.4
    /// s before the final one.
    /// </summary>
    public const int Cycles = 3;

    private GambleStripe? _first, _second;
    private Button? _spinButton, _respinButton;
    private Text? _buttonText;
    private SceneObject? _adMark;
    private RectTransform? _flyingCard, _collectionIcon;
    private Image? _flyingIcon;
    private MoneyBurst? _burst;
    private Vector2 _cardRest;
    private Card? _activeReward;
    private bool _isGambling, _isAdSource, _claiming;
    private readonly RewardedAdRequest _request = new();

    /// <summary>Every spin of this gamble costs an ad (the menu's); otherwise the first spin is free and a respin costs one.</summary>
    public bool isMainMenuSpin { get; set; } = true;
    public bool IsGambling => _isGambling;
    public Card? ActiveReward => _activeReward;

    /// <summary>The respin button while it is offered (after a spin of the gamble that follows a mission).</summary>
    public Button? RespinButton => _respinButton is { } b && b.Transform.LocalScale.X > 0.5f && !_request.IsPending ? b : null;

    public void Bind(GambleStripe first, GambleStripe second, Button spin, Button respin, Text label, SceneObject adMark,
        RectTransform flyingCard, Image flyingIcon, RectTransform collectionIcon, MoneyBurst burst)
    {
        _first = first;
        _second = second;
        _spinButton = spin;
        _respinButton = respin;
        _buttonText = label;
        _adMark = adMark;
        _flyingCard = flyingCard;
        _flyingIcon = flyingIcon;
        _collectionIcon = collectionIcon;
        _burst = burst;
    }

    /// <summary>What the spin button does now: spin (free or for an ad) or claim; null while it is hidden.</summary>
    public Button? SpinButton => _spinButton is { } b && b.Transform.LocalScale.X > 0.5f && !_request.IsPending ? b : null;
    public bool IsWaitingForClaim => _activeReward is not null && !_isGambling && !_claiming;

    protected override void Start()
    {
        // Bind must have run by now. The position is kept because FlyToCollection moves the card
        // away and puts it back here afterwards.
        if (_flyingCard is not null) _cardRest = _flyingCard.AnchoredPosition;
        var hub = EventManager.Instance;
        hub.OnRewardedAdShown.Subscribe(OnRewardedAdShown);
        hub.OnCollectionComplete.Subscribe(OnCollectionComplete);
        if (_respinButton is not null)
        {
            _respinButton.OnClick += AskForAd;
            _respinButton.Transform.LocalScale = Vector3.Zero;
        }
        ReadyToSpin();
        Invoke(GetCardList, 0.05f);
    }

    private void GetCardList()
    {
        var cards = CardManager.Instance.GetAvailableCards();
        _first?.Fill(cards);
        _second?.Fill(cards);
    }

    /// <summary>
    /// Also restores the button after a claim: the old listeners go first, or one press would run
    /// Claim as well as the new handler. isMainMenuSpin is read here, so it has to be set before
    /// Start.
    /// </summary>
    private void ReadyToSpin()
    {
        if (_spinButton is null) return;
        _spinButton.RemoveAllListeners();
        _spinButton.OnClick += isMainMenuSpin ? AskForAd : GambleNow;
        if (_buttonText is not null) _buttonText.Value = "SPIN NOW!";
        _adMark?.SetActive(isMainMenuSpin);
        _spinButton.Transform.LocalScale = Vector3.One;
    }

    private void AskForAd()
    {
        if (_isGambling || _request.IsPending) return;
        AudioManager.Instance.PlayButtonClick();
        _isAdSource = true;
        _request.Ask();
    }

    private void OnRewardedAdShown()
    {
        // The event is shared, so _isAdSource is tested first: TryConsume is reached only if this
        // gamble asked, and an ad shown for something else starts no spin here.
        if (!_isAdSource || !_request.TryConsume()) return;
        _isAdSource = false;
        GambleNow();
    }

    public void GambleNow()
    {
        if (_isGambling || _first is null || _second is null) return;
        AudioManager.Instance.PlayButtonClick();
        VibrateController.VibrateSinglePop();
        _isGambling = true;
        _claiming = false;
        // Buttons are hidden by zero scale, which also makes SpinButton and RespinButton return
        // null.
        if (_spinButton is not null) _spinButton.Transform.LocalScale = Vector3.Zero;
        if (_respinButton is not null) _respinButton.Transform.LocalScale = Vector3.Zero;
        var cards = CardManager.Instance.GetAvailableCards();
        // For the roll only the presence of the tutorial key counts, whereas CloseWindow tests its
        // value for 1.
        _activeReward = GambleRoll.DecideReward(cards, RewardRolls.Current.Next, Prefs.HasKey(MetaKeys.CardCompletionTutorialActive),
            Prefs.GetInt(SummaryKeys.CompletedLevelsForAmmoUnlock, 0));
        StartRoutine(Spin(cards));
    }

    /// <summary>
    /// The stripes stand one width apart, so each slide brings one to 0 and sends the other to
    /// -2250, outside the window, where it can be moved to 2250 and refilled unseen. From 0 and
    /// 2250, the first slide recycles _first; the second recycles _second and counts a cycle. After
    /// 3 cycles _first is at 0 again and _second waits at 2250.
    /// </summary>
    private IEnumerator Spin(IReadOnlyList<Card> cards)
    {
        _first!.MoveTo(0f);
        _second!.MoveTo(GambleStripe.Width);
        AudioManager.Instance.PlaySpinSfx();
        int cycles = 0;
        while (_isGambling && cycles < Cycles)
        {
            yield return Slide(QuickMove, Ease.OutQuad);
            // The margin of 5 tolerates float rounding in the slide's end position.
            if (_first.X <= -GambleStripe.Width + 5f)
            {
                _first.MoveTo(GambleStripe.Width);
                _first.Fill(cards);
            }
            else if (_second.X <= -GambleStripe.Width + 5f)
            {
                _second.MoveTo(GambleStripe.Width);
                _second.Fill(cards);
                cycles++;
            }
        }
        // _second is the stripe that slides in last, and its picture 1 stops in the middle of the
        // window, so the award must be written there after the last refill.
        if (_activeReward is not null) _second.Show(1, _activeReward);
        // Started without waiting for its end: the claim button appears after ClaimDelay, 1 s,
        // while this slide still has about 0.5 s to run.
        StartRoutine(Slide(FinalMove, Ease.OutCubic));
        yield return new WaitForSeconds(ClaimDelay);
        _isGambling = false;
        if (_buttonText is not null) _buttonText.Value = "CLAIM NOW!";
        _adMark?.SetActive(false);
        if (_spinButton is not null)
        {
            _spinButton.RemoveAllListeners();
            _spinButton.OnClick += Claim;
            _spinButton.Transform.LocalScale = Vector3.One;
        }
        if (_respinButton is not null && !isMainMenuSpin) _respinButton.Transform.LocalScale = Vector3.One;
    }

    /// <summary>
    /// Positions are computed from the start points and the eased share of one width, not added up
    /// per frame, so no drift builds up; the closing MoveTo calls set the exact end that Spin
    /// tests.
    /// </summary>
    private IEnumerator Slide(float duration, Ease ease)
    {
        float a0 = _first!.X, b0 = _second!.X, t = 0f;
        while (t < duration)
        {
            t += Runtime.Current.Time.DeltaTime;
            float e = Leanout.Engine.EaseFunctions.Evaluate(ease, MathF.Min(1f, t / duration));
            _first.MoveTo(a0 - GambleStripe.Width * e);
            _second.MoveTo(b0 - GambleStripe.Width * e);
            yield return null;
        }
        _first.MoveTo(a0 - GambleStripe.Width);
        _second.MoveTo(b0 - GambleStripe.Width);
    }

    /// <summary>
    /// Takes effect once per spin: _isGambling blocks it until the card may be claimed, and
    /// _claiming then stays set until CloseWindow.
    /// </summary>
    public void Claim()
    {
        if (_activeReward is not { } card || _isGambling || _claiming) return;
        _claiming = true;
        AudioManager.Instance.PlayButtonClick();
        VibrateController.VibrateSinglePop();
        // CardManager gets the card before any animation starts, so the hand-over does not depend
        // on the flight finishing.
        CardManager.Instance.OnCardGather(card);
        _spinButton?.RemoveAllListeners();
        if (_spinButton is not null) _spinButton.Transform.LocalScale = Vector3.Zero;
        if (_respinButton is not null) _respinButton.Transform.LocalScale = Vector3.Zero;
        if (card.IsCollection) StartRoutine(FlyToCollection(card));
        else Invoke(CloseWindow, 0.3f);
    }

    private IEnumerator FlyToCollection(Card card)
    {
        if (_flyingCard is null || _collectionIcon is null) { CloseWindow(); yield break; }
        _collectionIcon.Transform.LocalScale = Vector3.One;
        if (_flyingIcon is not null)
        {
            _flyingIcon.Sprite = card.cardVisual;
            _flyingIcon.Color = card.tint;
        }
        _flyingCard.Transform.LocalScale = Vector3.One;
        Tween.Value(this, _cardRest, _collectionIcon.AnchoredPosition, 1f, MoveCard).SetEase(Ease.InBack);
        Tween.Scale(_flyingCard.Transform, 0.3f, 1f).SetEase(Ease.InBack);
        // Matches the 1 s of both tweens, so the burst plays on arrival. The icon stays 0.5 s
        // longer because the burst is its child and would shrink away with it.
        yield return new WaitForSeconds(1f);
        _burst?.Play();
        _flyingCard.Transform.LocalScale = Vector3.Zero;
        yield return new WaitForSeconds(0.5f);
        _collectionIcon.Transform.LocalScale = Vector3.Zero;
        _flyingCard.AnchoredPosition = _cardRest;
        CloseWindow();
    }

    private void MoveCard(Vector2 at)
    {
        if (_flyingCard is not null) _flyingCard.AnchoredPosition = at;
    }

    private void CloseWindow()
    {
        _activeReward = null;
        _claiming = false;
        EventManager.Instance.ONOnOpenGamblePanel(false);
        if (!isMainMenuSpin) return;
        // Only the menu's gamble offers a further spin (for an ad); the one after a mission is done.
        if (Prefs.GetInt(MetaKeys.CardCompletionTutorialActive, 0) == 1) EventManager.Instance.ONOnShowCompletionTutorial();
        // The delay equals GamblePanel.FadeTime, so the spin button comes back at about the time
        // the panel has faded out.
        Invoke(ReadyToSpin, 0.5f);
    }

    // The manager already took the card off the shared list; this gamble only needs fresh pictures.
    private void OnCollectionComplete(Card card) => Invoke(GetCardList, 0.05f);

    protected override void OnDestroy()
    {
        // The collection slots outlive scenes: a gamble that has gone must not hear them any more.
        if (EventManager.IsInitialized) EventManager.Instance.OnCollectionComplete.Unsubscribe(OnCollectionComplete);
        _request.Detach();
    }
}
