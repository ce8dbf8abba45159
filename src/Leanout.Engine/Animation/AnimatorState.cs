namespace Leanout.Engine;

/// <summary>A named point in a state's cycle where the animator raises <see cref="Animator.AnimationEvent"/>.</summary>
public readonly record struct AnimationEventMarker(float NormalizedTime, string Name);

/// <summary>
/// One state of a layer: a clip-like span of <see cref="Duration"/> seconds that loops or holds its
/// last frame, and may move on to <see cref="NextState"/> when it finishes.
/// </summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = new();
    private readonly List<AnimationEventMarker> _events = new();
    private readonly AnimatorController _controller;

    internal AnimatorState(AnimatorController controller, string name, float duration, bool loop)
    {
        _controller = controller;
        Name = name;
        Hash = Animator.StringToHash(name);
        Duration = duration;
        Loop = loop;
    }

    public string Name { get; }
    public int Hash { get; }
    public float Duration { get; set; }
    public bool Loop { get; set; }

    /// <summary>Playback rate of this state on top of the animator's speed.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Free text for pose code to group states ("Attack", "Locomotion").</summary>
    public string? Tag { get; set; }

    public string? NextState { get; private set; }
    public float NextBlend { get; private set; }

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;
    public IReadOnlyList<AnimationEventMarker> Events => _events;

    internal int NextIndex = -1;

    /// <summary>When this (non-looping) state finishes and no transition fired, crossfade to <paramref name="state"/>.</summary>
    public AnimatorState SetNext(string state, float blend = 0.1f)
    {
        NextState = state;
        NextBlend = MathF.Max(0f, blend);
        _controller.Changed();
        return this;
    }

    public AnimatorState AddEvent(float normalizedTime, string name)
    {
        _events.Add(new AnimationEventMarker(Math.Clamp(normalizedTime, 0f, 1f), name));
        return this;
    }

    public AnimatorTransition AddTransition(string destination, float blend = 0.1f)
    {
        var t = new AnimatorTransition(_controller, destination, blend);
        _transitions.Add(t);
        _controller.Changed();
        return t;
    }
}
