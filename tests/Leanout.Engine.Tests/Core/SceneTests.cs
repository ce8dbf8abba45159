/*
 * Exercises scene loading, object lookup and transform parenting against a Runtime driven by hand.
 * SceneObjects are created without naming a runtime, so each test makes its Runtime first and
 * disposes it at the end. Nothing advances between calls to Step, which lets a test look at the
 * state before a load takes effect and again after it. Marker serves both as the thing to search
 * for and as a record of destruction.
 */
using System.Numerics;
using Xunit;

namespace Leanout.Engine.Tests.Core;

public sealed class SceneTests
{
    private sealed class Marker : Component
    {
        public bool Destroyed;
        protected internal override void OnDestroy() => Destroyed = true;
    }

    private static Runtime MakeWithScenes()
    {
        var rt = new Runtime(new ManualClock());
        // Registering stores a builder under its index; object "a" exists once scene 0 is loaded.
        rt.Scenes.Register(0, "first", _ => new SceneObject("a").AddComponent<Marker>());
        rt.Scenes.Register(1, "second", _ => new SceneObject("b").AddComponent<Marker>());
        return rt;
    }

    [Fact]
    public void FindFirst_skips_disabled_and_inactive_finds_the_persistent_scene_last_and_allocates_nothing()
    {
        using var rt = MakeWithScenes();
        rt.Scenes.LoadImmediate(0);
        var kept = new SceneObject("kept").AddComponent<Marker>();
        SceneObject.DontDestroyOnLoad(kept.SceneObject);
        var scene = SceneObject.Find("a")!.GetComponent<Marker>()!;
        var hidden = new SceneObject("hidden parent");
        // The child's own component stays enabled and its own object is never switched off, so
        // this one must be skipped because of its inactive parent.
        new SceneObject("child", hidden.Transform).AddComponent<Marker>();
        hidden.SetActive(false);
        rt.Step(1 / 60f);

        Assert.Same(scene, rt.Scenes.FindFirst<Marker>());
        scene.Enabled = false;
        Assert.Same(kept, rt.Scenes.FindFirst<Marker>());
        kept.SceneObject.SetActive(false);
        // All three markers are now out for different reasons: disabled, own object inactive,
        // parent inactive.
        Assert.Null(rt.Scenes.FindFirst<Marker>());
        scene.Enabled = true;

        // One call ahead of the count keeps first-call costs out of it. The scene's marker is
        // enabled again, so the counted calls end in a hit.
        rt.Scenes.FindFirst<Marker>();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) rt.Scenes.FindFirst<Marker>();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Background_load_completes_over_frames_while_a_persistent_object_survives()
    {
        using var rt = MakeWithScenes();
        rt.Scenes.LoadImmediate(0);
        var keeper = new SceneObject("keeper").AddComponent<Marker>();
        SceneObject.DontDestroyOnLoad(keeper.SceneObject);
        var old = SceneObject.Find("a")!.GetComponent<Marker>()!;

        var op = rt.Scenes.LoadAsync(1);
        rt.Step(1 / 60f);
        Assert.False(op.IsDone);
        Assert.Equal(0, rt.Scenes.ActiveIndex); // still playing the old scene
        Assert.InRange(op.Progress, 0.01f, 0.9f);
        Assert.Null(SceneObject.Find("b")); // built, but not live yet

        // Starts at 1 for the step already taken. The cap of 20 ends the loop if the load never
        // finishes, and the IsDone check then reports it.
        int frames = 1;
        while (!op.IsDone && frames < 20) { rt.Step(1 / 60f); frames++; }
        Assert.True(op.IsDone);
        Assert.True(frames > 2);
        Assert.Equal(1, rt.Scenes.ActiveIndex);
        Assert.True(old.Destroyed);
        Assert.False(keeper.Destroyed);
        Assert.NotNull(SceneObject.Find("keeper"));
        Assert.NotNull(SceneObject.Find("b"));
    }

    [Fact]
    public void A_load_asked_for_during_a_frame_applies_at_the_next_and_activation_can_wait()
    {
        using var rt = MakeWithScenes();
        rt.Scenes.LoadImmediate(0);
        // Load only queues the switch: the index stays 0 until the next Step.
        rt.Scenes.Load(1);
        Assert.Equal(0, rt.Scenes.ActiveIndex);
        rt.Step(1 / 60f);
        Assert.Equal(1, rt.Scenes.ActiveIndex);

        var op = rt.Scenes.LoadAsync(0);
        // Holding activation parks progress at 0.9 however many frames pass; once released, a
        // single step finishes the load.
        op.AllowSceneActivation = false;
        rt.Step(1 / 60f, 10);
        Assert.Equal(1, rt.Scenes.ActiveIndex);
        Assert.Equal(0.9f, op.Progress, 3);
        op.AllowSceneActivation = true;
        rt.Step(1 / 60f);
        Assert.True(op.IsDone);
        Assert.Equal(0, rt.Scenes.ActiveIndex);
        // Only 0 and 1 are registered, and the bad index throws at the call, not at a later step.
        Assert.Throws<ArgumentOutOfRangeException>(() => rt.Scenes.Load(7));
    }

    [Fact]
    public void Children_keep_their_order_and_world_placement_follows_parents()
    {
        using var rt = new Runtime(new ManualClock());
        var root = new SceneObject("root");
        var names = new[] { "c0", "c1", "c2" };
        foreach (var n in names) _ = new SceneObject(n, root.Transform);
        Assert.Equal(names, Enumerable.Range(0, 3).Select(i => root.Transform.GetChild(i).Name));

        root.Transform.Position = new Vector3(10, 0, 0);
        root.Transform.Rotation = MathUtil.Euler(0, 90, 0); // facing +X
        var c = root.Transform.GetChild(1);
        // The 90 degree yaw turns local +Z into world +X, so (0, 0, 2) becomes (2, 0, 0), and
        // adding the root's (10, 0, 0) gives (12, 0, 0).
        c.LocalPosition = new Vector3(0, 0, 2); // two metres ahead of the parent
        Assert.True(Vector3.Distance(new Vector3(12, 0, 0), c.Position) < 1e-4f);
        Assert.True(Vector3.Distance(Vector3.UnitX, root.Transform.Forward) < 1e-4f);
        Assert.True(Vector3.Distance(-Vector3.UnitZ, root.Transform.Right) < 1e-4f);

        // Detaching keeps the world position, so the local one has to be rewritten.
        c.SetParent(null);
        Assert.True(Vector3.Distance(new Vector3(12, 0, 0), c.Position) < 1e-4f);
        Assert.Equal(2, root.Transform.ChildCount);

        var looker = new SceneObject("looker").Transform;
        // One down for one ahead gives a pitch of 45 degrees.
        looker.LookAt(new Vector3(0, -1, 1));
        Assert.Equal(45f, looker.EulerAngles.X, 2); // positive pitch looks down
    }
}
