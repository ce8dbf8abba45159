using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.SceneBuilders.Menu;

/// <summary>
/// Page 3, the card table: the spin for a card and the shop where a completed set is spent (their buttons
/// are put under the table by the reward panels).
/// </summary>
internal static class GamblePageBuilder
{
    public static Transform Build(Transform page)
    {
        MenuUi.Title(page, "CARD TABLE", "WIN CARDS, COMPLETE SETS, EARN SKINS");
        var host = HudParts.Fill("Gamble Host", page).Transform;
        var card = MenuUi.Card("Table", page, new Vector2(900f, 520f), new Vector2(0f, 200f));
        for (int i = 0; i < 3; i++)
        {
            var c = UiKit.Box($"Card {i}", card.Transform, new Vector2(150f, 210f), new Color(0.2f, 0.24f, 0.34f), new Vector2(-180f + i * 180f, 90f), 0.12f);
            c.Transform.LocalEulerAngles = new Vector3(0f, 0f, 8f - i * 8f);
            var edge = c.AddComponent<Outline>();
            edge.EffectColor = UiKit.Accent.WithAlpha(0.6f);
            edge.EffectDistance = new Vector2(4f, 4f);
            UiKit.Icon("Mark", c.Transform, "star", 70f, UiKit.Accent.WithAlpha(0.8f));
        }
        UiKit.Label("Closed", card.Transform, new Vector2(820f, 70f), "SPIN FOR A CARD", 54f, UiKit.Ink, new Vector2(0f, -90f));
        UiKit.Label("Line", card.Transform, new Vector2(760f, 100f), "Complete a set to unlock its weapon or skin.", 36f, UiKit.Muted, new Vector2(0f, -170f));
        return host;
    }
}
