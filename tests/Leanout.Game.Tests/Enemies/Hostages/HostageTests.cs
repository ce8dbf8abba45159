/*
 * Hostages are followed through being held, freed, shot and revived, together with the escape
 * points, the warning on the HUD and a kidnapper's movement. Held sets up the common scene of
 * captor, hostage and escape points, starts the fixture and activates the wave. The tests then
 * kill the captor, hit the hostage or raise the player's revive, and read the hostage's state and
 * the save count. Killing the captor is what frees the hostage, so the two are always set up as a
 * pair.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;
using Leanout.Game.Tests.Enemies.Controller;
using Xunit;

namespace Leanout.Game.Tests.Enemies.Hostages;

public class HostageTests
{
    private static readonly Vector3 Shooter = new(0f, 1.6f, -10f);

    /// <summary>A holder with its hostage, and the level's escape points handed out by their handler.</summary>
    private static (EnemyController holder, Hostage hostage) Held(EnemyFixture f, int hostageIndex = 0, params Vector3[] escapes)
    {
        var holder = f.Add(EnemyRole.HostageHolder, new Vector3(0f, 0f, 5f));
        // The hostage is still the captor's child here. It has to be fetched before Begin, because
        // in the running level it sits beside the captor under the same parent and this index
        // would no longer find it.
        var hostage = holder.Transform.GetChild(3).SceneObject.GetComponent<Hostage>()!;
        // The index is set before the escape points are handed out, since it decides which one
        // this hostage keeps.
        hostage.hostageIndex = hostageIndex;
        var handler = new SceneObject("Escape Points");
        // The order of the children gives each point its index: escapes[1] becomes child 1 and
        // goes to the hostage with index 1.
        for (int i = 0; i < escapes.Length; i++) new SceneObject($"Escape {i}", handler.Transform).Transform.Position = escapes[i];
        handler.AddComponent<EscapePointHandler>();
        f.Begin();
        f.Run(0.2f);
        EventManager.Instance.ONOnActivateNextWave(0);
        return (holder, hostage);
    }

    [Fact]
    public void The_hostage_kneels_beside_its_captor_with_the_help_sign_turned_to_the_camera()
    {
        using var f = new EnemyFixture();
        var (holder, hostage) = Held(f);
        // The camera is moved off the middle line, so a sign with a fixed direction would fail the
        // check below.
        f.Camera.Transform.Position = new Vector3(3f, 1.6f, -8f);
        f.Run(0.1f);
        Assert.Same(holder.Transform.Parent, hostage.Transform.Parent); // left in place when the captor moves
        float apart = Vector3.Distance(hostage.Transform.Position, holder.Transform.Position);
        Assert.InRange(apart, 0.6f, 1.5f);
        var sign = hostage.helpObject!;
        var toCamera = Vector3.Normalize(f.Camera.Transform.Position - sign.Position);
        Assert.True(Vector3.Dot(sign.Forward, toCamera) > 0.999f);
        Assert.Equal(new Vector3(Hostage.SignScale), sign.LocalScale);
    }

    [Fact]
    public void Each_hostage_keeps_only_the_escape_point_with_its_own_index()
    {
        using var f = new EnemyFixture();
        // Two points are offered and the second is expected, so a hostage that simply took the
        // first would be caught.
        var (_, hostage) = Held(f, hostageIndex: 1, new Vector3(-8f, 0f, 5f), new Vector3(8f, 0f, 9f));
        Assert.NotNull(hostage.hostageEscapePoint);
        Assert.Equal(new Vector3(8f, 0f, 9f), hostage.hostageEscapePoint!.Position);
    }

    [Fact]
    public void When_the_captor_dies_the_hostage_runs_around_the_crate_to_its_escape_point_and_counts_as_saved()
    {
        using var f = new EnemyFixture();
        // A crate between the hostage and safety: the run goes round it on the walk grid.
        var crate = new SceneObject("Crate");
        crate.Transform.Position = new Vector3(3.5f, 0.75f, 5f);
        var box = crate.AddComponent<BoxCollider>();
        // Centred on (3.5, 5), the crate covers x from 2.75 to 4.25 and z from 3.5 to 6.5. The
        // escape point lies behind it at the same z as the captor, so a straight run would cross
        // it.
        box.Size = new Vector3(1.5f, 1.5f, 3f);
        box.BlocksWalking = true;
        var escape = new Vector3(8f, 0f, 5f);
        int saves = 0;
        EventManager.Instance.OnHostageSave.Subscribe(() => saves++);
        var (holder, hostage) = Held(f, 0, escape);
        holder.GetComponent<EnemyHealth>()!.Death(new Vector3(0f, 1.7f, 5f), Shooter, true, null, 40f);
        // The save counts at the captor's death, before the hostage has moved, and not on arrival.
        Assert.Equal(1, saves);
        Assert.True(hostage.IsRunning);
        Assert.True(hostage.hostageAnim!.GetBool("isRunning"));
        Assert.Equal(Vector3.Zero, hostage.helpObject!.LocalScale);
        bool touchedCrate = false;
        Assert.True(f.RunUntil(() =>
        {
            var p = hostage.Transform.Position;
            // The result is gathered with |= on each check, so one moment inside the crate's
            // outline is remembered to the end.
            touchedCrate |= MathF.Abs(p.X - 3.5f) < 0.75f && MathF.Abs(p.Z - 5f) < 1.5f;
            return !hostage.IsRunning;
        }, 15f));
        Assert.False(touchedCrate);
        // Compares x and z alone; height plays no part in having arrived.
        Assert.True(Vector2.Distance(new(hostage.Transform.Position.X, hostage.Transform.Position.Z), new(escape.X, escape.Z)) < 0.6f);
    }

    [Fact]
    public void After_a_revive_a_held_hostage_is_back_with_the_sign_at_its_size_whatever_it_was()
    {
        using var f = new EnemyFixture();
        var (_, hostage) = Held(f, 0, new Vector3(8f, 0f, 5f));
        var start = hostage.Transform.Position;
        // Size and place are both disturbed by hand, so the revive has to set each of them back; a
        // sign that was merely left alone would stay at 0.6.
        hostage.helpObject!.LocalScale = new Vector3(0.6f);
        hostage.Transform.Position += new Vector3(1f, 0f, 0f);
        EventManager.Instance.ONOnPlayerRevive();
        Assert.Equal(new Vector3(Hostage.SignScale), hostage.helpObject.LocalScale);
        Assert.True(Vector3.Distance(start, hostage.Transform.Position) < 1e-3f);
        Assert.False(hostage.IsFreed);
    }

    [Fact]
    public void A_freed_hostage_stays_freed_through_the_players_revive_because_its_captor_stays_dead()
    {
        using var f = new EnemyFixture();
        var (holder, hostage) = Held(f, 0, new Vector3(8f, 0f, 5f));
        holder.GetComponent<EnemyHealth>()!.Death(new Vector3(0f, 1.7f, 5f), Shooter, true, null, 40f);
        f.Run(1f);
        // Raised a second after the captor's death, while the hostage is already free; no hostage
        // revive may follow from it.
        EventManager.Instance.ONOnPlayerRevive();
        f.Run(0.5f);
        Assert.True(hostage.IsFreed);
        Assert.Equal(0, f.Count("OnHostageRevive"));
    }

    [Fact]
    public void Shooting_the_hostage_is_a_mistake_the_hud_shows_and_the_captors_death_then_saves_nobody()
    {
        using var f = new EnemyFixture();
        var warning = HostageWarning.Build(Ui.CreateCanvas().Transform);
        var (holder, hostage) = Held(f, 0, new Vector3(8f, 0f, 5f));
        // Linked by hand, so that the hostage reports to the warning built in this test.
        hostage.warning = warning;
        int saves = 0;
        EventManager.Instance.OnHostageSave.Subscribe(() => saves++);

        // The shot ray resolves a hit on the hostage's zone to the hostage, not to a wall.
        var zone = hostage.GetComponentInChildren<HostageHitZone>()!;
        var walls = 0;
        // Listening before the hit shows that the shot isn't also announced as striking the
        // surroundings.
        EventManager.Instance.ONEnvironmentHit.Subscribe((_, _) => walls++);
        zone.Hit(zone.Transform.Position + Vector3.UnitY);
        Assert.True(hostage.IsShot);
        Assert.True(warning.IsShowing);
        Assert.Equal(1, warning.Mistakes);
        Assert.Equal(0, walls);
        // Holding and fading run one after the other; the extra 0.1 s steps past the end of the
        // fade.
        f.Run(HostageWarning.HoldTime + HostageWarning.FadeTime + 0.1f);
        Assert.False(warning.IsShowing);

        holder.GetComponent<EnemyHealth>()!.Death(new Vector3(0f, 1.7f, 5f), Shooter, true, null, 40f);
        // A shot hostage can't be saved any more, so the captor's death neither counts a save nor
        // starts a run.
        Assert.Equal(0, saves);
        Assert.False(hostage.IsRunning);
    }

    [Fact]
    public void A_kidnapper_moves_at_its_speed_along_its_own_axes()
    {
        using var f = new EnemyFixture();
        var o = new SceneObject("Van");
        o.Transform.EulerAngles = new Vector3(0f, 90f, 0f); // its forward is world +x
        var k = o.AddComponent<KidnapperMovement>();
        k.speed = 2f;
        // The vector is in the object's own axes: local +Z becomes world +X after the quarter
        // turn, so 2 units a second for 1.5 s ends at x = 3.
        k.movementVector = Vector3.UnitZ;
        f.Run(1.5f);
        Assert.True(Vector3.Distance(new Vector3(3f, 0f, 0f), o.Transform.Position) < 0.05f, $"at {o.Transform.Position}");
    }
}
