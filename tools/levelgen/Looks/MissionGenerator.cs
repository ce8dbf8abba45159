namespace Leanout.Tools.LevelGen.Looks;

/// <summary>
/// Turns a <see cref="MissionPlan"/> into a level: a straight run of cover points, each wave 12-17 m ahead of its
/// point behind the zone's cover, props along the sides. Seeded by the build index, so the same index always
/// gives the same file; a layout whose sight lines fail is drawn again with the next attempt's seed.
/// </summary>
public static class MissionGenerator
{
    public const float PointStep = 10f, BossStep = 5f, CorridorHalfWidth = 7f, ElevatorDistance = 26f;
    private const int Attempts = 40;

    public static LevelData Generate(int buildIndex)
    {
        var plan = MissionPlan.For(buildIndex);
        LevelData? level = null;
        for (int attempt = 0; attempt < Attempts; attempt++)
        {
            level = Build(plan, new Random(buildIndex * 1000 + attempt));
            if (SightLines.Problems(level).Count == 0) return level;
        }
        return level!;
    }

    private static LevelData Build(MissionPlan plan, Random rng)
    {
        var look = MissionPlan.LookOf(plan.Zone);
        var geometry = new List<LevelGeometry>();
        int pointCount = plan.Boss ? 3 : plan.Waves.Count;
        float step = plan.Boss ? BossStep : PointStep;
        bool first = plan.Zone == 0 && plan.Mission == 1;
        var points = first ? FirstMission.Points() : new List<LevelPoint>();
        foreach (var p in points) look.PlayerCover(geometry, p.Position[0], p.Position[2], p.Side, rng);
        for (int i = points.Count; i < pointCount; i++)
        {
            float x = (i % 2 == 0 ? -2.5f : 2.5f) + Jitter(rng, 0.5f);
            int side = x < 0 ? 1 : 0;
            points.Add(new LevelPoint { Position = LookKit.V(x, 0, i * step), Yaw = 0, Side = side });
            look.PlayerCover(geometry, LookKit.R(x), i * step, side, rng);
        }
        var waves = first ? FirstMission.Waves(geometry, look, rng) : new List<LevelWave>();
        var hostages = new List<LevelHostage>();
        var escapes = new List<float[]>();
        for (int w = waves.Count; w < plan.Waves.Count; w++)
            waves.Add(plan.Boss ? BossWave(plan.Waves[w], points, geometry, look, rng) : Wave(plan.Waves[w], points[w], geometry, look, rng));
        for (int w = 0; w < waves.Count; w++) HostagesOf(w, waves[w], points[Math.Min(w, points.Count - 1)], hostages, escapes);

        bool night = NightMissions.IsNight(plan);
        var litRooms = new List<LevelArea>();
        if (night) litRooms.Add(NightMissions.LitRoom(geometry, points[^1].Position[0], points[^1].Position[2]));
        float length = points[^1].Position[2] + 30f;
        // Indoor zones end some missions in the exit elevator, at the far end past the last wave.
        bool lift = plan.Zone >= 1 && plan.Mission is 5 or 8 && !plan.Boss;
        var shell = new List<LevelGeometry>();
        look.Shell(shell, length, rng);
        for (float z = -4f; z < length; z += 6f + 2f * (float)rng.NextDouble()) look.Dressing(shell, z, rng);
        shell.AddRange(geometry);
        return new LevelData
        {
            BuildIndex = plan.BuildIndex,
            Name = plan.Name,
            Look = look.Tag,
            Boss = plan.Boss,
            Elevator = lift,
            ExitElevator = lift ? new LevelPose { Position = LookKit.V(0, 0, points[^1].Position[2] + ElevatorDistance), Yaw = 0 } : null,
            Environment = night ? NightMissions.Dark(look.Environment(rng)) : look.Environment(rng),
            Night = night,
            ZombieTargets = ZombieMissions.HasZombies(plan) ? ZombieMissions.Targets(plan, points, rng) : [],
            NightVisionAreas = litRooms,
            Bounds = new LevelBounds { Min = LookKit.V(-15, -1, -10), Max = LookKit.V(15, 4, length + 8f) },
            Player = new LevelPlayer { Position = LookKit.V(0, 0, -7), Yaw = 0 },
            Points = points,
            Geometry = shell,
            Waves = waves,
            Hostages = hostages,
            EscapePoints = escapes,
            // The first mission teaches aiming and looking around; a later one hands over the weapon swap.
            Hints = new LevelHints
            {
                Aim = first,
                Camera = first,
                Swap = plan.BuildIndex == MissionPlan.SwapMission,
                Flashbang = plan.BuildIndex == MissionPlan.FlashbangMission,
            },
            Unlocks = new LevelUnlocks
            {
                Swap = plan.BuildIndex == MissionPlan.SwapMission,
                Flashbang = plan.BuildIndex == MissionPlan.FlashbangMission,
            },
        };
    }

    private static LevelWave Wave(IReadOnlyList<PlannedEnemy> planned, LevelPoint point, List<LevelGeometry> g, IZoneLook look, Random rng)
    {
        float px = point.Position[0], pz = point.Position[2];
        var enemies = new List<LevelEnemy>();
        var spots = new List<LevelHidingSpot?>();
        int n = planned.Count;
        for (int j = 0; j < n; j++)
        {
            var e = planned[j];
            float x = -6f + 12f * (j + 0.5f) / n + Jitter(rng, 0.6f);
            float sz = pz + 12.5f + 3.5f * (float)rng.NextDouble();
            if (e.Role is EnemyRole.Static or EnemyRole.HostageHolder)
            {
                // Stands its ground in the open, further back, and shoots from there.
                var at = LookKit.V(x, 0, sz + 4f + 2f * (float)rng.NextDouble());
                enemies.Add(Enemy(e, at, 180, [at], loop: false, continuous: false, peeks: 3));
                spots.Add(null);
                continue;
            }
            // Lean toward the player's side of the spot, the cover shifted the other way so the lean clears it.
            int side = px < x ? 1 : 0;
            float peekDir = side != 0 ? -1f : 1f;
            look.EnemyCover(g, LookKit.R(x - peekDir * 0.2f), LookKit.R(sz), rng);
            spots.Add(new LevelHidingSpot { Position = LookKit.V(x, 0, sz), Yaw = 180, Side = side });
            if (e.Role == EnemyRole.Runner)
            {
                var start = LookKit.V(x + Jitter(rng, 1f), 0, sz + 5f + 2f * (float)rng.NextDouble());
                enemies.Add(Enemy(e, start, 180, [LookKit.V(x + peekDir * 1.3f, 0, sz + 0.5f)], loop: false, continuous: true, peeks: 2));
                continue;
            }
            var stand = LookKit.V(x + Jitter(rng, 0.4f), 0, sz + 2f + 2f * (float)rng.NextDouble());
            float reach = 0.8f + (float)rng.NextDouble();
            enemies.Add(Enemy(e, stand, 180 + rng.Next(-15, 16),
                [LookKit.V(stand[0] - reach, 0, stand[2]), LookKit.V(stand[0] + reach, 0, stand[2] + Jitter(rng, 0.5f))], loop: true, continuous: false, peeks: 2));
        }
        return new LevelWave { Enemies = enemies, HidingSpots = spots };
    }

    /// <summary>
    /// The boss holds spot 0 and moves to spot 1 after its wounds; both lie in view of every point. The boss does not
    /// always come out to peek after a wound, so its spots are open to the shot: their cover stands behind them, as a backdrop.
    /// </summary>
    private static LevelWave BossWave(IReadOnlyList<PlannedEnemy> planned, List<LevelPoint> points, List<LevelGeometry> g, IZoneLook look, Random rng)
    {
        float x0 = Jitter(rng, 1.5f), x1 = (x0 < 0 ? 4f : -4f) + Jitter(rng, 0.8f);
        float z0 = 17f + 2f * (float)rng.NextDouble(), z1 = 23f + 2f * (float)rng.NextDouble();
        var spots = new List<LevelHidingSpot?>();
        foreach (var (x, z) in new[] { (x0, z0), (x1, z1) })
        {
            int side = x > 0 ? 1 : 0;
            look.EnemyCover(g, LookKit.R(x), LookKit.R(z + 1.6f), rng);
            spots.Add(new LevelHidingSpot { Position = LookKit.V(x, 0, z), Yaw = 180, Side = side });
        }
        var boss = LookKit.V(x0, 0, z0 + 3f);
        var enemies = new List<LevelEnemy>
        {
            Enemy(planned[0], boss, 180, [LookKit.V(x0 - 1.5f, 0, z0 + 3f), LookKit.V(x0 + 1.5f, 0, z0 + 3.5f)], loop: true, continuous: false, peeks: 3),
        };
        for (int j = 1; j < planned.Count; j++)
        {
            var at = LookKit.V((j % 2 == 0 ? 1 : -1) * (5.5f + Jitter(rng, 0.5f)), 0, 26f + 2f * (float)rng.NextDouble());
            enemies.Add(Enemy(planned[j], at, 180, [at], loop: false, continuous: false, peeks: 3));
        }
        return new LevelWave { Enemies = enemies, HidingSpots = spots };
    }

    /// <summary>
    /// Every captor of the wave kneels its hostage beside it, on the side away from the player's line so the
    /// shot at the captor stays clear, and sends it to an escape point further back by the side wall.
    /// </summary>
    private static void HostagesOf(int w, LevelWave wave, LevelPoint point, List<LevelHostage> hostages, List<float[]> escapes)
    {
        for (int j = 0; j < wave.Enemies.Count; j++)
        {
            var e = wave.Enemies[j];
            if (e.Role != LevelRoles.Names[(int)EnemyRole.HostageHolder]) continue;
            float x = e.Position[0], z = e.Position[2];
            float away = x >= point.Position[0] ? 1f : -1f;
            escapes.Add(LookKit.V(away * (CorridorHalfWidth - 2f), 0, z + 5f));
            hostages.Add(new LevelHostage
            {
                Position = LookKit.V(x + away * 0.95f, 0, z + 0.1f),
                Yaw = 180,
                Wave = w,
                Holder = j,
                Escape = escapes.Count - 1,
            });
        }
    }

    private static LevelEnemy Enemy(PlannedEnemy e, float[] at, float yaw, List<float[]> route, bool loop, bool continuous, int peeks) => new()
    {
        Role = LevelRoles.Names[(int)e.Role],
        Masked = e.Masked,
        Position = at,
        Yaw = yaw,
        Route = new LevelRoute { Points = route, Loop = loop, Continuous = continuous },
        PeekShootCount = peeks,
        ScanRadius = 12f,
    };

    private static float Jitter(Random rng, float amount) => ((float)rng.NextDouble() * 2f - 1f) * amount;
}
