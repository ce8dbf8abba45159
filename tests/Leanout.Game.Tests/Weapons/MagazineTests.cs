/*
 * Drives the ammunition display in a headless mission and holds it to the stored bullet counts.
 * The gun tests go through Mission, which writes the total and both magazine counts to Prefs
 * before the scene loads, builds the HUD and records the out-of-ammo announcements; the menu
 * number gets a scene of its own. Each test then raises events on the shared hub, steps time where
 * something takes time, and reads the widget as well as Prefs, so that screen and store must
 * agree. Loaded rounds are part of the total, not an addition to it.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;
using Xunit;

namespace Leanout.Game.Tests.Weapons;

public class MagazineTests
{
    private static (MissionFixture m, BulletCounter c, List<bool> outOfAmmo) Mission(int total, int pistolMag, int sniperMag, int pistolCap = 8, int sniperCap = 5, float reloadTime = 1.6f)
    {
        // Filled by the scene callback, which runs inside the fixture's constructor, so it is set
        // by the time the tuple is returned.
        BulletCounter? counter = null;
        var m = new MissionFixture(
            () =>
            {
                var stats = PlayerStatManager.Instance;
                // The capacities are in place before the HUD is built and before the first frame,
                // because the loading at mission start depends on them.
                stats.pistolMagazineSize = pistolCap;
                stats.sniperMagazineSize = sniperCap;
                counter = HudAmmo.Build(Ui.CreateCanvas().Transform);
                counter.reloadTime = reloadTime;
            },
            beforeLoad: () =>
            {
                Prefs.SetInt("BulletAmount", total);
                Prefs.SetInt("PistolMagazine", pistolMag);
                Prefs.SetInt("SniperMagazine", sniperMag);
            });
        var outOfAmmo = new List<bool>();
        // This subscription comes after the fixture's load frame, so the list holds only what is
        // announced from here on, including during the 0.15 s below.
        MissionFixture.Hub.OnOutOfAmmo.Subscribe(outOfAmmo.Add);
        m.Seconds(0.15f);
        return (m, counter!, outOfAmmo);
    }

    /// <summary>
    /// Loaded counts enabled images while Slots counts active objects: a spent round switches off
    /// its image but keeps its slot.
    /// </summary>
    private static int Loaded(BulletCounter c) => c.bulletImages.Count(i => i.Enabled);
    private static int Slots(BulletCounter c) => c.bulletObjects.Count(o => o.ActiveSelf);

    [Fact]
    public void A_small_total_loads_both_empty_magazines_with_what_there_is()
    {
        var (m, c, _) = Mission(total: 5, pistolMag: 0, sniperMag: 0, pistolCap: 12);
        // The underscore in the deconstruction above is a discard; this one is a real local, which
        // disposes the mission when the test ends.
        using var _ = m;
        // Each magazine takes the smaller of its capacity and the total: min(12, 5) and min(5, 5).
        // Both can hold the same five rounds because loading takes nothing from the total, which
        // still reads 5.
        Assert.Equal(5, Prefs.GetInt("PistolMagazine", -1));
        Assert.Equal(5, Prefs.GetInt("SniperMagazine", -1));
        Assert.Equal("5", c.totalBulletText!.Value);
        Assert.Equal(5, Loaded(c));
        Assert.Equal(12, Slots(c));
        // The width is 30 per slot plus 20, here 380, and follows the capacity of 12 rather than
        // the five rounds loaded.
        Assert.Equal(new Vector2(12 * 30 + 20, 120), c.bulletBackground!.SizeDelta);
    }

    [Theory]
    [InlineData(3, 0, 3, 5)] // a sniper emptied in the last mission is loaded, whatever the pistol holds
    [InlineData(0, 2, 8, 2)]
    [InlineData(4, 1, 4, 1)] // partly loaded magazines are left as they are
    public void Each_empty_magazine_is_loaded_at_the_start_of_a_mission(int pistolMag, int sniperMag, int pistolAfter, int sniperAfter)
    {
        // A total of 50 exceeds both capacities, so an empty magazine is filled to 8 or 5 and the
        // total never limits it.
        var (m, _, _) = Mission(total: 50, pistolMag: pistolMag, sniperMag: sniperMag);
        using var __ = m;
        Assert.Equal(pistolAfter, Prefs.GetInt("PistolMagazine", -1));
        Assert.Equal(sniperAfter, Prefs.GetInt("SniperMagazine", -1));
    }

    [Theory]
    [InlineData(40, true)]
    [InlineData(0, false)]
    public void Swapping_to_an_empty_magazine_with_rounds_in_reserve_asks_for_a_reload(int total, bool asks)
    {
        // Both magazines start loaded, so the start announces nothing and the list holds only what
        // the swap causes.
        var (m, _, outOfAmmo) = Mission(total: total, pistolMag: 8, sniperMag: 3);
        using var _ = m;
        // Emptied during this mission: the start's loading has already been.
        PlayerResourceManager.Instance.SetMagazineAmountByWeaponType(WeaponType.sniper, 0);
        PlayerStatManager.Instance.currentWeapon = WeaponType.sniper;
        MissionFixture.Hub.ONOnSetBulletAmountOnUI(WeaponType.sniper);
        // Without a reserve the swap stays silent; it does not announce false. Comparing whole
        // lists also catches a repeated request.
        Assert.Equal(asks ? [true] : [], outOfAmmo);
    }

    [Fact]
    public void Every_shot_spends_from_total_and_magazine_and_the_last_one_announces_the_empty_magazine()
    {
        var (m, c, outOfAmmo) = Mission(total: 30, pistolMag: 8, sniperMag: 5);
        using var _ = m;
        float shellY = c._particleRect!.AnchoredPosition.Y;
        for (int i = 0; i < 8; i++) MissionFixture.Hub.ONOnPlayerShoot(false);
        // Only the eighth shot announces, and it passes true because 22 of the 30 rounds remain to
        // reload from.
        Assert.Equal([true], outOfAmmo);
        Assert.Equal(22, Prefs.GetInt("BulletAmount", -1));
        Assert.Equal(0, Prefs.GetInt("PistolMagazine", -1));
        Assert.Equal(5, Prefs.GetInt("SniperMagazine", -1));
        Assert.Equal("22", c.totalBulletText!.Value);
        Assert.Equal(0, Loaded(c));
        m.Seconds(1.05f);
        // The shell effect moves down by one 30-unit slot per shot, 240 for eight, and is compared
        // only after 1.05 s have passed.
        Assert.Equal(shellY - 8 * 30f, c._particleRect.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void The_last_bullet_of_all_is_announced_twice_without_ammunition()
    {
        var (m, c, outOfAmmo) = Mission(total: 1, pistolMag: 1, sniperMag: 0);
        using var _ = m;
        MissionFixture.Hub.ONOnPlayerShoot(false);
        // False means that no rounds are left to reload. One shot produces two announcements, so a
        // subscriber must tolerate the repeat.
        Assert.Equal([false, false], outOfAmmo);
        Assert.Equal(0, Prefs.GetInt("BulletAmount", -1));
        Assert.Equal(Vector3.One, c.outOfAmmoText!.LocalScale);
    }

    [Fact]
    public void A_reload_of_six_over_1_2s_loads_a_slot_every_0_2s()
    {
        // Six slots over 1.2 s give one every 0.2 s, the step used in the loop below.
        var (m, c, _) = Mission(total: 30, pistolMag: 6, sniperMag: 5, pistolCap: 6, reloadTime: 1.2f);
        using var _ = m;
        Empty();
        MissionFixture.Hub.ONOnStartReloading();
        Assert.True(c.isReloading);
        // The first slot is loaded by the start event itself, before any time passes, so the loop
        // begins at two.
        Assert.Equal(1, Loaded(c));
        Assert.Equal(Vector3.One, c.reloadText!.LocalScale);
        for (int k = 2; k <= 6; k++)
        {
            m.Seconds(0.2f);
            Assert.Equal(k, Loaded(c));
            Assert.Equal(k, Prefs.GetInt("PistolMagazine", -1));
        }
        // The loop ends at 1.0 s; this step carries the clock to 1.25 s, just past the reload
        // time.
        m.Seconds(0.25f);
        Assert.False(c.isReloading);
        Assert.Equal(Vector3.Zero, c.reloadText.LocalScale);
        // The missing six were spent by the shots in Empty. Reloading itself leaves the total
        // alone.
        Assert.Equal(24, Prefs.GetInt("BulletAmount", -1));
    }

    /// <summary>
    /// Shoots through the hub, so the total falls with the magazine. It ends only because each shot
    /// lowers the count that the loop reads, and it needs a live mission.
    /// </summary>
    private static void Empty()
    {
        while (MissionFixture.Res.GetMagazineAmount() > 0) MissionFixture.Hub.ONOnPlayerShoot(false);
    }

    [Fact]
    public void A_reload_with_no_ammunition_loads_nothing_and_ends_at_once()
    {
        var (m, c, _) = Mission(total: 0, pistolMag: 0, sniperMag: 0);
        using var _ = m;
        MissionFixture.Hub.ONOnStartReloading();
        m.Rt.Step(MissionFixture.Frame);
        Assert.False(c.isReloading);
        Assert.Equal(0, Loaded(c));
    }

    [Fact]
    public void The_last_bullet_shot_stops_a_refill_half_way_and_keeps_what_was_loaded()
    {
        var (m, c, _) = Mission(total: 30, pistolMag: 8, sniperMag: 5, pistolCap: 8, reloadTime: 1.6f);
        using var _ = m;
        Empty();
        MissionFixture.Hub.ONOnStartReloading();
        m.Seconds(0.7f);
        MissionFixture.Hub.ONOnLastBulletShot(Vector3.Zero);
        int loaded = Loaded(c);
        // With 0.2 s per slot and the first at once, slots load at 0, 0.2, 0.4 and 0.6 s, which
        // makes four by 0.7 s. The range allows one either way for frame timing.
        Assert.InRange(loaded, 3, 5);
        // Longer than the 0.9 s the refill had left, so a refill that kept running would show up
        // as a full magazine.
        m.Seconds(2f);
        Assert.Equal(loaded, Loaded(c));
        Assert.Equal(loaded, Prefs.GetInt("PistolMagazine", -1));
        Assert.False(c.isReloading);
    }

    [Fact]
    public void Swapping_redraws_the_strip_for_the_new_family()
    {
        var (m, c, _) = Mission(total: 40, pistolMag: 8, sniperMag: 3);
        using var _ = m;
        // The weapon in hand is changed before the event is raised, and the later shot spends from
        // the sniper magazine while the pistol's 8 stay untouched.
        PlayerStatManager.Instance.currentWeapon = WeaponType.sniper;
        MissionFixture.Hub.ONOnSetBulletAmountOnUI(WeaponType.sniper);
        Assert.Equal(5, Slots(c));
        Assert.Equal(3, Loaded(c));
        Assert.Equal(new Vector2(5 * 30 + 20, 120), c.bulletBackground!.SizeDelta);
        MissionFixture.Hub.ONOnPlayerShoot(false);
        Assert.Equal(2, Prefs.GetInt("SniperMagazine", -1));
        Assert.Equal(8, Prefs.GetInt("PistolMagazine", -1));
    }

    [Fact]
    public void A_magazine_loaded_by_a_bigger_weapon_is_cut_to_the_capacity_in_hand()
    {
        var (m, c, _) = Mission(total: 40, pistolMag: 12, sniperMag: 5, pistolCap: 8);
        using var _ = m;
        // The four rounds over capacity disappear from the magazine and its stored count, but the
        // total stays at 40 because it is neither charged nor credited.
        Assert.Equal(8, c.bulletInMagazine);
        Assert.Equal(8, Loaded(c));
        Assert.Equal(8, Prefs.GetInt("PistolMagazine", -1));
        Assert.Equal(40, Prefs.GetInt("BulletAmount", -1));
    }

    [Fact]
    public void Free_ammunition_with_an_empty_magazine_asks_for_a_reload()
    {
        var (m, c, outOfAmmo) = Mission(total: 0, pistolMag: 0, sniperMag: 0);
        using var _ = m;
        MissionFixture.Hub.ONOnAmmoRecharge(30);
        // The recharge raises only the total. The magazine stays empty, so a reload is requested,
        // and this is the first announcement the list receives.
        Assert.Equal([true], outOfAmmo);
        Assert.Equal(30, Prefs.GetInt("BulletAmount", -1));
        Assert.Equal("30", c.totalBulletText!.Value);
    }

    [Fact]
    public void The_menu_number_shows_the_total_once_and_adds_free_ammunition_to_it()
    {
        BulletCounterInMenu? menu = null;
        using var m = new MissionFixture(() => menu = MenuAmmoWidget.Build(Ui.CreateCanvas().Transform).Counter, beforeLoad: () =>
        {
            Prefs.SetInt("BulletAmount", 40);
            Prefs.SetInt("PistolMagazine", 8);
        });
        // 40 and not 48: the eight rounds in the magazine are already counted in the total.
        Assert.Equal("40", menu!.totalBulletText!.Value);
        MissionFixture.Hub.ONOnAmmoRecharge(100);
        Assert.Equal("140", menu.totalBulletText.Value);
        Assert.Equal(140, Prefs.GetInt("BulletAmount", -1));
    }
}
