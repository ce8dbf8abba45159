using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.DevScenes;

/// <summary>
/// A look-only scene for the zombies: three stand in a street, the first two are shot, the last one's head shot
/// plays in slow motion. Registered only when LEANOUT_PREVIEW is "zombies" (build index 63); LEANOUT_PREVIEW_AT
/// freezes play at that second.
/// </summary>
public static class ZombiePreview
{
    public const int BuildIndex = 63;

    public static void RegisterIfAsked(SceneManager scenes)
    {
        if (Environment.GetEnvironmentVariable(HudPreview.Variable) != "zombies") return;
        scenes.Register(BuildIndex, "Preview (zombies)", Build, inBuild: false);
    }

    public static void Build(Scene scene)
    {
        Prefs.Store = PreferencesStore.InMemory();
        var rs = scene.RenderSettings;
        rs.LightDirection = Vector3.Normalize(new Vector3(0.35f, -0.8f, 0.5f));
        rs.Ambient = new Color(0.4f, 0.42f, 0.46f);
        Props.Box("Street", new Vector3(0f, -0.05f, 8f), new Vector3(30f, 0.1f, 40f), new Color(0.3f, 0.3f, 0.32f)).AddComponent<BoxCollider>();
        Props.Box("Wall", new Vector3(0f, 2f, 14f), new Vector3(18f, 4f, 0.4f), new Color(0.55f, 0.45f, 0.4f)).AddComponent<BoxCollider>();

        var cam = new SceneObject("Main Camera");
        cam.Transform.LocalPosition = new Vector3(0f, 1.7f, 0f);
        cam.Transform.LookAt(new Vector3(0f, 1.1f, 8f));
        cam.AddComponent<Camera>().FieldOfView = 50f;

        var root = new SceneObject("Zombies");
        var horde = root.AddComponent<ZombieHorde>();
        var driver = new SceneObject("Preview Driver").AddComponent<ZombiePreviewDriver>();
        foreach (var x in new[] { -2.2f, 2.4f, 0.2f })
        {
            var z = ZombieBuilder.Build(root.Transform, new Vector3(x, 0f, 7.5f + MathF.Abs(x) * 0.3f), 180f + x * 6f, large: x > 2f);
            horde.Add(z);
            driver.zombies.Add(z);
        }
    }
}
