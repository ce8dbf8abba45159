using Leanout.Engine;

namespace Leanout.Game.Weapons;

/// <summary>
/// The upgrade level of one hand-held weapon model. The level key is built from the model's position among
/// its siblings (plus 8 for a sniper) and written with 1 the first time the weapon is seen.
/// </summary>
public sealed class WeaponStatHandler : Component
{
    public WeaponType type;
    public WeaponStat stats = null!;
    public string saveString = "";
    public int currentLevel;
    public bool isCurrentlyEquipped;

    protected override void Awake()
    {
        int index = WeaponIndex.Of(type, Transform.GetSiblingIndex());
        saveString = WeaponIndex.LevelKey(index);
        stats ??= WeaponStatManager.Instance.GetWeaponStat(index);
        if (!Prefs.HasKey(saveString))
        {
            currentLevel = 1;
            Prefs.SetInt(saveString, 1);
        }
        else
        {
            // A hand-edited or damaged value below 1 still means the first level.
            currentLevel = Math.Max(1, Prefs.GetInt(saveString, 1));
        }
    }

    public Stats GetStats() => Stats.At(stats, type, currentLevel);
}
