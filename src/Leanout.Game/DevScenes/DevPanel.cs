/*
 * Builds a canvas with a centred panel for moving between scenes. Build lays out the buttons and
 * the index field first, then hands them to a CPISceneControl on the panel, which gets its
 * references from here. A DevPanelToggle on the canvas receives the panel's transform and does the
 * showing and hiding. Nothing is returned or kept in a field, so the scene objects alone hold the
 * finished panel.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.DevScenes;

/// <summary>The scene jump panel for testers: F1 shows or hides it.</summary>
internal static class DevPanel
{
    public static void Build()
    {
        var canvas = UiKit.Canvas("Scene Control", 40);
        var panel = UiKit.Box("Panel", canvas.Transform, new Vector2(1000f, 330f), UiKit.Panel, roundness: 0.25f);
        panel.RaycastTarget = true;
        panel.Rt().Anchored(AnchorPreset.Center, new Vector2(0f, -80f));
        var p = panel.Transform;
        UiKit.Label("Title", p, new Vector2(900f, 50f), "SCENE CONTROL  (F1)", 36f, UiKit.Muted, new Vector2(0f, 125f));

        // Buttons 220 wide stand 240 apart, which leaves gaps of 20; the outer edges reach 470
        // from the centre, inside the panel's half width of 500.
        var prev = UiKit.PillButton("Previous", p, new Vector2(220f, 100f), UiKit.AccentDark, "PREV", 44f, new Vector2(-360f, 30f), false);
        var next = UiKit.PillButton("Next", p, new Vector2(220f, 100f), UiKit.AccentDark, "NEXT", 44f, new Vector2(-120f, 30f), false);
        var reload = UiKit.PillButton("Reload", p, new Vector2(220f, 100f), UiKit.AccentDark, "RELOAD", 44f, new Vector2(120f, 30f), false);
        // The caption starts empty; the label itself is handed to the control below.
        var ui = UiKit.PillButton("Toggle UI", p, new Vector2(220f, 100f), UiKit.AccentDark, "", 34f, new Vector2(360f, 30f), false);

        var fieldBox = Ui.CreateImage("Index Field", p, new Vector2(460f, 96f), new Color(0f, 0f, 0f, 0.45f), new Vector2(-120f, -100f));
        fieldBox.Roundness = 0.5f;
        var field = fieldBox.AddComponent<TextField>();
        field.Placeholder = "BUILD INDEX";
        field.FontSize = 44f;
        field.MaxLength = 3;
        var open = UiKit.PillButton("Open", p, new Vector2(220f, 96f), UiKit.Go, "OPEN", 44f, new Vector2(240f, -100f), false);

        var control = panel.AddComponent<CPISceneControl>();
        control._previousButton = prev;
        control._nextButton = next;
        control._reloadButton = reload;
        control._openButton = open;
        control._inputField = field;
        control._turnOffUIButton = ui;
        control._turnOffButtonText = UiKit.LabelOf(ui);

        var toggle = canvas.AddComponent<DevPanelToggle>();
        toggle.Panel = panel.Transform;
    }
}
