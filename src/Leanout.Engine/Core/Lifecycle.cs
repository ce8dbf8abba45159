/*
 * Turns activation, enabled changes and destroy requests into component callbacks, and steps live
 * components each frame. Flags on the component (Awoken, EnabledCalled, StartQueued, Started,
 * IsDestroyed) record how far it has come, so repeated or nested requests do nothing. TryEnable
 * puts a component in the update lists and the start queue; Runtime.Tick then calls RunStarts,
 * RunFixedUpdates, RunUpdates and RunLateUpdates in that order, and EndFrame calls FlushDestroys.
 * UpdateList holds additions back until the next walk and blanks removed entries in place, so
 * callbacks can enable or disable components in mid-walk.
 */
namespace Leanout.Engine;

/// <summary>Drives the component lifecycle: wake-up, enable, start, the update lists, disable and destroy.</summary>
internal sealed class Lifecycle
{
    private readonly Runtime _rt;
    private readonly List<Component> _startQueue = new();
    private readonly List<Component> _startBatch = new();
    private readonly UpdateList<IUpdate> _updates = new();
    private readonly UpdateList<ILateUpdate> _lateUpdates = new();
    private readonly UpdateList<IFixedUpdate> _fixedUpdates = new();
    /// <summary>
    /// An entry has either obj or comp set, never both. The due time is game time, so it follows
    /// TimeScale.
    /// </summary>
    private readonly List<(SceneObject? obj, Component? comp, double due)> _destroyQueue = new();
    // Activation can nest (a wake-up that activates another object), so walks borrow lists from a pool.
    private readonly Stack<List<SceneObject>> _walkPool = new();
    private readonly Stack<List<Component>> _compPool = new();

    public Lifecycle(Runtime rt) => _rt = rt;

    public int UpdateCount => _updates.Count;

    /// <summary>Object just became live (activated, or its scene went live): wake and enable its subtree.</summary>
    public void Activate(SceneObject root)
    {
        var walk = Borrow();
        CollectLive(root, walk);
        // Wake-up of the whole subtree first, then enables, the way a scene comes up.
        for (int i = 0; i < walk.Count; i++)
        {
            var comps = walk[i].ComponentList;
            for (int j = 0; j < comps.Count; j++) Wake(comps[j]);
        }
        for (int i = 0; i < walk.Count; i++)
        {
            var comps = walk[i].ComponentList;
            // An Awake above may have deactivated or destroyed something, so TryEnable checks the
            // live state again for each component.
            for (int j = 0; j < comps.Count; j++) TryEnable(comps[j]);
        }
        Return(walk);
    }

    public void Deactivate(SceneObject root)
    {
        var walk = Borrow();
        // CollectLive would find nothing here, because SetActive has already cleared the root's
        // flag. Branches that were inactive before come along too; TryDisable skips their
        // components because EnabledCalled is false.
        CollectAll(root, walk);
        var comps = BorrowComponents();
        for (int i = 0; i < walk.Count; i++) comps.AddRange(walk[i].ComponentList);
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            TryDisable(c);
            // Done even for components that were not enabled. Clearing Enabled goes through
            // EnabledChanged, which makes neither of these two calls.
            _rt.Scheduler.Cancel(c, null);
            _rt.Routines.StopAll(c);
        }
        Return(comps);
        Return(walk);
    }

    private List<SceneObject> Borrow() => _walkPool.Count > 0 ? _walkPool.Pop() : new List<SceneObject>();
    private List<Component> BorrowComponents() => _compPool.Count > 0 ? _compPool.Pop() : new List<Component>();

    private void Return(List<SceneObject> l)
    {
        l.Clear();
        _walkPool.Push(l);
    }

    private void Return(List<Component> l)
    {
        l.Clear();
        _compPool.Push(l);
    }

    private static void CollectLive(SceneObject o, List<SceneObject> into)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        into.Add(o);
        var kids = o.Transform.ChildList;
        for (int i = 0; i < kids.Count; i++) CollectLive(kids[i].SceneObject, into);
    }

    private static void CollectAll(SceneObject o, List<SceneObject> into)
    {
        into.Add(o);
        var kids = o.Transform.ChildList;
        for (int i = 0; i < kids.Count; i++) CollectAll(kids[i].SceneObject, into);
    }

    public void ComponentAdded(Component c)
    {
        Wake(c);
        TryEnable(c);
    }

    private static void Wake(Component c)
    {
        if (c.Awoken || c.IsDestroyed) return;
        // Set before the call, so an Awake that activates objects can't wake the same component
        // twice. Enabled isn't checked: a disabled component still wakes.
        c.Awoken = true;
        c.Awake();
    }

    private void TryEnable(Component c)
    {
        if (c.EnabledCalled || !c.Enabled || c.IsDestroyed || !c.Awoken || !c.SceneObject.IsLive) return;
        c.EnabledCalled = true;
        // Flag and registration come before OnEnable, so if OnEnable clears Enabled, TryDisable
        // can undo both. Start is queued all the same, and RunStarts checks the state again.
        Register(c);
        c.OnEnable();
        if (!c.Started && !c.StartQueued)
        {
            c.StartQueued = true;
            _startQueue.Add(c);
        }
    }

    private void TryDisable(Component c)
    {
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        Unregister(c);
        c.OnDisable();
    }

    public void EnabledChanged(Component c)
    {
        if (c.Enabled) TryEnable(c);
        else TryDisable(c);
    }

    private void Register(Component c)
    {
        if (c is IUpdate u) _updates.Add(c, u, ref c.UpdateSlot);
        if (c is ILateUpdate l) _lateUpdates.Add(c, l, ref c.LateUpdateSlot);
        if (c is IFixedUpdate f) _fixedUpdates.Add(c, f, ref c.FixedUpdateSlot);
    }

    private void Unregister(Component c)
    {
        _updates.Remove(ref c.UpdateSlot);
        _lateUpdates.Remove(ref c.LateUpdateSlot);
        _fixedUpdates.Remove(ref c.FixedUpdateSlot);
    }

    /// <summary>Runs Start of every component queued so far; starts queued by those run in the same pass.</summary>
    public void RunStarts()
    {
        while (_startQueue.Count > 0)
        {
            _startBatch.Clear();
            _startBatch.AddRange(_startQueue);
            _startQueue.Clear();
            for (int i = 0; i < _startBatch.Count; i++)
            {
                var c = _startBatch[i];
                // Cleared before the checks, so a component dropped here for being inactive can be
                // queued again by a later TryEnable.
                c.StartQueued = false;
                if (c.Started || c.IsDestroyed || !c.IsActiveAndEnabled) continue;
                c.Started = true;
                c.Start();
            }
        }
        _startBatch.Clear();
    }

    public void RunFixedUpdates()
    {
        _fixedUpdates.ApplyPending();
        var items = _fixedUpdates.Items;
        for (int i = 0, n = _fixedUpdates.Count; i < n; i++)
        {
            var e = items[i];
            // A component enabled after this frame's RunStarts is already registered but waits for
            // its Start. An entry blanked in mid-walk has a null Owner and fails the pattern, so
            // Target is set past it.
            if (e.Owner is { Started: true } o && o.EnabledCalled) e.Target!.FixedUpdate();
        }
    }

    public void RunUpdates()
    {
        _updates.ApplyPending();
        var items = _updates.Items;
        for (int i = 0, n = _updates.Count; i < n; i++)
        {
            var e = items[i];
            if (e.Owner is { Started: true } o && o.EnabledCalled) e.Target!.Update();
        }
    }

    public void RunLateUpdates()
    {
        _lateUpdates.ApplyPending();
        var items = _lateUpdates.Items;
        for (int i = 0, n = _lateUpdates.Count; i < n; i++)
        {
            var e = items[i];
            if (e.Owner is { Started: true } o && o.EnabledCalled) e.Target!.LateUpdate();
        }
    }

    public void QueueDestroy(SceneObject obj, float delay)
    {
        if (obj.IsDestroyed) return;
        // Negative delays count as 0. The clock is scaled: a delay of 2 at TimeScale 0.5 takes
        // about four real seconds, and at 0 it doesn't advance.
        _destroyQueue.Add((obj, null, _rt.Time.TimeAsDouble + Math.Max(0f, delay)));
    }

    public void QueueDestroy(Component c)
    {
        if (c.IsDestroyed) return;
        _destroyQueue.Add((null, c, _rt.Time.TimeAsDouble));
    }

    /// <summary>Applies queued destroys whose time has come; called between frames.</summary>
    public void FlushDestroys()
    {
        if (_destroyQueue.Count == 0) return;
        double now = _rt.Time.TimeAsDouble;
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            var (obj, comp, due) = _destroyQueue[i];
            if (due > now) continue;
            // Taken out before the callbacks run, and i steps back so the entry that slides into
            // its place isn't missed. A destroy without delay queued by OnDestroy joins the end
            // and is handled in this same pass.
            _destroyQueue.RemoveAt(i--);
            if (obj is not null) DestroyNow(obj);
            else if (comp is not null) DestroyComponentNow(comp);
        }
    }

    public void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        var all = new List<SceneObject>();
        CollectAll(obj, all);
        // The whole subtree gets OnDisable before anything gets OnDestroy. ToArray protects the
        // loop from callbacks that change the list.
        foreach (var o in all)
            foreach (var c in o.ComponentList.ToArray()) TryDisable(c);
        // Children first, the way a hierarchy is torn down.
        for (int i = all.Count - 1; i >= 0; i--)
        {
            var o = all[i];
            foreach (var c in o.ComponentList.ToArray()) FinishDestroy(c);
        }
        // Only the root is unlinked from its parent or scene; descendants are just flagged and
        // keep their place under it.
        obj.MarkDestroyed();
        foreach (var o in all)
            if (!o.IsDestroyed) o.MarkDestroyedChild();
    }

    public void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        TryDisable(c);
        FinishDestroy(c);
        c.SceneObject.ComponentList.Remove(c);
    }

    private void FinishDestroy(Component c)
    {
        if (c.IsDestroyed) return;
        _rt.Scheduler.Cancel(c, null);
        _rt.Routines.StopAll(c);
        bool wasAwake = c.Awoken;
        // Set before OnDestroy, so destroying the same component from inside it returns at once. A
        // component that never woke gets no OnDestroy, yet the systems are still told.
        c.IsDestroyed = true;
        if (wasAwake) c.OnDestroy();
        _rt.RaiseComponentDestroyed(c);
    }

    public static void BroadcastFocus(IEnumerable<Scene> scenes, bool focus)
    {
        foreach (var c in LiveComponents(scenes)) c.OnApplicationFocus(focus);
    }

    public static void BroadcastQuit(IEnumerable<Scene> scenes)
    {
        foreach (var c in LiveComponents(scenes)) c.OnApplicationQuit();
    }

    /// <summary>
    /// Collects into a list first, so focus and quit handlers can add or remove objects during the
    /// broadcast.
    /// </summary>
    private static List<Component> LiveComponents(IEnumerable<Scene> scenes)
    {
        var objs = new List<SceneObject>();
        foreach (var s in scenes)
            foreach (var r in s.Roots) CollectLive(r, objs);
        var comps = new List<Component>();
        foreach (var o in objs)
            foreach (var c in o.ComponentList)
                if (c.IsActiveAndEnabled) comps.Add(c);
        return comps;
    }
}

/// <summary>
/// Dense list of per-frame targets. Adds and removals made while the list is being walked are
/// applied before the next walk; a slot index lets a component leave in O(1).
/// </summary>
internal sealed class UpdateList<T> where T : class
{
    internal struct Entry
    {
        public Component? Owner;
        public T? Target;
    }

    private Entry[] _items = new Entry[64];
    private readonly List<(Component c, T t)> _pendingAdd = new();
    private bool _holes;

    public int Count { get; private set; }
    public Entry[] Items => _items;

    /// <summary>
    /// The slot is the component's own field for this list: 0 or more is an index into _items, -1
    /// means not listed, -2 means waiting in _pendingAdd.
    /// </summary>
    public void Add(Component c, T t, ref int slot)
    {
        slot = -2; // pending
        _pendingAdd.Add((c, t));
    }

    public void Remove(ref int slot)
    {
        if (slot >= 0)
        {
            // Blanked, not shifted, so indexes held by other components and by a running walk stay
            // right until Compact.
            _items[slot] = default;
            _holes = true;
        }
        else if (slot == -2)
        {
            // Not yet applied; drop it from the pending list on the next apply.
        }
        slot = -1;
    }

    public void ApplyPending()
    {
        if (_holes) Compact();
        if (_pendingAdd.Count == 0) return;
        foreach (var (c, t) in _pendingAdd)
        {
            // Add, Remove, Add before one apply leaves two pending entries for a component: the
            // first takes, say, slot 5, and the second then reads 5, not -2, and is skipped.
            var slotRef = SlotOf(c);
            if (slotRef != -2) continue; // removed before it was applied
            if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
            _items[Count] = new Entry { Owner = c, Target = t };
            SetSlot(c, Count);
            Count++;
        }
        _pendingAdd.Clear();
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < Count; r++)
        {
            if (_items[r].Owner is null) continue;
            // Keeps the order: A, hole, C becomes A, C, and C's slot goes from 2 to 1.
            _items[w] = _items[r];
            SetSlot(_items[w].Owner!, w);
            w++;
        }
        for (int i = w; i < Count; i++) _items[i] = default;
        Count = w;
        _holes = false;
    }

    /// <summary>
    /// One component can be in all three lists at once, so it has a separate slot field for each.
    /// </summary>
    private static int SlotOf(Component c) => typeof(T) == typeof(IUpdate) ? c.UpdateSlot
        : typeof(T) == typeof(ILateUpdate) ? c.LateUpdateSlot : c.FixedUpdateSlot;

    private static void SetSlot(Component c, int v)
    {
        if (typeof(T) == typeof(IUpdate)) c.UpdateSlot = v;
        else if (typeof(T) == typeof(ILateUpdate)) c.LateUpdateSlot = v;
        else c.FixedUpdateSlot = v;
    }
}
