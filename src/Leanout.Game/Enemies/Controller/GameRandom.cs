using Leanout.Engine;

namespace Leanout.Game.Enemies.Controller;

/// <summary>
/// The game's one random source for enemy decisions (shot rolls, peek waits), one per run
/// (<see cref="GameRandomSource"/>). Seedable so a test or a replay can fix every roll;
/// <see cref="Forced"/> lets a test dictate the next values outright.
/// </summary>
public static class GameRandom
{
    private static GameRandomSource Source => Runtime.Current.System<GameRandomSource>();

    /// <summary>When set, every draw returns the next value of this source instead of a random one.</summary>
    public static Func<float>? Forced { get => Source.Forced; set => Source.Forced = value; }

    /// <summary>Restarts the sequence from a seed; the same seed gives the same rolls.</summary>
    public static void SetSeed(int seed) => Source.SetSeed(seed);

    /// <summary>Uniform in [0, 1].</summary>
    public static float Value => Source.Value;

    /// <summary>Uniform in [min, max].</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;
}
