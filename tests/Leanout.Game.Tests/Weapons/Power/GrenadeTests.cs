/*
 * Follows the grenade from the hand through throw, explosion and return, using simulated physics
 * and a hub subscription that counts explosions. Scene builds a floor, a crate and a hand holding
 * the grenade; a test calls Activate to show it, then Throw, then steps time across each deadline.
 * The deadlines count from the throw: solid after about half a second, explosion at one second,
 * back in the hand five seconds after that.
 */
using System.Numerics;
using Leanout.Engine;
using Xunit;

namespace Leanout.Game.Tests.Weapons.Power;

public class GrenadeTests
{
    /// <summary>
    /// Below the crate's top edge at 1.2, so a level throw has the crate directly in its way.
    /// </summary>
    private static readonly Vector3 HandAt = new(0f, 0.8f, 0f);

    /// <summary>A hand behind a waist-high crate on a floor, the grenade in it; explosions counted.</summary>
    private static (MissionFixture m, Grenade g, Transform hand, Func<int> explosions) Scene()
    {
        Grenade? grenade = null;
        Transform? hand = null;
        var m = new MissionFixture(() =>
        {
            Box("Floor", new Vector3(0f, -0.5f, 10f), new Vector3(30f, 1f, 30f));
            Box("Cover", new Vector3(0f, 0.6f, 0.6f), new Vector3(2f, 1.2f, 0.3f));
            hand = new SceneObject("Hand").Transform;
            hand.Position = HandAt;
            // The hand is pitched by 90 degrees, so its axes differ from the world's, and the
            // throw direction has to be taken in world space.
            hand.EulerAngles = new Vector3(90f, 0f, 0f);
            grenade = GrenadeBuilder.Build(hand);
        });
        int n = 0;
        MissionFixture.Hub.OnFlashbangExplode.Subscribe(() => n++);
        // The count is returned as a function because it keeps growing after Scene returns; a
        // plain int would stay at zero.
        return (m, grenade!, hand!, () => n);
    }

    private static void Box(string name, Vector3 at, Vector3 size)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>().Size = size;
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 3f, 0f)]
    [InlineData(0f, 0f, 1f, 0f, 3f, 15f)]
    [InlineData(0.6f, 0f, 0.8f, 9f, 3f, 12f)]
    public void The_throw_pushes_along_the_direction_lifted_by_a_fifth(float dx, float dy, float dz, float vx, float vy, float vz)
    {
        var (m, g, _, _) = Scene();
        using var _ = m;
        g.Activate();
        g.Throw(new Vector3(dx, dy, dz));
        Assert.Null(g.Transform.Parent);
        Assert.False(g.rb!.IsKinematic);
        var v = g.rb.Velocity;
        // The expected velocity is (direction + 0.2 up) times 15: (0.6, 0, 0.8) gives (9, 3, 12).
        // A zero direction still gets the upward 3.
        Assert.Equal(new Vector3(vx, vy, vz), new Vector3(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3)));
        Assert.True(g.rb.AngularVelocity.Length() > 0f);
    }

    [Fact]
    public void It_clears_the_cover_goes_off_once_a_second_after_the_throw_and_is_back_in_the_hand_five_seconds_later()
    {
        var (m, g, hand, explosions) = Scene();
        using var _ = m;
        // The resting pose is noted before anything moves, for comparison after the return.
        var startPos = g.Transform.LocalPosition;
        var startRot = g.Transform.LocalRotation;
        Assert.False(g.IsVisible);
        Assert.False(g.col!.Enabled);
        g.Activate();
        Assert.True(g.IsVisible);

        g.Throw(Vector3.UnitZ);
        m.Seconds(0.45f);
        // While it is a trigger the grenade passes through the crate, which ends at z 0.75. It
        // turns solid between 0.45 and 0.55 s, in time to meet the floor.
        Assert.True(g.col.IsTrigger);
        Assert.True(g.Transform.Position.Z > 1f, $"stopped at the cover: {g.Transform.Position}");
        m.Seconds(0.1f);
        Assert.False(g.col.IsTrigger);

        Vector3? burstAt = null, grenadeAt = null;
        // Both positions are taken inside the event, because the grenade and its burst are moved
        // back to the hand later.
        MissionFixture.Hub.OnFlashbangExplode.Subscribe(() => (burstAt, grenadeAt) = (g.particle!.Transform.Position, g.Transform.Position));
        // This reaches 0.93 s after the throw, and the next step 1.03 s, so the two bracket the
        // one-second fuse.
        m.Seconds(0.38f);
        Assert.Equal(0, explosions());
        Assert.True(g.IsVisible);
        m.Seconds(0.1f);
        Assert.Equal(1, explosions());
        Assert.False(g.IsVisible);
        Assert.True(g.particle!.IsPlaying);
        Assert.Null(g.particle.Transform.Parent);
        Assert.Equal(grenadeAt!.Value + Vector3.UnitY, burstAt!.Value);

        // Now 5.88 s after the throw; the next 0.2 s cross the return at six seconds.
        m.Seconds(4.85f);
        Assert.True(g.IsOut);
        m.Seconds(0.2f);
        Assert.False(g.IsOut);
        Assert.Same(hand, g.Transform.Parent);
        Assert.Equal(startPos, g.Transform.LocalPosition);
        Assert.Equal(startRot, g.Transform.LocalRotation);
        Assert.True(g.rb!.IsKinematic);
        Assert.Equal(Vector3.Zero, g.rb.Velocity);
        Assert.Equal(Vector3.Zero, g.rb.AngularVelocity);
        Assert.True(g.col.IsTrigger);
        Assert.Same(g.Transform, g.particle.Transform.Parent);
        Assert.Equal(Vector3.Zero, g.particle.Transform.LocalPosition);
        Assert.False(g.IsVisible);
        // Extra time in which a leftover timer would set off a second explosion.
        m.Seconds(3f);
        Assert.Equal(1, explosions());
    }

    [Fact]
    public void A_new_throw_while_the_last_is_still_out_starts_from_the_hand()
    {
        var (m, g, hand, explosions) = Scene();
        using var _ = m;
        g.Activate();
        g.Throw(Vector3.UnitZ);
        // Two seconds lie after the first explosion but before its return at six, so Activate
        // itself has to fetch the grenade back.
        m.Seconds(2f);
        g.Activate();
        Assert.Same(hand, g.Transform.Parent);
        Assert.True(g.IsVisible);
        g.Throw(Vector3.UnitZ);
        m.Seconds(1.05f);
        Assert.Equal(2, explosions());
        // 6.05 s after the second throw, which is past that throw's own return.
        m.Seconds(5f);
        Assert.Same(hand, g.Transform.Parent);
    }

    [Fact]
    public void A_death_before_the_throw_puts_the_shown_grenade_away_but_not_one_already_thrown()
    {
        var (m, g, _, explosions) = Scene();
        using var _ = m;
        g.Activate();
        MissionFixture.Hub.ONOnPlayerDeath();
        Assert.False(g.IsVisible);

        g.Activate();
        g.Throw(Vector3.UnitZ);
        // The same event after the throw changes nothing: the grenade stays visible and its fuse
        // runs on.
        MissionFixture.Hub.ONOnPlayerDeath();
        Assert.True(g.IsVisible);
        m.Seconds(1.05f);
        Assert.Equal(1, explosions());
    }
}
