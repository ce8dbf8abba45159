using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.DevScenes;

/// <summary>
/// A look-only scene for the hint panels over the mission HUD: LEANOUT_PREVIEW "hints" shows the in-mission
/// panels one after another, "hints-N" shows panel N alone (0 to 6). It runs on throwaway preferences.
/// </summary>
public static class HintPreview
{
    public const float PanelTime = 2.5f;

    /// <summary>The single panel a "hints-N" mode asks for, -1 for the cycle, null when the mode is not ours.</summary>
    public static int? PanelFor(string mode)
    {
        if (mode == "hints") return -1;
        if (!mode.StartsWith("hints-", StringComparison.Ordinal)) return null;
        return int.TryParse(mode.AsSpan(6), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int i)
               && i is >= 0 and < TutorialHandler.PanelCount ? i : null;
    }

    public static void Build(Scene scene, int panel)
    {
        Prefs.Store = PreferencesStore.InMemory();
        var rs = scene.RenderSettings;
        rs.LightDirection = Vector3.Normalize(new Vector3(0.35f, -0.8f, 0.5f));
        rs.Ambient = new Color(0.42f, 0.43f, 0.48f);
        rs.SkyTop = new Color(0.2f, 0.28f, 0.4f);
        rs.SkyBottom = new Color(0.62f, 0.6f, 0.58f);
        Props.Box("Ground", new Vector3(0f, -0.05f, 8f), new Vector3(30f, 0.1f, 40f), new Color(0.42f, 0.4f, 0.36f));
        Props.Box("Crate", new Vector3(0.9f, 0.5f, 1.6f), new Vector3(1f, 1f, 1f), new Color(0.55f, 0.42f, 0.26f));
        Props.Box("Crate 2", new Vector3(-2.5f, 0.6f, 7f), new Vector3(1.2f, 1.2f, 1.2f), new Color(0.5f, 0.38f, 0.24f));
        Props.Box("Wall", new Vector3(0f, 1.5f, 14f), new Vector3(14f, 3f, 0.4f), new Color(0.6f, 0.58f, 0.55f));
        Props.Box("Target", new Vector3(1.6f, 0.9f, 9f), new Vector3(0.5f, 1.8f, 0.3f), new Color(0.5f, 0.2f, 0.18f));

        var cam = new SceneObject("Main Camera");
        cam.Transform.LocalPosition = new Vector3(0.3f, 1.6f, -0.6f);
        cam.Transform.LocalEulerAngles = new Vector3(6f, 4f, 0f);
        cam.AddComponent<Camera>().FieldOfView = 55f;

        // A sniper in hand loads a magazine, which the swap button needs before it shows.
        var hand = Props.Group("Hand", new Vector3(0.55f, 1.05f, 1.5f), -4f);
        var hip = Props.Group("Hip", new Vector3(0.6f, 0.9f, 0f));
        var back = Props.Group("Back", new Vector3(0f, 1.3f, -0.4f));
        WeaponRig.Build(hand.Transform, hip.Transform, back.Transform);

        var canvas = Ui.CreateCanvas("HUD Canvas", 10);
        var hud = Hud.Build(canvas.Transform);
        hud.Swap.isUnlockedOnEditor = true;
        var hints = TutorialOverlay.Build(canvas.Transform);
        var driver = new SceneObject("Preview Driver").AddComponent<HintPreviewDriver>();
        driver.handler = hints;
        driver.panel = panel;
    }
}
