/*
 * Checks how the event hub's slots behave: the order of handlers, changes during a raise,
 * exceptions, resets, destroyed subscribers and concurrent subscription. Each test opens its own
 * Runtime, takes EventManager.Instance, subscribes to slots and then calls the matching raise
 * method. Handlers note their calls in a list or counter, and the asserts compare that with the
 * expected sequence. Tests about object lifetime use Listener components, because the hub has to
 * tell whether a handler's owner has been destroyed.
 */
using System.Linq.Expressions;
using Leanout.Engine;
using Xunit;

namespace Leanout.Game.Tests.Core;

public class EventHubTests
{
    [Fact]
    public void Handlers_run_in_subscription_order_and_an_empty_raise_allocates_nothing()
    {
        using var rt = new Runtime(new ManualClock());
        var hub = EventManager.Instance;
        hub.ONOnSetPlayerHealth(5); // empty slot; also warms the call up
        // The first raise above runs before this reading, so one-time costs of the call are not
        // counted. The 100 raises that follow must leave the thread's byte count exactly equal.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) hub.ONOnSetPlayerHealth(i);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());

        var calls = new List<string>();
        hub.OnSetPlayerHealth.Subscribe(h => calls.Add($"a{h}"));
        hub.OnSetPlayerHealth.Subscribe(h => calls.Add($"b{h}"));
        hub.OnSetPlayerHealth.Subscribe(h => calls.Add($"c{h}"));
        hub.ONOnSetPlayerHealth(7);
        Assert.Equal(["a7", "b7", "c7"], calls);
    }

    [Fact]
    public void A_handler_subscribed_twice_runs_twice_and_unsubscribe_removes_the_last_one()
    {
        using var rt = new Runtime(new ManualClock());
        var hub = EventManager.Instance;
        var calls = new List<string>();
        // Kept in a variable because Unsubscribe has to be given a delegate equal to the one
        // subscribed.
        Action a = () => calls.Add("a");
        Action b = () => calls.Add("b");
        hub.OnPlayerDeath.Subscribe(a);
        hub.OnPlayerDeath.Subscribe(b);
        hub.OnPlayerDeath.Subscribe(a);
        hub.ONOnPlayerDeath();
        Assert.Equal(["a", "b", "a"], calls);

        calls.Clear();
        // Removing the last match turns a, b, a into a, b; removing the first would leave b, a,
        // which the final assert would catch.
        hub.OnPlayerDeath.Unsubscribe(a);
        hub.OnPlayerDeath.Unsubscribe(() => { }); // never subscribed: nothing happens
        hub.ONOnPlayerDeath();
        Assert.Equal(["a", "b"], calls);
    }

    [Fact]
    public void Changes_made_during_a_raise_apply_to_later_raises()
    {
        using var rt = new Runtime(new ManualClock());
        var hub = EventManager.Instance;
        var calls = new List<string>();
        Action late = () => calls.Add("late");
        Action? self = null;
        // Removes itself and adds another handler while the slot is being raised. The raise in
        // progress keeps to the handlers it began with, so "other" is not skipped and "late" is
        // first heard in the second raise.
        self = () =>
        {
            calls.Add("self");
            hub.ONLevelStart.Unsubscribe(self!);
            hub.ONLevelStart.Subscribe(late);
        };
        hub.ONLevelStart.Subscribe(self);
        hub.ONLevelStart.Subscribe(() => calls.Add("other"));

        hub.OnONLevelStart();
        Assert.Equal(["self", "other"], calls);
        calls.Clear();
        hub.OnONLevelStart();
        Assert.Equal(["other", "late"], calls);
    }

    [Fact]
    public void A_throwing_handler_stops_the_raise_and_reaches_the_raiser()
    {
        using var rt = new Runtime(new ManualClock());
        var hub = EventManager.Instance;
        bool second = false;
        hub.ONLevelEnd.Subscribe(_ => throw new InvalidOperationException("boom"));
        hub.ONLevelEnd.Subscribe(_ => second = true);
        // The exception arrives with its own type, not wrapped, so the code that raises an event
        // must expect failures from its handlers.
        Assert.Throws<InvalidOperationException>(() => hub.OnONLevelEnd(true));
        Assert.False(second);
    }

    [Fact]
    public void Reset_empties_every_slot_but_the_card_slots_whose_live_subscribers_keep_hearing()
    {
        using var rt = new Runtime(new ManualClock());
        var hub = EventManager.Instance;
        Listener? survivor = null, doomed = null;
        rt.Scenes.Register(0, "A", _ =>
        {
            survivor = new SceneObject("survivor").AddComponent<Listener>();
            doomed = new SceneObject("doomed").AddComponent<Listener>();
        });
        rt.Scenes.Register(1, "B", _ => { });
        rt.Scenes.LoadImmediate(0);
        // Moves the survivor out of scene A, so that loading scene B destroys only "doomed".
        SceneObject.DontDestroyOnLoad(survivor!.SceneObject);
        foreach (var l in new[] { survivor, doomed! })
        {
            hub.OnCollectCard.Subscribe(l.OnCard);
            hub.OnCollectionComplete.Subscribe(l.OnDone);
            hub.OnPlayerDeath.Subscribe(l.OnDeath);
        }
        // Puts a handler in every slot, so that the count check after the reset cannot pass merely
        // because a slot was never used.
        foreach (var slot in hub.Slots) SubscribeNoOp(slot);

        hub.NextLevelReset();
        rt.Scenes.LoadImmediate(1); // the scene change the reset was for: "doomed" goes with scene A
        Assert.True(doomed!.IsDestroyed);

        // The two card slots are left out because the reset keeps their handlers; they are checked
        // through what the listeners hear.
        foreach (var slot in hub.Slots)
            if (slot.Name is not (nameof(EventManager.OnCollectCard) or nameof(EventManager.OnCollectionComplete)))
                Assert.True(slot.Count == 0, $"{slot.Name} kept handlers");
        hub.ONOnPlayerDeath();
        hub.ONOnCollectCard(new Card());
        hub.ONOnCollectionComplete(new Card());
        // "death" is missing although the survivor is alive, because the reset emptied that slot.
        Assert.Equal(["card", "complete"], survivor.Heard);
        Assert.Empty(doomed.Heard);
        // The destroyed subscriber's handlers are dropped, the survivor's and the no-op stay.
        Assert.Equal(2, hub.OnCollectCard.Count);
    }

    [Fact]
    public void A_destroyed_subscribers_handler_never_runs()
    {
        using var rt = new Runtime(new ManualClock());
        var hub = EventManager.Instance;
        var l = new SceneObject("listener").AddComponent<Listener>();
        hub.OnPlayerDeath.Subscribe(l.OnDeath);
        SceneObject.Destroy(l.SceneObject);
        // Destroy is followed by a frame step, so the destruction has been carried out before the
        // event is raised.
        rt.Step(1 / 60f);
        hub.ONOnPlayerDeath();
        Assert.Empty(l.Heard);
        Assert.Equal(0, hub.OnPlayerDeath.Count);
    }

    [Fact]
    public void Quitting_resets_the_hub()
    {
        using var rt = new Runtime(new ManualClock());
        var hub = EventManager.Instance;
        hub.ONLevelStart.Subscribe(() => { });
        hub.OnCollectCard.Subscribe(_ => { });
        rt.Quit();
        Assert.Equal(0, hub.ONLevelStart.Count);
        // Quitting follows the same rule as NextLevelReset: the card slot keeps its handler while
        // the other slot is emptied.
        Assert.Equal(1, hub.OnCollectCard.Count);
    }

    [Fact]
    public void Subscribe_and_unsubscribe_from_many_threads_lose_no_update()
    {
        using var rt = new Runtime(new ManualClock());
        var hub = EventManager.Instance;
        const int threads = 8, each = 2000;
        // Each lambda captures its own i, so the 16,000 delegates are all unequal and an
        // Unsubscribe can match only the handler it was meant for.
        var handlers = Enumerable.Range(0, threads * each).Select(i => (Action<int>)(_ => GC.KeepAlive(i))).ToArray();
        Parallel.For(0, threads, new ParallelOptions { MaxDegreeOfParallelism = threads }, t =>
        {
            for (int i = 0; i < each; i++) hub.OnHealUp.Subscribe(handlers[t * each + i]);
            // Removes the even-numbered half of this thread's handlers while other threads may
            // still be adding or removing theirs.
            for (int i = 0; i < each; i += 2) hub.OnHealUp.Unsubscribe(handlers[t * each + i]);
        });
        // 8 threads * 2000 handlers / 2 = 8000; an update overwritten by another thread would
        // shift this count.
        Assert.Equal(threads * each / 2, hub.OnHealUp.Count);
        int calls = 0;
        // Added after the contention to show that the slot still takes a handler and calls it
        // exactly once.
        hub.OnHealUp.Subscribe(_ => calls++);
        hub.ONOnHealUp(1);
        Assert.Equal(1, calls);
    }

    /// <summary>Subscribes a do-nothing handler of the slot's own delegate type.</summary>
    private static void SubscribeNoOp(IEventSlot slot)
    {
        // The slot's delegate type is known only at run time, so a matching lambda with an empty
        // body is compiled from the parameters of the delegate's Invoke method.
        var subscribe = slot.GetType().GetMethod("Subscribe")!;
        var type = subscribe.GetParameters()[0].ParameterType;
        var args = type.GetMethod("Invoke")!.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
        var noop = Expression.Lambda(type, Expression.Empty(), args).Compile();
        subscribe.Invoke(slot, [noop]);
    }
}
