using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Autoplay;

/// <summary>
/// What the built-in player sees of a level's zombies: where to aim on each one still standing (its head or its
/// body, the same choice as for soldiers), and whether the crosshair rests on a zone that still takes hits.
/// </summary>
public static class ZombieSight
{
    /// <summary>One live zombie's aim point: the centre and half size of the zone to aim at.</summary>
    public readonly record struct Target(Vector3 Centre, Vector3 Extent);

    /// <summary>Fills <paramref name="targets"/> with the aim point of every live zombie of the level (no allocation).</summary>
    public static void Collect(bool head, List<Target> targets, List<ZombieBodyZone> scratch)
    {
        targets.Clear();
        if (Runtime.Current.Scenes.FindFirst<ZombieHorde>() is not { } horde) return;
        foreach (var z in horde.zombies)
        {
            if (z.IsDead) continue;
            scratch.Clear();
            z.SceneObject.GetComponentsInChildren(scratch);
            ZombieBodyZone? pick = null;
            foreach (var zone in scratch)
            {
                if (zone.IsDead) continue;
                if (zone.Part == (head ? BodyPart.Head : BodyPart.Body)) { pick = zone; break; }
                pick ??= zone;
            }
            if (pick?.GetComponent<Collider>() is not { } c) continue;
            var b = c.Bounds;
            targets.Add(new Target(b.Center, b.Extents));
        }
    }

    /// <summary>A live zone of a zombie: the shot is worth firing.</summary>
    public static bool IsShootable(Collider c) => c.GetComponent<ZombieBodyZone>() is { IsDead: false };
}
