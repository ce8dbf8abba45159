/*
 * Raises hit and death events and checks which pooled effects VfxManager switches on and where it
 * puts them. Scene builds the camera and the manager and steps one frame before any event is
 * raised. Tests that need a surface create their colliders before calling Scene, so they exist
 * during that step.
 */
using System.Numerics;
using Leanout.Engine;
using Xunit;

namespace Leanout.Game.Tests.Audio;

public class VfxManagerTests
{
    private static VfxManager Scene(Runtime rt)
    {
        var cam = new SceneObject("Main Camera").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0f, 1f, -5f);
        var vfx = new SceneObject("Vfx").AddComponent<VfxManager>();
        rt.Step(1f / 60f);
        return vfx;
    }

    private static void Wall(float z)
    {
        var wall = new SceneObject("Wall").AddComponent<BoxCollider>();
        wall.Size = new Vector3(6f, 4f, 0.2f);
        // The box is 0.2 thick, so moving its centre by 0.1 puts the face towards the camera
        // exactly at z.
        wall.Transform.Position = new Vector3(0f, 1f, z + 0.1f);
    }

    [Fact]
    public void An_eleventh_impact_while_ten_still_play_grows_the_pool_and_a_finished_one_is_reused()
    {
        using var rt = new Runtime(new ManualClock());
        var vfx = Scene(rt);
        Assert.Equal(10, vfx._bulletImpactPool.Count);
        // No step runs between the hits, so none of the first ten effects can finish and the
        // eleventh needs a new entry.
        for (int i = 0; i < 11; i++) EventManager.Instance.OnONEnvironmentHit(new Vector3(i, 0f, 3f), Vector3.UnitY);
        Assert.Equal(11, vfx._bulletImpactPool.Count);
        Assert.All(vfx._bulletImpactPool, fx => Assert.True(fx.SceneObject.ActiveSelf));

        rt.StepSeconds(ImpactBurst.Lifetime + 0.1f);
        Assert.All(vfx._bulletImpactPool, fx => Assert.False(fx.SceneObject.ActiveSelf));
        EventManager.Instance.OnONEnvironmentHit(Vector3.Zero, -Vector3.UnitZ);
        Assert.Equal(11, vfx._bulletImpactPool.Count);
        var used = vfx._bulletImpactPool[0];
        Assert.True(used.SceneObject.ActiveSelf);
        // The hit was at the origin with a normal along -Z, so this 0.2 is a lift in height and
        // not an offset along the normal.
        Assert.Equal(0.2f, used.Transform.Position.Y, 4);
        Assert.True(Vector3.Distance(-Vector3.UnitZ, used.Transform.Up) < 1e-4f);
    }

    [Theory]
    [InlineData(2f, true)]
    [InlineData(4f, false)]
    public void A_kill_splashes_the_wall_behind_the_victim_only_when_it_is_close(float wallBehind, bool splat)
    {
        using var rt = new Runtime(new ManualClock());
        Wall(wallBehind);
        var vfx = Scene(rt);
        EventManager.Instance.ONOnEnemyDeath(Vector3.Zero);
        var shown = vfx._bloodSplatPool.Where(o => o.ActiveSelf).ToList();
        Assert.Equal(splat ? 1 : 0, shown.Count);
        if (!splat) return;
        var t = shown[0].Transform;
        // The victim dies at the origin, but the splat appears at height 1 and 0.05 in front of
        // the wall face, so a wall at 2 gives z = 1.95. The small gap keeps it from lying in the
        // same plane as the wall.
        Assert.True(Vector3.Distance(new Vector3(0f, 1f, wallBehind - 0.05f), t.Position) < 1e-3f);
        Assert.True(Vector3.Distance(-Vector3.UnitZ, t.Up) < 1e-4f);
    }

    [Fact]
    public void A_blood_pool_lies_on_the_floor_below_and_needs_a_floor_within_reach()
    {
        using var rt = new Runtime(new ManualClock());
        var floor = new SceneObject("Floor").AddComponent<BoxCollider>();
        floor.Size = new Vector3(20f, 1f, 20f);
        // The floor is 1 thick, so its top is at -0.5 + 0.5 = 0. The first point is 0.3 above it
        // and gets a pool at height 0.05, while the second is 5 above it and gets none.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var vfx = Scene(rt);
        EventManager.Instance.OnONShowBloodPool(new Vector3(1f, 0.3f, 1f));
        EventManager.Instance.OnONShowBloodPool(new Vector3(1f, 5f, 1f)); // floor 6 m below: too far
        var shown = vfx._bloodPool.Where(o => o.ActiveSelf).ToList();
        Assert.Single(shown);
        Assert.True(Vector3.Distance(new Vector3(1f, 0.05f, 1f), shown[0].Transform.Position) < 1e-3f);
    }
}
