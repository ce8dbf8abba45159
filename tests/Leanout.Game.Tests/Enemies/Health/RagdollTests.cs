/*
 * The figure made by EnemyBuilder is shot dead and its fall is measured, once for an ordinary
 * enemy hit in the head and once for a boss hit in the body. The wave is activated first, then the
 * zone is struck, and three seconds later the ragdoll must be low, frozen and further from the
 * shooter.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Game.Tests.Enemies.Targeting;
using Xunit;

namespace Leanout.Game.Tests.Enemies.Health;

/// <summary>The ragdoll of the enemy figure the levels use.</summary>
public class RagdollTests
{
    [Theory]
    [InlineData(EnemyRole.Ordinary, true)]
    [InlineData(EnemyRole.Boss, false)]
    public void A_killed_figure_falls_onto_the_floor_away_from_the_shooter_and_freezes(EnemyRole role, bool head)
    {
        EnemyController c = null!;
        using var f = new HitFixture(_ =>
        {
            var wave = new SceneObject("Wave 0", new SceneObject("Waves").Transform);
            c = EnemyBuilder.Build(wave.Transform, new EnemySetup(role, new Vector3(0f, 0f, 6f), 180f));
        }, damage: 400);
        HitFixture.Hub.ONOnActivateNextWave(0);
        f.Seconds(0.1f);
        var ragdoll = c.GetComponent<EnemyRagdoll>()!;
        var zone = ragdoll.enemyParts.Find(p => p.isHead == head)!;
        // Measured before the shots, since the kill lets the parts fall and the standing height
        // would be lost.
        float standingTop = ragdoll.enemyParts.Max(p => p.Transform.Position.Y);
        // Four body hits add up to 400, more than the 300 health of a boss.
        if (role == EnemyRole.Boss) for (int i = 0; i < 4; i++) zone.Death(zone.Transform.Position, Vector3.Zero, 100f);
        else zone.Death(zone.Transform.Position, Vector3.Zero, 100f);
        Assert.False(c.IsAlive);

        f.Seconds(3f);
        Assert.All(ragdoll.rigidbodies, rb => Assert.True(rb.IsKinematic));
        Assert.All(ragdoll.enemyParts, p => Assert.InRange(p.Transform.Position.Y, -0.05f, standingTop * 0.6f));
        // The average is used because single limbs may land nearer to the shooter than z = 6,
        // where the figure stood.
        Assert.True(ragdoll.enemyParts.Average(p => p.Transform.Position.Z) > 6f);
    }
}
