/*
 * Builds the rescue scene in code: surroundings, camera, a one-wave enemy hierarchy, the hostage's
 * escape point and the HUD warning. RegisterIfAsked hands Build to the scene manager, so nothing
 * is created until that scene is built. Build ends by giving the captor's health and the camera to
 * a RescuePreviewDriver, which plays the action once it starts.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.DevScenes;

/// <summary>
/// A look-only scene for the hostage rescue: a captor with its hostage beside a crate, a head shot drops the
/// captor after a second and the hostage runs round the crate to its escape point. Registered only when
/// LEANOUT_PREVIEW is "rescue" (build index 62); LEANOUT_PREVIEW_AT freezes play at that second.
/// </summary>
public static class RescuePreview
{
    public const int BuildIndex = 62;

    public static void RegisterIfAsked(SceneManager scenes)
    {
        if (Environment.GetEnvironmentVariable(HudPreview.Variable) != "rescue") return;
        scenes.Register(BuildIndex, "Preview (rescue)", Build, inBuild: false);
    }

    public static void Build(Scene scene)
    {
        // Set before any object is built, so preferences read or written from here on go to memory
        // and not to the saved ones.
        Prefs.Store = PreferencesStore.InMemory();
        var rs = scene.RenderSettings;
        rs.LightDirection = Vector3.Normalize(new Vector3(0.35f, -0.8f, 0.5f));
        rs.Ambient = new Color(0.42f, 0.43f, 0.48f);
        Runtime.Current.System<NavigationSystem>().SetBounds(new Vector3(-12f, -1f, -2f), new Vector3(12f, 3f, 20f));
        Props.Box("Ground", new Vector3(0f, -0.05f, 8f), new Vector3(30f, 0.1f, 40f), new Color(0.42f, 0.4f, 0.36f)).AddComponent<BoxCollider>();
        var crate = Props.Box("Crate", new Vector3(2.6f, 0.6f, 7.5f), new Vector3(1.2f, 1.2f, 1.6f), new Color(0.55f, 0.42f, 0.26f));
        crate.AddComponent<BoxCollider>().BlocksWalking = true;
        Props.Box("Wall", new Vector3(0f, 1.5f, 15f), new Vector3(18f, 3f, 0.4f), new Color(0.6f, 0.58f, 0.55f)).AddComponent<BoxCollider>();

        var cam = new SceneObject("Main Camera");
        cam.Transform.LocalPosition = new Vector3(-1.2f, 1.7f, 0f);
        cam.Transform.LookAt(new Vector3(1.5f, 0.9f, 8f));
        cam.AddComponent<Camera>().FieldOfView = 50f;

        var waves = new SceneObject("Waves");
        var wave = new SceneObject("Wave 0", waves.Transform);
        var at = new Vector3(0.5f, 0f, 8f);
        // The route's one point is the spot where the captor is built, so it leads nowhere else.
        var route = new PatrolRoute();
        route.points.Add(at);
        var captor = EnemyBuilder.Build(wave.Transform, new EnemySetup(EnemyRole.HostageHolder, at, 180f) { Route = route });
        // Finds the hostage by position: child 3 of the built captor must carry a Hostage.
        // Reordering the children in EnemyBuilder breaks this line or the next.
        var hostage = captor.Transform.GetChild(3).SceneObject.GetComponent<Hostage>()!;
        // Puts the hostage at (1.45, 0, 8.1), 0.55 short of the crate's near side at x = 2.0 (2.6
        // less half of 1.2).
        hostage.Transform.Position = at + new Vector3(0.95f, 0f, 0.1f);
        hostage.hostageIndex = 0;
        var escape = new SceneObject("Escape Points");
        new SceneObject("Escape Point 0", escape.Transform).Transform.Position = new Vector3(5.5f, 0f, 10.5f);
        escape.AddComponent<EscapePointHandler>();
        hostage.warning = HostageWarning.Build(Ui.CreateCanvas("HUD Canvas", 10).Transform);

        var driver = new SceneObject("Preview Driver").AddComponent<RescuePreviewDriver>();
        driver.captor = captor.GetComponent<EnemyHealth>();
        driver.camera = cam.Transform;
    }
}
