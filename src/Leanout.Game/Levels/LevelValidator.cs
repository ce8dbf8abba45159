/*
 * Runs a parsed level through its checks and adds what it finds to the caller's error list. Check
 * is the entry point: it wraps the list in a Checker, tests the top-level fields itself and passes
 * each section to its own method. It returns nothing, so the caller learns the outcome from the
 * list. CheckBounds has to run before the player, points, waves and later fields, because its
 * result is the box their positions are held against.
 */
namespace Leanout.Game.Levels;

/// <summary>
/// The checks a parsed level must pass before a scene is built from it. Each problem names its field path,
/// so the author can go straight to it. Checks that depend on a broken part are skipped rather than piled on.
/// </summary>
public static partial class LevelValidator
{
    public const int MinBuildIndex = SceneRegistry.FirstMission;
    public const int MaxBuildIndex = SceneRegistry.LastLevel;
    public const int MaxPeekShootCount = 20;
    public const float MaxScanRadius = 100f;
    public const float MaxLightIntensity = 4f;

    // Limits a level designer can plan with (docs/levels.md): far above what a mission needs, well below what
    // makes the first frame wait for seconds or the mission unplayable.
    public const int MaxWaves = 20, MaxPoints = 20, MaxEnemiesPerWave = 40, MaxEnemiesPerLevel = 120, MaxRoutePoints = 32;
    public const int MaxGeometry = 2000, MaxHostages = 20, MaxEscapePoints = 20, MaxNightVisionAreas = 20, MaxZombieTargets = 40;

    /// <summary>
    /// Names are matched exactly, including case. LevelValues.Shape turns any name it does not know
    /// into a cube, so a shape added here needs a case there too.
    /// </summary>
    public static readonly string[] Shapes = ["cube", "sphere", "cylinder", "capsule", "plane", "cone"];
    /// <summary>
    /// The empty name is accepted and means no material was given; the error message leaves it out
    /// of the list of choices.
    /// </summary>
    public static readonly string[] Materials = ["", "concrete", "metal", "wood", "dirt", "sand", "glass", "flesh"];

    public static void Check(LevelData level, string file, List<LevelError> errors)
    {
        var c = new Checker(file, errors);
        // Zero is what an int holds when nothing sets it, so it gets the "required" wording, while
        // any other value outside the range is quoted back.
        if (level.BuildIndex < MinBuildIndex || level.BuildIndex > MaxBuildIndex)
            c.Add("buildIndex", level.BuildIndex == 0
                ? $"required: the scene's build index, {MinBuildIndex}..{MaxBuildIndex}"
                : $"{level.BuildIndex} is out of range ({MinBuildIndex}..{MaxBuildIndex})");
        if (level.Name is null) c.Add("name", "must be text, not null");
        if (level.Look is null) c.Add("look", "must be text, not null");
        if (level.Elevator && level.ExitElevator is null)
            c.Add("exitElevator", "required when elevator is true");

        CheckEnvironment(c, level.Environment);
        // Null when the bounds are missing or malformed; the other checks still run and receive
        // that null.
        var bounds = CheckBounds(c, level.Bounds);
        CheckPose(c, "player", level.Player?.Position, level.Player?.Yaw ?? 0f, bounds, level.Player is null);
        CheckPoints(c, level.Points, bounds);
        CheckGeometry(c, level.Geometry);
        CheckWaves(c, level, bounds);
        CheckLaterFields(c, level, bounds);
    }

    private static void CheckEnvironment(Checker c, LevelEnvironment? env)
    {
        if (env is null) { c.Add("environment", "must be an object, not null"); return; }
        c.Colour("environment.skyTop", env.SkyTop);
        c.Colour("environment.skyBottom", env.SkyBottom);
        c.Colour("environment.ambient", env.Ambient);
        c.Colour("environment.lightColor", env.LightColor);
        c.Colour("environment.fogColor", env.FogColor);
        if (env.LightIntensity < 0f || env.LightIntensity > MaxLightIntensity)
            c.Add("environment.lightIntensity", $"{env.LightIntensity} is out of range (0..{MaxLightIntensity})");
        // The y component is read only after the vector check passes. A level direction fails too:
        // y must be strictly below 0, as in (0, -1, 0).
        if (c.Vector("environment.lightDirection", env.LightDirection) && env.LightDirection[1] >= 0f)
            c.Add("environment.lightDirection", "must point downward (y below 0)");
        // The single | evaluates both sides, so two bad fog values are both reported in one run;
        // || would stop at the first. The comparisons below then work on finite numbers only.
        if (!c.Finite("environment.fogStart", env.FogStart) | !c.Finite("environment.fogEnd", env.FogEnd)) return;
        // The end must lie strictly beyond the start, so 20 and 20 fails. It is compared only when
        // the start itself is not negative.
        if (env.FogStart < 0f) c.Add("environment.fogStart", $"{env.FogStart} is below 0");
        else if (env.FogEnd <= env.FogStart) c.Add("environment.fogEnd", $"{env.FogEnd} must be beyond fogStart ({env.FogStart})");
    }

    /// <summary>
    /// Returns the same object when it is usable as a box, otherwise null, so callers never receive
    /// half-valid bounds.
    /// </summary>
    private static LevelBounds? CheckBounds(Checker c, LevelBounds? b)
    {
        if (b is null) { c.Add("bounds", "must be an object, not null"); return null; }
        // The single | again makes sure both corners are checked and reported.
        if (!c.Vector("bounds.min", b.Min) | !c.Vector("bounds.max", b.Max)) return null;
        // Stops at the first bad axis and names it through the index into "xyz": a min and max of
        // 5 on axis 1 reads "y: 5 >= 5". Equal values fail, so the box has some extent on every
        // axis.
        for (int i = 0; i < 3; i++)
            if (b.Min[i] >= b.Max[i]) { c.Add("bounds", $"min must be below max on every axis ({"xyz"[i]}: {b.Min[i]} >= {b.Max[i]})"); return null; }
        return b;
    }

    /// <summary>
    /// Callers read position and yaw through ?., which turns a missing object into a null position
    /// and a yaw of 0. isNull lets them report the object itself instead of a misleading problem
    /// with its position.
    /// </summary>
    private static void CheckPose(Checker c, string path, float[]? position, float yaw, LevelBounds? bounds, bool isNull = false)
    {
        if (isNull) { c.Add(path, "must be an object, not null"); return; }
        if (c.Vector(path + ".position", position)) c.Inside(path + ".position", position!, bounds);
        c.Finite(path + ".yaw", yaw);
    }

    private static void CheckPoints(Checker c, List<LevelPoint>? points, LevelBounds? bounds)
    {
        if (points is null || points.Count == 0) { c.Add("points", "required: at least one cover point"); return; }
        if (!c.Count("points", points, MaxPoints, "cover points")) return;
        for (int i = 0; i < points.Count; i++)
        {
            string at = $"points[{i}]";
            var p = points[i];
            if (p is null) { c.Add(at, "must be a cover point, not null"); continue; }
            if (c.Vector(at + ".position", p.Position)) c.Inside(at + ".position", p.Position, bounds);
            c.Finite(at + ".yaw", p.Yaw);
            if (p.Side is not (0 or 1)) c.Add(at + ".side", $"{p.Side} is not 0 (lean left) or 1 (lean right)");
        }
    }

    /// <summary>
    /// Unlike points and waves, an empty list is accepted here, and pieces are not held to the
    /// level bounds.
    /// </summary>
    private static void CheckGeometry(Checker c, List<LevelGeometry>? geometry)
    {
        if (geometry is null) { c.Add("geometry", "must be a list, not null"); return; }
        if (!c.Count("geometry", geometry, MaxGeometry, "pieces")) return;
        for (int i = 0; i < geometry.Count; i++)
        {
            string at = $"geometry[{i}]";
            var g = geometry[i];
            if (g is null) { c.Add(at, "must be an object, not null"); continue; }
            if (g.Name is null) c.Add(at + ".name", "must be text, not null");
            if (Array.IndexOf(Shapes, g.Shape) < 0) c.Add(at + ".shape", $"unknown shape \"{g.Shape}\" ({string.Join(", ", Shapes)})");
            if (Array.IndexOf(Materials, g.Material) < 0)
                c.Add(at + ".material", $"unknown material \"{g.Material}\" ({string.Join(", ", Materials.Where(m => m.Length > 0))})");
            c.Vector(at + ".position", g.Position);
            // Zero is rejected on every axis for every shape, so a plane needs a positive
            // thickness value as well.
            if (c.Vector(at + ".size", g.Size) && g.Size.Any(v => v <= 0f)) c.Add(at + ".size", "every axis must be above 0");
            c.Vector(at + ".rotation", g.Rotation);
            c.Colour(at + ".color", g.Color);
            // Emission is optional: null passes, but a given value must be a valid colour.
            if (g.Emission is not null) c.Colour(at + ".emission", g.Emission);
        }
    }
}
