/*
 * Picks a spin's card with up to two rolls and keeps no state, so the result depends only on the
 * arguments and the numbers drawn.
 */
namespace Leanout.Game.Meta.Rewards;

/// <summary>Which card a spin awards: a roll of 0..100 picks resources, normal or rare collection cards.</summary>
public static class GambleRoll
{
    public const int AmmoUnlockLevels = 20;

    /// <param name="next">Draws an integer from [min, max) uniformly.</param>
    public static Card? DecideReward(IReadOnlyList<Card> available, Func<int, int, int> next, bool completionKeyExists, int completedLevelsForAmmo)
    {
        if (available.Count == 0) return null;
        int roll = next(0, 101);
        if (roll > 20)
        {
            // 21..95 means normal and 96..100 rare, but while the key is absent the former yields
            // the first card in the list.
            if (roll <= 95 && !completionKeyExists) return available[0];
            var quality = roll <= 95 ? CardQuality.normal : CardQuality.rare;
            int count = 0;
            foreach (var c in available)
                if (c.IsCollection && c.quality == quality) count++;
            if (count > 0)
            {
                int pick = next(0, count);
                // pick drops only on matching cards, so pick = 1 passes the first match and
                // returns the second.
                foreach (var c in available)
                    if (c.IsCollection && c.quality == quality && pick-- == 0) return c;
            }
        }
        // Reached by a roll of 0..20, or when no card of the wanted quality is available. A
        // position past the end falls to the last card.
        int r = next(0, 101);
        int position = r <= 32 ? (completedLevelsForAmmo < AmmoUnlockLevels ? 2 : 0) : r <= 65 ? 1 : 2;
        return available[Math.Min(position, available.Count - 1)];
    }
}
