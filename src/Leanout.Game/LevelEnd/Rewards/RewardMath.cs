namespace Leanout.Game.LevelEnd.Rewards;

/// <summary>The summary's arithmetic: the level reward, the roulette's multiplier zones and the accuracy.</summary>
public static class RewardMath
{
    /// <summary>The needle runs out to this x and back.</summary>
    public const float NeedleEnd = 475f;

    public static int Reward(int baseReward, int headshotReward, int hostageReward, int headshots, int hostages)
        => baseReward + headshotReward * headshots + hostageReward * hostages;

    /// <summary>
    /// The multiplier under the needle. The zones are not symmetric about 0 (the middle runs from −56 to 66,
    /// the outer fours end at −190 and 192); a position outside every zone (NaN) gives 1.
    /// </summary>
    public static int MultiplierAt(float x)
    {
        if (x <= -335f || x >= 335f) return 2;
        if (x > -335f && x <= -190f) return 3;
        if (x > -190f && x <= -56f) return 4;
        if (x > -56f && x <= 66f) return 5;
        if (x > 66f && x <= 192f) return 4;
        if (x > 192f && x < 335f) return 3;
        return 1;
    }

    /// <summary>Whole percent, rounded down; no shots reads 0. Multiplied first, so 13 of 20 is 65, not 64.</summary>
    public static int Accuracy(float shots, float hits)
        => shots <= 0f ? 0 : (int)MathF.Floor(hits * 100f / shots);
}
