/*
 * Builds the mission canvas in drawing order: the input root with its tap layer and aiming area,
 * then the crosshair, then the scope. Later siblings lie on top, so the creation order decides
 * both what covers what and which surface meets a touch first. Build wires the pieces to
 * InputTracker, AimingInput and AimOverlay and returns them in Built. Decorative images and texts
 * have raycasts turned off so that touches reach the two full-screen surfaces.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Player;

/// <summary>
/// The mission's touch surfaces and aim overlays: under "Input", the full-screen tap layer (children: title,
/// shades, the tap-to-start prompt as child 2) and above it the aiming area; then the crosshair and the scope.
/// </summary>
public static class PlayerInputUi
{
    public sealed record Built(Canvas Canvas, AimingInput Aiming, InputTracker Tracker, AimOverlay Overlay, Transform Input);

    public static Built Build(string missionName, CameraBrain brain, VirtualCamera aimCam)
    {
        var canvas = Ui.CreateCanvas("Mission UI", 10);
        var root = canvas.Transform;

        // A zero size is enough here, because the stretch anchor takes the extent from the parent.
        var input = Ui.CreateElement("Input", root, Vector2.Zero);
        input.Anchor(AnchorPreset.Stretch);
        input.SceneObject.AddComponent<PointerAxisScale>();

        // Fully transparent yet still a raycast target: the image exists to catch taps over the
        // whole screen.
        var tapLayer = Ui.CreateImage("Tap Layer", input.Transform, Vector2.Zero, new Color(0f, 0f, 0f, 0f));
        tapLayer.SceneObject.GetComponent<RectTransform>()!.Anchor(AnchorPreset.Stretch);
        // Children 0 and 1 shade the top and bottom edges for the HUD; child 2 is the prompt, handed to the tracker that pulses it.
        Quiet(Ui.CreateImage("Shade Top", tapLayer.Transform, new Vector2(0f, 200f), new Color(0f, 0f, 0f, 0.14f))).SceneObject.GetComponent<RectTransform>()!.Anchor(AnchorPreset.StretchTop);
        // The zero width is filled by the stretch anchor, while 220 remains as the height of the
        // band.
        Quiet(Ui.CreateImage("Shade Bottom", tapLayer.Transform, new Vector2(0f, 220f), new Color(0f, 0f, 0f, 0.22f))).SceneObject.GetComponent<RectTransform>()!.Anchor(AnchorPreset.StretchBottom);
        // This has to remain the third child of the tap layer, after the two shades, because its
        // index is part of the layout.
        var prompt = Ui.CreateElement("Tap To Start", tapLayer.Transform, new Vector2(900f, 300f), new Vector2(0f, -650f));
        // A dark card under the words: they lie over sand, sky and the character's rifle.
        var card = Quiet(Ui.CreateImage("Backing", prompt.Transform, new Vector2(1020f, 360f), new Color(0.02f, 0.03f, 0.05f, 0.55f), new Vector2(0f, 5f)));
        // The card spans -175 to 185 vertically. The title's box reaches up to 160 and the hint's
        // down to -145, so the rows stay inside it; moving a row means checking these edges.
        card.Roundness = 0.25f;
        var title = Ui.CreateText("Mission Title", prompt.Transform, new Vector2(1000f, 100f), missionName, 60f, new Vector2(0f, 110f));
        title.RaycastTarget = false;
        title.Color = new Color(1f, 0.8f, 0.45f);
        Outlined(title);
        var text = Ui.CreateText("Prompt Text", prompt.Transform, new Vector2(900f, 110f), "TAP TO START", 76f);
        text.RaycastTarget = false;
        text.Color = Color.White;
        Outlined(text);
        var hint = Ui.CreateText("Hint", prompt.Transform, new Vector2(1000f, 90f), "HOLD TO AIM, DRAG TO TURN, RELEASE TO FIRE", 34f, new Vector2(0f, -100f));
        hint.RaycastTarget = false;
        hint.Color = new Color(0.97f, 0.95f, 0.9f);
        Outlined(hint);
        // The tracker gets the whole prompt object as well as the text, so it can address the
        // group and the words separately.
        var tracker = tapLayer.SceneObject.AddComponent<InputTracker>(t =>
        {
            t.tapToStart = prompt.SceneObject;
            t._tapToStartText = text;
        });

        // Created after the tap layer and as its sibling, so it lies above that layer and its
        // prompt.
        var aimingArea = Ui.CreateImage("Aiming Area", input.Transform, Vector2.Zero, new Color(0f, 0f, 0f, 0f));
        aimingArea.SceneObject.GetComponent<RectTransform>()!.Anchor(AnchorPreset.Stretch);
        // The area's shown look is opaque white; the group keeps it invisible while it still takes touches.
        aimingArea.SceneObject.AddComponent<CanvasGroup>().Alpha = 0f;
        var aiming = aimingArea.SceneObject.AddComponent<AimingInput>();
        aiming.image = aimingArea;

        var crosshair = Ui.CreateImage("Crosshair", root, new Vector2(96f, 96f), new Color(1f, 1f, 1f, 0.9f));
        crosshair.Sprite = IconNames.Crosshair;
        // The crosshair sits over the aiming area and would otherwise take touches meant for it.
        crosshair.RaycastTarget = false;

        var scope = BuildScope(root);
        // The overlay lives on the canvas object rather than on the scope or crosshair, and
        // reaches both through their transforms.
        var overlay = canvas.SceneObject.AddComponent<AimOverlay>();
        overlay.brain = brain;
        overlay.aimCam = aimCam;
        overlay.crosshair = crosshair.Transform;
        overlay.scope = scope;
        return new Built(canvas, aiming, tracker, overlay, input.Transform);
    }

    /// <summary>
    /// Builds a round lens opening of size s, surrounded by black, with the reticle inside.
    /// Everything is a child of one element, so scaling that element shows, hides or zooms the
    /// whole scope.
    /// </summary>
    private static Transform BuildScope(Transform root)
    {
        const float s = 1000f;
        var black = new Color(0.01f, 0.01f, 0.015f);
        var scope = Ui.CreateElement("Scope", root, new Vector2(s, s));
        var t = scope.Transform;
        // Rings of growing size close the corners between the lens and the square the bars leave open.
        foreach (float k in new[] { 1f, 1.2f, 1.44f, 1.73f })
            Quiet(Ui.CreateImage("Scope Ring", t, new Vector2(s * k, s * k), black)).Sprite = IconNames.Ring;
        // Large enough for the bars to run well past the screen edges around the lens.
        const float far = 4000f;
        // The centre lies at -(1000 + 4000) / 2 = -2500, so the bar spans -4500 to -500 and its
        // inner edge meets the lens square exactly.
        Quiet(Ui.CreateImage("Bar Left", t, new Vector2(far, far), black, new Vector2(-(s + far) / 2f, 0f)));
        Quiet(Ui.CreateImage("Bar Right", t, new Vector2(far, far), black, new Vector2((s + far) / 2f, 0f)));
        // The side bars already cover the full height, so the top and bottom ones need just the
        // width of the lens.
        Quiet(Ui.CreateImage("Bar Top", t, new Vector2(s, far), black, new Vector2(0f, (s + far) / 2f)));
        Quiet(Ui.CreateImage("Bar Bottom", t, new Vector2(s, far), black, new Vector2(0f, -(s + far) / 2f)));
        var line = new Color(0.02f, 0.02f, 0.02f, 0.9f);
        Quiet(Ui.CreateImage("Reticle H", t, new Vector2(s * 0.74f, 3f), line));
        Quiet(Ui.CreateImage("Reticle V", t, new Vector2(3f, s * 0.74f), line));
        // The thick post runs from -370 to -170, its outer end level with the thin line's end at
        // -370. The inner stretch is left thin, which keeps the view around the aim point open.
        Quiet(Ui.CreateImage("Post Left", t, new Vector2(s * 0.2f, 12f), line, new Vector2(-s * 0.27f, 0f)));
        Quiet(Ui.CreateImage("Post Right", t, new Vector2(s * 0.2f, 12f), line, new Vector2(s * 0.27f, 0f)));
        Quiet(Ui.CreateImage("Post Bottom", t, new Vector2(12f, s * 0.2f), line, new Vector2(0f, -s * 0.27f)));
        // Added last so that it is drawn over the crossing lines.
        var dot = Quiet(Ui.CreateImage("Dot", t, new Vector2(12f, 12f), new Color(0.95f, 0.15f, 0.1f)));
        dot.Sprite = IconNames.Circle;
        // The scope starts hidden through zero scale and stays active, so whoever holds the
        // transform can grow it.
        scope.Transform.LocalScale = Vector3.Zero;
        return scope.Transform;
    }

    private static void Outlined(Text t)
    {
        var o = t.AddComponent<Outline>();
        o.EffectColor = new Color(0f, 0f, 0f, 0.85f);
        o.EffectDistance = new Vector2(2.5f, 2.5f);
    }

    /// <summary>
    /// Turns off touch handling and returns the same image, so a call can wrap a creation and still
    /// set the sprite or anchor.
    /// </summary>
    private static Image Quiet(Image i)
    {
        i.RaycastTarget = false;
        return i;
    }
}
