/*
 * Checks a level's waves, enemies and hiding spots, then the fields that refer to them, adding
 * each problem to the Checker under its field path. CheckWaves walks the waves, keeps the role
 * CheckEnemy returns for each enemy, and hands those roles to CheckSpots, which pairs spot j with
 * enemy j. CheckLaterFields covers the remaining lists and resolves each hostage's indexes against
 * the waves and escape points. Check in the other half of the class calls CheckWaves and
 * CheckLaterFields, passing bounds that are null when CheckBounds rejected them.
 */
namespace Leanout.Game.Levels;

public static partial class LevelValidator
{
    private static void CheckWaves(Checker c, LevelData level, LevelBounds? bounds)
    {
        var waves = level.Waves;
        if (waves is null || waves.Count == 0) { c.Add("waves", "required: at least one wave"); return; }
        // A list over the limit ends the check here, so its entries are not reported one by one.
        if (!c.Count("waves", waves, MaxWaves, "waves")) return;
        // Null waves and null enemy lists count as zero here; the loop below reports them. The
        // total needs its own limit because 20 waves of 40 enemies would pass the other two limits
        // with 800.
        int total = waves.Sum(w => w?.Enemies?.Count ?? 0);
        if (total > MaxEnemiesPerLevel) { c.Add("waves", $"{total} enemies in all; a level may have at most {MaxEnemiesPerLevel}"); return; }
        int points = level.Points?.Count ?? 0;
        int bosses = 0;
        for (int w = 0; w < waves.Count; w++)
        {
            string at = $"waves[{w}]";
            var wave = waves[w];
            if (wave is null) { c.Add(at, "must be a wave, not null"); continue; }
            // Wave w is fought from point w, so 3 waves with 2 points flags waves[2]. With no
            // points at all this stays quiet, since CheckPoints already reports the missing list.
            if (w >= points && points > 0)
                c.Add(at, $"no cover point for this wave (the level has {points} point{(points == 1 ? "" : "s")}; wave i is fought from point i)");
            if (wave.Enemies is null || wave.Enemies.Count == 0) { c.Add(at + ".enemies", "required: at least one enemy"); continue; }
            if (!c.Count(at + ".enemies", wave.Enemies, MaxEnemiesPerWave, "enemies in one wave")) continue;
            // One slot per enemy, in file order, because CheckSpots matches by index. A slot stays
            // null for a null enemy or an unknown role, so that enemy makes no demand for a spot.
            var roles = new EnemyRole?[wave.Enemies.Count];
            for (int e = 0; e < wave.Enemies.Count; e++)
            {
                roles[e] = CheckEnemy(c, $"{at}.enemies[{e}]", wave.Enemies[e], bounds);
                if (roles[e] == EnemyRole.Boss) bosses++;
            }
            CheckSpots(c, at, wave.HidingSpots, roles, bounds);
        }
        // The flag and the roles must agree in both directions: a boss level without a boss enemy
        // is a problem, and so is a boss enemy in an ordinary level.
        if (level.Boss && bosses == 0) c.Add("boss", "a boss level needs an enemy with role \"boss\"");
        if (!level.Boss && bosses > 0) c.Add("boss", "the level has a boss enemy but boss is false");
        // The boss relocates to spot 1 of the first spot group.
        if (level.Boss && waves[0]?.HidingSpots is { } first && (first.Count < 2 || first[1] is null))
            c.Add("waves[0].hidingSpots", "a boss level needs a spot at index 1 of the first group for the boss to move to");
    }

    /// <summary>
    /// Returns the parsed role, or null when the enemy is null or its role is unknown. Problems in
    /// the other fields are reported but do not change the result, so the spot check can still use
    /// the role.
    /// </summary>
    private static EnemyRole? CheckEnemy(Checker c, string at, LevelEnemy? enemy, LevelBounds? bounds)
    {
        if (enemy is null) { c.Add(at, "must be an enemy, not null"); return null; }
        EnemyRole? role = null;
        if (LevelRoles.TryParse(enemy.Role, out var r)) role = r;
        else c.Add(at + ".role", $"unknown role \"{enemy.Role}\" ({string.Join(", ", LevelRoles.Names)})");
        // The position is held against the bounds only once it has passed as a vector; the route
        // points below follow the same order.
        if (c.Vector(at + ".position", enemy.Position)) c.Inside(at + ".position", enemy.Position, bounds);
        c.Finite(at + ".yaw", enemy.Yaw);
        if (enemy.PeekShootCount < 1 || enemy.PeekShootCount > MaxPeekShootCount)
            c.Add(at + ".peekShootCount", $"{enemy.PeekShootCount} is out of range (1..{MaxPeekShootCount})");
        if (enemy.ScanRadius <= 0f || enemy.ScanRadius > MaxScanRadius)
            c.Add(at + ".scanRadius", $"{enemy.ScanRadius} is out of range (above 0, up to {MaxScanRadius})");
        // The chain goes from the outside in and reports only the first failure: no route, no
        // points, too many points, and only then each point by itself.
        if (enemy.Route is null) c.Add(at + ".route", "required: a route with at least one point");
        else if (enemy.Route.Points is null || enemy.Route.Points.Count == 0) c.Add(at + ".route.points", "the route has no point (it needs at least one)");
        else if (c.Count(at + ".route.points", enemy.Route.Points, MaxRoutePoints, "route points"))
            for (int i = 0; i < enemy.Route.Points.Count; i++)
                if (c.Vector($"{at}.route.points[{i}]", enemy.Route.Points[i])) c.Inside($"{at}.route.points[{i}]", enemy.Route.Points[i], bounds);
        return role;
    }

    /// <summary>
    /// An enemy whose role takes a spot must find a non-null one at its own index. The list may be
    /// shorter than the wave, or hold nulls, where no such enemy is affected.
    /// </summary>
    private static void CheckSpots(Checker c, string at, List<LevelHidingSpot?>? spots, EnemyRole?[] roles, LevelBounds? bounds)
    {
        string path = at + ".hidingSpots";
        if (spots is null) { c.Add(path, "must be a list, not null"); return; }
        // Surplus spots are reported but still checked below, which is why the loop there tests j
        // against roles.Length before reading a role.
        if (spots.Count > roles.Length)
            c.Add(path, $"{spots.Count} spots for {roles.Length} enem{(roles.Length == 1 ? "y" : "ies")}: spot j belongs to enemy j");
        // Ends as one more than the index of the last enemy that takes a spot. If only enemy 1 of
        // three does, needed is 2 and the list may stop there; if none does, it is 0 and an empty
        // list passes.
        int needed = 0;
        for (int j = 0; j < roles.Length; j++)
            if (roles[j] is { } r && LevelRoles.TakesSpot(r)) needed = j + 1;
        if (spots.Count < needed)
        {
            // Finds the first enemy past the end of the list that takes a spot, to name it in the
            // message. With 1 spot and takers at 0 and 2, needed is 3, j starts at 1 and stops at
            // 2. Since needed is above spots.Count, such an enemy exists, so the role read below
            // is not null.
            int j = spots.Count;
            while (j < roles.Length && !(roles[j] is { } r && LevelRoles.TakesSpot(r))) j++;
            // The role's number is used as an index into LevelRoles.Names, so the names must keep
            // the order of the enum values.
            c.Add(path, $"too small for its wave: {spots.Count} spot{(spots.Count == 1 ? "" : "s")}, but enemy {j} ({LevelRoles.Names[(int)roles[j]!.Value]}) needs the spot at index {j}");
        }
        for (int j = 0; j < spots.Count; j++)
        {
            var s = spots[j];
            if (s is null)
            {
                // A null spot keeps later spots lined up with their enemies, so it is a problem
                // only when the enemy at this index takes one.
                if (j < roles.Length && roles[j] is { } r && LevelRoles.TakesSpot(r))
                    c.Add($"{path}[{j}]", $"enemy {j} ({LevelRoles.Names[(int)r]}) needs a hiding spot here");
                continue;
            }
            if (c.Vector($"{path}[{j}].position", s.Position)) c.Inside($"{path}[{j}].position", s.Position, bounds);
            c.Finite($"{path}[{j}].yaw", s.Yaw);
            if (s.Side is not (0 or 1)) c.Add($"{path}[{j}].side", $"{s.Side} is not 0 (lean left) or 1 (lean right)");
        }
    }

    private static void CheckLaterFields(Checker c, LevelData level, LevelBounds? bounds)
    {
        if (level.EscapePoints is null) c.Add("escapePoints", "must be a list, not null");
        else if (c.Count("escapePoints", level.EscapePoints, MaxEscapePoints, "escape points"))
            for (int i = 0; i < level.EscapePoints.Count; i++)
                if (c.Vector($"escapePoints[{i}]", level.EscapePoints[i])) c.Inside($"escapePoints[{i}]", level.EscapePoints[i], bounds);
        // A missing exit elevator is accepted here; Check reports it when elevator is true.
        if (level.ExitElevator is { } lift) CheckPose(c, "exitElevator", lift.Position, lift.Yaw, bounds);
        if (level.Hostages is null) c.Add("hostages", "must be a list, not null");
        else if (c.Count("hostages", level.Hostages, MaxHostages, "hostages"))
            for (int i = 0; i < level.Hostages.Count; i++)
            {
                string at = $"hostages[{i}]";
                var h = level.Hostages[i];
                if (h is null) { c.Add(at, "must be a hostage, not null"); continue; }
                if (c.Vector(at + ".position", h.Position)) c.Inside(at + ".position", h.Position, bounds);
                c.Finite(at + ".yaw", h.Yaw);
                int waves = level.Waves?.Count ?? 0;
                // The wave index must be valid before the holder can be looked up in that wave.
                // With no waves the count is 0, so even wave 0 is out of range. If the wave or its
                // enemy list is null, the holder check is skipped, as CheckWaves has reported that
                // already.
                if (h.Wave < 0 || h.Wave >= waves) { c.Add(at + ".wave", $"{h.Wave} is out of range (the level has {waves} waves)"); }
                else if (level.Waves![h.Wave]?.Enemies is { } enemies)
                {
                    if (h.Holder < 0 || h.Holder >= enemies.Count)
                        c.Add(at + ".holder", $"{h.Holder} is out of range (wave {h.Wave} has {enemies.Count} enemies)");
                    else if (enemies[h.Holder]?.Role != "hostageHolder")
                        c.Add(at + ".holder", $"enemy {h.Holder} of wave {h.Wave} is not a hostageHolder");
                }
                // Every hostage needs an existing escape point: with an empty list, escape 0
                // already fails because 0 >= 0.
                int escapes = level.EscapePoints?.Count ?? 0;
                if (h.Escape < 0 || h.Escape >= escapes) c.Add(at + ".escape", $"{h.Escape} is out of range (the level has {escapes} escape points)");
            }
        if (level.NightVisionAreas is null) c.Add("nightVisionAreas", "must be a list, not null");
        else if (c.Count("nightVisionAreas", level.NightVisionAreas, MaxNightVisionAreas, "night-vision areas"))
            for (int i = 0; i < level.NightVisionAreas.Count; i++)
            {
                var a = level.NightVisionAreas[i];
                if (a is null) { c.Add($"nightVisionAreas[{i}]", "must be an area, not null"); continue; }
                c.Vector($"nightVisionAreas[{i}].center", a.Center);
                // The axes are read only after the vector check passes. Neither centre nor size is
                // compared with the level bounds.
                if (c.Vector($"nightVisionAreas[{i}].size", a.Size) && a.Size.Any(v => v <= 0f)) c.Add($"nightVisionAreas[{i}].size", "every axis must be above 0");
            }
        // For a null entry the ?. reads below yield a null position and a yaw of 0; the last
        // argument makes CheckPose report the null entry and ignore both.
        if (level.ZombieTargets is null) c.Add("zombieTargets", "must be a list, not null");
        else if (c.Count("zombieTargets", level.ZombieTargets, MaxZombieTargets, "zombie targets"))
            for (int i = 0; i < level.ZombieTargets.Count; i++)
                CheckPose(c, $"zombieTargets[{i}]", level.ZombieTargets[i]?.Position, level.ZombieTargets[i]?.Yaw ?? 0f, bounds, level.ZombieTargets[i] is null);
        if (level.Reward is null) c.Add("reward", "must be an object, not null");
        else if (level.Reward.Money is < 0) c.Add("reward.money", $"{level.Reward.Money} is below 0");
        // Only the presence of hints and unlocks is checked, not what they contain.
        if (level.Hints is null) c.Add("hints", "must be an object, not null");
        if (level.Unlocks is null) c.Add("unlocks", "must be an object, not null");
    }
}
