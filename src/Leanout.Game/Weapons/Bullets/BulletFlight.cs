using Leanout.Engine;

namespace Leanout.Game.Weapons.Bullets;

/// <summary>
/// Whether a slow last bullet is on its way, so the frozen last enemy keeps waiting for it instead of
/// dying on the short safety wait. A bullet overdue by more than <see cref="Grace"/> game seconds, or one
/// whose object is gone, no longer counts: the mission can never hang on it. Kept in the mission's context.
/// </summary>
public static class BulletFlight
{
    public const float Grace = 1f;

    public static void Begin(Component owner, double arrivesAt)
    {
        var m = MissionContext.Current;
        m.BulletOwner = owner;
        m.BulletArrivesAt = arrivesAt;
    }

    public static void End(Component owner)
    {
        var m = MissionContext.Current;
        if (m.BulletOwner == owner) m.BulletOwner = null;
    }

    public static bool IsOnItsWay
    {
        get
        {
            var m = MissionContext.Current;
            return m.BulletOwner is { IsDestroyed: false } o && o.SceneObject.ActiveInHierarchy && Time.timeAsDouble <= m.BulletArrivesAt + Grace;
        }
    }
}
