using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.SceneBuilders.Menu;

/// <summary>
/// Page 3, the card table. The card gamble and the loot box are not in the game yet: the page holds the
/// container they will be built into (<see cref="MenuPanelHosts.GamblePage"/>) and says plainly what is coming.
/// </summary>
internal static class GamblePageBuilder
{
    public static Transform Build(Transform page)
    {
        MenuUi.Title(page, "CARD TABLE", "WIN CARDS, COMPLETE SETS, EARN SKINS");
        var host = HudParts.Fill("Gamble Host", page).Transform;
        var card = MenuUi.Card("Closed Table", page, new Vector2(900f, 520f), new Vector2(0f, 60f));
        for (int i = 0; i < 3; i++)
        {
            var c = UiKit.Box($"Card {i}", card.Transform, new Vector2(150f, 210f), new Color(0.2f, 0.24f, 0.34f), new Vector2(-180f + i * 180f, 90f), 0.12f);
            c.Transform.LocalEulerAngles = new Vector3(0f, 0f, 8f - i * 8f);
            var edge = c.AddComponent<Outline>();
            edge.EffectColor = UiKit.Accent.WithAlpha(0.6f);
            edge.EffectDistance = new Vector2(4f, 4f);
            UiKit.Icon("Mark", c.Transform, "star", 70f, UiKit.Accent.WithAlpha(0.8f));
        }
        UiKit.Label("Closed", card.Transform, new Vector2(820f, 70f), "THE TABLE IS CLOSED", 54f, UiKit.Ink, new Vector2(0f, -90f));
        UiKit.Label("Line", card.Transform, new Vector2(760f, 100f), "The card gamble opens in a later update.", 36f, UiKit.Muted, new Vector2(0f, -170f));
        return host;
    }
}
