/*
 * Tests the weapon pages of the main menu: unlocking by completed missions, upgrades paid with
 * money or an ad, and skins. Each test creates a MenuFixture, writes the starting state into
 * Prefs, then opens the menu and presses its buttons. Results are checked in the controls and in
 * the stored values, whose keys begin with the weapon index, as in "0Level" or "0Skin4Unlocked".
 */
using Leanout.Engine;
using Xunit;

namespace Leanout.Game.Tests.Meta;

public class ArmouryTests
{
    private static WeaponCart Cart(MenuFixture f, int weapon) => f.All<WeaponCart>().Single(c => c.WeaponIndex == weapon);

    [Theory]
    // Completed missions, weapon, owned, missions left. "Marshal .40" unlocks at mission 3, "Ranger 308" at 4.
    [InlineData(0, 1, false, 2)]
    [InlineData(1, 1, false, 1)]
    [InlineData(2, 1, true, 0)]
    [InlineData(2, 9, false, 1)]
    [InlineData(3, 9, true, 0)]
    [InlineData(0, 0, true, 0)]
    public void AWeaponIsOwnedOnceTheMissionCountReachesItsUnlockLevel(int completed, int weapon, bool owned, int left)
    {
        using var f = new MenuFixture();
        Prefs.SetInt(GameManager.CompletedLevelCountKey, completed);
        f.Open();
        var cart = Cart(f, weapon);
        Assert.True(cart.Loaded);
        Assert.Equal(owned, cart.Unlocked);
        // The remaining count is the unlock level minus one minus the completed missions: for
        // level 3 that gives 2, 1 and 0 after 0, 1 and 2 missions. Values below zero count as 0.
        Assert.Equal(left, Math.Max(0, cart.RemainingMissions));
        // The tracker works out ownership separately from the cart, and the two must agree.
        Assert.Equal(owned, WeaponUnlockTracker.GetWeaponConditions()[weapon]);
    }

    [Fact]
    public void ANewlyUnlockedWeapon_IsAnnouncedOnce_AndTheStartingWeaponsNever()
    {
        using var f = new MenuFixture();
        Prefs.SetInt(GameManager.CompletedLevelCountKey, 45);
        var announced = new List<int>();
        f.Rt.Scenes.LoadImmediate(SceneRegistry.MainMenu);
        // Subscribes after the scene has loaded and before time advances, so the announcements
        // made during the next 1.5 seconds are caught.
        EventManager.Instance.ONNewWeaponUnlocked.Subscribe(announced.Add);
        MenuFixture.SeenEverything();
        f.Rt.StepSeconds(1.5f);
        Assert.DoesNotContain(0, announced);
        Assert.DoesNotContain(WeaponIndex.FirstSniper, announced);
        Assert.Equal(14, announced.Count);
        // This stored flag marks weapon 5 as announced and outlasts the scene.
        Assert.Equal(1, Prefs.GetInt("5UnlockedIndicated", 0));
        Assert.True(f.All<NewWeaponUnlockSignal>().Single().BadgeShowing);

        GameManager.Instance.OpenMainMenu();
        f.Rt.StepSeconds(0.2f);
        announced.Clear();
        // Subscribes again for the reopened menu. Should the earlier subscription still be active,
        // a repeat would only be listed twice, and the list must be empty either way.
        EventManager.Instance.ONNewWeaponUnlocked.Subscribe(announced.Add);
        f.Rt.StepSeconds(1.5f);
        Assert.Empty(announced);
    }

    [Fact]
    public void AnUpgradeForMoney_SpendsTheCost_AndShowsTheNextLevel()
    {
        using var f = new MenuFixture();
        Prefs.SetInt(PlayerResourceManager.MoneyKey, 1000);
        f.Open();
        f.GoTo(MenuPages.Weapons);
        var up = f.Find<UpgradeWeapon>();
        Assert.Equal(1, up.Level);
        Assert.False(up.PaysWithAd);

        up.Button!.Click();
        // Rookie 9 costs 100 from level 1, then 150.
        Assert.Equal(900, PlayerResourceManager.Instance.GetMoneyAmount());
        Assert.Equal(2, up.Level);
        Assert.Equal(2, Prefs.GetInt("0Level", 1));
        up.Button.Click();
        Assert.Equal(750, PlayerResourceManager.Instance.GetMoneyAmount());
        Assert.Equal(3, up.Level);
    }

    [Fact]
    public void AFailedPayment_ChangesNothing()
    {
        using var f = new MenuFixture();
        Prefs.SetInt(PlayerResourceManager.MoneyKey, 100);
        f.Open();
        f.GoTo(MenuPages.Weapons);
        var up = f.Find<UpgradeWeapon>();
        Assert.False(up.PaysWithAd);
        // The money goes elsewhere between the panel being filled and the press.
        Assert.True(PlayerResourceManager.Instance.SpendMoney(50));
        int updates = 0;
        EventManager.Instance.ONWeaponUpdated.Subscribe(() => updates++);

        up.Button!.Click();
        Assert.Equal(50, PlayerResourceManager.Instance.GetMoneyAmount());
        Assert.Equal(1, up.Level);
        // The key must be absent, not merely 1, which shows that the refused upgrade stored
        // nothing.
        Assert.False(Prefs.HasKey("0Level"));
        Assert.Equal(0, updates);
    }

    [Fact]
    public void AnAdUpgrade_IsGrantedWhenTheAdPays_NotBySomeoneElsesLaterAd()
    {
        using var f = new MenuFixture();
        f.Open();
        f.GoTo(MenuPages.Weapons);
        var up = f.Find<UpgradeWeapon>();
        // No money was stored, so the panel offers the upgrade for an ad.
        Assert.True(up.PaysWithAd);

        up.Button!.Click();
        Assert.Equal(1, up.Level);
        // That ad is skipped, then another screen asks for one of its own, which pays.
        f.CloseAdUnpaid();
        // This ad isn't requested by the upgrade button. Its payout would raise the level if the
        // skipped request were still waiting.
        MaxController.Instance.ShowRewardedAd();
        f.PayAd();
        Assert.Equal(1, up.Level);

        up.Button.Click();
        f.PayAd();
        Assert.Equal(2, up.Level);
        Assert.Equal(2, Prefs.GetInt("0Level", 1));
        Assert.Equal(0, PlayerResourceManager.Instance.GetMoneyAmount());
    }

    [Fact]
    public void ALockedSkin_UnlocksOnItsAdsPayout_AndIsAppliedWhenPressed()
    {
        using var f = new MenuFixture();
        f.Open();
        f.GoTo(MenuPages.Weapons);
        var skins = f.Find<SkinPanelButton>();
        skins.Button!.Click();
        var gold = f.All<SkinSelectButton>().Single(s => s.SkinId == 4);
        Assert.False(gold.Owned);
        var applied = new List<(int, int, string)>();
        EventManager.Instance.ONSkinApplied.Subscribe((w, s, t) => applied.Add((w, s, t.Name)));

        // The first press only asks for the ad. The payout unlocks the skin without choosing it,
        // and a second press is needed to apply it.
        gold.Press();
        Assert.True(gold.AdPending);
        f.PayAd();
        Assert.True(gold.Owned);
        Assert.False(gold.Chosen);
        Assert.Equal(1, Prefs.GetInt("0Skin4Unlocked", 0));

        gold.Press();
        Assert.True(gold.Chosen);
        Assert.Equal(4, Prefs.GetInt("0SkinSelected", 0));
        // One entry in the list proves that the unlocking press raised no applied event.
        Assert.Equal([(0, 4, "skin_gold")], applied);
    }
}
