using Leanout.Engine;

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
        HudPreview.Light(scene.RenderSettings);
        var canvas = HudPreview.HudYard();
        var hints = TutorialOverlay.Build(canvas);
        var driver = new SceneObject("Preview Driver").AddComponent<HintPreviewDriver>();
        driver.handler = hints;
        driver.panel = panel;
    }
}
