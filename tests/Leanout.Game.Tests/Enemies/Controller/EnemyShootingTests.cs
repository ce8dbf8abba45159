/*
 * Checks when enemies fire, whether a shot hits, and what silences them. Firing brings one enemy
 * to the point of opening fire, and the tests then watch two signs: the muzzle flash count for
 * shots fired and OnEnemyShoot events for hits. Roll fixes the random draws, with 1 giving the
 * slowest waits and a hit on each unhindered shot, and 0 giving misses. Limits such as 1.6 s
 * follow from the 1 to 1.5 s between the shots of a standing enemy.
 */
using System.Numerics;
using Xunit;

namespace Leanout.Game.Tests.Enemies.Controller;

public class EnemyShootingTests
{
    /// <summary>A static enemy of the active wave made to open fire by a loud shot.</summary>
    private static EnemyController Firing(EnemyFixture f, EnemyRole role = EnemyRole.Static)
    {
        var e = f.Add(role, new Vector3(0f, 0f, 5f));
        e.SetHidingSpot(EnemyFixture.Spot(new Vector3(0f, 0f, 5f)), 0);
        f.Begin();
        EventManager.Instance.ONOnActivateNextWave(0);
        // Static enemies and hostage holders open fire where they stand on a loud shot. The other
        // roles need the alarm, go to cover first and fire only after their first peek, so their
        // first shot comes later.
        if (role is EnemyRole.Static or EnemyRole.HostageHolder) EventManager.Instance.ONOnPlayerShoot(false);
        else EventManager.Instance.ONOnEnemyAlert();
        return e;
    }

    [Theory]
    [InlineData(EnemyRole.Static, 0.76f, "OnEnemyShoot(False)")]
    [InlineData(EnemyRole.Static, 0.75f, null)]        // a roll must exceed the chance, not meet it
    [InlineData(EnemyRole.HostageHolder, 0.9f, "OnEnemyShoot(False)")]
    [InlineData(EnemyRole.Runner, 0.61f, "OnEnemyShoot(True)")] // runners hit more often, and through cover
    [InlineData(EnemyRole.Runner, 0.6f, null)]
    public void The_roll_decides_hit_or_miss(EnemyRole role, float roll, string? expected)
    {
        using var f = new EnemyFixture { Roll = roll };
        var e = Firing(f, role);
        Assert.True(f.RunUntil(() => e.muzzleFlash!.PlayCount > 0, 4f));
        if (expected is null)
        {
            // A miss raises no event, so it is recognised by the flash together with a bullet in
            // flight.
            Assert.DoesNotContain(f.Events, x => x.name.StartsWith("OnEnemyShoot", StringComparison.Ordinal));
            Assert.Contains(e._bulletEffect, b => b!.IsInFlight); // the miss flies past the camera
        }
        else Assert.Equal(expected, Assert.Single(f.Events, x => x.name.StartsWith("OnEnemyShoot", StringComparison.Ordinal)).name);
    }

    [Fact]
    public void Standing_fire_comes_every_one_to_one_and_a_half_seconds()
    {
        using var f = new EnemyFixture { Roll = 1f };
        var e = Firing(f);
        // Shots fall at 1.5, 3, 4.5 and 6 s, so 6.05 s ends just after the fourth.
        f.Run(6.05f); // slowest waits: 1.5 s apart
        Assert.Equal(4, f.Count("OnEnemyShoot(False)"));
    }

    [Fact]
    public void The_same_seed_gives_the_same_hits_and_misses()
    {
        static List<double> Hits(int seed)
        {
            using var f = new EnemyFixture();
            // Seeds before any enemy is added, so both runs draw from the same starting point.
            // Roll is left unset here because a fixed roll would make the seed irrelevant.
            GameRandom.SetSeed(seed);
            var e = Firing(f);
            f.Run(30f);
            return f.Events.Where(x => x.name == "OnEnemyShoot(False)").Select(x => Math.Round(x.at, 2)).ToList();
        }
        var a = Hits(1234);
        // Two empty lists would be equal and prove nothing, so the first run must contain hits.
        Assert.NotEmpty(a);
        Assert.Equal(a, Hits(1234));
        Assert.NotEqual(a, Hits(99));
    }

    [Fact]
    public void A_miss_uses_the_idle_bullet_and_none_while_both_fly()
    {
        using var f = new EnemyFixture { Roll = 0f };
        var e = Firing(f);
        var muzzle = e.muzzleFlash!.Transform.Parent!;
        var a = e._bulletEffect[0]!;
        var b = e._bulletEffect[1]!;
        // The bullets rest as children 2 and 3 beside the flash. The position matters because a
        // bullet must return to its own slot after the flight, as checked at the end.
        Assert.Equal(muzzle.GetChild(2), a.Transform);
        Assert.Equal(muzzle.GetChild(3), b.Transform);

        e.Shoot();
        Assert.True(a.IsInFlight);
        // The bullet leaves its parent for the flight, so movement of the muzzle does not drag it
        // along.
        Assert.Null(a.Transform.Parent);
        var start = a.Transform.Position;
        f.Run(0.1f);
        Assert.True(Vector3.Distance(start, a.Transform.Position) > 1f); // flying toward the camera
        e.Shoot();
        Assert.True(b.IsInFlight);
        e.Shoot(); // both in flight: no bullet, nothing breaks
        // The first bullet started 0.1 s before this run, so its flight is surely over. The second
        // has only just used up its flight time, so it is not checked.
        f.Run(BulletEffect.FlightTime);
        Assert.False(a.IsInFlight);
        Assert.Equal(muzzle, a.Transform.Parent);
        Assert.Equal(2, a.Transform.GetSiblingIndex());
        Assert.False(a.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_empty_magazine_silences_every_enemy_until_the_reload()
    {
        using var f = new EnemyFixture { Roll = 1f };
        var e = Firing(f);
        EventManager.Instance.ONOnOutOfAmmo(true);
        // At least two shots would fall within 4 s even at the slowest pace. After the reload, 1.6
        // s leaves room for one wait of at most 1.5 s, hence exactly one hit.
        f.Run(4f);
        Assert.Equal(0, e.muzzleFlash!.PlayCount);
        Assert.Equal(0, f.Count("OnEnemyShoot(False)"));
        EventManager.Instance.ONOnReloadComplete();
        Assert.True(f.RunUntil(() => e.muzzleFlash.PlayCount > 0, 1.6f));
        Assert.Equal(1, f.Count("OnEnemyShoot(False)"));
    }

    [Fact]
    public void A_silenced_shot_alerts_nobody()
    {
        using var f = new EnemyFixture();
        var stat = f.Add(EnemyRole.Static, new Vector3(0f, 0f, 5f));
        var ord = f.Add(EnemyRole.Ordinary, new Vector3(2f, 0f, 5f));
        ord.SetHidingSpot(EnemyFixture.Spot(new Vector3(2f, 0f, 8f)), 0);
        f.Begin();
        EventManager.Instance.ONOnActivateNextWave(0);
        EventManager.Instance.ONOnPlayerShoot(true);
        // The argument marks the shot as silenced and the call must do nothing. The same call with
        // false further down raises the alert, so the flag alone decides.
        ord.MoveToHidingSpot(true);
        f.Run(3f);
        Assert.False(stat.IsAiming);
        Assert.False(ord.IsOnAlert);
        Assert.Equal(0, stat.muzzleFlash!.PlayCount);

        ord.MoveToHidingSpot(false);
        Assert.True(ord.IsOnAlert);
    }

    [Fact]
    public void A_stunned_enemy_in_cover_still_fires_but_cannot_hit_and_recovers_after_seven_seconds()
    {
        using var f = new EnemyFixture { Roll = 1f };
        var e = Firing(f, EnemyRole.Ordinary);
        Assert.True(f.RunUntil(() => e.IsCovered, 1f));
        EventManager.Instance.ONOnFlashbangExplode();
        Assert.True(e.IsStunned);
        f.Run(6.9f);
        Assert.True(e.muzzleFlash!.PlayCount > 0);
        // With Roll at 1 these shots would normally hit, so the missing events come from the stun.
        // The run stops at 6.9 s, and the next 0.2 s crosses the 7 s limit.
        Assert.Equal(0, f.Count("OnEnemyShoot(False)"));
        f.Run(0.2f);
        Assert.False(e.IsStunned);
        Assert.True(f.RunUntil(() => f.Count("OnEnemyShoot(False)") > 0, 6f));
    }

    [Fact]
    public void A_flashbang_stops_a_standing_shooter_and_it_resumes_after_the_stun()
    {
        using var f = new EnemyFixture { Roll = 1f };
        var e = Firing(f);
        // Stops before the first shot, due at 1.5 s, so the flashbang interrupts a wait that is
        // already running.
        f.Run(0.5f);
        EventManager.Instance.ONOnFlashbangExplode();
        Assert.False(e.IsAiming);
        f.Run(6.9f);
        Assert.InRange(e.muzzleFlash!.PlayCount, 0, 1); // at most the shot already on its way
        Assert.Equal(0, f.Count("OnEnemyShoot(False)"));
        f.Run(0.2f);
        Assert.True(e.IsAiming);
        Assert.True(f.RunUntil(() => f.Count("OnEnemyShoot(False)") > 0, 1.6f));
    }

    [Fact]
    public void A_flashbang_passes_over_enemies_of_other_waves()
    {
        using var f = new EnemyFixture();
        var e = f.Add(EnemyRole.Ordinary, new Vector3(0f, 0f, 5f), wave: 1);
        f.Begin();
        EventManager.Instance.ONOnActivateNextWave(0);
        EventManager.Instance.ONOnFlashbangExplode();
        Assert.False(e.IsStunned);
    }
}
