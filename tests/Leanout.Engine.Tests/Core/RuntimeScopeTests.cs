/*
 * Checks the scopes that state belongs to: a thread's runtime, a scene, or a system registered
 * with a runtime. The tests make a runtime, change something in it and then look from another
 * thread, after another scene load or after a few steps.
 */
using Xunit;

namespace Leanout.Engine.Tests.Core;

/// <summary>What one run owns stays with it: another thread's runtime, or a later one, never sees it.</summary>
public class RuntimeScopeTests
{
    [Fact]
    public void Runtimes_made_on_two_threads_are_each_current_on_their_own_with_their_own_preferences_cameras_and_window()
    {
        using var mine = new Runtime(new ManualClock());
        Leanout.Engine.Prefs.SetInt("who", 1);
        Screen.Width = 800;
        new SceneObject("Cam").AddComponent<Camera>();
        Runtime? seen = null;
        // The -1 values cannot be mistaken for a result, so the comparison also proves that the
        // thread got as far as reading.
        int theirs = -1, theirCameras = -1, theirWidth = -1;
        var other = new Thread(() =>
        {
            using var rt = new Runtime(new ManualClock());
            seen = Runtime.Current;
            theirs = Leanout.Engine.Prefs.GetInt("who", 0);
            theirCameras = Camera.AllCameras.Count;
            theirWidth = Screen.Width;
        });
        other.Start();
        // The wait ensures that the thread has written its results, and disposed its runtime,
        // before they are read here.
        other.Join();

        Assert.NotSame(mine, seen);
        // A fresh runtime has no stored preference (the fallback 0 comes back), no cameras and a
        // width of 540, not the 800 set on this thread.
        Assert.Equal((0, 0, 540), (theirs, theirCameras, theirWidth));
        Assert.Same(mine, Runtime.Current);
        Assert.Equal((1, 1, 800), (Leanout.Engine.Prefs.GetInt("who"), Camera.AllCameras.Count, Screen.Width));
    }

    [Fact]
    public void A_scene_context_lives_with_its_scene_and_a_builder_fills_the_one_of_the_scene_it_builds()
    {
        using var rt = new Runtime(new ManualClock());
        rt.Scenes.Register(1, "One", _ => rt.Scenes.Current.Context<List<string>>().Add("built"));
        rt.Scenes.Register(2, "Two", _ => { });
        rt.Scenes.Current.Context<List<string>>().Add("before");

        rt.Scenes.LoadImmediate(1);
        // "before" went into the context of the scene that was current until the load. The builder
        // already sees the new scene as Current, so its entry lands there.
        Assert.Equal(["built"], rt.Scenes.Current.Context<List<string>>());
        rt.Scenes.LoadImmediate(2);
        // This builder adds nothing, so asking for the context yields a new empty list and not the
        // one from scene 1.
        Assert.Empty(rt.Scenes.Current.Context<List<string>>());
    }

    [Fact]
    public void A_system_made_before_the_runtime_is_the_one_it_steps_and_a_second_of_its_type_is_refused()
    {
        using var rt = new Runtime(new ManualClock());
        var counter = new StepCounter();
        rt.AddSystem(counter);
        rt.Step(1f / 60f, 3);
        Assert.Same(counter, rt.System<StepCounter>());
        // Three steps give three updates on the very instance that was handed in.
        Assert.Equal(3, counter.Updates);
        // Systems are looked up by type, so a second instance of the same type would make the
        // lookup ambiguous.
        Assert.Throws<InvalidOperationException>(() => rt.AddSystem(new StepCounter()));
    }

    private sealed class StepCounter : IRuntimeSystem
    {
        public int Updates { get; private set; }
        public void Update() => Updates++;
    }
}
