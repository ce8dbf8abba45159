/*
 * Turns a tween's linear progress into eased progress, and easing names in data into enum values.
 * Evaluate pins the two ends, then computes the chosen curve from a closed formula or one of the
 * small helpers below it. The public helpers skip that pinning, so their callers deal with the
 * ends themselves. FromName wraps TryFromName and throws where the latter returns false.
 */
namespace Leanout.Engine;

/// <summary>Pure easing curves: t in 0..1, f(0)=0 and f(1)=1 (Back and Elastic overshoot in between).</summary>
public static class EaseFunctions
{
    private const float Back = 1.70158f;
    private const float BackInOut = Back * 1.525f;
    /// <summary>
    /// The sine's argument grows by 10 over the tween, so a period of 3 makes one swing last 0.3 of
    /// it; the in-out curve runs at 20 with 4.5, giving 0.225.
    /// </summary>
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    private const float ElasticPeriodInOut = 2f * MathF.PI / 4.5f;

    public static float Evaluate(Ease ease, float t)
    {
        // The ends are returned exactly because some formulas miss them: InExpo gives 2^-10, about
        // 0.001, at t = 0, and OutExpo gives about 0.999 at t = 1.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI * 0.5f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI * 0.5f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) * 0.5f;
            case Ease.InQuad: return InQuad(t);
            case Ease.OutQuad: return OutQuad(t);
            // Each half is a half-size copy, the second one mirrored: t = 0.25 gives 0.125 and t =
            // 0.75 gives 1 - 0.25 / 2 = 0.875. The leading factor makes the halves meet at 0.5,
            // hence 4, 8 and 16 for the higher powers.
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - Pow(-2f * t + 2f, 2) * 0.5f;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Pow(1f - t, 3);
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - Pow(-2f * t + 2f, 3) * 0.5f;
            case Ease.InQuart: return Pow(t, 4);
            case Ease.OutQuart: return 1f - Pow(1f - t, 4);
            case Ease.InOutQuart: return t < 0.5f ? 8f * Pow(t, 4) : 1f - Pow(-2f * t + 2f, 4) * 0.5f;
            case Ease.InQuint: return Pow(t, 5);
            case Ease.OutQuint: return 1f - Pow(1f - t, 5);
            case Ease.InOutQuint: return t < 0.5f ? 16f * Pow(t, 5) : 1f - Pow(-2f * t + 2f, 5) * 0.5f;
            case Ease.InExpo: return MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo: return OutExpo(t);
            case Ease.InOutExpo:
                return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) * 0.5f : (2f - MathF.Pow(2f, -20f * t + 10f)) * 0.5f;
            case Ease.InCirc: return 1f - MathF.Sqrt(1f - t * t);
            case Ease.OutCirc: return MathF.Sqrt(1f - (t - 1f) * (t - 1f));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? (1f - MathF.Sqrt(1f - 4f * t * t)) * 0.5f
                    : (MathF.Sqrt(1f - Pow(-2f * t + 2f, 2)) + 1f) * 0.5f;
            case Ease.InBack: return (Back + 1f) * t * t * t - Back * t * t;
            case Ease.OutBack: return OutBack(t);
            case Ease.InOutBack:
                return t < 0.5f
                    ? Pow(2f * t, 2) * ((BackInOut + 1f) * 2f * t - BackInOut) * 0.5f
                    : (Pow(2f * t - 2f, 2) * ((BackInOut + 1f) * (t * 2f - 2f) + BackInOut) + 2f) * 0.5f;
            case Ease.InElastic: return -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((t * 10f - 10.75f) * ElasticPeriod);
            case Ease.OutElastic: return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * ElasticPeriod) + 1f;
            case Ease.InOutElastic:
                return t < 0.5f
                    ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * ElasticPeriodInOut)) * 0.5f
                    : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * ElasticPeriodInOut) * 0.5f + 1f;
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce:
                return t < 0.5f ? (1f - OutBounce(1f - 2f * t)) * 0.5f : (1f + OutBounce(2f * t - 1f)) * 0.5f;
            default: return t;
        }
    }

    // The curves the game's hand-stepped animations share, without the clamp: they may step past the end.
    public static float InQuad(float t) => t * t;

    /// <summary>
    /// Turns back once t passes 1: t = 1.5 gives 0.75.
    /// </summary>
    public static float OutQuad(float t) => 1f - (1f - t) * (1f - t);

    public static float OutExpo(float t) => 1f - MathF.Pow(2f, -10f * t);

    /// <summary>Back ease-out; <paramref name="overshoot"/> is how far past the end it swings (1.70158 the standard).</summary>
    public static float OutBack(float t, float overshoot = Back)
    {
        // With v = t - 1 the end is v = 0, giving 1, and the start is v = -1, giving 1 -
        // (overshoot + 1) + overshoot = 0 whatever the overshoot.
        float v = t - 1f;
        return 1f + (overshoot + 1f) * v * v * v + overshoot * v * v;
    }

    private static float Pow(float x, int n)
    {
        float r = 1f;
        for (int i = 0; i < n; i++) r *= x;
        return r;
    }

    /// <summary>
    /// Four arcs of one parabola, each shifted to its own low point and raised so that it meets its
    /// neighbour at 1. The first reaches 1 at t = 1 / 2.75, about 0.364; the second dips to 0.75
    /// and is back at 1 at about 0.727.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n1 = 7.5625f;
        const float d1 = 2.75f;
        if (t < 1f / d1) return n1 * t * t;
        if (t < 2f / d1) { t -= 1.5f / d1; return n1 * t * t + 0.75f; }
        if (t < 2.5f / d1) { t -= 2.25f / d1; return n1 * t * t + 0.9375f; }
        t -= 2.625f / d1;
        return n1 * t * t + 0.984375f;
    }

    /// <summary>
    /// Parses "ease-out-back", "ease_in_cubic", "OutBack", "linear" (any case). Level and interface data
    /// name easings this way, so an unknown name is an authoring error worth a clear message.
    /// </summary>
    public static Ease FromName(string name)
    {
        if (TryFromName(name, out var ease)) return ease;
        throw new ArgumentException($"unknown easing '{name}'; expected a name like \"linear\", \"ease-out-back\" or \"InOutSine\"", nameof(name));
    }

    public static bool TryFromName(string? name, out Ease ease)
    {
        ease = Ease.Linear;
        if (string.IsNullOrWhiteSpace(name)) return false;
        Span<char> buf = stackalloc char[name.Length];
        int n = 0;
        foreach (char c in name.Trim())
            if (c != '-' && c != '_' && c != ' ') buf[n++] = char.ToLowerInvariant(c);
        ReadOnlySpan<char> key = buf[..n];
        // "ease-in-quad" is "easeinquad" by now and becomes "inquad"; a bare "ease" is kept whole
        // and matches nothing.
        if (key.StartsWith("ease") && key.Length > 4) key = key[4..];
        // Names come from the enum itself, so a new member parses at once, but without its own
        // case in Evaluate it plays as linear.
        foreach (var e in Enum.GetValues<Ease>())
        {
            if (key.Equals(e.ToString(), StringComparison.OrdinalIgnoreCase)) { ease = e; return true; }
        }
        return false;
    }
}
