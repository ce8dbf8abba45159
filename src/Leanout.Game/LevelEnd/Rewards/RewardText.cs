using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.LevelEnd.Rewards;

/// <summary>The live label on the roulette's ad button: the reward times the multiplier under the needle, refreshed ten times a second.</summary>
public sealed class RewardText : Component, IUpdate
{
    public const float RefreshTime = 0.1f;

    private int _baseReward;
    private AdRoulette? _adRoulette;
    private Text? _label;
    private bool _canSwitchText;
    private float _nextCheck;
    private int _shown = -1;

    public void Bind(AdRoulette roulette, Text label)
    {
        _adRoulette = roulette;
        _label = label;
    }

    public void Begin(int baseReward)
    {
        _baseReward = baseReward;
        _canSwitchText = true;
        _nextCheck = 0f;
    }

    public void Stop() => _canSwitchText = false;

    public void Update()
    {
        if (!_canSwitchText || _adRoulette is null || _label is null) return;
        float now = Runtime.Current.Time.TimeSeconds;
        if (now < _nextCheck) return;
        _nextCheck = now + RefreshTime;
        int value = _baseReward * _adRoulette.GetMultiplier();
        // Only a changed amount makes a new string.
        if (value == _shown) return;
        _shown = value;
        _label.Value = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
