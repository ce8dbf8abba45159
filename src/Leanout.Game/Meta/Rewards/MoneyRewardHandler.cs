using Leanout.Engine;

namespace Leanout.Game.Meta.Rewards;

/// <summary>
/// Pays the money rewards the menu hands out by event (a money card, a daily money card, a rewarded ad) into the
/// purse. One per scene: the menu's supply shop takes this over where it handles the event itself.
/// </summary>
public sealed class MoneyRewardHandler : Component
{
    protected override void Start() => EventManager.Instance.OnMoneyRewardClaimed.Subscribe(Pay);

    private static void Pay(int amount)
    {
        if (amount <= 0) return;
        PlayerResourceManager.Instance.EarnMoney(amount);
        AudioManager.Instance.PlayMoneySfx();
    }
}
