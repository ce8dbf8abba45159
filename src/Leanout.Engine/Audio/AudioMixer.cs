namespace Leanout.Engine;

/// <summary>
/// Volume groups ("Master", "Music", "Effects", ...) and named states that set every group's level;
/// moving to a state blends the levels over a given time (real time, so it works while paused).
/// </summary>
public sealed class AudioMixer
{
    private readonly Dictionary<string, float> _levels = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Dictionary<string, float>> _states = new(StringComparer.Ordinal);
    private Dictionary<string, float>? _from;
    private Dictionary<string, float>? _to;
    private float _blend;
    private float _blendTime;

    public AudioMixer()
    {
        _levels["Master"] = 1f;
        _levels["Music"] = 1f;
        _levels["Effects"] = 1f;
    }

    public string? CurrentState { get; private set; }

    public void DefineState(string name, IReadOnlyDictionary<string, float> groupLevels)
    {
        var d = new Dictionary<string, float>(StringComparer.Ordinal);
        foreach (var kv in groupLevels)
        {
            d[kv.Key] = Math.Clamp(kv.Value, 0f, 1f);
            _levels.TryAdd(kv.Key, 1f);
        }
        _states[name] = d;
    }

    public bool HasState(string name) => _states.ContainsKey(name);

    /// <summary>Blends to the named state over <paramref name="seconds"/>; unknown names are logged and ignored.</summary>
    public void TransitionTo(string state, float seconds)
    {
        if (!_states.TryGetValue(state, out var target))
        {
            Log.Warning($"audio mixer has no state '{state}'");
            return;
        }
        CurrentState = state;
        _from = new Dictionary<string, float>(_levels, StringComparer.Ordinal);
        _to = target;
        _blendTime = Math.Max(0f, seconds);
        _blend = 0f;
        if (_blendTime == 0f) Step(0f);
    }

    public float GetLevel(string group) => _levels.TryGetValue(group, out var v) ? v : 1f;

    public void SetLevel(string group, float level) => _levels[group] = Math.Clamp(level, 0f, 1f);

    /// <summary>Effective volume of a group, multiplied by the master level.</summary>
    public float Effective(string group) => group == "Master" ? GetLevel("Master") : GetLevel("Master") * GetLevel(group);

    internal void Step(float unscaledDt)
    {
        if (_to is null || _from is null) return;
        _blend = _blendTime <= 0f ? 1f : Math.Min(1f, _blend + unscaledDt / _blendTime);
        foreach (var kv in _to)
        {
            float start = _from.TryGetValue(kv.Key, out var f) ? f : 1f;
            _levels[kv.Key] = start + (kv.Value - start) * _blend;
        }
        if (_blend >= 1f) { _from = null; _to = null; }
    }
}
