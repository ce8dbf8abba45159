using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game;

/// <summary>A stand-in for a level not built yet: a lit floor, a block, and its build index on screen.</summary>
public static class PlaceholderScene
{
    public static void Build(Scene scene, int index)
    {
        scene.RenderSettings.FogStart = 20f;
        scene.RenderSettings.FogEnd = 80f;
        Props.Shape("Floor", PrimitiveShape.Plane, Vector3.Zero, new Vector3(60f, 1f, 60f), new Color(0.36f, 0.38f, 0.36f));
        Props.Box("Block", new Vector3(0f, 0.75f, 6f), new Vector3(1.5f, 1.5f, 1.5f), new Color(0.7f, 0.5f, 0.3f), euler: new Vector3(0f, 30f, 0f));

        var cam = new SceneObject("Main Camera");
        cam.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0f, 2.5f, 0f);
        cam.Transform.LookAt(new Vector3(0f, 0.75f, 6f));

        var ui = new SceneObject("Placeholder UI");
        ui.AddComponent<PlaceholderOverlay>().Index = index;
    }
}
