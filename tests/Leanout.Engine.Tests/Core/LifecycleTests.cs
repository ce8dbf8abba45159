/*
 * Checks the order in which components receive their callbacks, and that the frame loop runs
 * without allocating. Probe writes each callback into a shared log, which the tests clear and
 * compare around single steps. Wake-up and enabling happen while a component is added, or after
 * the whole builder when a scene is loaded; Start and the updates wait for a step, and destruction
 * comes at the end of one. Finder, Spawner, Blinker and Spinner are small components that set up
 * one situation each.
 */
using Xunit;

namespace Leanout.Engine.Tests.Core;

public sealed class LifecycleTests
{
    private sealed class Probe : Component, IUpdate, ILateUpdate, IFixedUpdate
    {
        /// <summary>
        /// Static, so all probes write to one list in call order. A test that uses it puts in a new
        /// list first, or it would see entries from the test before.
        /// </summary>
        public static List<string> Log = new();
        public string Tag = "";

        protected internal override void Awake() => Log.Add(Tag + ":Awake");
        protected internal override void OnEnable() => Log.Add(Tag + ":OnEnable");
        protected internal override void Start() => Log.Add(Tag + ":Start");
        /// <summary>
        /// Switched off in tests that step by 0.01 s, where a fixed step of 0.02 s falls due only
        /// on some frames and would blur the expected list.
        /// </summary>
        public bool LogFixed = true;
        public void FixedUpdate() { if (LogFixed) Log.Add(Tag + ":FixedUpdate"); }
        public void Update() => Log.Add(Tag + ":Update");
        public void LateUpdate() => Log.Add(Tag + ":LateUpdate");
        protected internal override void OnDisable() => Log.Add(Tag + ":OnDisable");
        protected internal override void OnDestroy() => Log.Add(Tag + ":OnDestroy");
        protected internal override void OnApplicationFocus(bool f) => Log.Add(Tag + ":Focus" + f);
    }

    /// <summary>Records what it can see of its siblings at wake-up.</summary>
    private sealed class Finder : Component
    {
        public Probe? Seen;
        protected internal override void Awake() => Seen = SceneObject.Find("second")?.GetComponent<Probe>();
    }

    [Fact]
    public void Runs_the_written_order_from_wake_up_to_destroy()
    {
        using var rt = new Runtime(new ManualClock());
        Probe.Log = new();
        var o = new SceneObject("p");
        o.AddComponent<Probe>().Tag = "p";
        Assert.Equal([":Awake", ":OnEnable"], Probe.Log); // wake-up runs during AddComponent, before the tag is set
        Probe.Log.Clear();
        // A frame of 0.02 s owes exactly one fixed step, so FixedUpdate appears once.
        rt.Step(0.02f);
        Assert.Equal(["p:Start", "p:FixedUpdate", "p:Update", "p:LateUpdate"], Probe.Log);
        Probe.Log.Clear();
        SceneObject.Destroy(o);
        Assert.False(o.IsDestroyed); // destroys are applied between frames
        // The object still gets this whole frame; OnDisable and OnDestroy follow after its
        // LateUpdate. Start is missing because it ran in the first step.
        rt.Step(0.02f);
        Assert.Equal(["p:FixedUpdate", "p:Update", "p:LateUpdate", "p:OnDisable", "p:OnDestroy"], Probe.Log);
        Assert.True(o.IsDestroyed);
    }

    [Fact]
    public void A_component_wired_as_it_is_added_wakes_with_its_references_on_a_live_object()
    {
        using var rt = new Runtime(new ManualClock());
        Probe.Log = new();
        // The callback runs before Awake, so even the first log entry carries the tag.
        new SceneObject("p").AddComponent<Probe>(p => p.Tag = "wired");
        Assert.Equal(["wired:Awake", "wired:OnEnable"], Probe.Log);
    }

    [Fact]
    public void A_scene_wakes_only_after_all_its_objects_exist()
    {
        using var rt = new Runtime(new ManualClock());
        Finder? finder = null;
        rt.Scenes.Register(0, "s", _ =>
        {
            // "second" does not exist yet at this point. If Awake ran inside AddComponent, as it
            // does outside a scene load, Seen would stay null.
            finder = new SceneObject("first").AddComponent<Finder>();
            new SceneObject("second").AddComponent<Probe>();
        });
        rt.Scenes.LoadImmediate(0);
        Assert.NotNull(finder!.Seen);
    }

    [Fact]
    public void Disable_stops_updates_and_deactivation_reaches_children()
    {
        using var rt = new Runtime(new ManualClock());
        Probe.Log = new();
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent.Transform);
        var p = child.AddComponent<Probe>();
        p.Tag = "c";
        p.LogFixed = false;
        rt.Step(0.01f);
        Probe.Log.Clear();

        // OnDisable arrives during the call, without a step, although only the parent was switched
        // off.
        parent.SetActive(false);
        Assert.Equal(["c:OnDisable"], Probe.Log);
        Assert.False(child.ActiveInHierarchy);
        rt.Step(0.01f);
        Assert.Equal(["c:OnDisable"], Probe.Log);

        parent.SetActive(true);
        p.Enabled = false;
        // Throws away the entries from switching the parent on and the probe off, so the next step
        // is judged alone.
        Probe.Log.Clear();
        rt.Step(0.01f);
        Assert.Empty(Probe.Log);
        p.Enabled = true;
        rt.Step(0.01f);
        // Start is not repeated when a component is enabled again.
        Assert.Equal(["c:OnEnable", "c:Update", "c:LateUpdate"], Probe.Log);
    }

    [Fact]
    public void A_component_added_during_update_starts_next_frame_and_focus_is_broadcast()
    {
        using var rt = new Runtime(new ManualClock());
        Probe.Log = new();
        var spawner = new SceneObject("spawner").AddComponent<Spawner>();
        rt.Step(0.01f);
        // The probe was added in the middle of the frame: it wakes at once but gets neither Start
        // nor an update in that frame. Its tag was never set, so the entries begin with a colon.
        Assert.Equal([":Awake", ":OnEnable"], Probe.Log);
        Probe.Log.Clear();
        rt.Step(0.01f);
        Assert.Equal([":Start", ":Update", ":LateUpdate"], Probe.Log);
        Probe.Log.Clear();
        rt.Input.Feed(default, false, hasFocus: false);
        rt.Step(0.01f);
        // Only the first entry is checked: the focus change must reach components before the
        // frame's updates.
        Assert.Equal(":FocusFalse", Probe.Log[0]);
        _ = spawner;
    }

    /// <summary>
    /// Adds one probe from inside its first Update; the flag keeps later frames from adding more.
    /// </summary>
    private sealed class Spawner : Component, IUpdate
    {
        private bool _done;

        public void Update()
        {
            if (_done) return;
            _done = true;
            new SceneObject("spawned").AddComponent<Probe>().LogFixed = false;
        }
    }

    [Fact]
    public void The_frame_loop_does_not_allocate_in_steady_state()
    {
        using var rt = new Runtime(new ManualClock());
        for (int i = 0; i < 200; i++) new SceneObject("o" + i).AddComponent<Spinner>();
        // Pooled effects are switched on and off during play; that must not allocate either.
        new SceneObject("pool").AddComponent<Blinker>().Target = new SceneObject("effect").AddComponent<Spinner>().SceneObject;
        // Lets the Start calls and first-use growth happen before the measurement.
        rt.Step(1 / 60f, 10);
        long before = GC.GetAllocatedBytesForCurrentThread();
        rt.Step(1 / 60f, 100);
        // Exactly zero for 100 frames, with 200 spinners moving and one object being switched on
        // or off in each frame.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private sealed class Blinker : Component, IUpdate
    {
        public SceneObject? Target;
        public void Update() => Target!.SetActive(!Target.ActiveSelf);
    }

    private sealed class Spinner : Component, IUpdate
    {
        public void Update() => Transform.LocalPosition += new System.Numerics.Vector3(Time.deltaTime, 0, 0);
    }
}
