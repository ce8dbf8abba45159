using Leanout.Engine;
using static Leanout.Game.Levels.LevelValues;

namespace Leanout.Game.Levels;

/// <summary>
/// The level's enemies under one manager: child 0 the waves root (a container per wave, its enemies in index
/// order), child 1 the spots root (a group per wave, spot j for enemy j). An enemy that hides nowhere keeps
/// its index with a bare placeholder, so the spots after it stay aligned.
/// </summary>
internal static class LevelRoster
{
    public static EnemyManager Build(LevelData level)
    {
        var root = new SceneObject("Enemies");
        var waves = new SceneObject("Waves", root.Transform);
        var spots = new SceneObject("Hiding Spots", root.Transform);
        var bosses = new List<Transform>();

        for (int w = 0; w < level.Waves.Count; w++)
        {
            var wave = level.Waves[w];
            var container = new SceneObject($"Wave {w}", waves.Transform).Transform;
            var group = new SceneObject($"Spots {w}", spots.Transform).Transform;
            var built = new List<EnemyController>();
            foreach (var e in wave.Enemies)
            {
                // The loader's checks turn an unknown role into an error card; reaching here with one is a bug,
                // and guessing the ordinary role would hide it.
                if (!LevelRoles.TryParse(e.Role, out var role))
                    throw new InvalidDataException($"waves[{w}]: unknown enemy role \"{e.Role}\"; the level was not checked");
                var route = new PatrolRoute { loop = e.Route!.Loop, continuous = e.Route.Continuous };
                foreach (var p in e.Route.Points) route.points.Add(V(p));
                var c = EnemyBuilder.Build(container, new EnemySetup(role, V(e.Position), e.Yaw)
                {
                    Masked = e.Masked,
                    Route = route,
                    PeekShootCount = e.PeekShootCount,
                    ScanRadius = e.ScanRadius,
                });
                if (role == EnemyRole.Boss) bosses.Add(c.Transform);
                built.Add(c);
            }
            PlaceHostages(level, w, built);
            for (int j = 0; j < wave.HidingSpots.Count; j++)
            {
                var s = wave.HidingSpots[j];
                var o = new SceneObject(s is null ? $"No Spot {j}" : $"Hiding Spot {j}", group);
                if (s is null) continue;
                o.Transform.Position = V(s.Position);
                o.Transform.EulerAngles = Yaw(s.Yaw);
                o.AddComponent<HidingSpot>().side = s.Side;
            }
        }

        BuildEscapePoints(level);
        var manager = root.AddComponent<EnemyManager>();
        manager.bossLevel = level.Boss;
        manager.hasElevator = level.Elevator;
        foreach (var boss in bosses) BossHealthBar.Create(boss);
        return manager;
    }

    /// <summary>Each hostage of the file kneels where it says, beside its holder, and knows its escape point.</summary>
    private static void PlaceHostages(LevelData level, int wave, List<EnemyController> enemies)
    {
        foreach (var h in level.Hostages)
        {
            if (h.Wave != wave || h.Holder < 0 || h.Holder >= enemies.Count) continue;
            var holder = enemies[h.Holder].Transform;
            if (holder.ChildCount <= 3 || holder.GetChild(3).SceneObject.GetComponent<Hostage>() is not { } hostage) continue;
            hostage.Transform.Position = V(h.Position);
            hostage.Transform.EulerAngles = Yaw(h.Yaw);
            hostage.hostageIndex = h.Escape;
        }
    }

    /// <summary>The escape points as the children of their handler, point i child i.</summary>
    private static void BuildEscapePoints(LevelData level)
    {
        if (level.EscapePoints.Count == 0) return;
        var handler = new SceneObject("Escape Points");
        for (int i = 0; i < level.EscapePoints.Count; i++)
            new SceneObject($"Escape Point {i}", handler.Transform).Transform.Position = V(level.EscapePoints[i]);
        handler.AddComponent<EscapePointHandler>();
    }
}
