using Leanout.Engine;

namespace Leanout.Game.Meta.Rewards;

/// <summary>The pointer over the first day card, until the first reward is claimed.</summary>
public sealed class DayOneHand : Component
{
    protected override void Start()
    {
        if (Prefs.HasKey(MetaKeys.DayOneHand))
        {
            SceneObject.SetActive(false);
            return;
        }
        EventManager.Instance.OnDailyRewardClaimed.Subscribe(OnClaimed);
    }

    private void OnClaimed()
    {
        EventManager.Instance.OnDailyRewardClaimed.Unsubscribe(OnClaimed);
        Prefs.SetInt(MetaKeys.DayOneHand, 1);
        SceneObject.SetActive(false);
    }
}
