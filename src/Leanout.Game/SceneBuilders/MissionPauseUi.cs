/*
 * Adds the pause button to the HUD and builds the overlay on a canvas of its own, as a dimmed root
 * holding a card of buttons and shortcut lines. The pause state is created before the shortcut
 * handler and the overlay, because both are given that same instance. The caller gets the overlay
 * back with its group and buttons already assigned.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.SceneBuilders;

/// <summary>
/// A mission's pause: the button under the kill counter, the paused state that owns the clock, the overlay with
/// resume, the way back to the menu and the keyboard shortcuts, and the shortcuts themselves.
/// </summary>
public static class MissionPauseUi
{
    public const int SortOrder = 35;

    public static readonly string[] Shortcuts =
    [
        "ESC   PAUSE / RESUME",
        "F11   FULLSCREEN",
        "TAB OR Q   SWAP WEAPON",
        "G   FLASHBANG",
    ];

    /// <summary>
    /// The HUD has to be built first: its root becomes the pause button's parent, and its swap and
    /// power controls are handed to the shortcuts.
    /// </summary>
    public static PauseOverlay Build(HudRoot hud)
    {
        var hudRoot = hud.Root.Transform;
        var pause = UiKit.IconButton("Pause Button", hudRoot, 110f, HudStyle.Panel, "pause");
        pause.Rt().Anchored(AnchorPreset.TopRight, new Vector2(-HudStyle.Margin, -150f));

        var canvas = UiKit.Canvas("Pause Canvas", SortOrder);
        var root = HudParts.Fill("Pause Overlay", canvas.Transform);
        var group = root.AddComponent<CanvasGroup>();
        var dim = root.AddComponent<Image>();
        dim.Color = TutorialOverlay.Backdrop;
        dim.RaycastTarget = true;
        var card = UiKit.Box("Card", root.Transform, new Vector2(760f, 900f), UiKit.Panel, new Vector2(0f, 60f), 0.12f);
        var lip = card.AddComponent<Shadow>();
        lip.EffectColor = new Color(0f, 0f, 0f, 0.45f);
        lip.EffectDistance = new Vector2(0f, -12f);
        UiKit.Box("Stripe", card.Transform, new Vector2(140f, 10f), UiKit.Accent, new Vector2(0f, 420f), 1f);
        UiKit.Label("Title", card.Transform, new Vector2(700f, 130f), "PAUSED", 120f, UiKit.Ink, new Vector2(0f, 315f));
        UiKit.Label("Hint", card.Transform, new Vector2(700f, 50f), "ESC TO RESUME", 34f, UiKit.Muted, new Vector2(0f, 230f), shadow: false);
        var resume = UiKit.PillButton("Resume Button", card.Transform, new Vector2(520f, 140f), UiKit.Go, "RESUME", 64f, new Vector2(0f, 100f));
        var menu = UiKit.PillButton("Menu Button", card.Transform, new Vector2(520f, 120f), new Color(0.2f, 0.24f, 0.32f), "MAIN MENU", 50f, new Vector2(0f, -60f));
        // Rows step down 58 units from -190, so the four stand at -190, -248, -306 and -364. The
        // card ends at -450, which leaves room for a fifth row at -422 but not for a sixth.
        for (int i = 0; i < Shortcuts.Length; i++)
            UiKit.Label("Shortcut", card.Transform, new Vector2(700f, 50f), Shortcuts[i], 36f, UiKit.Muted, new Vector2(0f, -190f - i * 58f), shadow: false);

        var state = canvas.AddComponent<MissionPause>();
        // The swap control must already carry a Button; the ! only quiets the compiler, so a
        // missing one would reach Bind as null.
        canvas.AddComponent<MissionShortcuts>().Bind(hud.Swap.GetComponent<Button>()!, hud.Power, state);
        var overlay = root.AddComponent<PauseOverlay>();
        overlay._pause = state;
        overlay._group = group;
        overlay._pauseButton = pause;
        overlay._resumeButton = resume;
        overlay._menuButton = menu;
        return overlay;
    }
}
