/*
 * Handles the single press on the roulette's ad button. OnEnable attaches the click handler; the
 * press detaches it, stops the live label, has the roulette evaluate its multiplier, and after
 * PressDelay requests the ad and hides the button.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.LevelEnd.Rewards;

/// <summary>The roulette's ad button: one press locks the needle and, a moment later, asks for the ad.</summary>
public sealed class RewardedAdRoulette : Component
{
    public const float PressDelay = 0.05f;

    private Button? _button;
    private AdRoulette? _adRoulette;
    private RewardText? _rewardText;

    /// <summary>The button while it still takes its one press.</summary>
    public Button? Offered => _button is { } b && b.SceneObject.ActiveInHierarchy && Transform.LocalScale.X > 0.5f && _attached ? b : null;

    /// <summary>
    /// True while the click handler is attached. It keeps a repeated OnEnable from subscribing
    /// twice, and Offered reads it to tell whether the press is still open.
    /// </summary>
    private bool _attached;

    public void Bind(AdRoulette roulette, RewardText text)
    {
        _adRoulette = roulette;
        _rewardText = text;
    }

    protected override void OnEnable()
    {
        _button ??= GetComponent<Button>();
        Transform.LocalScale = Vector3.One;
        if (_button is not null && !_attached)
        {
            _button.OnClick += ShowRewardedAd;
            _attached = true;
        }
    }

    public void ShowRewardedAd()
    {
        // Detached first, so a second click during the delay cannot request another ad.
        if (_button is not null) _button.OnClick -= ShowRewardedAd;
        _attached = false;
        _rewardText?.Stop();
        _adRoulette?.EvaluateMultiplier();
        AudioManager.Instance.PlayButtonClick();
        Invoke(AskForAd, PressDelay);
    }

    private void AskForAd()
    {
        _adRoulette?.RequestAd();
        // Enabling the object again runs OnEnable, which attaches the handler for a new press.
        SceneObject.SetActive(false);
    }
}
