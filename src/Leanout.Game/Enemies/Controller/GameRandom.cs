namespace Leanout.Game.Enemies.Controller;

/// <summary>
/// The game's one random source for enemy decisions (shot rolls, peek waits). Seedable so a test or a replay
/// can fix every roll; <see cref="Forced"/> lets a test dictate the next values outright.
/// </summary>
public static class GameRandom
{
    private static Random _random = new();

    /// <summary>When set, every draw returns the next value of this source instead of a random one.</summary>
    public static Func<float>? Forced { get; set; }

    /// <summary>Restarts the sequence from a seed; the same seed gives the same rolls.</summary>
    public static void SetSeed(int seed)
    {
        _random = new Random(seed);
        Forced = null;
    }

    /// <summary>Back to an unseeded source with nothing forced.</summary>
    public static void Reset()
    {
        _random = new Random();
        Forced = null;
    }

    /// <summary>Uniform in [0, 1].</summary>
    public static float Value => Forced is { } f ? Math.Clamp(f(), 0f, 1f) : (float)_random.NextDouble();

    /// <summary>Uniform in [min, max].</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;
}
