using System.Numerics;
using Leanout.Engine;
using Leanout.Game.Tests.Enemies.Controller;
using Xunit;

namespace Leanout.Game.Tests.Enemies.Health;

/// <summary>Blood at the hit point, and a body found where it lies rather than where the enemy stood.</summary>
public class BodyAndBloodTests
{
    private static readonly Vector3 Shooter = new(0f, 1.6f, -10f);

    [Theory]
    [InlineData(false, 30f, false)]  // a wound bleeds
    [InlineData(false, 200f, false)] // a body kill bleeds
    [InlineData(true, 30f, true)]    // a head kill bleeds and bursts at the head
    public void A_hit_shows_blood_where_the_bullet_struck(bool head, float damage, bool headBurst)
    {
        using var f = new EnemyFixture();
        var c = f.Add(EnemyRole.Ordinary, new Vector3(0f, 0f, 5f));
        f.Add(EnemyRole.Ordinary, new Vector3(4f, 0f, 5f)); // not the last enemy: no slow-motion wait
        f.Begin();
        EventManager.Instance.ONOnActivateNextWave(0);
        var h = c.GetComponent<EnemyHealth>()!;
        var hit = new Vector3(0.05f, head ? 1.7f : 1.2f, 4.8f);
        h.Death(hit, Shooter, head, null, damage);
        Assert.NotNull(h._bloodParticle);
        Assert.True(h._bloodParticle!.IsPlaying);
        Assert.True(h._bloodParticle.SceneObject.ActiveInHierarchy);
        Assert.True(Vector3.Distance(hit, h._bloodParticle.Transform.Position) < 1e-3f);
        Assert.Equal(headBurst, h.headshotParticle is { IsPlaying: true });
    }

    [Fact]
    public void A_wave_mate_goes_to_the_body_where_it_fell()
    {
        using var f = new EnemyFixture();
        var dead = f.Add(EnemyRole.Ordinary, new Vector3(0f, 0f, 5f));
        var mate = f.Add(EnemyRole.Ordinary, new Vector3(0f, 0f, 9f));
        f.Begin();
        EventManager.Instance.ONOnActivateNextWave(0);
        var h = dead.GetComponent<EnemyHealth>()!;
        h.Death(new Vector3(0f, 1.2f, 4.8f), Shooter, false, null, 200f);
        f.Run(3f); // the body has fallen and frozen
        var hips = dead.GetComponent<EnemyRagdoll>()!.BodyMark;
        Assert.NotEqual(dead.Transform, hips);
        var scanner = mate.GetComponent<EnemyScanner>()!;
        scanner.ScanForDeadBody();
        Assert.Same(hips, scanner._targetTransform);
        scanner.ReactionDelay();
        Assert.True(mate._deadBodyCheck);
        var goal = mate.GetComponent<NavAgent>()!.Destination;
        var to = hips.Position - mate.Transform.Position;
        to.Y = 0f;
        Assert.True(Vector2.Distance(new(goal.X, goal.Z), new(hips.Position.X, hips.Position.Z)) < 1.2f, $"sent to {goal}, body at {hips.Position}");
    }
}
