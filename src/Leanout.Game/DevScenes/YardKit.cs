using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.DevScenes;

/// <summary>What the dev yards share: a clear day, solid props, the character's cover points and its side of the mission.</summary>
internal static class YardKit
{
    /// <summary>A clear sky with fog from 30 to 110 units and one sun.</summary>
    public static void Daylight(RenderSettings rs, Color skyTop, Color skyBottom, Color fog, Color ambient, Color sun, Vector3 sunDirection)
    {
        rs.SkyTop = skyTop;
        rs.SkyBottom = skyBottom;
        rs.FogColor = fog;
        rs.FogStart = 30f;
        rs.FogEnd = 110f;
        rs.Ambient = ambient;
        rs.LightColor = sun;
        rs.LightIntensity = 1.1f;
        rs.LightDirection = Vector3.Normalize(sunDirection);
    }

    /// <summary>A box that blocks shots and walking.</summary>
    public static void Solid(string name, Vector3 at, Vector3 size, Color color, Vector3 euler = default)
    {
        var o = Props.Box(name, at, size, color, null, euler);
        o.AddComponent<BoxCollider>().BlocksWalking = true;
    }

    /// <summary>The character's cover points in order, each with the side it leans out to.</summary>
    public static void Points(params (Vector3 At, int Side)[] points)
    {
        var root = new SceneObject("Points");
        root.AddComponent<PointController>();
        foreach (var (at, side) in points)
        {
            var o = new SceneObject("Point", root.Transform);
            o.Transform.LocalPosition = at;
            o.AddComponent<Point>().side = side;
        }
    }

    /// <summary>The character at the yard's start with its flashbang, touch surfaces and HUD, swapping and the flashbang open from the start.</summary>
    public static (PlayerRig.Built Rig, PlayerInputUi.Built Ui, HudRoot Hud) PlayerSide(string title)
    {
        var rig = PlayerRig.Build(new Vector3(0f, 0f, -7f), 0f);
        GrenadeBuilder.Attach(rig);
        var ui = PlayerInputUi.Build(title, rig.Brain, rig.AimCamera);
        var hud = Hud.Build(ui.Canvas.Transform);
        hud.Swap.isUnlockedOnEditor = true;
        hud.Power.isUnlockingLevel = true;
        return (rig, ui, hud);
    }
}
