namespace Leanout.Game.Core;

/// <summary>
/// The easing functions of the hand-written animations: t elapsed time, b start value, c change,
/// d duration.
/// </summary>
public static class Easings
{
    public static float QuadEaseOut(float t, float b, float c, float d) => -c * (t / d) * (t / d - 2f) + b;

    public static float QuadEaseIn(float t, float b, float c, float d) => c * (t / d) * (t / d) + b;

    public static float Linear(float t, float b, float c, float d) => c * t / d + b;

    /// <summary>Exactly b + c at the end, where the exponential alone would stop just short.</summary>
    public static float ExpoEaseOut(float t, float b, float c, float d)
        => t == d ? b + c : c * (1f - MathF.Pow(2f, -10f * t / d)) + b;

    /// <summary>Eases from start to end over val 0..1, overshooting past end before settling.</summary>
    public static float easeOutBack(float start, float end, float val, float overshoot = 1f)
    {
        float v = val - 1f;
        float k = 1.70158f * overshoot;
        return (end - start) * (v * v * ((k + 1f) * v + k) + 1f) + start;
    }
}
