namespace Leanout.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> for one character: parameter values, per-layer state
/// playback with crossfades, and animation events. It does not move bones; <see cref="IPoseDriver"/>
/// components on the same object read the layer poses and build the procedural pose.
/// Steps once per frame after all updates (see <see cref="AnimatorSystem"/>).
/// </summary>
public sealed partial class Animator : Component
{
    private AnimatorController? _controller;
    private int _controllerVersion = -1;
    private float[] _values = [];
    private AnimatorLayerRuntime[] _layers = [];
    private HashSet<int>? _warned;
    private Dictionary<string, Action>? _handlers;
    private readonly List<IPoseDriver> _drivers = new();
    private int _driverScanCount = -1;
    internal int SystemSlot = -1;

    /// <summary>Assigning restarts every layer in its entry state with the controller's default values.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _controllerVersion = -1;
            _values = [];
            _layers = [];
            Sync();
        }
    }

    /// <summary>Playback rate of every layer; 0 freezes the animator.</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Normal;

    /// <summary>Raised with the event's name each time a playing state passes one of its event markers.</summary>
    public event Action<string>? AnimationEvent;

    protected internal override void OnEnable() => Runtime.Current.System<AnimatorSystem>().Add(this);
    protected internal override void OnDisable() => Runtime.Current.System<AnimatorSystem>().Remove(this);

    /// <summary>Stable across runs and processes (unlike string.GetHashCode), so hashes can be kept in static fields.</summary>
    public static int StringToHash(string name)
    {
        uint h = 2166136261;
        foreach (char c in name)
        {
            h ^= c;
            h *= 16777619;
        }
        return (int)h;
    }

    // ---- parameters ----

    public void SetBool(string name, bool value) => Set(StringToHash(name), name, value ? 1f : 0f, AnimatorParameterType.Bool);
    public void SetBool(int hash, bool value) => Set(hash, null, value ? 1f : 0f, AnimatorParameterType.Bool);
    public bool GetBool(string name) => Get(StringToHash(name), name, AnimatorParameterType.Bool) != 0f;
    public bool GetBool(int hash) => Get(hash, null, AnimatorParameterType.Bool) != 0f;

    public void SetInteger(string name, int value) => Set(StringToHash(name), name, value, AnimatorParameterType.Int);
    public void SetInteger(int hash, int value) => Set(hash, null, value, AnimatorParameterType.Int);
    public int GetInteger(string name) => (int)Get(StringToHash(name), name, AnimatorParameterType.Int);
    public int GetInteger(int hash) => (int)Get(hash, null, AnimatorParameterType.Int);

    public void SetFloat(string name, float value) => Set(StringToHash(name), name, value, AnimatorParameterType.Float);
    public void SetFloat(int hash, float value) => Set(hash, null, value, AnimatorParameterType.Float);
    public float GetFloat(string name) => Get(StringToHash(name), name, AnimatorParameterType.Float);
    public float GetFloat(int hash) => Get(hash, null, AnimatorParameterType.Float);

    /// <summary>Stays set until a transition that tests it fires, or <see cref="ResetTrigger(string)"/>.</summary>
    public void SetTrigger(string name) => Set(StringToHash(name), name, 1f, AnimatorParameterType.Trigger);
    public void SetTrigger(int hash) => Set(hash, null, 1f, AnimatorParameterType.Trigger);
    public void ResetTrigger(string name) => Set(StringToHash(name), name, 0f, AnimatorParameterType.Trigger);
    public void ResetTrigger(int hash) => Set(hash, null, 0f, AnimatorParameterType.Trigger);
    public bool GetTrigger(string name) => Get(StringToHash(name), name, AnimatorParameterType.Trigger) != 0f;

    public bool HasParameter(string name)
    {
        Sync();
        return _controller is not null && _controller.ParameterIndex(StringToHash(name)) >= 0;
    }

    public int ParameterCount => _controller?.Parameters.Count ?? 0;
    public AnimatorParameter GetParameter(int index) => _controller!.Parameters[index];

    /// <summary>Raw value of parameter <paramref name="index"/> (bools and triggers as 0/1), for pose code walking all parameters.</summary>
    public float GetParameterValue(int index)
    {
        Sync();
        return (uint)index < (uint)_values.Length ? _values[index] : 0f;
    }

    private void Set(int hash, string? name, float value, AnimatorParameterType type)
    {
        int i = ParameterIndex(hash, name, type);
        if (i >= 0) _values[i] = value;
    }

    private float Get(int hash, string? name, AnimatorParameterType type)
    {
        int i = ParameterIndex(hash, name, type);
        return i >= 0 ? _values[i] : 0f;
    }

    private int ParameterIndex(int hash, string? name, AnimatorParameterType type)
    {
        Sync();
        if (_controller is null)
        {
            WarnOnce(0, $"animator on '{Name}' has no controller; parameter '{name ?? hash.ToString()}' ignored");
            return -1;
        }
        int i = _controller.ParameterIndex(hash);
        if (i < 0)
        {
            WarnOnce(hash, $"animator on '{Name}': controller '{_controller.Name}' has no parameter '{name ?? "#" + hash}'");
            return -1;
        }
        var actual = _controller.Parameters[i].Type;
        if (actual != type)
        {
            WarnOnce(hash ^ 0x5bd1e995, $"animator on '{Name}': parameter '{_controller.Parameters[i].Name}' is a {actual}, not a {type}");
            return -1;
        }
        return i;
    }

    private void WarnOnce(int key, string message)
    {
        _warned ??= new HashSet<int>();
        if (_warned.Add(key)) Log.Warning(message);
    }

    // ---- layers ----

    public int LayerCount
    {
        get
        {
            Sync();
            return _layers.Length;
        }
    }

    public string GetLayerName(int layer) => Layer(layer)?.Def.Name ?? "";

    public int GetLayerIndex(string name)
    {
        Sync();
        for (int i = 0; i < _layers.Length; i++)
            if (_layers[i].Def.Name == name) return i;
        return -1;
    }

    public void SetLayerWeight(int layer, float weight)
    {
        if (Layer(layer) is { } l) l.Weight = Math.Clamp(weight, 0f, 1f);
    }

    public float GetLayerWeight(int layer) => Layer(layer)?.Weight ?? 0f;

    private AnimatorLayerRuntime? Layer(int layer)
    {
        Sync();
        if ((uint)layer < (uint)_layers.Length) return _layers[layer];
        WarnOnce(0x1a7e0000 + layer, $"animator on '{Name}' has no layer {layer}");
        return null;
    }

    // ---- states ----

    public AnimatorStateInfo CurrentState(int layer = 0) => Layer(layer) is { } l ? l.Info(l.Current, l.CurrentTime) : default;

    /// <summary>The state fading out during a crossfade; invalid when not blending.</summary>
    public AnimatorStateInfo PreviousState(int layer = 0) => Layer(layer) is { Previous: >= 0 } l ? l.Info(l.Previous, l.PreviousTime) : default;

    /// <summary>Weight of the current state in the crossfade, 0..1; 1 when not blending.</summary>
    public float GetBlendWeight(int layer = 0) => Layer(layer)?.BlendWeight ?? 1f;

    public bool IsInTransition(int layer = 0) => Layer(layer)?.InTransition ?? false;

    public AnimatorLayerPose GetLayerPose(int layer = 0)
    {
        if (Layer(layer) is not { } l) return default;
        return new AnimatorLayerPose(
            l.Info(l.Current, l.CurrentTime),
            l.Previous >= 0 ? l.Info(l.Previous, l.PreviousTime) : default,
            l.BlendWeight, l.Weight, l.InTransition);
    }

    /// <summary>
    /// Jumps to <paramref name="stateName"/> without a fade. Without a <paramref name="normalizedTime"/>,
    /// asking for the state already playing changes nothing, so calling it every frame is harmless.
    /// </summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = float.NaN) => Go(stateName, 0f, layer, normalizedTime);

    /// <summary>Fades from the current state to <paramref name="stateName"/> over <paramref name="seconds"/>.</summary>
    public void CrossFade(string stateName, float seconds, int layer = 0, float normalizedTime = float.NaN)
        => Go(stateName, MathF.Max(0f, seconds), layer, normalizedTime);

    private void Go(string stateName, float blend, int layer, float normalizedTime)
    {
        if (Layer(layer) is not { } l) return;
        int s = l.Def.FindStateIndex(stateName);
        if (s < 0)
        {
            WarnOnce(StringToHash(stateName) ^ 0x2f6b5a3c, $"animator on '{Name}': layer '{l.Def.Name}' has no state '{stateName}'");
            return;
        }
        if (float.IsNaN(normalizedTime))
        {
            if (s == l.Current) return;
            normalizedTime = 0f;
        }
        l.Enter(s, blend, normalizedTime);
    }

    // ---- events ----

    /// <summary>Runs <paramref name="handler"/> each time an event named <paramref name="eventName"/> is raised (one per name).</summary>
    public void RegisterEventHandler(string eventName, Action handler)
    {
        _handlers ??= new Dictionary<string, Action>(StringComparer.Ordinal);
        _handlers[eventName] = handler;
    }

    public void UnregisterEventHandler(string eventName) => _handlers?.Remove(eventName);

    private void Raise(string name)
    {
        AnimationEvent?.Invoke(name);
        if (_handlers is not null && _handlers.TryGetValue(name, out var h)) h();
    }

    /// <summary>Catches up with edits to the controller: new parameters get defaults, new layers start at their entry.</summary>
    private void Sync()
    {
        var c = _controller;
        if (c is null || c.Version == _controllerVersion) return;
        c.Resolve();
        _controllerVersion = c.Version;
        if (_values.Length != c.Parameters.Count)
        {
            int old = _values.Length;
            Array.Resize(ref _values, c.Parameters.Count);
            for (int i = old; i < _values.Length; i++) _values[i] = c.Parameters[i].DefaultValue;
        }
        if (_layers.Length != c.Layers.Count)
        {
            int old = _layers.Length;
            Array.Resize(ref _layers, c.Layers.Count);
            for (int i = old; i < _layers.Length; i++) _layers[i] = new AnimatorLayerRuntime(c.Layers[i]);
        }
        foreach (var l in _layers)
            if (l.Current < 0 && l.Def.EntryIndex >= 0) l.Enter(l.Def.EntryIndex, 0f);
    }
}
