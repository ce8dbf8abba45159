using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Services.Connectivity;

/// <summary>
/// Builds the blocking "no connection" overlay under a canvas object: child 0 is the dimmed full-screen
/// panel (it swallows every touch), the panel's child 0 the card that grows in. The card starts at scale 0.
/// </summary>
public static class ConnectivityPopup
{
    public const string Title = "NO INTERNET CONNECTION";
    public const string Message = "This game needs the internet. Check your Wi-Fi or mobile data; play carries on as soon as you are back online.";
    public const string Footer = "WAITING FOR CONNECTION...";

    private static readonly Color Dim = new(0.02f, 0.03f, 0.05f, 0.78f);
    private static readonly Color Card = Color.FromHex("#1C222B");
    private static readonly Color Edge = Color.FromHex("#3A4452");
    private static readonly Color Badge = Color.FromHex("#E5533D");
    private static readonly Color Body = Color.FromHex("#B8C2CF");
    private static readonly Color Amber = Color.FromHex("#F2A541");

    /// <summary>Gives <paramref name="root"/> a top-most canvas (if it has none) and the overlay as its child 0; returns the overlay and its card.</summary>
    public static (SceneObject Panel, Transform Popup) Build(SceneObject root)
    {
        if (root.GetComponent<RectTransform>() is null) root.AddComponent<RectTransform>();
        var canvas = root.GetComponent<Canvas>() ?? root.AddComponent<Canvas>();
        // Above every screen of the game, so nothing can be touched behind it.
        canvas.SortOrder = Leanout.Engine.UI.UiSystem.OverlaySortOrder; // above lettering drawn straight into the frame

        var panel = Ui.CreateImage("Panel", root.Transform, Vector2.Zero, Dim);
        // Graphics learn their rect on wake-up, which a scene being built has not had yet.
        panel.GetComponent<RectTransform>()!.Anchor(AnchorPreset.Stretch);
        panel.AddComponent<CanvasGroup>();

        var card = Ui.CreateImage("Popup", panel.Transform, new Vector2(860f, 680f), Card);
        card.Roundness = 0.12f;
        card.AddComponent<Outline>().EffectColor = Edge;
        card.Transform.LocalScale = Vector3.Zero;

        BuildIcon(card.Transform, new Vector2(0f, 175f));

        var title = Ui.CreateText("Title", card.Transform, new Vector2(780f, 80f), Title, 58f, new Vector2(0f, -10f));
        title.Color = Color.White;
        var body = Ui.CreateText("Message", card.Transform, new Vector2(720f, 150f), Message, 36f, new Vector2(0f, -120f));
        body.Color = Body;
        var footer = Ui.CreateText("Footer", card.Transform, new Vector2(720f, 50f), Footer, 32f, new Vector2(0f, -240f));
        footer.Color = Amber;
        return (panel.SceneObject, card.Transform);
    }

    /// <summary>A round badge with a crossed-out Wi-Fi mark: arcs are rings cut in half by a mask.</summary>
    private static void BuildIcon(Transform card, Vector2 at)
    {
        var badge = Ui.CreateImage("Icon", card, new Vector2(230f, 230f), Badge, at);
        badge.Roundness = 1f;

        var arcs = Ui.CreateElement("Arcs", badge.Transform, new Vector2(170f, 90f), new Vector2(0f, -40f));
        arcs.Pivot = new Vector2(0.5f, 0f);
        arcs.AddComponent<RectMask>();
        foreach (var (size, name) in new[] { (168f, "Outer"), (112f, "Middle"), (56f, "Inner") })
        {
            var ring = Ui.CreateImage(name, arcs.Transform, new Vector2(size, size), Color.White);
            var rt = ring.GetComponent<RectTransform>()!;
            rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0f);
            ring.Type = ImageType.Filled;
            ring.FillMethod = FillMethod.Radial360;
            ring.RadialThickness = 16f;
            ring.RaycastTarget = false;
        }
        var dot = Ui.CreateImage("Dot", badge.Transform, new Vector2(34f, 34f), Color.White, new Vector2(0f, -40f));
        dot.Roundness = 1f;

        // The cross: a badge-coloured cut under a white bar, so the bar reads over the arcs.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        var cut = Ui.CreateImage("Cut", badge.Transform, new Vector2(36f, 200f), Badge);
        cut.Transform.LocalRotation = turn;
        var bar = Ui.CreateImage("Slash", badge.Transform, new Vector2(14f, 190f), Color.White);
        bar.Roundness = 1f;
        bar.Transform.LocalRotation = turn;
    }
}
