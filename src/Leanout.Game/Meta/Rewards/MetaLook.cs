/*
 * Supplies the colours and building blocks that give the reward pop-ups one appearance. Panel
 * builds a hidden frame and returns its parts: the caller fills Body, shows the frame through
 * Group and attaches its own handler to Close, since none is added here. CardFace draws a single
 * collectible card, coloured by its quality.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Meta.Rewards;

/// <summary>The pop-up panels' shared look: a dimmed screen, a framed card with a title ribbon and a close button.</summary>
internal static class MetaLook
{
    public static readonly Color Card = new(0.09f, 0.11f, 0.16f, 0.98f);
    public static readonly Color Tile = new(0.14f, 0.17f, 0.24f, 1f);
    public static readonly Color Gold = new(1f, 0.8f, 0.24f);
    public static readonly Color Rare = new(0.3f, 0.16f, 0.4f);

    public sealed record Frame(RectTransform Root, CanvasGroup Group, Transform Body, Button Close);

    public static Frame Panel(string name, Transform parent, string title, Vector2 size, Color accent)
    {
        var root = UiKit.Fill(name, parent);
        var group = root.AddComponent<CanvasGroup>();
        PanelFade.Set(group, false);
        var dim = OutcomeLook.Dim("Dim", root.Transform, 0.78f);
        // Lets the dimmed backdrop take presses, so they do not reach what lies behind the pop-up.
        dim.GetComponent<Image>()!.RaycastTarget = true;
        var body = UiKit.Box("Body", root.Transform, size, Card, new Vector2(0f, -20f), roundness: 0.08f);
        body.AddComponent<Outline>().EffectColor = accent.WithAlpha(0.55f);
        // Centred on the body's top edge, so half of its 130 height stands above it. A body 900
        // wide gets a ribbon of 720.
        var ribbon = UiKit.Box("Title", body.Transform, new Vector2(size.X * 0.8f, 130f), accent, new Vector2(0f, size.Y / 2f), roundness: 0.6f);
        ribbon.AddComponent<Outline>().EffectColor = UiKit.Ink.WithAlpha(0.25f);
        UiKit.Label("Text", ribbon.Transform, new Vector2(size.X * 0.78f, 110f), title, 72f, UiKit.Ink);
        var close = UiKit.IconButton("Close", body.Transform, 96f, new Color(0.78f, 0.22f, 0.22f), "circle", new Vector2(size.X / 2f - 30f, size.Y / 2f + 20f));
        // Relies on IconButton placing its icon as the first child; that image is switched off and
        // a letter X takes its place.
        var x = close.Transform.GetChild(0).SceneObject.GetComponent<Image>()!;
        x.Enabled = false;
        UiKit.Label("X", close.Transform, new Vector2(90f, 90f), "X", 56f, UiKit.Ink);
        return new Frame(root, group, body.Transform, close);
    }

    /// <summary>
    /// The parameter type Card is the collectible card, not the colour field of the same name
    /// above. A 200 by 300 face gets a 90 icon, raised by 30.
    /// </summary>
    public static Image CardFace(Transform parent, string name, Vector2 size, Vector2 at, Card card)
    {
        var face = UiKit.Box(name, parent, size, card.quality == CardQuality.rare ? Rare : Tile, at, roundness: 0.2f);
        face.AddComponent<Outline>().EffectColor = (card.quality == CardQuality.rare ? new Color(0.85f, 0.5f, 1f) : UiKit.PanelEdge).WithAlpha(0.7f);
        UiKit.Icon("Icon", face.Transform, card.cardVisual, size.X * 0.45f, card.tint, new Vector2(0f, size.Y * 0.1f));
        return face;
    }
}
