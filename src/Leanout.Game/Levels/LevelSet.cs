using Leanout.Engine;
using static Leanout.Game.Levels.LevelValues;

namespace Leanout.Game.Levels;

/// <summary>The still part of a mission: sunlight and fog, the navigation area, the scenery and the character's cover points.</summary>
internal static class LevelSet
{
    public static void ApplyEnvironment(RenderSettings rs, LevelEnvironment env)
    {
        rs.SkyTop = C(env.SkyTop);
        rs.SkyBottom = C(env.SkyBottom);
        rs.Ambient = C(env.Ambient);
        rs.LightColor = C(env.LightColor);
        rs.LightIntensity = env.LightIntensity;
        rs.LightDirection = System.Numerics.Vector3.Normalize(V(env.LightDirection));
        rs.FogColor = C(env.FogColor);
        rs.FogStart = env.FogStart;
        rs.FogEnd = env.FogEnd;
    }

    /// <summary>
    /// Scenery under one root. Whatever stops shots gets a box collider on the default layer (walking around
    /// it too when it blocks walking); something agents avoid but shots pass gets a navigation obstacle only.
    /// </summary>
    public static Transform BuildGeometry(IReadOnlyList<LevelGeometry> geometry)
    {
        var root = new SceneObject("Level Geometry");
        root.Layer = ShotLayers.Environment;
        foreach (var g in geometry)
        {
            var o = Props.Shape(g.Name, Shape(g.Shape), V(g.Position), V(g.Size), C(g.Color), root.Transform, V(g.Rotation),
                g.Emission is { } e ? C(e) : null);
            o.Layer = ShotLayers.Environment;
            if (g.BlocksShots) o.AddComponent<BoxCollider>().BlocksWalking = g.BlocksWalking;
            else if (g.BlocksWalking) o.AddComponent<NavObstacle>().UseColliders = false;
            if (g.Material.Length > 0)
            {
                o.AddComponent<MaterialType>();
                o.AddComponent<LevelSurface>().material = g.Material;
            }
        }
        return root.Transform;
    }

    /// <summary>The cover points in walking order under their controller.</summary>
    public static PointController BuildPoints(IReadOnlyList<LevelPoint> points)
    {
        var root = new SceneObject("Points");
        var controller = root.AddComponent<PointController>();
        foreach (var p in points)
        {
            var o = new SceneObject("Point", root.Transform);
            o.Transform.LocalPosition = V(p.Position);
            o.Transform.LocalEulerAngles = Yaw(p.Yaw);
            o.AddComponent<Point>().side = p.Side;
        }
        return controller;
    }

    /// <summary>Marks where later features (the exit elevator) will stand, so a level that names them shows the place.</summary>
    public static void BuildMarkers(LevelData level)
    {
        if (level.ExitElevator is { } lift)
        {
            var o = new SceneObject("Exit Elevator Spot");
            o.Transform.LocalPosition = V(lift.Position);
            o.Transform.LocalEulerAngles = Yaw(lift.Yaw);
        }
    }
}
