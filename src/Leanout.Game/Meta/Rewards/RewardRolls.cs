using Leanout.Engine;

namespace Leanout.Game.Meta.Rewards;

/// <summary>
/// The random source of the chances (card spins, the loot box row) for this run; a seeded run (--seed, the
/// built-in player) gets the same cards every time.
/// </summary>
public sealed class RewardRolls : IRuntimeSystem
{
    private Random _random = new();

    public static RewardRolls Current => Runtime.Current.System<RewardRolls>();

    public void Seed(int seed) => _random = new Random(seed);

    /// <summary>An integer drawn uniformly from [min, max).</summary>
    public int Next(int min, int max) => _random.Next(min, max);
}
