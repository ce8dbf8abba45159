using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.SceneBuilders;

/// <summary>A mission's pause button (under the kill counter) and the pause overlay with resume and the way back to the menu.</summary>
public static class MissionPauseUi
{
    public const int SortOrder = 35;

    public static PauseOverlay Build(Transform hudRoot)
    {
        var pause = UiKit.IconButton("Pause Button", hudRoot, 110f, HudStyle.Panel, "pause");
        pause.Rt().Anchored(AnchorPreset.TopRight, new Vector2(-HudStyle.Margin, -150f));

        var canvas = UiKit.Canvas("Pause Canvas", SortOrder);
        var root = HudParts.Fill("Pause Overlay", canvas.Transform);
        var group = root.AddComponent<CanvasGroup>();
        var dim = root.AddComponent<Image>();
        dim.Color = TutorialOverlay.Backdrop;
        dim.RaycastTarget = true;
        var card = UiKit.Box("Card", root.Transform, new Vector2(760f, 620f), UiKit.Panel, new Vector2(0f, 60f), 0.12f);
        var lip = card.AddComponent<Shadow>();
        lip.EffectColor = new Color(0f, 0f, 0f, 0.45f);
        lip.EffectDistance = new Vector2(0f, -12f);
        UiKit.Box("Stripe", card.Transform, new Vector2(140f, 10f), UiKit.Accent, new Vector2(0f, 280f), 1f);
        UiKit.Label("Title", card.Transform, new Vector2(700f, 130f), "PAUSED", 120f, UiKit.Ink, new Vector2(0f, 175f));
        UiKit.Label("Hint", card.Transform, new Vector2(700f, 50f), "ESC TO RESUME", 34f, UiKit.Muted, new Vector2(0f, 90f), shadow: false);
        var resume = UiKit.PillButton("Resume Button", card.Transform, new Vector2(520f, 140f), UiKit.Go, "RESUME", 64f, new Vector2(0f, -40f));
        var menu = UiKit.PillButton("Menu Button", card.Transform, new Vector2(520f, 120f), new Color(0.2f, 0.24f, 0.32f), "MAIN MENU", 50f, new Vector2(0f, -210f));

        var overlay = root.AddComponent<PauseOverlay>();
        overlay._group = group;
        overlay._pauseButton = pause;
        overlay._resumeButton = resume;
        overlay._menuButton = menu;
        return overlay;
    }
}
