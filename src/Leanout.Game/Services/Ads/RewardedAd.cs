using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Services.Ads;

/// <summary>A button that shows a rewarded ad and pays 1000 money for it.</summary>
public sealed class RewardedAd : Component
{
    public const int Reward = 1000;

    private Button? _button;
    public bool isAdSource;

    private MaxController? _ads;

    protected override void Start()
    {
        _button = GetComponent<Button>();
        if (_button is not null) _button.OnClick += ShowRewardedAd;
        EventManager.Instance.OnRewardedAdShown.Subscribe(OnRewardedAdShown);
        _ads = MaxController.Instance;
        _ads.RewardedAdNotEarned += OnRewardedAdNotEarned;
    }

    public void ShowRewardedAd()
    {
        Log.Debug("Rewarded Ad Button pressed");
        MaxController.Instance.ShowRewardedAd();
        isAdSource = true;
    }

    private void OnRewardedAdShown()
    {
        if (!isAdSource) return;
        EventManager.Instance.ONOnMoneyRewardClaimed(Reward);
        isAdSource = false;
    }

    // The ad we asked for paid nothing: forget the request, or someone else's ad would pay us.
    private void OnRewardedAdNotEarned() => isAdSource = false;

    protected override void OnDestroy()
    {
        if (_button is not null) _button.OnClick -= ShowRewardedAd;
        if (_ads is not null) _ads.RewardedAdNotEarned -= OnRewardedAdNotEarned;
    }
}
