/*
 * Builds the menu's loading cover as one canvas: the stretched backdrop, logo and spinner are
 * created first, and LoadingBackground is attached once they are all in place.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.SceneBuilders;

/// <summary>The main menu's first-entry loading cover: the logo and a spinner over a dark screen.</summary>
internal static class MenuCover
{
    public static void Build()
    {
        var canvas = UiKit.Canvas("Loading Background", 50);
        canvas.AddComponent<CanvasGroup>();
        var root = canvas.Transform;
        var bg = UiKit.Box("Backdrop", root, Vector2.Zero, new Color(0.05f, 0.06f, 0.1f), roundness: 0f);
        bg.Rt().Anchor(AnchorPreset.Stretch);
        // The backdrop takes pointer hits, so they stop here instead of reaching interface behind
        // it.
        bg.RaycastTarget = true;
        UiKit.Label("Logo", root, new Vector2(900f, 150f), "LEANOUT", 140f, UiKit.Ink, new Vector2(0f, 120f));
        UiKit.Box("Logo Bar", root, new Vector2(160f, 8f), UiKit.Accent, new Vector2(0f, 30f), 1f);
        var ring = UiKit.Icon("Spinner", root, IconNames.Ring, 90f, UiKit.Accent, new Vector2(0f, -180f));
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        // A full ring would look still while turning; 0.7 leaves a gap of 108 degrees that makes
        // the rotation visible.
        ring.FillAmount = 0.7f;
        ring.RadialThickness = 14f;
        ring.AddComponent<Spinner>();
        UiKit.Label("Loading", root, new Vector2(600f, 50f), "LOADING", 38f, UiKit.Muted, new Vector2(0f, -290f));
        canvas.AddComponent<LoadingBackground>();
    }
}
