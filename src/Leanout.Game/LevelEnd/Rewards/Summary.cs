using System.Collections;
using System.Globalization;
using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.LevelEnd.Rewards;

/// <summary>
/// The won level's summary: counts shots, hits, headshots and saved hostages during play, shows them, works
/// out the reward, offers the multiplier roulette, runs the reward progress and pays the reward once into the
/// purse before it returns to the main menu. It is the only place level money is paid.
/// </summary>
public sealed class Summary : Component, ISummaryView
{
    public const float ShowDelay = 2f, PopTime = 0.4f, CoinFlight = 1f, RewardOff = 1.05f, ProgressDelay = 1.5f;

    private SummaryParts? _parts;
    private int _headshotCount, _hostageCount;
    private float _playerShotCount, _playerHitCount;
    private int _accuracyRatio;
    private int _currentMoney;
    private int _rewardAmount;
    private int _baseReward = RemoteConfigManager.DefaultBaseReward;
    private int _headshotReward = RemoteConfigManager.DefaultHeadshotReward;
    private int _hostageReward = RemoteConfigManager.DefaultHostageReward;
    private bool _ended, _shown, _leaving, _multiplied, _paid, _left;
    private int _paidAmount;

    /// <summary>No roulette and no reward progress: continue pays and leaves at once.</summary>
    public bool DontShowLoot { get; set; }

    /// <summary>Finishing this level counts towards the ammo card of the gamble.</summary>
    public bool IsTransitionLevel { get; set; }

    /// <summary>Leaving this summary earns no between-missions ad.</summary>
    public bool IgnoreInterstitial { get; set; }

    /// <summary>Takes the screen's pieces and puts them in their hidden state (they pop in when the summary shows).</summary>
    public void Bind(SummaryParts parts)
    {
        _parts = parts;
        parts.Group.Alpha = 0f;
        OutcomeMotion.Show(parts.Group, false);
        foreach (var t in Rows(parts)) t.LocalScale = Vector3.Zero;
        parts.ContinueButton.SceneObject.SetActive(false);
    }

    /// <summary>The level's scene values; a remote value other than 0 replaces each when the summary starts.</summary>
    public void SetSceneRewards(int baseReward, int headshotReward, int hostageReward)
    {
        _baseReward = baseReward;
        _headshotReward = headshotReward;
        _hostageReward = hostageReward;
    }

    public int RewardAmount => _rewardAmount;
    public int Accuracy => _accuracyRatio;
    public string AccuracyLabel => _parts?.AccuracyText.Value ?? "";
    public int Headshots => _headshotCount;
    public int Hostages => _hostageCount;
    public bool IsShown => _shown;
    public bool IsPaid => _paid;
    public int PaidAmount => _paidAmount;
    public bool IsMultiplied => _multiplied;

    public Engine.UI.Button? ContinueButton
        => _parts is { } p && !_left && p.ContinueButton.Transform.LocalScale.X > 0.9f && p.Group.Interactable ? p.ContinueButton : null;

    public Engine.UI.Button? RouletteAdButton => _parts is { } p && !_leaving && p.Group.Interactable ? p.RouletteButton.Offered : null;

    public AdRoulette? Roulette => _parts?.Roulette;

    /// <summary>The free card spin while it is offered (with continue, once per summary).</summary>
    public Engine.UI.Button? SpinOffer => _parts?.SpinButton is { } b && !_left && !_spinUsed && b.Transform.LocalScale.X > 0.9f && _parts.Group.Interactable ? b : null;

    private bool _spinUsed;

    public int NeedleMultiplier => _parts?.Roulette is { IsSweeping: true } r ? r.GetMultiplier() : 1;

    private static Transform[] Rows(SummaryParts p) =>
        [p.CompletedBanner, p.HeadshotRow, p.AccuracyRow, p.HostageRow, p.RewardRow, p.ContinueButton.Transform];

    protected override void Start()
    {
        if (_parts?.SpinButton is { } spin)
        {
            spin.Transform.LocalScale = Vector3.Zero;
            spin.OnClick += OpenSpin;
            // A boss mission's summary offers its loot box instead of the card.
            if (IsTransitionLevel && _parts.LootScreen is not null && _parts.SpinLabel is { } label) label.Value = "LOOT BOX";
        }
        var hub = EventManager.Instance;
        hub.ONLevelEnd.Subscribe(OnLevelEnd);
        hub.OnHeadshot.Subscribe(SetHeadshotCount);
        hub.OnHostageSave.Subscribe(SetHostageCount);
        hub.OnHostageRevive.Subscribe(OnHostageRevive);
        hub.OnEnemyRevive.Subscribe(OnEnemyRevive);
        hub.OnOpenGamblePanel.Subscribe(ShowContinue);
        hub.ONGambleEnded.Subscribe(OnGambleEnded);
        hub.OnPlayerShoot.Subscribe(CountShot);
        hub.ONEnemyGotShot.Subscribe(CountHit);
        _currentMoney = PlayerResourceManager.Instance.GetMoneyAmount();
        int remoteBase = RemoteConfigManager.GetBaseReward();
        var (hostage, headshot) = RemoteConfigManager.GetRewardAmount();
        if (remoteBase != 0) _baseReward = remoteBase;
        if (hostage != 0) _hostageReward = hostage;
        if (headshot != 0) _headshotReward = headshot;
        ShowMoney();
    }

    public void SetHeadshotCount() => _headshotCount++;
    public void SetHostageCount() => _hostageCount++;
    public void OnHostageRevive() => _hostageCount = Math.Max(0, _hostageCount - 1);
    public void OnEnemyRevive(bool isHeadShot)
    {
        if (isHeadShot) _headshotCount = Math.Max(0, _headshotCount - 1);
    }
    private void CountShot(bool _) => _playerShotCount++;
    private void CountHit() => _playerHitCount++;

    private static void CountTransition()
        => Prefs.SetInt(SummaryKeys.CompletedLevelsForAmmoUnlock, Prefs.GetInt(SummaryKeys.CompletedLevelsForAmmoUnlock, 0) + 1);

    public void OnLevelEnd(bool isSuccess)
    {
        if (!isSuccess || _ended || _parts is null) return;
        _ended = true;
        _parts.Group.BlocksRaycasts = true;
        Invoke(ShowSummaryDelay, ShowDelay);
    }

    public void ShowSummaryDelay()
    {
        if (_parts is null) return;
        _accuracyRatio = RewardMath.Accuracy(_playerShotCount, _playerHitCount);
        _parts.AccuracyText.Value = _accuracyRatio.ToString(CultureInfo.InvariantCulture) + "%";
        _parts.HeadshotText.Value = "x" + _headshotCount.ToString(CultureInfo.InvariantCulture);
        _parts.HostageText.Value = "x" + _hostageCount.ToString(CultureInfo.InvariantCulture);
        _parts.ContinueButton.SceneObject.SetActive(true);
        Hide(_parts.ContinueButton.Transform);
        _shown = true;
        StartRoutine(ShowSequence(_parts));
    }

    private IEnumerator ShowSequence(SummaryParts p)
    {
        Tween.Value(this, 0f, 1f, 0.5f, SetAlpha).SetEase(Ease.Linear);
        yield return new WaitForSeconds(0.3f);
        p.Group.Interactable = true;
        Tween.Scale(p.CompletedBanner, 1f, 0.5f).SetEase(Ease.OutBack).SetDelay(0.5f);
        yield return new WaitForSeconds(0.5f);
        AudioManager.Instance.PlayMissionCompleteSfx();
        yield return new WaitForSeconds(0.5f);
        p.Track.ShowMissionProgress();
        yield return new WaitForSeconds(0.5f);
        Pop(p.HeadshotRow);
        yield return new WaitForSeconds(0.2f);
        Pop(p.AccuracyRow);
        yield return new WaitForSeconds(0.2f);
        Pop(p.HostageRow);
        _rewardAmount = RewardMath.Reward(_baseReward, _headshotReward, _hostageReward, _headshotCount, _hostageCount);
        ShowReward();
        yield return new WaitForSeconds(0.2f);
        Pop(p.RewardRow);
        yield return new WaitForSeconds(0.65f);
        p.ContinueButton.RemoveAllListeners();
        if (DontShowLoot)
        {
            p.ContinueButton.OnClick += EndScene;
            Invoke(ShowContinue, 0.75f);
            MoneyMovement();
            Invoke(TurnOffRewardText, RewardOff);
            yield break;
        }
        p.ContinueButton.OnClick += ShowRewardProgress;
        p.Roulette.StartMovement();
        Invoke(ShowContinue, 1.5f);
    }

    private void SetAlpha(float a)
    {
        if (_parts is not null) _parts.Group.Alpha = a;
    }

    private static void Pop(Transform t) => Tween.Scale(t, 1f, PopTime).SetEase(Ease.OutBack);

    // A button pressed while it still pops in must not be scaled back up by its pop.
    private static void Hide(Transform t)
    {
        Tween.Kill(t);
        t.LocalScale = Vector3.Zero;
    }

    private void ShowReward()
    {
        if (_parts is not null) _parts.RewardText.Value = _rewardAmount.ToString(CultureInfo.InvariantCulture);
    }

    private void ShowMoney()
    {
        if (_parts is not null) _parts.MoneyText.Value = _currentMoney.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the continue button (named timed call).</summary>
    public void ShowContinue()
    {
        if (_parts is null || _left) return;
        _parts.Group.Interactable = true;
        _currentMoney = Math.Max(_currentMoney, PlayerResourceManager.Instance.GetMoneyAmount());
        ShowMoney();
        _parts.ContinueButton.SceneObject.SetActive(true);
        Tween.Scale(_parts.ContinueButton.Transform, 1f, PopTime).SetEase(Ease.OutBack);
        if (_parts.SpinButton is { } spin && !_spinUsed) Tween.Scale(spin.Transform, 1f, PopTime).SetEase(Ease.OutBack);
    }

    /// <summary>The free card spin: the gamble window opens over the summary; its claim brings continue back.</summary>
    public void OpenSpin()
    {
        if (_spinUsed || _parts?.SpinButton is not { } spin) return;
        _spinUsed = true;
        Hide(spin.Transform);
        AudioManager.Instance.PlayButtonClick();
        if (IsTransitionLevel && _parts.LootScreen is { } loot)
        {
            Hide(_parts.ContinueButton.Transform);
            loot.OpenLootBoxScreen();
            return;
        }
        ShowSpinWindow();
    }

    /// <summary>A gamble panel opened (true: nothing) or closed (false: the continue button comes back).</summary>
    public void ShowContinue(bool opened)
    {
        if (opened || !_shown) return;
        ShowContinue();
    }

    private void OnGambleEnded()
    {
        if (_shown) Invoke(ShowContinue, 0.25f);
    }

    private void MoneyMovement()
    {
        if (_parts is null) return;
        var icon = _parts.RewardIcon;
        Tween.Value(this, icon.AnchoredPosition, _parts.RewardIconTarget, CoinFlight, MoveIcon).SetEase(Ease.InBack);
        Invoke(CoinsLanded, CoinFlight);
    }

    private void MoveIcon(Vector2 at)
    {
        if (_parts is not null) _parts.RewardIcon.AnchoredPosition = at;
    }

    private void CoinsLanded()
    {
        AudioManager.Instance.PlayMoneySfx();
        _parts?.Coins.Particle?.Play();
    }

    /// <summary>The reward joins the shown total and its row goes.</summary>
    public void TurnOffRewardText()
    {
        if (_parts is null) return;
        _currentMoney += _rewardAmount;
        ShowMoney();
        _parts.RewardRow.LocalScale = Vector3.Zero;
    }

    /// <summary>Continue without the ad: the roulette goes, the money moves, then the reward progress.</summary>
    public void ShowRewardProgress()
    {
        if (_parts is null || _leaving) return;
        _leaving = true;
        _parts.ContinueButton.RemoveAllListeners();
        Hide(_parts.ContinueButton.Transform);
        if (_parts.SpinButton is { } spin) Hide(spin.Transform);
        CancelInvoke(nameof(ShowContinue));
        _parts.Roulette.Hide();
        MoneyMovement();
        Invoke(TurnOffRewardText, RewardOff);
        Invoke(StartRewardProgress, ProgressDelay);
    }

    /// <summary>The roulette's ad paid: the reward is multiplied once and the screen moves on by itself.</summary>
    public void SetRewardMultiplier(int multiplier)
    {
        if (_parts is null || _multiplied || _paid) return;
        _multiplied = true;
        _rewardAmount *= multiplier;
        ShowReward();
        // Continue was already pressed while the ad ran: the larger reward is what the payout pays.
        if (_leaving) return;
        _leaving = true;
        MoneyMovement();
        Invoke(TurnOffRewardText, RewardOff);
        CancelInvoke(nameof(ShowContinue));
        Hide(_parts.ContinueButton.Transform);
        if (_parts.SpinButton is { } spin) Hide(spin.Transform);
        Invoke(CloseRoulette, 1.1f);
    }

    private void CloseRoulette()
    {
        if (_parts is null) return;
        _parts.ContinueButton.RemoveAllListeners();
        _parts.Roulette.Hide();
        Invoke(StartRewardProgress, ProgressDelay);
    }

    private void StartRewardProgress() => _parts?.Progress.ShowProgress(this);

    /// <summary>
    /// Pays the reward (once, however often it is reached) and leaves for the main menu, unless the player has
    /// nothing to shoot with: then the start warning offers ammunition and continue only leaves.
    /// </summary>
    public void EndScene()
    {
        if (_parts is null || _left) return;
        if (!_paid)
        {
            _paid = true;
            _paidAmount = _rewardAmount;
            PlayerResourceManager.Instance.EarnMoney(_rewardAmount);
            VibrateController.VibrateSinglePop();
            // Counted with the payout: no loading screen ends in a mission, and leaving empties the hub.
            if (IsTransitionLevel) CountTransition();
        }
        var res = PlayerResourceManager.Instance;
        if (res.GetBulletAmount() <= 0 && res.GetMagazineAmount() <= 0)
        {
            EventManager.Instance.ONOnFailToStart(true, false);
            _parts.ContinueButton.RemoveAllListeners();
            _parts.ContinueButton.OnClick += Leave;
            ShowContinue();
            return;
        }
        Leave();
    }

    /// <summary>Back to the main menu; the money is already paid.</summary>
    public void Leave()
    {
        if (_parts is null || _left) return;
        _left = true;
        _parts.ContinueButton.RemoveAllListeners();
        _parts.Group.Interactable = false;
        if (!IgnoreInterstitial) Prefs.SetInt(SummaryKeys.ShowInterstitial, 1);
        GameManager.ReturnToMainMenu();
    }

    /// <summary>Binds a gamble window to the summary where a level offers one.</summary>
    public static void ShowSpinWindow() => EventManager.Instance.ONOnOpenGamblePanel(true);
}
