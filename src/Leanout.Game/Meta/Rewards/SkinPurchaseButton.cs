/*
 * Supplies the shop entry base with one skin's ownership key, price and selection, and with the
 * way a choice is announced. Choose raises a skin change on the event hub, and OnSkinChange
 * answers it in the subscribed entries: the one whose position matches stores the selection, the
 * other unlocked ones drop their mark. A claimed skin reward arrives over the same hub.
 */
using Leanout.Engine;

namespace Leanout.Game.Meta.Rewards;

/// <summary>A shop skin entry: bought with money, unlocked by cards or given by the daily skin, then applied.</summary>
public sealed class SkinPurchaseButton : ShopEntry
{
    // No operation changes the weapon number of a skin entry: the skins are the family's.
    private const int WeaponNumber = 0;

    protected override string OwnedKey => MetaKeys.ShopSkinUnlocked(Family(_type), WeaponNumber, _position);
    protected override int Price => PlayerResourceManager.Instance.GetSkinPrice(_position);
    protected override string SelectedLabel => "Applied";

    protected override void FirstRun()
    {
        // Position 0 alone seeds the defaults, and only while no selection is stored, so a later
        // choice is not overwritten on the next start.
        if (_position != 0 || Prefs.HasKey(MetaKeys.ShopSkinSelected(Family(_type), WeaponNumber))) return;
        Prefs.SetInt(MetaKeys.ShopSkinSelected(Family(_type), WeaponNumber), 0);
        Prefs.SetInt(OwnedKey, 1);
    }

    protected override void Subscribe()
    {
        var hub = EventManager.Instance;
        hub.ONSkinChange.Subscribe(OnSkinChange);
        hub.ONSkinRewardClaimed.Subscribe(OnSkinReward);
    }

    protected override bool ReadSelected()
    {
        string key = MetaKeys.ShopSkinSelected(Family(_type), WeaponNumber);
        return Prefs.HasKey(key) && Prefs.GetInt(key, -1) == _position;
    }

    protected override void Choose()
    {
        var hub = EventManager.Instance;
        hub.OnONSkinChange(_type, WeaponNumber, _position);
        // The flag goes from 0 to 1 here, so the completion event is raised once and not on later
        // choices.
        if (Prefs.GetInt(MetaKeys.ShopTutorial, 0) == 0)
        {
            Prefs.SetInt(MetaKeys.ShopTutorial, 1);
            hub.ONOnShopTutorialComplete();
        }
        if (!UnlocksWithCards) return;
        // Only the value 1 raises the event; moving on to 2 keeps the next choice from raising it
        // again.
        if (Prefs.GetInt(MetaKeys.CardCompletionTutorialActive, 0) == 1)
        {
            hub.ONOnCollectionTutorialComplete();
            Prefs.SetInt(MetaKeys.CardCompletionTutorialActive, 2);
        }
        Platform.DesignAnalytics.DesignEvent(AnalyticsNames.SkinPurchaseCard);
    }

    private void OnSkinChange(WeaponType family, int weapon, int skin)
    {
        // A locked entry ignores the change, so a skin that is not owned is neither stored as
        // selected nor marked.
        if (!_isUnlocked) return;
        bool mine = skin == _position;
        if (mine)
        {
            AudioManager.Instance.PlaySelectionSfx();
            Prefs.SetInt(MetaKeys.ShopSkinSelected(Family(family), WeaponNumber), _position);
        }
        MarkSelected(mine);
    }

    private void OnSkinReward(int skin)
    {
        if (skin != _position) return;
        if (_isUnlocked) OnSkinChange(_type, WeaponNumber, skin);
        else Own();
    }
}
