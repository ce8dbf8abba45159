/*
 * Builds an animation graph by name and later turns those names into list indices for playback.
 * Edits made here, and those in layers, states and transitions that affect the lookup, call
 * Changed to raise Version. Resolve compares that number with the last one it handled and, if they
 * differ, writes indices into the shared layer, state, transition and condition objects. Playback
 * reads these indices, with -1 meaning no match.
 */
namespace Leanout.Engine;

/// <summary>
/// The shared description of an animated character built in code: parameters, then layers of
/// states and transitions. Many animators can use one controller; each keeps its own values and time.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly List<AnimatorLayer> _layers = new();
    private readonly Dictionary<int, int> _parameterByHash = new();
    /// <summary>
    /// Starts below Version's initial 0, so the first Resolve runs even on a controller with no
    /// edits.
    /// </summary>
    private int _resolvedVersion = -1;

    public AnimatorController(string name = "Controller") => Name = name;

    public string Name { get; }
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    public IReadOnlyList<AnimatorLayer> Layers => _layers;

    /// <summary>Bumped by every edit, so animators pick up parameters and states added later.</summary>
    public int Version { get; private set; }

    public AnimatorController AddBool(string name, bool defaultValue = false) => Add(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);
    /// <summary>
    /// The int is stored as a float, which holds whole numbers exactly up to 16,777,216.
    /// </summary>
    public AnimatorController AddInteger(string name, int defaultValue = 0) => Add(name, AnimatorParameterType.Int, defaultValue);
    public AnimatorController AddFloat(string name, float defaultValue = 0f) => Add(name, AnimatorParameterType.Float, defaultValue);
    public AnimatorController AddTrigger(string name) => Add(name, AnimatorParameterType.Trigger, 0f);

    public AnimatorLayer AddLayer(string name, float weight = 1f)
    {
        var l = new AnimatorLayer(this, name, weight);
        _layers.Add(l);
        Changed();
        return l;
    }

    private AnimatorController Add(string name, AnimatorParameterType type, float value)
    {
        var p = new AnimatorParameter(name, type, value);
        // The count before the append is the new parameter's index: the third one added maps to 2.
        // A duplicate throws before the list or Version changes.
        if (!_parameterByHash.TryAdd(p.Hash, _parameters.Count))
            throw new ArgumentException($"controller '{Name}' already has a parameter '{name}'", nameof(name));
        _parameters.Add(p);
        Changed();
        return this;
    }

    internal void Changed() => Version++;

    internal int ParameterIndex(int hash) => _parameterByHash.TryGetValue(hash, out int i) ? i : -1;

    /// <summary>Turns the names in transitions into indices; names that match nothing are reported once here.</summary>
    internal void Resolve()
    {
        if (_resolvedVersion == Version) return;
        // Set before the walk, so missing names are logged again only after another edit.
        _resolvedVersion = Version;
        foreach (var layer in _layers)
        {
            // EntryState falls back to the first added state, so null here means an empty layer
            // with no entry set.
            layer.EntryIndex = layer.EntryState is { } e ? layer.FindStateIndex(e) : -1;
            if (layer.EntryState is not null && layer.EntryIndex < 0)
                Log.Warning($"animator controller '{Name}': layer '{layer.Name}' entry state '{layer.EntryState}' does not exist");
            foreach (var t in layer.AnyStateTransitions) ResolveTransition(layer, t, "any state");
            foreach (var s in layer.States)
            {
                // With -1 a finished non-looping state has nowhere to move on to and stays
                // current.
                s.NextIndex = s.NextState is null ? -1 : layer.FindStateIndex(s.NextState);
                if (s.NextState is not null && s.NextIndex < 0)
                    Log.Warning($"animator controller '{Name}': state '{s.Name}' moves on to missing state '{s.NextState}'");
                foreach (var t in s.Transitions) ResolveTransition(layer, t, s.Name);
            }
        }
    }

    private void ResolveTransition(AnimatorLayer layer, AnimatorTransition t, string from)
    {
        // Playback skips a transition whose index is -1.
        t.DestinationIndex = layer.FindStateIndex(t.Destination);
        if (t.DestinationIndex < 0)
            Log.Warning($"animator controller '{Name}': transition from '{from}' leads to missing state '{t.Destination}'");
        foreach (var c in t.Conditions)
        {
            // An index of -1 fails the condition, which blocks the whole transition, even for
            // IfNot.
            c.ParameterIndex = ParameterIndex(Animator.StringToHash(c.Parameter));
            if (c.ParameterIndex < 0)
                Log.Warning($"animator controller '{Name}': transition from '{from}' tests missing parameter '{c.Parameter}'");
        }
    }
}
