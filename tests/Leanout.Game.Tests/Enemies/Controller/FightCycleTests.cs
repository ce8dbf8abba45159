/*
 * Counts and times the shots of wounded enemies to show how many fights are running. Fighting sets
 * up an enemy that is already engaged, Wound hurts it through EnemyHealth, and ShotTimes reads the
 * moments of fire from the event log. That log holds only shots that hit, so the tests keep Roll
 * at 1; a miss would go unseen.
 */
using System.Numerics;
using Xunit;

namespace Leanout.Game.Tests.Enemies.Controller;

/// <summary>
/// An enemy keeps one fight going whatever the number of hits: quick hits never start a second
/// cover-and-shoot cycle beside the first, and a hit never silences a standing shooter for good.
/// </summary>
public class FightCycleTests
{
    private static readonly Vector3 At = new(0f, 0f, 5f);

    private static (EnemyController c, EnemyHealth h) Fighting(EnemyFixture f, EnemyRole role)
    {
        var c = f.Add(role, At);
        c.SetHidingSpot(EnemyFixture.Spot(At), 0);
        f.Begin();
        EventManager.Instance.ONOnActivateNextWave(0);
        if (role is EnemyRole.Static or EnemyRole.HostageHolder) EventManager.Instance.ONOnPlayerShoot(false);
        else EventManager.Instance.ONOnEnemyAlert();
        // Three seconds let a standing shooter fire at least once before the first wound, which
        // one test asserts.
        f.Run(3f);
        return (c, c.GetComponent<EnemyHealth>()!);
    }

    /// <summary>
    /// Despite its name, Death only wounds here: the damage of 10 is low enough for the enemy to
    /// survive, as a later assert confirms.
    /// </summary>
    private static void Wound(EnemyHealth h) => h.Death(At + new Vector3(0f, 1f, 0f), new Vector3(0f, 1.6f, -10f), false, null, 10f);

    private static List<double> ShotTimes(EnemyFixture f) =>
        f.Events.Where(e => e.name.StartsWith("OnEnemyShoot", StringComparison.Ordinal)).Select(e => e.at).ToList();

    /// <summary>Shots fired in the 20 s after the first of <paramref name="hits"/> wounds <paramref name="gap"/> apart.</summary>
    private static (int shots, double closest) ShotsAfterHits(EnemyRole role, int hits, float gap)
    {
        using var f = new EnemyFixture { Roll = 1f };
        var (_, h) = Fighting(f, role);
        f.Events.Clear();
        for (int i = 0; i < hits; i++)
        {
            Wound(h);
            f.Run(gap);
        }
        // Fills up to 20 s whatever the number of hits, so the counts can be compared. Three hits
        // 0.5 s apart use 1.5 s and leave 18.5 s.
        f.Run(20f - hits * gap);
        var t = ShotTimes(f);
        // Stays at the maximum with fewer than two shots, which passes the spacing check; the
        // range check on the count covers the case of no shots.
        double closest = double.MaxValue;
        for (int i = 1; i < t.Count; i++) closest = Math.Min(closest, t[i] - t[i - 1]);
        return (t.Count, closest);
    }

    [Theory]
    [InlineData(EnemyRole.Ordinary, 2, 1f)]
    [InlineData(EnemyRole.Ordinary, 3, 0.5f)]
    [InlineData(EnemyRole.Runner, 2, 0.3f)]
    [InlineData(EnemyRole.Static, 3, 0.5f)]
    public void Quick_hits_leave_one_fight_not_several(EnemyRole role, int hits, float gap)
    {
        var (once, _) = ShotsAfterHits(role, 1, gap);
        var (many, closest) = ShotsAfterHits(role, hits, gap);
        Assert.True(once > 0);
        // A second routine would add far more than one shot in 20 s. The one extra allows for
        // shifted timing, and the lower bound catches an enemy silenced for good.
        Assert.InRange(many, 1, once + 1);
        // A single routine waits at least a second between shots.
        Assert.True(closest >= 0.99, $"two shots {closest:F2} s apart");
    }

    [Theory]
    [InlineData(EnemyRole.Static)]
    [InlineData(EnemyRole.HostageHolder)]
    public void A_standing_shooter_opens_fire_again_after_a_wound(EnemyRole role)
    {
        using var f = new EnemyFixture { Roll = 1f };
        var (c, h) = Fighting(f, role);
        Assert.NotEmpty(ShotTimes(f));
        Wound(h);
        f.Events.Clear();
        // Two shots at the slowest pace take 3 s, which leaves 3 s for the recovery.
        f.Run(6f);
        Assert.True(c.IsAlive);
        Assert.True(ShotTimes(f).Count >= 2, $"{ShotTimes(f).Count} shots in 6 s after one wound");
    }

    [Fact]
    public void After_quick_hits_and_the_players_revive_the_enemy_stands_unalerted_like_a_once_hit_one()
    {
        foreach (int hits in new[] { 1, 2 })
        {
            using var f = new EnemyFixture { Roll = 1f };
            var (c, h) = Fighting(f, EnemyRole.Ordinary);
            for (int i = 0; i < hits; i++)
            {
                Wound(h);
                f.Run(1f);
            }
            // With two hits, the last one is now 2 s old, past the recovery of about 1.6 s.
            f.Run(1f); // both recoveries have run: the fresh cycle is going
            EventManager.Instance.ONOnPlayerDeath();
            f.Run(1f);
            EventManager.Instance.ONOnPlayerRevive();
            f.Events.Clear();
            f.Run(15f);
            Assert.False(c.IsOnAlert);
            Assert.Empty(ShotTimes(f));
        }
    }
}
