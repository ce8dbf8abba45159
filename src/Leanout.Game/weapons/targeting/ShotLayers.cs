namespace Leanout.Game;

/// <summary>Physics layers the shot rays know: level geometry stays on the default layer.</summary>
public static class ShotLayers
{
    public const int Environment = 0;
    public const int Enemy = 8;
    public const int EnemyMask = 1 << Enemy;
}
