namespace Leanout.Game.Meta.Rewards;

/// <summary>What a day card grants; an <c>ammo</c> card grants a free loot box.</summary>
public enum RewardType { skin = 0, money = 1, ammo = 2 }
