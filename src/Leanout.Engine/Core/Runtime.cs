namespace Leanout.Engine;

/// <summary>
/// A subsystem stepped by the runtime (physics, navigation, animation, tweens, cameras, interface).
/// Systems run in the order they were first asked for.
/// </summary>
public interface IRuntimeSystem
{
    /// <summary>After the components' fixed updates, once per fixed step.</summary>
    void FixedStep(float dt) { }

    /// <summary>After the components' updates and the timed calls and routines.</summary>
    void Update() { }

    /// <summary>After the components' late updates; cameras and the interface settle here.</summary>
    void LateUpdate() { }

    /// <summary>The active scene was unloaded; drop what belonged to it.</summary>
    void SceneUnloaded(Scene scene) { }

    /// <summary>A component was destroyed; drop references to it.</summary>
    void ComponentDestroyed(Component component) { }
}

/// <summary>
/// The runtime the game runs inside: scenes, components, time, input, audio and the registered
/// systems. A runtime is current on the thread that made it (<see cref="Current"/>), so tests on
/// parallel threads each run their own; threads that made none (service workers) see the latest one.
///
/// A frame, in order (<see cref="Tick"/> then <see cref="EndFrame"/>, or <see cref="Frame"/>):
/// time advances, input is applied, a requested scene load is applied, Start runs for new components,
/// fixed steps (component FixedUpdate then systems), Update, timed calls, routines, systems' Update,
/// LateUpdate, systems' LateUpdate; the backend draws; end-of-frame routines; queued destroys.
/// </summary>
public sealed class Runtime : IDisposable
{
    [ThreadStatic] private static Runtime? _threadCurrent;
    private static Runtime? _current;
    private readonly List<IRuntimeSystem> _systems = new();
    private readonly Dictionary<Type, IRuntimeSystem> _systemsByType = new();
    private double _lastClock;
    private double _fixedAccumulator;
    private bool _disposed;
    private PreferencesStore _prefs = PreferencesStore.InMemory();

    public Runtime(IClock? clock = null, IAudioDevice? audio = null)
    {
        Clock = clock ?? new SystemClock();
        _lastClock = Clock.Now;
        Time = new GameTime();
        Scheduler = new Scheduler(Time);
        Routines = new RoutineRunner(Time);
        Lifecycle = new Lifecycle(this);
        Input = new InputState();
        Audio = new AudioSystem(audio ?? new NullAudioDevice());
        _current = this;
        _threadCurrent = this;
        Scenes = new SceneManager(this);
    }

    /// <summary>The runtime this thread made last, else the most recently created one in the process.</summary>
    public static Runtime Current => Live(_threadCurrent) ?? _current ?? throw new InvalidOperationException("no runtime has been created");

    public static bool HasCurrent => (Live(_threadCurrent) ?? _current) is { _disposed: false };

    // A thread that made a runtime and let it go (a pooled thread after a test) sees the process's latest.
    private static Runtime? Live(Runtime? r) => r is { _disposed: false } ? r : null;

    /// <summary>The preferences this run reads and writes; in memory until the composition root gives it the file.</summary>
    public PreferencesStore Prefs
    {
        get => Volatile.Read(ref _prefs);
        set => Volatile.Write(ref _prefs, value ?? throw new ArgumentNullException(nameof(value)));
    }

    /// <summary>The window this run draws into (<see cref="Screen"/>).</summary>
    public WindowSize Window { get; } = new();

    /// <summary>The enabled cameras of this run, in the order they were enabled.</summary>
    internal List<Camera> Cameras { get; } = new();

    public IClock Clock { get; set; }
    public GameTime Time { get; }
    public SceneManager Scenes { get; }
    public InputState Input { get; }
    public AudioSystem Audio { get; }
    public RendererRegistry Renderers { get; } = new();
    public DrawList2D DrawList { get; } = new();
    public ITextMeasurer TextMeasurer { get; set; } = new ApproximateTextMeasurer();

    /// <summary>Set by the backend when nothing is drawn, so systems can skip presentation work.</summary>
    public bool Headless { get; set; } = true;

    internal Scheduler Scheduler { get; }
    internal RoutineRunner Routines { get; }
    internal Lifecycle Lifecycle { get; }

    public int UpdatingComponents => Lifecycle.UpdateCount;
    public int PendingTimedCalls => Scheduler.Count;
    public int RunningRoutines => Routines.Count;

    /// <summary>Raised after the frame has been built and before end-of-frame work; the interface fills the draw list here.</summary>
    public event Action? Presenting;

    /// <summary>Raised after <see cref="Presenting"/>: what must cover everything else (platform overlays such as ads) draws here.</summary>
    public event Action? PresentingOverlay;

    /// <summary>The system of type T, created and registered on first use.</summary>
    public T System<T>() where T : class, IRuntimeSystem, new()
    {
        if (_systemsByType.TryGetValue(typeof(T), out var s)) return (T)s;
        var created = new T();
        _systemsByType[typeof(T)] = created;
        _systems.Add(created);
        return created;
    }

    /// <summary>Registers a system made elsewhere (a service layer built before the runtime); one per type.</summary>
    public T AddSystem<T>(T system) where T : class, IRuntimeSystem
    {
        ArgumentNullException.ThrowIfNull(system);
        if (!_systemsByType.TryAdd(typeof(T), system))
            throw new InvalidOperationException($"the runtime already has a {typeof(T).Name}");
        _systems.Add(system);
        return system;
    }

    public bool TryGetSystem<T>(out T? system) where T : class, IRuntimeSystem
    {
        if (_systemsByType.TryGetValue(typeof(T), out var s)) { system = (T)s; return true; }
        system = null;
        return false;
    }

    /// <summary>Runs the frame up to and including the late update.</summary>
    public void Tick()
    {
        double now = Clock.Now;
        double raw = Math.Max(0, now - _lastClock);
        _lastClock = now;
        float unscaled = (float)Math.Min(raw, Time.MaximumDeltaTime);
        Time.UnscaledDeltaTime = unscaled;
        Time.UnscaledTimeAsDouble += unscaled;
        Time.RealtimeSinceStartup += raw;
        Time.DeltaTime = unscaled * Time.TimeScale;
        Time.TimeAsDouble += Time.DeltaTime;
        Time.FrameCount++;

        Input.BeginFrame();
        if (Input.FocusChanged) Lifecycle.BroadcastFocus(Scenes.LoadedScenes, Input.HasFocus);

        Scenes.Process();
        Lifecycle.RunStarts();

        _fixedAccumulator += Time.DeltaTime;
        int steps = 0;
        float fixedDt = Time.FixedDeltaTime;
        double frameTime = Time.TimeAsDouble;
        float frameDelta = Time.DeltaTime;
        while (_fixedAccumulator >= fixedDt && steps < 8)
        {
            _fixedAccumulator -= fixedDt;
            steps++;
            Time.DeltaTime = fixedDt;
            Lifecycle.RunFixedUpdates();
            for (int i = 0; i < _systems.Count; i++) _systems[i].FixedStep(fixedDt);
        }
        if (steps == 8) _fixedAccumulator = 0;
        Time.DeltaTime = frameDelta;
        Time.TimeAsDouble = frameTime;

        Lifecycle.RunUpdates();
        Scheduler.Run();
        Routines.Run(endOfFrame: false);
        for (int i = 0; i < _systems.Count; i++) _systems[i].Update();
        Lifecycle.RunLateUpdates();
        for (int i = 0; i < _systems.Count; i++) _systems[i].LateUpdate();
        Audio.Update(unscaled);
    }

    /// <summary>Builds this frame's interface draw list (skipped by headless hosts).</summary>
    public void Present()
    {
        DrawList.Clear();
        Presenting?.Invoke();
        PresentingOverlay?.Invoke();
    }

    /// <summary>After drawing: end-of-frame routines and queued destroys.</summary>
    public void EndFrame()
    {
        Routines.Run(endOfFrame: true);
        Lifecycle.FlushDestroys();
    }

    /// <summary>One whole frame without drawing (headless hosts and tests).</summary>
    public void Frame()
    {
        Tick();
        if (!Headless) Present();
        EndFrame();
    }

    /// <summary>Advances a <see cref="ManualClock"/> by <paramref name="dt"/> and runs one frame; repeated for <paramref name="frames"/>.</summary>
    public void Step(float dt, int frames = 1)
    {
        if (Clock is not ManualClock mc) throw new InvalidOperationException("Step needs a ManualClock");
        for (int i = 0; i < frames; i++)
        {
            mc.Advance(dt);
            Frame();
        }
    }

    /// <summary>Steps frames of <paramref name="dt"/> until <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds, float dt = 1f / 60f)
    {
        int n = (int)Math.Ceiling(seconds / dt - 1e-6);
        Step(dt, n);
    }

    public void Quit()
    {
        Lifecycle.BroadcastQuit(Scenes.LoadedScenes);
    }

    internal void OnSceneUnloaded(Scene scene)
    {
        for (int i = 0; i < _systems.Count; i++) _systems[i].SceneUnloaded(scene);
    }

    internal void RaiseComponentDestroyed(Component c)
    {
        for (int i = 0; i < _systems.Count; i++) _systems[i].ComponentDestroyed(c);
        ComponentDestroyed?.Invoke(c);
    }

    /// <summary>Every component destroy, for registries that hold components (the event hub among them).</summary>
    public event Action<Component>? ComponentDestroyed;

    /// <summary>Tears every object down (OnDisable, OnDestroy), so static records let go of them.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        foreach (var s in Scenes.LoadedScenes.ToArray())
            foreach (var r in s.Roots.ToArray()) Lifecycle.DestroyNow(r);
        Audio.StopAll();
        _disposed = true;
        if (_current == this) _current = null;
        if (_threadCurrent == this) _threadCurrent = null;
    }
}
