using System.Globalization;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Meta.Supply;

/// <summary>
/// A counter on the shop page: money, the ammunition total, or health as a bar out of 1000 with the value
/// in tenths. It refreshes when something is bought; the money counter waits for the coins to land.
/// </summary>
public sealed class ShopUIInfo : Component
{
    public const float FirstShow = 1f, MoneyDelay = 2f;

    public bool onGambleCanvas;
    public ShopItems shopItem;
    public Text? _amountLabel;
    public SceneObject? _particle;
    public Image? _healthbar;

    /// <summary>What the label reads now.</summary>
    public string Shown => _amountLabel?.Value ?? "";

    protected override void Start()
    {
        if (!onGambleCanvas) EventManager.Instance.ONShopItemPurchase.Subscribe(OnPurchase);
        Show();
        Invoke(DisplayWithBurst, FirstShow);
    }

    private void OnPurchase(ShopItems item)
    {
        if (item == shopItem)
        {
            if (shopItem == ShopItems.Money) Invoke(DisplayMoneyAmount, MoneyDelay);
            else DisplayWithBurst();
        }
        else if (shopItem == ShopItems.Money) Show();
    }

    private void DisplayMoneyAmount() => DisplayWithBurst();

    /// <summary>The loot box tells its counters what was won: that counter shows it, the money counter a second later.</summary>
    public void SetShopUIInfo(ShopItems item)
    {
        if (item != shopItem) return;
        if (shopItem == ShopItems.Money) Invoke(DisplayMoneyAmount, 1f);
        else DisplayWithBurst();
    }

    private void DisplayWithBurst()
    {
        Show();
        if (_particle is null) return;
        _particle.SetActive(false);
        _particle.SetActive(true);
    }

    /// <summary>Writes the current amount (no burst).</summary>
    public void Show()
    {
        var res = PlayerResourceManager.Instance;
        switch (shopItem)
        {
            case ShopItems.Money: Set(res._moneyAmount.ToString("N0", CultureInfo.InvariantCulture)); break;
            case ShopItems.Ammo: Set(res._bulletAmount.ToString(CultureInfo.InvariantCulture)); break;
            case ShopItems.Health:
                if (_healthbar is not null) _healthbar.FillAmount = res._healthAmount / (float)PlayerResourceManager.MaxHealth;
                Set((res._healthAmount / 10).ToString(CultureInfo.InvariantCulture));
                break;
        }
    }

    private void Set(string text)
    {
        if (_amountLabel is not null) _amountLabel.Value = text;
    }
}
