/*
 * Checks the player's money, ammunition, health and flashbangs, both in memory and as stored
 * preferences. Each test opens a Runtime over _store and then asks for
 * PlayerResourceManager.Instance, so any starting value has to be in the store before that. Since
 * xUnit makes a new instance of the class for every case, the store lasts across launches within a
 * test but not between tests.
 */
using Leanout.Engine;
using Xunit;

namespace Leanout.Game.Tests.Resources;

public class PlayerResourceManagerTests
{
    // One preferences file across the launches a test makes.
    private readonly PreferencesStore _store = PreferencesStore.InMemory();

    [Fact]
    public void A_fresh_install_starts_with_the_default_supplies()
    {
        using var rt = new Runtime(new ManualClock()) { Prefs = _store };
        var r = PlayerResourceManager.Instance;
        Assert.Equal((0, 200, 1000, 0, 0, 3),
            (r._moneyAmount, r._bulletAmount, r._healthAmount, r._sniperMagazineAmount, r._pistolMagazineAmount, r._flashbangAmount));
        // Defaults are used without being written, so a fresh install still has no stored balance.
        Assert.False(_store.HasKey("MoneyAmount"));
    }

    /// <summary>
    /// A price equal to the balance is accepted and leaves zero; one coin less is refused and
    /// changes nothing.
    /// </summary>
    [Theory]
    [InlineData(99, false, 99)]
    [InlineData(100, true, 0)]
    public void SpendMoney_refuses_more_than_the_balance(int balance, bool expected, int after)
    {
        _store.SetInt("MoneyAmount", balance);
        using var rt = new Runtime(new ManualClock()) { Prefs = _store };
        var r = PlayerResourceManager.Instance;
        Assert.Equal(expected, r.SpendMoney(100));
        Assert.Equal(after, r._moneyAmount);
        Assert.Equal(after, _store.GetInt("MoneyAmount", -1));
    }

    [Fact]
    public void Health_added_is_capped_but_health_set_is_stored_as_given()
    {
        _store.SetInt("Health", 900);
        using var rt = new Runtime(new ManualClock()) { Prefs = _store };
        var r = PlayerResourceManager.Instance;
        // 900 + 300 would be 1200, so the cap of 1000 applies. SetHealthAmount has no such cap and
        // stores 1500 unchanged.
        r.AddHealth(300);
        Assert.Equal(1000, _store.GetInt("Health"));
        r.SetHealthAmount(1500);
        Assert.Equal(1500, _store.GetInt("Health"));
    }

    [Fact]
    public void A_negative_total_is_stored_as_zero_and_announces_no_ammo_left()
    {
        using var rt = new Runtime(new ManualClock()) { Prefs = _store };
        var heard = new List<bool>();
        EventManager.Instance.OnOutOfAmmo.Subscribe(heard.Add);
        var r = PlayerResourceManager.Instance;
        r.SetBulletAmount(-5);
        Assert.Equal(0, r._bulletAmount);
        Assert.Equal(0, _store.GetInt("BulletAmount", -1));
        // False means that no bullets are left in total, as opposed to a magazine that can be
        // refilled.
        Assert.Equal([false], heard);
        Assert.False(r.GotBullet());
        // Spending at zero must leave the count at zero and not take it negative.
        r.SpendBullet();
        Assert.Equal(0, r._bulletAmount);
    }

    [Fact]
    public void Earning_nothing_still_stores_and_announces()
    {
        using var rt = new Runtime(new ManualClock()) { Prefs = _store };
        int earned = 0;
        EventManager.Instance.ONMoneyEarned.Subscribe(() => earned++);
        // The announcement and the write do not depend on the amount, so listeners must expect one
        // even when the balance is unchanged.
        PlayerResourceManager.Instance.EarnMoney(0);
        Assert.Equal(1, earned);
        Assert.True(_store.HasKey("MoneyAmount"));
    }

    [Fact]
    public void A_spent_flashbang_stays_spent_across_a_reopen_of_the_app()
    {
        // The first runtime is disposed before the second opens, so the 2, one below the default
        // of 3, can only have come through the store.
        using (var rt = new Runtime(new ManualClock()) { Prefs = _store })
        {
            PlayerResourceManager.Instance.SpendFlashbang();
        }
        using (var rt = new Runtime(new ManualClock()) { Prefs = _store })
        {
            Assert.Equal(2, PlayerResourceManager.Instance.GetFlashbangAmount());
        }
    }

    [Fact]
    public void The_magazine_in_use_follows_the_weapon_in_hand()
    {
        using var rt = new Runtime(new ManualClock()) { Prefs = _store };
        var r = PlayerResourceManager.Instance;
        // Written by weapon type, whatever is in hand; SetMagazineAmount and GetMagazineAmount go
        // by currentWeapon instead.
        r.SetMagazineAmountByWeaponType(WeaponType.sniper, 5);
        PlayerStatManager.Instance.currentWeapon = WeaponType.pistol;
        r.SetMagazineAmount(12);
        Assert.Equal(12, r.GetMagazineAmount());

        PlayerStatManager.Instance.currentWeapon = WeaponType.sniper;
        Assert.Equal(5, r.GetMagazineAmount());
        r.SetMagazineAmount(4);
        Assert.Equal((4, 12), (_store.GetInt("SniperMagazine"), _store.GetInt("PistolMagazine")));
        // The total adds both weapons, 4 + 12, not just the one in hand.
        Assert.Equal(16, r.GetTotalMagazineAmount());
    }

    [Fact]
    public void Resetting_the_mission_earnings_takes_the_money_back_and_asks_for_a_reload()
    {
        using var rt = new Runtime(new ManualClock()) { Prefs = _store };
        int reloads = 0;
        EventManager.Instance.ONLevelReload.Subscribe(() => reloads++);
        var r = PlayerResourceManager.Instance;
        r.EarnMoney(300);
        // Of the 300 earned, 120 is set as this mission's share, so the reset leaves 300 - 120 =
        // 180.
        r.SetCurrentEarning(120);
        r.ResetCurrentEarning();
        Assert.Equal(180, _store.GetInt("MoneyAmount"));
        Assert.Equal(0, r._currentLevelEarnings);
        Assert.Equal(1, reloads);
    }

    [Fact]
    public void A_price_outside_the_table_is_out_of_reach()
    {
        using var rt = new Runtime(new ManualClock()) { Prefs = _store };
        var r = PlayerResourceManager.Instance;
        Assert.Equal(r.sniperWeaponPrices[1], r.GetWeaponPrice(1));
        // An index outside the table gives the largest int rather than an exception, so the
        // affordability check refuses it with no special case. A negative index is treated the
        // same way.
        Assert.Equal(int.MaxValue, r.GetSkinPrice(99));
        Assert.False(r.CheckIfEnoughMoney(r.GetSkinPrice(-1)));
    }
}
