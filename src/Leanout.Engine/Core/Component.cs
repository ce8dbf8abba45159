using System.Collections;

namespace Leanout.Engine;

/// <summary>
/// Base of every behaviour attached to a scene object.
///
/// Lifecycle, in order:
///  1. Awake        once, when the component first exists in a live scene with its object active
///                  (for a scene being built: after the whole scene is built, in hierarchy order).
///  2. OnEnable     each time the component becomes enabled and its object active.
///  3. Start        once, at the start of the next frame, before the component's first update.
///  4. FixedUpdate  every fixed step, for <see cref="IFixedUpdate"/> components (physics follows).
///  5. Update       every frame, for <see cref="IUpdate"/> components; then timed calls, routines and tweens.
///  6. LateUpdate   every frame after all updates, for <see cref="ILateUpdate"/> components; cameras follow.
///     (the frame is drawn; routines waiting for end of frame resume; queued destroys are applied)
///  7. OnDisable    when the component is disabled, its object deactivated, or before it is destroyed.
///  8. OnDestroy    once, when the component or its object is destroyed (including on scene unload).
///  Any time: OnApplicationFocus(bool) when the window gains or loses focus; OnApplicationQuit before exit.
///
/// Per-frame hooks are opt-in through the interfaces, so passive components cost nothing per frame.
/// Timed calls and routines belong to the component: they stop when it is destroyed or its object deactivated.
/// </summary>
public abstract class Component
{
    private SceneObject? _sceneObject;
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal bool StartQueued;
    internal int UpdateSlot = -1;
    internal int LateUpdateSlot = -1;
    internal int FixedUpdateSlot = -1;

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException("component is not attached");
    public Transform Transform => SceneObject.Transform;
    public string Name => SceneObject.Name;
    public bool IsDestroyed { get; internal set; }
    public bool IsAlive => !IsDestroyed;

    /// <summary>Disabled components get no per-frame calls; their routines keep running.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_sceneObject is not null && !IsDestroyed) Runtime.Current.Lifecycle.EnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && Awoken && SceneObject.IsLive;

    internal void Attach(SceneObject obj) => _sceneObject = obj;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }
    protected internal virtual void OnApplicationQuit() { }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();
    public T AddComponent<T>(Action<T>? wire) where T : Component, new() => SceneObject.AddComponent<T>(wire);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    // ---- timed calls, named by the method they run ----

    /// <summary>Runs <paramref name="method"/> after <paramref name="delay"/> seconds of game time; named by the method's name.</summary>
    public void Invoke(Action method, float delay) => Runtime.Current.Scheduler.Schedule(this, method.Method.Name, method, delay, -1f);

    public void Invoke(string name, Action method, float delay) => Runtime.Current.Scheduler.Schedule(this, name, method, delay, -1f);

    /// <summary>Runs <paramref name="method"/> after <paramref name="delay"/> and then every <paramref name="repeat"/> seconds.</summary>
    public void InvokeRepeating(Action method, float delay, float repeat)
        => Runtime.Current.Scheduler.Schedule(this, method.Method.Name, method, delay, MathF.Max(repeat, 1e-4f));

    public void CancelInvoke(Action method) => Runtime.Current.Scheduler.Cancel(this, method.Method.Name);
    public void CancelInvoke(string name) => Runtime.Current.Scheduler.Cancel(this, name);
    public void CancelInvoke() => Runtime.Current.Scheduler.Cancel(this, null);
    public bool IsInvoking(Action method) => Runtime.Current.Scheduler.IsPending(this, method.Method.Name);
    public bool IsInvoking(string name) => Runtime.Current.Scheduler.IsPending(this, name);
    public bool IsInvoking() => Runtime.Current.Scheduler.IsPending(this, null);

    // ---- resumable routines ----

    /// <summary>
    /// Starts a routine that runs until its first yield now and resumes each frame as its yields allow:
    /// null (next frame), <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>, <see cref="WaitForEndOfFrame"/>,
    /// <see cref="WaitUntil"/>, <see cref="WaitWhile"/>, another <see cref="Routine"/> or a scene load.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        if (IsDestroyed || !SceneObject.ActiveInHierarchy)
            throw new InvalidOperationException($"routine cannot start on inactive object '{Name}'");
        return Runtime.Current.Routines.Start(this, routine);
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this) routine.Stop();
    }

    public void StopAllRoutines() => Runtime.Current.Routines.StopAll(this);

    public override string ToString() => $"{GetType().Name}({(_sceneObject is null ? "detached" : Name)})";
}

/// <summary>Opt-in per-frame update.</summary>
public interface IUpdate
{
    void Update();
}

/// <summary>Opt-in per-frame update after all <see cref="IUpdate"/> calls.</summary>
public interface ILateUpdate
{
    void LateUpdate();
}

/// <summary>Opt-in fixed-step update, run before the physics step.</summary>
public interface IFixedUpdate
{
    void FixedUpdate();
}
