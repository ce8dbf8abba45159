namespace Leanout.Game.Weapons.Targeting;

/// <summary>
/// Physics layers the shot rays and the death noise know. Level geometry stays on the default layer;
/// hit zones are on <see cref="Enemy"/>; an enemy's own body capsule (what the death noise finds) is on
/// <see cref="EnemyBody"/>, which shots pass through so they reach the zones inside it.
/// </summary>
public static class ShotLayers
{
    public const int Environment = 0;
    public const int Enemy = 8;
    public const int EnemyBody = 9;
    public const int EnemyMask = 1 << Enemy;
    public const int EnemyBodyMask = 1 << EnemyBody;
    /// <summary>Trigger areas (lit rooms) and the character's own body that enters them: no shot or sight line stops there.</summary>
    public const int Area = 10;
    public const int AreaMask = 1 << Area;
    public const int ShotMask = ~(EnemyBodyMask | AreaMask);
}
