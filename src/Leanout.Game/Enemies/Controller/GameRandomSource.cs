using Leanout.Engine;

namespace Leanout.Game.Enemies.Controller;

/// <summary>One run's random source for enemy decisions: unseeded until <see cref="SetSeed"/>.</summary>
public sealed class GameRandomSource : IRuntimeSystem
{
    private Random _random = new();

    public Func<float>? Forced { get; set; }

    public void SetSeed(int seed)
    {
        _random = new Random(seed);
        Forced = null;
    }

    public float Value => Forced is { } f ? Math.Clamp(f(), 0f, 1f) : (float)_random.NextDouble();
}
