using System.Numerics;

namespace Leanout.Tools.LevelGen.Looks;

/// <summary>
/// Geometry checks a level's fights must pass: the shot from a cover point reaches its wave's enemies
/// (where they stand, walk and peek), they stand 8 to 30 m away, and nobody is placed inside a solid prop.
/// </summary>
public static class SightLines
{
    public const float LeanDistance = 0.6f, PeekDistance = 0.8f, EyeHeight = 1.45f, HeadHeight = 1.6f, BodyRadius = 0.3f;
    public const float MinRange = 8f, MaxRange = 30f;

    /// <summary>Where the character's eye is when leaning out at point i.</summary>
    public static Vector3 LeanEye(LevelPoint p)
    {
        float dir = p.Side == 0 ? -1f : 1f;
        float yaw = p.Yaw * MathF.PI / 180f;
        var right = new Vector3(MathF.Cos(yaw), 0f, -MathF.Sin(yaw));
        return Vec(p.Position) + right * (dir * LeanDistance) + new Vector3(0f, EyeHeight, 0f);
    }

    /// <summary>Where an enemy stands when it leans out of its spot.</summary>
    public static Vector3 PeekAt(LevelHidingSpot s)
    {
        float yaw = s.Yaw * MathF.PI / 180f;
        var right = new Vector3(MathF.Cos(yaw), 0f, -MathF.Sin(yaw));
        return Vec(s.Position) + right * (s.Side != 0 ? PeekDistance : -PeekDistance);
    }

    public static List<string> Problems(LevelData level)
    {
        var problems = new List<string>();
        for (int w = 0; w < level.Waves.Count; w++)
        {
            var wave = level.Waves[w];
            for (int j = 0; j < wave.Enemies.Count; j++)
            {
                var e = wave.Enemies[j];
                string who = $"waves[{w}].enemies[{j}]";
                // A boss level's wave is fought from every point in turn (the boss walks the player on); any other wave from its own point.
                var points = level.Boss ? level.Points : [level.Points[Math.Min(w, level.Points.Count - 1)]];
                var spot = j < wave.HidingSpots.Count ? wave.HidingSpots[j] : null;
                foreach (var p in points)
                {
                    var eye = LeanEye(p);
                    if (e.Role != "runner") Range(problems, who, eye, Vec(e.Position));
                    Seen(problems, level, who + ".position", eye, Vec(e.Position) + Vector3.UnitY * HeadHeight);
                    foreach (var r in e.Route?.Points ?? []) Seen(problems, level, who + ".route", eye, Vec(r) + Vector3.UnitY * HeadHeight);
                    if (spot is not null)
                    {
                        Range(problems, who + " spot", eye, Vec(spot.Position));
                        Seen(problems, level, who + " peek", eye, PeekAt(spot) + Vector3.UnitY * HeadHeight);
                    }
                }
                Clear(problems, level, who + ".position", Vec(e.Position));
                foreach (var r in e.Route?.Points ?? []) Clear(problems, level, who + ".route", Vec(r));
                if (spot is not null) { Clear(problems, level, who + " spot", Vec(spot.Position)); Clear(problems, level, who + " peek", PeekAt(spot)); }
            }
        }
        foreach (var p in level.Points) Clear(problems, level, "point", Vec(p.Position));
        return problems;
    }

    private static void Range(List<string> problems, string who, Vector3 eye, Vector3 at)
    {
        float d = Vector2.Distance(new(eye.X, eye.Z), new(at.X, at.Z));
        if (d < MinRange || d > MaxRange) problems.Add($"{who}: {d:0.0} m from its cover point");
    }

    private static void Seen(List<string> problems, LevelData level, string who, Vector3 eye, Vector3 target)
    {
        foreach (var g in level.Geometry)
            if (g.BlocksShots && Hits(g, eye, target)) { problems.Add($"{who}: the shot is blocked by {g.Name} at ({g.Position[0]}, {g.Position[2]})"); return; }
    }

    private static void Clear(List<string> problems, LevelData level, string who, Vector3 at)
    {
        foreach (var g in level.Geometry)
        {
            if (!g.BlocksWalking) continue;
            var (min, max) = Box(g);
            if (at.X > min.X - BodyRadius && at.X < max.X + BodyRadius && at.Z > min.Z - BodyRadius && at.Z < max.Z + BodyRadius && max.Y > 0.05f)
            { problems.Add($"{who}: stands inside {g.Name} at ({g.Position[0]}, {g.Position[2]})"); return; }
        }
    }

    /// <summary>The piece's world box; a yaw widens the footprint, a quarter turn about x or z swaps the axes.</summary>
    public static (Vector3 Min, Vector3 Max) Box(LevelGeometry g)
    {
        var s = Vec(g.Size);
        if (MathF.Abs(MathF.Abs(g.Rotation[0]) - 90f) < 1f) s = new(s.X, s.Z, s.Y);
        if (MathF.Abs(MathF.Abs(g.Rotation[2]) - 90f) < 1f) s = new(s.Y, s.X, s.Z);
        float yaw = MathF.Abs(g.Rotation[1]) * MathF.PI / 180f, c = MathF.Abs(MathF.Cos(yaw)), sn = MathF.Abs(MathF.Sin(yaw));
        var half = new Vector3(s.X * c + s.Z * sn, s.Y, s.X * sn + s.Z * c) / 2f;
        var at = Vec(g.Position);
        return (at - half, at + half);
    }

    private static bool Hits(LevelGeometry g, Vector3 a, Vector3 b)
    {
        var (min, max) = Box(g);
        var d = b - a;
        float t0 = 0f, t1 = 1f;
        for (int i = 0; i < 3; i++)
        {
            float o = a[i], v = d[i], lo = min[i], hi = max[i];
            if (MathF.Abs(v) < 1e-6f) { if (o < lo || o > hi) return false; continue; }
            float ta = (lo - o) / v, tb = (hi - o) / v;
            if (ta > tb) (ta, tb) = (tb, ta);
            t0 = MathF.Max(t0, ta); t1 = MathF.Min(t1, tb);
            if (t0 > t1) return false;
        }
        return true;
    }

    private static Vector3 Vec(float[] v) => new(v[0], v[1], v[2]);
}
