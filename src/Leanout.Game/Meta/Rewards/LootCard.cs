/*
 * Holds one card's data and badges, and pays out its reward. LootBoxPanel moves the card with
 * Place, reads X to find the one under the pin, and calls GambleCard on that winner alone.
 * ResetLook runs on the whole row before a spin, because the last winner is left at 1.5 times its
 * size with a badge showing.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Meta.Rewards;

/// <summary>One card of the loot box row: what it grants, and its badge once granted.</summary>
public sealed class LootCard : Component
{
    private LootCardInfo? _cardInfo;
    private RectTransform? _rect;
    private SceneObject? _skinUnlocked, _resourceClaimed;

    public LootCardInfo? Info => _cardInfo;
    public float X => _rect?.AnchoredPosition.X ?? 0f;

    public void Bind(LootCardInfo info, RectTransform rect, SceneObject skinBadge, SceneObject claimedBadge)
    {
        _cardInfo = info;
        _rect = rect;
        _skinUnlocked = skinBadge;
        _resourceClaimed = claimedBadge;
    }

    public void Place(float x)
    {
        if (_rect is not null) _rect.AnchoredPosition = new Vector2(x, 0f);
    }

    /// <summary>Grants the card: a skin of its weapon, or health, ammunition or money.</summary>
    public void GambleCard()
    {
        if (_cardInfo is null) return;
        var res = PlayerResourceManager.Instance;
        var hub = EventManager.Instance;
        switch (_cardInfo.cardType)
        {
            case GambleCardType.Skin:
                // Weapon 3 with skin 5 is stored as "3Skin5Unlocked". Winning the same skin again
                // just writes 1 once more.
                Prefs.SetInt(MetaKeys.WeaponSkinUnlocked(_cardInfo.weaponIndex, _cardInfo.skinIndex), 1);
                _skinUnlocked?.SetActive(true);
                // Returns rather than breaks, so the shared line after the switch does not add the
                // claimed badge to a skin card.
                return;
            case GambleCardType.Health:
                res.AddHealth(LootCardInfo.HealthGrant);
                hub.OnONShopItemPurchase(ShopItems.Health);
                break;
            case GambleCardType.Ammo:
                res.AddBullet(LootCardInfo.AmmoGrant);
                hub.OnONShopItemPurchase(ShopItems.Ammo);
                break;
            case GambleCardType.Money:
                res.EarnMoney(LootCardInfo.MoneyGrant);
                hub.OnONShopItemPurchase(ShopItems.Money);
                break;
        }
        _resourceClaimed?.SetActive(true);
    }

    public void ResetLook()
    {
        Transform.LocalScale = Vector3.One;
        _skinUnlocked?.SetActive(false);
        _resourceClaimed?.SetActive(false);
    }
}
