/*
 * Builds the panel's tree under a filling root, whose canvas group lets StartWarning show or hide
 * the whole at once. The component is added last and bound to the group, the message and both
 * buttons. It hides itself in its own Start.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.MissionHud;

/// <summary>The out-of-supplies warning: message, the ad refill and a close button, over everything on its canvas.</summary>
public static class StartWarningBuilder
{
    public static StartWarning Build(Transform parent)
    {
        var root = UiKit.Fill("Start Warning", parent);
        var group = OutcomeLook.Group(root);
        var dim = OutcomeLook.Dim("Dim", root.Transform, 0.7f);
        dim.GetComponent<Image>()!.RaycastTarget = true;
        var card = UiKit.Box("Card", root.Transform, new Vector2(860f, 620f), new Color(0.12f, 0.07f, 0.03f, 0.98f), roundness: 0.15f);
        card.AddComponent<Outline>().EffectColor = UiKit.Accent.WithAlpha(0.6f);
        // Initial text only; Open replaces it with the message for what is missing.
        var message = UiKit.Label("Message", card.Transform, new Vector2(820f, 110f), "OUT OF AMMO", 78f, UiKit.Accent, new Vector2(0f, 200f));
        UiKit.Icon("Bullet", card.Transform, "bullet", 150f, OutcomeLook.Gold, new Vector2(0f, 50f));
        // Fixed text: its 30 has to be kept equal to StartWarning.AmmoRefill by hand.
        UiKit.Label("Pitch", card.Transform, new Vector2(820f, 60f), "WATCH AN AD: +30 AMMO AND FULL HEALTH", 36f, UiKit.Ink, new Vector2(0f, -60f));
        var ad = OutcomeLook.Button("Refill", card.Transform, "REFILL", UiKit.Go, new Vector2(0f, -170f), 520f);
        // A child of the root, not the card, since it sits outside the card's box.
        var close = UiKit.PillButton("Close", root.Transform, new Vector2(420f, 100f), new Color(1f, 1f, 1f, 0.12f), "CLOSE", 44f, new Vector2(0f, -420f), pressFeedback: false);
        var w = root.AddComponent<StartWarning>();
        w.Bind(group, message, ad, close);
        return w;
    }
}
