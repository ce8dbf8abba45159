using System.Numerics;
using Leanout.Engine;
using static Leanout.Game.Levels.LevelValues;

namespace Leanout.Game.Levels;

/// <summary>
/// A night level's pieces: it starts dark, the night vision on the main camera brightens it at the first tap,
/// and each lit room of the file is a trigger that switches the view back when the character walks in
/// (the character carries a body for that; both are on the layer shots and sight lines pass through).
/// </summary>
public static class NightLevel
{
    /// <summary>How much of the ambient light a night level starts with, before its night vision.</summary>
    public const float StartAmbient = 0.2f;

    /// <summary>The controller goes on the main camera's object (<paramref name="mainCamera"/>).</summary>
    public static NightVisionController Build(RenderSettings rs, LevelData level, PlayerController player, SceneObject mainCamera)
    {
        rs.AmbientIntensity = StartAmbient;
        var nv = mainCamera.AddComponent<NightVisionController>();
        nv._directionalLight = rs;
        for (int i = 0; i < level.NightVisionAreas.Count; i++)
        {
            var a = level.NightVisionAreas[i];
            var o = new SceneObject($"Lit Room {i}") { Layer = ShotLayers.Area };
            o.Transform.Position = V(a.Center);
            var box = o.AddComponent<BoxCollider>();
            box.Size = V(a.Size);
            box.IsTrigger = true;
            o.AddComponent<NightVisionCollider>();
        }
        AddBody(player);
        return nv;
    }

    private static void AddBody(PlayerController player)
    {
        var body = new SceneObject("Body", player.Transform);
        body.Layer = ShotLayers.Area;
        var capsule = body.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.3f;
        capsule.Height = 1.7f;
        capsule.Center = new Vector3(0f, 0.85f, 0f);
        capsule.IsTrigger = true;
        body.AddComponent<Rigidbody>().IsKinematic = true;
    }
}
