/*
 * Checks that enemies come out of EnemyBuilder with the child order, hit zones and mask that other
 * code depends on. Most tests add an enemy through EnemyFixture and call Begin, which lets the
 * components start and find each other, before using it. Hits are tested by a physics ray and by
 * calling an EnemyPart directly.
 */
using System.Numerics;
using Leanout.Engine;
using Xunit;

namespace Leanout.Game.Tests.Enemies.Controller;

public class EnemyBodyTests
{
    [Theory]
    [InlineData(EnemyRole.Ordinary)]
    [InlineData(EnemyRole.HostageHolder)]
    [InlineData(EnemyRole.Boss)]
    public void Children_keep_the_places_other_parts_look_for(EnemyRole role)
    {
        using var f = new EnemyFixture();
        var e = f.Add(role, new Vector3(0f, 0f, 5f));
        var t = e.Transform;
        // The order matters as much as the names, because children are looked up by position. With
        // seven children, ChildCount - 3 is index 4 (Alert Icons) and ChildCount - 1 is index 6
        // (Health Bar).
        Assert.Equal(["Model", "Head Marker", "Aim Point", role == EnemyRole.HostageHolder ? "Hostage" : "Slot", "Alert Icons", "Fake Shadow", "Health Bar"],
            Enumerable.Range(0, t.ChildCount).Select(i => t.GetChild(i).Name));
        Assert.NotNull(t.GetChild(t.ChildCount - 3).SceneObject.GetComponent<EnemyAlert>());
        Assert.NotNull(t.GetChild(t.ChildCount - 1).SceneObject.GetComponent<HealthBarMaterial>());
        f.Begin();
        Assert.Same(t.GetChild(t.ChildCount - 3).SceneObject.GetComponent<EnemyAlert>(), e._enemyAlert);
        Assert.All(e._bulletEffect, Assert.NotNull);
    }

    /// <summary>
    /// The ray runs level along +Z towards an enemy at z = 5, so height alone decides the zone: 1.2
    /// meets the body, 1.62 the head.
    /// </summary>
    [Theory]
    [InlineData(1.2f, false)]
    [InlineData(1.62f, true)]
    public void A_shot_ray_finds_the_body_and_the_head_zones(float height, bool isHead)
    {
        using var f = new EnemyFixture();
        var e = f.Add(EnemyRole.Ordinary, new Vector3(0f, 0f, 5f));
        f.Begin();
        f.Run(0.05f);
        var from = new Vector3(0f, height, 0f);
        Assert.True(Physics.Raycast(from, Vector3.UnitZ, out var hit, 20f, ShotLayers.EnemyMask));
        var part = hit.Collider.GetComponent<EnemyPart>();
        Assert.NotNull(part);
        Assert.Equal(isHead, part!.isHead);
        Assert.Same(e.GetComponent<EnemyHealth>(), part._enemyHealth);
    }

    [Fact]
    public void A_lethal_hit_through_a_zone_ends_the_controller()
    {
        using var f = new EnemyFixture();
        var e = f.Add(EnemyRole.Ordinary, new Vector3(0f, 0f, 5f));
        f.Begin();
        EventManager.Instance.ONOnActivateNextWave(0);
        f.Run(0.05f);
        var part = e.SceneObject.GetComponentInChildren<EnemyPart>()!;
        Assert.True(part.IsShootable);
        // The damage goes in through a single zone, yet the controller, the indicator and the
        // navigation must all register the death.
        part.Death(e.Transform.Position + Vector3.UnitY, f.Player.Position, 500f);
        Assert.False(e.IsAlive);
        Assert.False(e.GetComponent<EnemyIndicatorTarget>()!.IsShown);
        Assert.True(e.GetComponent<EnemyNavigation>()!.IsDead);
    }

    [Fact]
    public void A_masked_enemy_wears_its_mask_on_the_head()
    {
        using var f = new EnemyFixture();
        // Built directly because the fixture's Add has no mask option. Begin is not needed, as the
        // mask must be in place once the enemy is built.
        var e = EnemyBuilder.Build(f.Waves[0], new EnemySetup(EnemyRole.Ordinary, new Vector3(0f, 0f, 5f)) { Masked = true });
        var health = e.GetComponent<EnemyHealth>()!;
        Assert.True(health.isMasked);
        Assert.NotNull(health.mask);
        Assert.Equal("Head", health.mask!.Transform.Parent!.Name);
    }
}
