using System.Globalization;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Meta.Supply;

/// <summary>
/// The one place in a scene that turns a claimed money reward (daily gift, hint gift, ad offers) into money.
/// Each scene that raises <c>OnMoneyRewardClaimed</c> holds exactly one.
/// </summary>
public sealed class MoneyHandler : Component
{
    public int moneyAmount;
    public Text? moneyText;

    protected override void Start()
    {
        moneyAmount = PlayerResourceManager.Instance._moneyAmount;
        Show();
        EventManager.Instance.OnMoneyRewardClaimed.Subscribe(OnMoneyRewardClaimed);
    }

    private void OnMoneyRewardClaimed(int amount)
    {
        moneyAmount += amount;
        Show();
        PlayerResourceManager.Instance.EarnMoney(amount);
    }

    private void Show()
    {
        if (moneyText is not null) moneyText.Value = moneyAmount.ToString("N0", CultureInfo.InvariantCulture);
    }
}
