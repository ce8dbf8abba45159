using Leanout.Engine;

namespace Leanout.Game.Weapons;

/// <summary>One run's weapons, copied from the shipped table on first use (<see cref="WeaponCatalog.Current"/>).</summary>
public sealed class WeaponTable : IRuntimeSystem
{
    private WeaponStat[]? _stats;

    public WeaponStat[] Stats => _stats ??= WeaponCatalog.CopyOfShipped();
}
