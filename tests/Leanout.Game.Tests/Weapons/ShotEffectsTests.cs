/*
 * Checks the visual effects that answer combat events: muzzle flash, blood pool, decal, wall blood
 * and a pulsing marker. Each test builds its scene objects in the callback given to the fixture,
 * then raises events on the static hub or switches an object on, advances simulated time and reads
 * the component's state. Visibility is mostly read from scale, where zero means hidden and one
 * means shown. The fixture has to exist before the hub is used, and the forced random source is
 * static, so the test that sets it also clears it.
 */
using System.Numerics;
using Leanout.Engine;
using Xunit;

namespace Leanout.Game.Tests.Weapons;

public class ShotEffectsTests
{
    /// <summary>A weapon parent as the character carries it: hand model, muzzle point, then the flash.</summary>
    private static PlayerMuzzleFlash Family(Transform hand, WeaponType type)
    {
        var o = new SceneObject(type + " Parent", hand);
        var model = new SceneObject("Hand Model", o.Transform).Transform;
        var muzzle = new SceneObject("Muzzle", o.Transform).Transform;
        // The two families get different muzzle depths, 0.9 and 0.3, so a flash placed at the
        // wrong family's muzzle fails the position check in the shot test.
        muzzle.LocalPosition = new Vector3(0f, 0.05f, type == WeaponType.sniper ? 0.9f : 0.3f);
        var parent = o.AddComponent<WeaponParent>(p =>
        {
            p.weaponType = type;
            p.handModel = model;
            p.muzzlePoint = muzzle;
        });
        // The burst hangs under the weapon parent and the flash sits on the burst's own object, so
        // the flash has its WeaponParent above it in the hierarchy.
        var burst = MuzzleFlashBurst.Create(parent.Transform);
        return burst.SceneObject.AddComponent<PlayerMuzzleFlash>();
    }

    [Theory]
    [InlineData(WeaponType.sniper)]
    [InlineData(WeaponType.pistol)]
    public void A_shot_flashes_only_the_muzzle_of_the_family_in_hand_without_allocating(WeaponType inHand)
    {
        PlayerMuzzleFlash pistol = null!, sniper = null!;
        using var f = new MissionFixture(() =>
        {
            var hand = new SceneObject("Hand").Transform;
            pistol = Family(hand, WeaponType.pistol);
            sniper = Family(hand, WeaponType.sniper);
        });
        // The swap comes before the first shot because it settles which family is in hand, and so
        // which flash must play.
        MissionFixture.Hub.ONOnWeaponSwap(inHand);
        var (shown, other) = inHand == WeaponType.sniper ? (sniper, pistol) : (pistol, sniper);

        MissionFixture.Hub.ONOnPlayerShoot(inHand == WeaponType.pistol);
        Assert.Equal(1, shown.muzzleFlash!.PlayCount);
        Assert.True(shown.muzzleFlash.IsShowing);
        Assert.Equal(0, other.muzzleFlash!.PlayCount);
        Assert.Equal(shown.weapon!.Muzzle!.Position, shown.Transform.Position);

        f.Seconds(0.1f);
        Assert.False(shown.muzzleFlash.IsShowing);
        Assert.All(shown.muzzleFlash.Transform.GetChildrenScales(), s => Assert.Equal(Vector3.Zero, s));

        // The baseline is read after one full shot and fade, which keeps first-use allocations out
        // of the count. GetChildrenScales is an iterator and allocates, so its check also has to
        // stay above this line.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            // The argument stays true even when the sniper is in hand, and the sniper's count must
            // still reach 21, so here the family in hand decides which flash plays and not this
            // flag.
            MissionFixture.Hub.ONOnPlayerShoot(true);
            f.Rt.Step(MissionFixture.Frame);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One shot before the loop plus 20 inside it makes 21: a shot one frame after the last
        // still counts as a new play.
        Assert.Equal(21, shown.muzzleFlash.PlayCount);
    }

    [Fact]
    public void A_blood_pool_the_effects_manager_lays_spreads_to_twice_its_size_over_three_seconds()
    {
        VfxManager vfx = null!;
        using var f = new MissionFixture(() =>
        {
            // The floor is 0.2 thick and centred on the origin, so its top is at 0.1, below the
            // requested point at height 0.5.
            new SceneObject("Floor").AddComponent<BoxCollider>().Size = new Vector3(20f, 0.2f, 20f);
            vfx = new SceneObject("VfxManager").AddComponent<VfxManager>();
            vfx.bloodPoolVfxPrefab = BloodPoolDecal.Create;
        });
        MissionFixture.Hub.OnONShowBloodPool(new Vector3(1f, 0.5f, 2f));
        var pool = vfx._bloodPool.Find(p => p.ActiveSelf)!;
        var stain = pool.GetComponentInChildren<BloodPool>()!;
        Assert.Equal(Vector3.One, stain.Transform.LocalScale);
        f.Seconds(1.5f);
        // Growth from 1 to 2 over three seconds gives 1 + 1.5 / 3 = 1.5 at the halfway point; the
        // margin of 0.05 absorbs frame rounding.
        Assert.InRange(stain.Transform.LocalScale.X, 1.45f, 1.55f);
        // This brings the total to 3.5 seconds, past the end of the growth, so the final scale can
        // be compared exactly.
        f.Seconds(2f);
        Assert.Equal(BloodPool.FullScale, stain.Transform.LocalScale);
        Assert.False(stain.IsGrowing);

        // Laid flat on the floor, facing up.
        var decal = pool.GetComponentInChildren<DecalRandomizer>()!;
        // The decal faces along its local z axis. A world y above 0.999 keeps that axis within
        // about 2.6 degrees of straight up.
        var up = decal.Transform.TransformDirection(Vector3.UnitZ);
        Assert.True(up.Y > 0.999f, $"decal faces {up}");
        Assert.InRange(decal.Transform.LocalScale.X, 1.15f, 1.4f);
    }

    /// <summary>
    /// The rows are the two ends of the roll. 0.9999 of 360 is 359.96, which must end as 359 and
    /// not 360, and 1.15 + 0.9999 * 0.25 is 1.399975, which rounds to 1.4 at three decimals.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 1.15f)]
    [InlineData(0.9999f, 359, 1.4f)]
    public void The_decal_randomizer_spins_a_whole_degree_and_scales_between_its_bounds(float roll, int spin, float scale)
    {
        DecalRandomizer decal = null!;
        using var f = new MissionFixture(() =>
        {
            decal = new SceneObject("Decal").AddComponent<DecalRandomizer>();
            // Switched off here so that the activation below, made under the forced roll, is the
            // one whose result is read.
            decal.SceneObject.SetActive(false);
        });
        // Has to be set before the object is activated. The finally block clears it even when an
        // assertion fails, because a leftover value would fix the rolls of later tests.
        GameRandom.Forced = () => roll;
        try
        {
            decal.SceneObject.SetActive(true);
            // Flat on its back (-90 about x) after the spin about its own z; lying flat folds the angles, so compare rotations.
            Assert.True(MathUtil.Angle(MathUtil.Euler(-90f, 0f, spin), decal.Transform.LocalRotation) < 0.1f);
            Assert.Equal(scale, decal.Transform.LocalScale.X, 3);
        }
        finally { GameRandom.Forced = null; }
    }

    [Fact]
    public void Wall_blood_shows_once_an_enemy_is_down_to_a_tenth_of_its_health()
    {
        BloodOnWall wall = null!;
        using var f = new MissionFixture(() =>
        {
            wall = new SceneObject("Wall Blood").AddComponent<BloodOnWall>();
            wall.Transform.LocalScale = Vector3.Zero;
        });
        var enemy = new SceneObject("Enemy").Transform;
        MissionFixture.Hub.ONOnBossTakeDamage(enemy, 0.4f);
        Assert.Equal(Vector3.Zero, wall.Transform.LocalScale);
        // The limit itself counts: exactly 0.1 already shows the blood, while 0.4 above left it
        // hidden.
        MissionFixture.Hub.ONOnBossTakeDamage(enemy, 0.1f);
        Assert.Equal(Vector3.One, wall.Transform.LocalScale);
    }

    [Fact]
    public void A_boss_gets_hidden_blood_on_the_wall_behind_it_that_shows_when_it_is_nearly_dead()
    {
        WallBloodPlacer placer = null!;
        using var f = new Enemies.Targeting.HitFixture(_ =>
        {
            var roster = new SceneObject("Enemies").Transform;
            Enemies.Targeting.HitFixture.Enemy(new Vector3(0f, 0f, 6f), boss: true, parent: roster);
            Enemies.Targeting.HitFixture.Enemy(new Vector3(3f, 0f, 6f), parent: roster, name: "Guard");
            var wall = new SceneObject("Wall");
            wall.Transform.Position = new Vector3(0f, 1.5f, 8f);
            // With the wall centred at z 8 and 0.2 thick, its near face is at 7.9. The stain is
            // therefore expected between 7.8 and 7.95, on the side the boss and the player are on.
            wall.AddComponent<BoxCollider>().Size = new Vector3(2f, 3f, 0.2f);
            placer = new SceneObject("Wall Blood").AddComponent<WallBloodPlacer>();
            placer.roster = roster;
            placer.viewFrom = new SceneObject("Player").Transform;
        });
        Assert.Equal(1, placer.Placed);
        var stain = placer.GetComponentInChildren<BloodOnWall>()!;
        Assert.InRange(stain.Transform.Position.Z, 7.8f, 7.95f);
        Assert.Equal(Vector3.Zero, stain.Transform.LocalScale);
        // The transform passed is the stain's own and not the boss's, yet the stain must appear,
        // with the health fraction of 0.05 under the limit.
        Enemies.Targeting.HitFixture.Hub.ONOnBossTakeDamage(stain.Transform, 0.05f);
        Assert.Equal(Vector3.One, stain.Transform.LocalScale);
    }

    [Fact]
    public void The_flash_marker_beats_between_its_two_sizes_and_switches_off_after_four_seconds()
    {
        Flash flash = null!;
        using var f = new MissionFixture(() =>
        {
            new SceneObject("Main Camera").AddComponent<Camera>().Transform.Position = new Vector3(0f, 0f, -5f);
            flash = new SceneObject("Marker").AddComponent<Flash>();
        });
        f.Seconds(0.49f);
        Assert.InRange(flash._currentScale, 0.099f, 0.1f);
        // Total time is now 1.25 seconds. The expected sizes fit a linear beat between 0.05 and
        // 0.1 with half a second each way: 0.099 at 0.49, the peak at 0.5, the low at 1.0 and
        // 0.075 midway up again.
        f.Seconds(0.5f + 0.26f);
        Assert.InRange(flash._currentScale, 0.075f, 0.0752f);
        // It turns to face the camera.
        Assert.True(Vector3.Dot(flash.Transform.Forward, -Vector3.UnitZ) > 0.999f);
        // 4.25 seconds in all, just past the four-second life.
        f.Seconds(3f);
        Assert.False(flash.SceneObject.ActiveSelf);
    }
}

internal static class TransformScales
{
    /// <summary>
    /// Walks direct children only and reads each scale lazily as the caller enumerates; a transform
    /// without children yields nothing.
    /// </summary>
    public static IEnumerable<Vector3> GetChildrenScales(this Transform t)
    {
        for (int i = 0; i < t.ChildCount; i++) yield return t.GetChild(i).LocalScale;
    }
}
