using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.DevScenes;

/// <summary>
/// Look-only scenes for the reward screens, at build index 62 on throwaway preferences: LEANOUT_PREVIEW=summary
/// (the summary with its roulette), summary-progress (after continue: the reward progress), summary-ammo (the
/// payout with an empty stock: the start warning), and the menu panels meta-shop, meta-collection, meta-gamble,
/// meta-lootbox and meta-daily. LEANOUT_PREVIEW_AT freezes play at that second.
/// </summary>
public static class RewardsPreview
{
    public const int BuildIndex = 62;

    public static readonly string[] Modes = ["summary", "summary-progress", "summary-ammo", "summary-fail", "summary-loot", "meta-shop", "meta-collection", "meta-gamble", "meta-lootbox", "meta-daily"];

    public static void RegisterIfAsked(SceneManager scenes)
    {
        var mode = Environment.GetEnvironmentVariable(HudPreview.Variable);
        if (mode is null || Array.IndexOf(Modes, mode) < 0) return;
        scenes.Register(BuildIndex, $"Preview ({mode})", scene => Build(scene, mode), inBuild: false);
    }

    public static void Build(Scene scene, string mode)
    {
        Prefs.Store = PreferencesStore.InMemory();
        HudPreview.Light(scene.RenderSettings);
        Props.Box("Ground", new Vector3(0f, -0.05f, 8f), new Vector3(30f, 0.1f, 40f), new Color(0.42f, 0.4f, 0.36f));
        Props.Box("Wall", new Vector3(0f, 1.5f, 14f), new Vector3(14f, 3f, 0.4f), new Color(0.6f, 0.58f, 0.55f));
        var cam = new SceneObject("Main Camera");
        cam.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        cam.AddComponent<Camera>().FieldOfView = 55f;
        var driver = new SceneObject("Preview Driver").AddComponent<RewardsPreviewDriver>();
        driver.mode = mode;
        if (mode == "summary-fail")
        {
            Prefs.SetInt(SummaryKeys.CurrentLevel, 3);
            var fail = OutcomeScreens.BuildFailPanel(UiKit.Canvas("Outcome Canvas", 30).Transform);
            MissionTrackBuilder.Build(fail.Transform, new Vector2(0f, 330f), onMainMenu: false, onFailPanel: true);
            driver.failPanel = fail;
            return;
        }
        if (mode.StartsWith("summary", StringComparison.Ordinal))
        {
            driver.summary = SummaryBuilder.Build(30);
            driver.summary.IsTransitionLevel = mode == "summary-loot";
            if (mode == "summary-ammo") PlayerResourceManager.Instance.SetBulletAmount(0);
            return;
        }
        driver.BuildMenuPanel();
    }
}
