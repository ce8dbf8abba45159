using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.DevScenes;

/// <summary>
/// A look-only scene for checking shots, deaths and alerts by eye: a headshot drops one enemy, a second
/// one finds the alarm, a boss takes a body hit. Registered only when LEANOUT_PREVIEW is "hits"; it runs
/// on throwaway preferences and outside the build.
/// </summary>
public static class HitPreview
{
    public const int BuildIndex = 61;

    public static void RegisterIfAsked(SceneManager scenes)
    {
        if (Environment.GetEnvironmentVariable(HudPreview.Variable) != "hits") return;
        scenes.Register(BuildIndex, "Preview (hits)", Build, inBuild: false);
    }

    public static void Build(Scene scene)
    {
        Prefs.Store = PreferencesStore.InMemory();
        var rs = scene.RenderSettings;
        rs.LightDirection = Vector3.Normalize(new Vector3(0.35f, -0.8f, 0.5f));
        rs.Ambient = new Color(0.42f, 0.43f, 0.48f);
        Solid(Props.Box("Ground", new Vector3(0f, -0.05f, 8f), new Vector3(30f, 0.1f, 40f), new Color(0.42f, 0.4f, 0.36f)));
        Solid(Props.Box("Crate", new Vector3(-1.2f, 0.5f, 7.2f), new Vector3(1f, 1f, 1f), new Color(0.55f, 0.42f, 0.26f)));
        Solid(Props.Box("Wall", new Vector3(0f, 1.5f, 14f), new Vector3(14f, 3f, 0.4f), new Color(0.6f, 0.58f, 0.55f)));

        var cam = new SceneObject("Main Camera");
        cam.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        cam.AddComponent<Camera>().FieldOfView = 55f;

        var waves = new SceneObject("Waves");
        var wave = new SceneObject("Wave 0", waves.Transform);
        var a = Real(wave.Transform, EnemyRole.Ordinary, new Vector3(-0.6f, 0f, 7f), masked: false);
        var b = Real(wave.Transform, EnemyRole.Static, new Vector3(1.1f, 0f, 10f), masked: true);
        var boss = Real(wave.Transform, EnemyRole.Boss, new Vector3(-3.2f, 0f, 10f), masked: false);

        var canvas = Ui.CreateCanvas("HUD Canvas", 10);
        HitHud.Build(canvas.Transform);
        BossHealthBar.Create(boss.Transform);

        var driver = new SceneObject("Preview Driver").AddComponent<HitPreviewDriver>();
        driver.first = a;
        driver.second = b;
        driver.boss = boss;
    }

    private static void Solid(SceneObject o) => o.AddComponent<BoxCollider>();

    // A real enemy that holds its ground: its route is the place it stands.
    private static EnemyHealth Real(Transform wave, EnemyRole role, Vector3 at, bool masked)
    {
        var route = new PatrolRoute();
        route.points.Add(at);
        var c = EnemyBuilder.Build(wave, new EnemySetup(role, at, 180f) { Masked = masked, Route = route });
        return c.GetComponent<EnemyHealth>()!;
    }
}
