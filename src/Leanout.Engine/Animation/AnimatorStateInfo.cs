namespace Leanout.Engine;

/// <summary>Where one state of a layer is in its playback; default (IsValid false) when there is none.</summary>
public readonly record struct AnimatorStateInfo(
    string Name,
    int NameHash,
    string? Tag,
    float Time,
    float Duration,
    float NormalizedTime,
    int LoopCount,
    bool IsLooping)
{
    public bool IsValid => Name is not null;

    /// <summary>Completed cycles plus the fraction of the current one.</summary>
    public float TotalNormalizedTime => LoopCount + NormalizedTime;

    public bool IsName(string name) => Name == name;
}

/// <summary>
/// What a pose component needs from one layer: the state fading in, the state fading out and how far
/// the crossfade is (<see cref="BlendWeight"/> is the weight of <see cref="Current"/>, 1 when not blending).
/// </summary>
public readonly record struct AnimatorLayerPose(
    AnimatorStateInfo Current,
    AnimatorStateInfo Previous,
    float BlendWeight,
    float LayerWeight,
    bool IsInTransition);
