using Leanout.Engine;

namespace Leanout.Game.Weapons.Bullets;

/// <summary>
/// Whether a slow last bullet is on its way, so the frozen last enemy keeps waiting for it instead of
/// dying on the short safety wait. A bullet overdue by more than <see cref="Grace"/> game seconds, or one
/// whose object is gone, no longer counts: the mission can never hang on it.
/// </summary>
public static class BulletFlight
{
    public const float Grace = 1f;

    private static Component? _owner;
    private static double _arrivesAt;

    public static void Begin(Component owner, double arrivesAt)
    {
        _owner = owner;
        _arrivesAt = arrivesAt;
    }

    public static void End(Component owner)
    {
        if (_owner == owner) _owner = null;
    }

    public static bool IsOnItsWay
        => _owner is { IsDestroyed: false } o && o.SceneObject.ActiveInHierarchy && Time.timeAsDouble <= _arrivesAt + Grace;
}
