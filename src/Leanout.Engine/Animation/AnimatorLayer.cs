namespace Leanout.Engine;

/// <summary>A state machine of its own, with a default weight; upper layers typically override lower ones in pose code.</summary>
public sealed class AnimatorLayer
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _anyState = new();
    private readonly AnimatorController _controller;
    private string? _entry;

    internal AnimatorLayer(AnimatorController controller, string name, float weight)
    {
        _controller = controller;
        Name = name;
        DefaultWeight = Math.Clamp(weight, 0f, 1f);
    }

    public string Name { get; }
    public float DefaultWeight { get; set; }
    public IReadOnlyList<AnimatorState> States => _states;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    /// <summary>The state a fresh animator starts in; the first added state unless set.</summary>
    public string? EntryState
    {
        get => _entry ?? (_states.Count > 0 ? _states[0].Name : null);
        set
        {
            _entry = value;
            _controller.Changed();
        }
    }

    internal int EntryIndex = -1;

    public AnimatorState AddState(string name, float duration, bool loop = true)
    {
        if (FindStateIndex(name) >= 0) throw new ArgumentException($"layer '{Name}' already has a state '{name}'", nameof(name));
        var s = new AnimatorState(_controller, name, duration, loop);
        _states.Add(s);
        _controller.Changed();
        return s;
    }

    /// <summary>Checked before the current state's own transitions, from whatever state is playing.</summary>
    public AnimatorTransition AddAnyStateTransition(string destination, float blend = 0.1f)
    {
        var t = new AnimatorTransition(_controller, destination, blend);
        _anyState.Add(t);
        _controller.Changed();
        return t;
    }

    public AnimatorState? FindState(string name)
    {
        int i = FindStateIndex(name);
        return i < 0 ? null : _states[i];
    }

    internal int FindStateIndex(string name)
    {
        for (int i = 0; i < _states.Count; i++)
            if (_states[i].Name == name) return i;
        return -1;
    }
}
