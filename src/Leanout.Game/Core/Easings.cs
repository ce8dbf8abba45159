using Leanout.Engine;

namespace Leanout.Game.Core;

/// <summary>
/// The easing functions of the hand-written animations: t elapsed time, b start value, c change,
/// d duration. The curves are the engine's (<see cref="EaseFunctions"/>); these scale them to a value range.
/// </summary>
public static class Easings
{
    public const float BackOvershoot = 1.70158f;

    public static float QuadEaseOut(float t, float b, float c, float d) => b + c * EaseFunctions.OutQuad(t / d);

    public static float QuadEaseIn(float t, float b, float c, float d) => b + c * EaseFunctions.InQuad(t / d);

    public static float Linear(float t, float b, float c, float d) => c * t / d + b;

    /// <summary>Exactly b + c at the end, where the exponential alone would stop just short.</summary>
    public static float ExpoEaseOut(float t, float b, float c, float d)
        => t == d ? b + c : b + c * EaseFunctions.OutExpo(t / d);

    /// <summary>Eases from start to end over val 0..1, overshooting past end before settling.</summary>
    public static float easeOutBack(float start, float end, float val, float overshoot = 1f)
        => start + (end - start) * EaseFunctions.OutBack(val, BackOvershoot * overshoot);
}
