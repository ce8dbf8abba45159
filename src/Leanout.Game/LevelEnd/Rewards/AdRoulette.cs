using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.LevelEnd.Rewards;

/// <summary>
/// The multiplier strip under the reward: a needle sweeps to x = 475 and back until the ad button is pressed,
/// which locks the multiplier under it. Only a payout of the ad this roulette asked for multiplies the reward.
/// </summary>
public sealed class AdRoulette : Component
{
    public const float ShowTime = 0.35f, MovementDelay = 0.5f, SweepTime = 1f;

    private RectTransform? _pointer;
    private Image? _stripImage, _pointerImage;
    private RewardText? _rewardText;
    private Summary? _summary;
    private TweenHandle _movementTween;
    private int _multiplier = 1;
    private bool _adButtonPressed;
    private float _needleX;
    private readonly RewardedAdRequest _request = new();

    public float NeedleX => _needleX;
    public int LockedMultiplier => _multiplier;
    public bool AdButtonPressed => _adButtonPressed;
    public bool IsSweeping => _movementTween.IsPlaying;

    public void Bind(Summary summary, RectTransform pointer, Image strip, Image pointerImage, RewardText rewardText)
    {
        _summary = summary;
        _pointer = pointer;
        _stripImage = strip;
        _pointerImage = pointerImage;
        _rewardText = rewardText;
        _needleX = pointer.AnchoredPosition.X;
    }

    protected override void Awake() => Transform.LocalScale = Vector3.Zero;

    protected override void Start() => EventManager.Instance.OnRewardedAdShown.Subscribe(OnRewardedAdShown);

    /// <summary>The multiplier the needle stands on now.</summary>
    public int GetMultiplier() => RewardMath.MultiplierAt(_needleX);

    public void StartMovement()
    {
        Tween.Scale(Transform, 1f, ShowTime).SetEase(Ease.InQuad);
        Invoke(BeginSweep, MovementDelay);
    }

    private void BeginSweep()
    {
        if (_adButtonPressed || _pointer is null) return;
        _rewardText?.Begin(_summary?.RewardAmount ?? 0);
        _movementTween = Tween.Value(this, _needleX, RewardMath.NeedleEnd, SweepTime, MoveNeedle)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.PingPong);
    }

    private void MoveNeedle(float x)
    {
        _needleX = x;
        if (_pointer is not null) _pointer.AnchoredPosition = new Vector2(x, _pointer.AnchoredPosition.Y);
    }

    /// <summary>The ad button was pressed: stop the needle, lock what it shows and ask for the ad.</summary>
    public void EvaluateMultiplier()
    {
        if (_adButtonPressed) return;
        CancelInvoke(BeginSweep);
        _movementTween.Pause();
        Log.Info("xPosition:" + _needleX.ToString(System.Globalization.CultureInfo.InvariantCulture));
        _multiplier = GetMultiplier();
        _adButtonPressed = true;
        if (_stripImage is not null) _stripImage.Enabled = false;
        if (_pointerImage is not null) _pointerImage.Enabled = false;
    }

    public void RequestAd() => _request.Ask();

    private void OnRewardedAdShown()
    {
        if (!_adButtonPressed || !_request.TryConsume()) return;
        _summary?.SetRewardMultiplier(_multiplier);
    }

    public void Hide()
    {
        _movementTween.Pause();
        _rewardText?.Stop();
        Tween.Kill(Transform);
        Transform.LocalScale = Vector3.Zero;
    }

    protected override void OnDestroy() => _request.Detach();
}
