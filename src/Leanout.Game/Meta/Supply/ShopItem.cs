using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Meta.Supply;

/// <summary>
/// One supply on the shop page: health, ammunition and flashbangs for money, or for a rewarded ad when the
/// player cannot pay; money only for an ad. An ad-paid item is granted when the ad pays out, never when it
/// is merely asked for, and an ad that pays nothing leaves the item free to be bought again.
/// </summary>
public sealed class ShopItem : Component
{
    public const int HealthGrant = 1000, AmmoGrant = 25, FlashbangGrant = 2, MoneyGrant = 1000;

    public ShopItems shopItem;
    public int cost;
    public Text? _costText;
    public SceneObject? _costIcon;
    public SceneObject? _adIcon;
    public Button? _button;
    public SceneObject? _moneyParticle;
    public SceneObject? _hand;

    private readonly RewardedAdRequest _ad = new();
    private bool _purchaseWithAd;
    private MaxController? _ads;

    /// <summary>True while the next purchase would be paid with an ad.</summary>
    public bool PaysWithAd => _purchaseWithAd;

    /// <summary>True while an ad this item asked for has not paid out or failed yet.</summary>
    public bool AdPending => _ad.IsPending;

    public bool HandShowing => _hand is { ActiveSelf: true };

    protected override void Start()
    {
        _button ??= GetComponent<Button>();
        if (_button is not null) _button.OnClick += Purchase;
        if (_costText is not null) _costText.Value = shopItem == ShopItems.Money ? $"+{MoneyGrant}" : cost.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _hand?.SetActive(false);
        var hub = EventManager.Instance;
        hub.ONMoneyEarned.Subscribe(SetPurchaseType);
        hub.OnRewardedAdShown.Subscribe(OnRewardedAdShown);
        if (shopItem is ShopItems.Health or ShopItems.Ammo) hub.ONOpenShopHand.Subscribe(OnOpenShopHand);
        _ads = MaxController.Instance;
        _ads.RewardedAdNotEarned += _ad.Forget;
        if (shopItem == ShopItems.Money) ShowAdBadge(true);
        else
        {
            SetPurchaseType();
            Invoke(SetPurchaseType, 0.1f + 0.2f * Random.Shared.NextSingle());
        }
    }

    protected override void OnDestroy()
    {
        if (_ads is not null) _ads.RewardedAdNotEarned -= _ad.Forget;
        _ad.Detach();
    }

    public void SetPurchaseType()
    {
        if (shopItem == ShopItems.Money) return;
        _purchaseWithAd = !PlayerResourceManager.Instance.CheckIfEnoughMoney(cost);
        ShowAdBadge(_purchaseWithAd);
    }

    private void ShowAdBadge(bool ad)
    {
        _costIcon?.SetActive(!ad);
        _costText?.SceneObject.SetActive(!ad);
        _adIcon?.SetActive(ad);
    }

    private void OnOpenShopHand(int item) => _hand?.SetActive(item == (int)shopItem);

    public void Purchase()
    {
        AudioManager.Instance.PlayButtonClick();
        // One ad at a time per item: a second press while it plays asks for nothing more.
        if (_ad.IsPending) return;
        if (shopItem == ShopItems.Money || _purchaseWithAd)
        {
            _ad.Ask();
            return;
        }
        if (!PlayerResourceManager.Instance.SpendMoney(cost))
        {
            // The money went elsewhere meanwhile: nothing changes hands, the badge catches up.
            AudioManager.Instance.PlayRejectSfx();
            SetPurchaseType();
            return;
        }
        Grant();
    }

    private void OnRewardedAdShown()
    {
        if (!_ad.TryConsume()) return;
        Grant();
    }

    private void Grant()
    {
        var res = PlayerResourceManager.Instance;
        var hub = EventManager.Instance;
        switch (shopItem)
        {
            case ShopItems.Health: res.AddHealth(HealthGrant); break;
            case ShopItems.Ammo: res.AddBullet(AmmoGrant); break;
            case ShopItems.Flashbang: res.AddFlashbang(FlashbangGrant); break;
            case ShopItems.Money:
                res.EarnMoney(MoneyGrant);
                Platform.DesignAnalytics.DesignEvent("Shop_Purchase_money");
                Platform.EventAnalytics.LogEvent("Shop_Purchase_Money");
                hub.OnONShopItemPurchase(ShopItems.Money);
                _moneyParticle?.SetActive(true);
                AudioManager.Instance.PlayMoneySfx();
                return;
        }
        string name = "Shop_Purchase_" + shopItem;
        Platform.DesignAnalytics.DesignEvent(name);
        Platform.EventAnalytics.LogEvent(name);
        hub.OnONShopItemPurchase(shopItem);
        _hand?.SetActive(false);
        AudioManager.Instance.PlayUpgradeSfx();
        Platform.Haptics.Pop();
        SetPurchaseType();
        hub.OnONMoneyEarned();
    }
}
