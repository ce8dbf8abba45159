/*
 * Builds the intro card on a canvas of its own and hands the moving pieces to a PelbriskAnimation.
 * Name and tagline each sit in their own CanvasGroup, so each can fade apart from the group that
 * covers the whole canvas.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.SceneBuilders.Menu;

/// <summary>The studio card before the first menu of a launch: the name rises into place, the tagline follows, all fades.</summary>
internal static class LogoIntro
{
    public static void Build()
    {
        var canvas = UiKit.Canvas("Logo Intro", 55);
        var bg = canvas.AddComponent<CanvasGroup>();
        var back = UiKit.Box("Backdrop", canvas.Transform, Vector2.Zero, new Color(0.03f, 0.04f, 0.06f), roundness: 0f);
        back.Rt().Anchor(AnchorPreset.Stretch);
        // The backdrop takes pointer hits over the stretched area, so a tap does not reach what
        // lies under the card.
        back.RaycastTarget = true;
        var first = Ui.CreateElement("Studio", canvas.Transform, new Vector2(900f, 200f), new Vector2(0f, 60f));
        var firstGroup = first.AddComponent<CanvasGroup>();
        var name = UiKit.Label("Name", first.Transform, new Vector2(900f, 130f), "LEANOUT", 130f, UiKit.Ink, new Vector2(0f, -60f));
        var second = Ui.CreateElement("Tagline", canvas.Transform, new Vector2(900f, 80f), new Vector2(0f, -80f));
        var secondGroup = second.AddComponent<CanvasGroup>();
        UiKit.Box("Bar", second.Transform, new Vector2(160f, 8f), UiKit.Accent, new Vector2(0f, 30f), 1f);
        UiKit.Label("Line", second.Transform, new Vector2(900f, 60f), "COVER.  AIM.  TAKE THE SHOT.", 40f, UiKit.Muted, new Vector2(0f, -20f));
        var intro = canvas.AddComponent<PelbriskAnimation>();
        intro._bgCanvas = bg;
        intro._dunmaerCanvas = firstGroup;
        intro._vornCanvas = secondGroup;
        intro._dunmaerText = name.Rt();
        // Both groups start invisible while the canvas group is left alone, so the card opens as a
        // bare dark backdrop.
        firstGroup.Alpha = 0f;
        secondGroup.Alpha = 0f;
    }
}
