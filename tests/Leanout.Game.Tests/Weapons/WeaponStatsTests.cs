/*
 * Covers weapon levels and the rig that shows the weapons: stat arithmetic, stored levels and
 * selections, model switching, swapping and skins. Most tests build the rig in the fixture
 * callback, raise a hub event and then read the player stat manager and the models' state. Saved
 * values are written through the beforeLoad callback so that they are in place when the rig reads
 * them. Weapon indices run across both families, with snipers starting at 8.
 */
using System.Numerics;
using Leanout.Engine;
using Xunit;

namespace Leanout.Game.Tests.Weapons;

public class WeaponStatsTests
{
    /// <summary>
    /// The defaults for magazine and fire rate feed the expected values in the level theory, so
    /// changing them breaks its rows.
    /// </summary>
    private static WeaponStat Stat(int damage, int dmgInc, int mag = 5, int magInc = 1, int rate = 20, int rateInc = 2)
        => new() { damage = damage, damageUpgradeIncrement = dmgInc, magazineSize = mag, magazineUpgradeIncrement = magInc, fireRate = rate, fireRateUpgradeIncrement = rateInc };

    /// <summary>
    /// At level 4 three increments apply: 50 + 3 * 15 = 95 damage, 5 + 3 * 1 = 8 rounds and 20 + 3
    /// * 2 = 26 fire rate.
    /// </summary>
    [Theory]
    [InlineData(1, 50, 5, 20)]
    [InlineData(2, 65, 6, 22)]
    [InlineData(4, 95, 8, 26)]
    [InlineData(10, 185, 14, 38)]
    public void Each_value_is_base_plus_increment_times_level_above_one(int level, int damage, int magazine, int rate)
    {
        var s = Stats.At(Stat(50, 15), WeaponType.sniper, level);
        // The constructor takes fire rate before magazine size, the reverse of the order in the
        // rows.
        Assert.Equal(new Stats(damage, rate, magazine, WeaponType.sniper), s);
    }

    /// <summary>
    /// The key starts with the global weapon index: a pistol's position as it is, a sniper's plus
    /// 8, so sniper position 7 gives 15.
    /// </summary>
    [Theory]
    [InlineData(WeaponType.pistol, 3, "3Level")]
    [InlineData(WeaponType.sniper, 1, "9Level")]
    [InlineData(WeaponType.sniper, 7, "15Level")]
    public void A_weapon_seen_for_the_first_time_starts_at_level_1_and_writes_its_key(WeaponType type, int position, string key)
    {
        WeaponStatHandler? handler = null;
        using var m = new MissionFixture(() =>
        {
            var parent = new SceneObject("Models");
            // Builds position + 1 siblings and keeps the last, whose place under the parent then
            // equals the position being tested.
            for (int i = 0; i <= position; i++)
            {
                var h = new SceneObject($"W{i}", parent.Transform).AddComponent<WeaponStatHandler>();
                h.type = type;
                handler = h;
            }
        });
        Assert.Equal(key, handler!.saveString);
        Assert.Equal(1, handler.currentLevel);
        // The fallback of -1 tells a key that was never written from a stored level of 1.
        Assert.Equal(1, Prefs.GetInt(key, -1));
        var stat = WeaponStatManager.Instance.GetWeaponStat(WeaponIndex.Of(type, position));
        Assert.Equal(stat.damage, handler.GetStats().damage);
    }

    [Fact]
    public void A_stored_level_drives_the_stats_the_hand_model_pushes()
    {
        WeaponRigParts? rig = null;
        // No sniper selection is stored, so the sniper stats are expected from weapon 8, the first
        // of its family. Level 4 adds three increments to it, and level 3 adds two to pistol 2.
        using var m = new MissionFixture(() => rig = BuildRig(), beforeLoad: () =>
        {
            Prefs.SetInt("8Level", 4);
            Prefs.SetInt("2Level", 3);
            Prefs.SetInt("PistolWeaponSelected", 2);
        });
        var stats = PlayerStatManager.Instance;
        var scout = WeaponStatManager.Instance.GetWeaponStat(8);
        var viper = WeaponStatManager.Instance.GetWeaponStat(2);
        Assert.Equal(scout.damage + 3 * scout.damageUpgradeIncrement, stats.sniperDamage);
        Assert.Equal(scout.magazineSize + 3 * scout.magazineUpgradeIncrement, stats.sniperMagazineSize);
        Assert.Equal(viper.damage + 2 * viper.damageUpgradeIncrement, stats.pistolDamage);
        stats.currentWeapon = WeaponType.sniper;
        Assert.Equal(stats.sniperDamage, stats.GetCurrentDamage());
    }

    /// <summary>
    /// Has to run inside a fixture callback, where the runtime exists. Only the hand is offset from
    /// the body; its z of 0.3 means the later check for a muzzle beyond 0.8 asks for more than half
    /// a unit ahead of the hand.
    /// </summary>
    internal static WeaponRigParts BuildRig()
    {
        var body = new SceneObject("Player");
        var hand = new SceneObject("Hand", body.Transform);
        hand.Transform.LocalPosition = new Vector3(0.3f, 1.2f, 0.3f);
        var hip = new SceneObject("Hip", body.Transform);
        var back = new SceneObject("Back", body.Transform);
        return WeaponRig.Build(hand.Transform, hip.Transform, back.Transform);
    }

    /// <summary>
    /// Inactive objects are included, so hidden models are returned as well and callers filter on
    /// IsShown.
    /// </summary>
    private static List<T> Models<T>(SceneObject root) where T : class
    {
        var list = new List<T>();
        root.GetComponentsInChildren(list, includeInactive: true);
        return list;
    }

    [Fact]
    public void Selecting_sniper_10_shows_the_third_sniper_model_only_in_hand_and_on_the_back()
    {
        WeaponRigParts? rig = null;
        using var m = new MissionFixture(() => rig = BuildRig());
        MissionFixture.Hub.OnONWeaponChange(WeaponType.sniper, 10);
        // The same selection must reach both copies of the sniper models. Index 10 less the
        // family's start of 8 is sibling 2, the third model.
        foreach (var copy in new[] { rig!.Sniper.SceneObject, rig.SniperOnBack })
        {
            var shown = Models<SniperWeapon>(copy).Where(w => w.IsShown).ToList();
            Assert.Equal(10, Assert.Single(shown)._weaponIndex);
            Assert.Equal(2, shown[0].Transform.GetSiblingIndex());
        }
        Assert.Equal(WeaponStatManager.Instance.GetWeaponStat(10).damage, PlayerStatManager.Instance.sniperDamage);
        // A pistol selection does not touch the snipers.
        MissionFixture.Hub.OnONWeaponChange(WeaponType.pistol, 5);
        Assert.Single(Models<SniperWeapon>(rig.Sniper.SceneObject), w => w.IsShown);
    }

    [Fact]
    public void A_stored_selection_that_names_no_weapon_shows_the_starting_one()
    {
        WeaponRigParts? rig = null;
        // 42 lies outside the sixteen weapons, so both the model and the pistol stats must come
        // from weapon 0.
        using var m = new MissionFixture(() => rig = BuildRig(), beforeLoad: () => Prefs.SetInt("PistolWeaponSelected", 42));
        Assert.Equal(0, Assert.Single(Models<PistolWeapon>(rig!.Pistol.SceneObject), w => w.IsShown)._weaponIndex);
        Assert.Equal(WeaponStatManager.Instance.GetWeaponStat(0).damage, PlayerStatManager.Instance.pistolDamage);
    }

    [Fact]
    public void A_swap_puts_the_family_in_hand_announces_it_and_moves_the_muzzle_to_the_barrel_tip()
    {
        WeaponRigParts? rig = null;
        using var m = new MissionFixture(() => rig = BuildRig());
        var ui = new List<WeaponType>();
        Transform? muzzle = null;
        // Subscribed before the swap so that the announcements it raises are caught; exactly one
        // is expected for the UI.
        MissionFixture.Hub.OnSetBulletAmountOnUI.Subscribe(ui.Add);
        MissionFixture.Hub.OnSetMuzzlePosition.Subscribe(t => muzzle = t);

        MissionFixture.Hub.ONOnWeaponSwap(WeaponType.sniper);
        Assert.Equal(WeaponType.sniper, PlayerStatManager.Instance.currentWeapon);
        Assert.Equal(new[] { WeaponType.sniper }, ui);
        // Child 0 of a weapon parent is the hand model and child 1 the muzzle point, so the scale
        // checks below rely on that order.
        Assert.Same(rig!.Sniper.Transform.GetChild(1), muzzle);
        Assert.True(rig.Sniper.isActive);
        Assert.False(rig.Pistol.isActive);
        Assert.Equal(Vector3.One, rig.Sniper.Transform.GetChild(0).LocalScale);
        Assert.Equal(Vector3.Zero, rig.SniperOnBack.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, rig.Pistol.Transform.GetChild(0).LocalScale);
        Assert.Equal(Vector3.One, rig.PistolHolster.Transform.LocalScale);
        // The muzzle point must land on the tip of the model now shown. Positions are compared
        // within 1e-4 because they pass through several transforms.
        var tip = Models<SniperWeapon>(rig.Sniper.SceneObject).Single(w => w.IsShown).Muzzle!.Position;
        Assert.True(Vector3.Distance(tip, muzzle!.Position) < 1e-4f);
        Assert.True(muzzle.Position.Z > 0.8f, "the sniper's muzzle is well ahead of the hand");

        // Walking holsters the weapon in hand; arriving takes it out again.
        MissionFixture.Hub.ONOnPlayerStartMoving();
        Assert.Equal(Vector3.Zero, rig.Sniper.Transform.GetChild(0).LocalScale);
        Assert.Equal(Vector3.One, rig.SniperOnBack.Transform.LocalScale);
        MissionFixture.Hub.ONOnPlayerStopMoving();
        Assert.Equal(Vector3.One, rig.Sniper.Transform.GetChild(0).LocalScale);
    }

    [Fact]
    public void A_skin_repaints_the_weapon_it_names_and_skin_0_restores_the_default()
    {
        WeaponRigParts? rig = null;
        using var m = new MissionFixture(() => rig = BuildRig());
        var pistol = Models<PistolWeapon>(rig!.Pistol.SceneObject).Single(w => w._weaponIndex == 0);
        var other = Models<PistolWeapon>(rig.Pistol.SceneObject).Single(w => w._weaponIndex == 1);
        // The same material reference is read before and after the event, so the skin has to
        // change that material in place.
        var slide = pistol.skinMaterials[0];
        var before = slide.Color;
        var otherBefore = other.skinMaterials[0].Color;

        MissionFixture.Hub.OnONSkinApplied(0, 4, new TextureRef("skin_gold"));
        Assert.NotEqual(before, slide.Color);
        Assert.Equal("skin_gold", slide.Texture);
        // The second pistol must keep its colour, which would fail if the models shared one
        // material.
        Assert.Equal(otherBefore, other.skinMaterials[0].Color);

        // Skin 0 wins over the texture sent with it: the colour returns and the texture ends as
        // null.
        MissionFixture.Hub.OnONSkinApplied(0, 0, new TextureRef("skin_gold"));
        Assert.Equal(before, slide.Color);
        Assert.Null(slide.Texture);
    }
}
