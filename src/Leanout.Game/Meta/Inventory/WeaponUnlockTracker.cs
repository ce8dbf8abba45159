using Leanout.Engine;

namespace Leanout.Game.Meta.Inventory;

/// <summary>
/// Which weapons the weapons page has found unlocked since launch. The table lives for the run (a runtime
/// system), reached through the class-level calls the loading routine, the weapons page and the loot box use.
/// </summary>
public sealed class WeaponUnlockTracker : IRuntimeSystem
{
    public const int TableSize = 16;

    private bool[] _weaponUnlockConditions = new bool[TableSize];

    private static WeaponUnlockTracker Current => Runtime.Current.System<WeaponUnlockTracker>();

    /// <summary>A fresh table of sixteen false flags; the loading routine calls it at every launch.</summary>
    public static void InitConditionArray() => Current._weaponUnlockConditions = new bool[TableSize];

    public static void SetWeaponUnlocked(int index)
    {
        var table = Current._weaponUnlockConditions;
        if ((uint)index < (uint)table.Length) table[index] = true;
        else Log.Warning($"WeaponUnlockTracker: weapon index {index} is outside the table");
    }

    /// <summary>The table itself, not a copy.</summary>
    public static bool[] GetWeaponConditions() => Current._weaponUnlockConditions;
}
