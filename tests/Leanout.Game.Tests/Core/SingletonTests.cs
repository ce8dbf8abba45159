/*
 * Checks how the singleton behind EventManager.Instance is found, created, kept and replaced. The
 * cases are a first access with no hub present, a second hub placed in a later scene, a hub read
 * by another component before it has woken, and an instance that was destroyed. IsInitialized is
 * used to look at the state, since reading Instance would itself create a hub.
 */
using Leanout.Engine;
using Xunit;

namespace Leanout.Game.Tests.Core;

public class SingletonTests
{
    [Fact]
    public void First_access_creates_a_hub_object_that_survives_scene_loads()
    {
        using var rt = new Runtime(new ManualClock());
        rt.Scenes.Register(0, "A", _ => { });
        rt.Scenes.Register(1, "B", _ => { });
        rt.Scenes.LoadImmediate(0);
        Assert.False(EventManager.IsInitialized);

        var hub = EventManager.Instance;
        Assert.Equal("EventManager", hub.Name);
        Assert.True(EventManager.IsInitialized);
        // Belonging to the persistent scene is what keeps the hub alive when scene B replaces
        // scene A below.
        Assert.Same(rt.Scenes.Persistent, hub.SceneObject.Scene);

        rt.Scenes.LoadImmediate(1);
        Assert.True(hub.IsAlive);
        Assert.Same(hub, EventManager.Instance);
    }

    [Fact]
    public void A_hub_in_a_later_scene_destroys_itself_and_the_first_keeps_its_subscribers()
    {
        using var rt = new Runtime(new ManualClock());
        EventManager? second = null;
        rt.Scenes.Register(0, "A", _ => { });
        rt.Scenes.Register(1, "B", _ => second = new SceneObject("Hub2").AddComponent<EventManager>());
        rt.Scenes.LoadImmediate(0);
        var first = EventManager.Instance;
        int calls = 0;
        first.ONLevelStart.Subscribe(() => calls++);

        rt.Scenes.LoadImmediate(1);
        Assert.True(second!.IsDestroyed);
        // The duplicate takes its whole scene object with it, so other components placed on that
        // object would go too.
        Assert.True(second.SceneObject.IsDestroyed);
        Assert.Same(first, EventManager.Instance);
        // The raise goes through Instance and reaches the handler added before the load, so the
        // first hub kept both its place and its subscribers.
        EventManager.Instance.OnONLevelStart();
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_hub_found_by_an_early_read_before_it_woke_is_not_its_own_duplicate()
    {
        using var rt = new Runtime(new ManualClock());
        EventManager? placed = null;
        EventManager? seenByReader = null;
        rt.Scenes.Register(0, "A", _ =>
        {
            // The reader is created before the hub so that its Awake comes first. Read is assigned
            // after AddComponent returns, which works because Awake runs only later, once the
            // scene has been built.
            new SceneObject("reader").AddComponent<EarlyReader>().Read = () => seenByReader = EventManager.Instance;
            placed = new SceneObject("Hub").AddComponent<EventManager>();
        });
        rt.Scenes.LoadImmediate(0);
        Assert.Same(placed, seenByReader);
        Assert.True(placed!.IsAlive);
        // The early read found the placed hub, and waking afterwards still moved it to the
        // persistent scene instead of destroying it as a duplicate.
        Assert.Same(rt.Scenes.Persistent, placed.SceneObject.Scene);
        Assert.Same(placed, EventManager.Instance);
    }

    [Fact]
    public void A_destroyed_instance_counts_as_none_and_the_next_access_makes_a_new_one()
    {
        using var rt = new Runtime(new ManualClock());
        var first = EventManager.Instance;
        // Destruction takes effect within the call, so IsInitialized can be checked without
        // stepping a frame.
        SceneObject.DestroyImmediate(first.SceneObject);
        Assert.False(EventManager.IsInitialized);
        var next = EventManager.Instance;
        Assert.NotSame(first, next);
        Assert.True(next.IsAlive);
    }

    private sealed class EarlyReader : Component
    {
        public Action? Read;
        protected override void Awake() => Read?.Invoke();
    }
}
