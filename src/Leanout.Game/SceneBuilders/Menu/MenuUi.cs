/*
 * Holds the colours and small builders that the page builders call for cards, headings, buttons,
 * badges and bars. Each method creates its elements under the given parent and returns the piece a
 * caller goes on to wire up, except Title, which returns nothing. No state is kept between calls;
 * the shared colours are read-only.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.SceneBuilders.Menu;

/// <summary>Pieces the menu pages share: cards, section titles, small labelled buttons, badges.</summary>
internal static class MenuUi
{
    public static readonly Color CardColor = new(0.08f, 0.1f, 0.15f, 0.9f);
    public static readonly Color CardHigh = new(0.14f, 0.17f, 0.24f, 0.95f);
    public static readonly Color Track = new(1f, 1f, 1f, 0.1f);
    public static readonly Color AdPurple = new(0.55f, 0.36f, 0.95f);

    /// <summary>
    /// The colour is nullable because a Color cannot be a compile-time default; null falls back to
    /// CardColor. The position is an offset from the chosen anchor, so with Top a negative y moves
    /// the card down.
    /// </summary>
    public static Image Card(string name, Transform parent, Vector2 size, Vector2 position, AnchorPreset anchor = AnchorPreset.Center, Color? color = null)
    {
        var card = UiKit.Box(name, parent, size, color ?? CardColor, roundness: 0.12f);
        card.Rt().Anchored(anchor, position);
        var lip = card.AddComponent<Shadow>();
        lip.EffectColor = new Color(0f, 0f, 0f, 0.4f);
        lip.EffectDistance = new Vector2(0f, -8f);
        return card;
    }

    /// <summary>A page's heading: a big title with the accent stripe under it.</summary>
    public static void Title(Transform page, string title, string subtitle)
    {
        // The three offsets are fixed distances below the page's top edge, so content anchored to
        // the top has to start beneath the subtitle at -300.
        UiKit.Label("Title", page, new Vector2(1000f, 100f), title, 84f, UiKit.Ink).Rt().Anchored(AnchorPreset.Top, new Vector2(0f, -170f));
        UiKit.Box("Title Bar", page, new Vector2(120f, 8f), UiKit.Accent, roundness: 1f).Rt().Anchored(AnchorPreset.Top, new Vector2(0f, -262f));
        UiKit.Label("Subtitle", page, new Vector2(1000f, 50f), subtitle, 36f, UiKit.Muted).Rt().Anchored(AnchorPreset.Top, new Vector2(0f, -300f));
    }

    /// <summary>A button sized for rows and cards; child 0 is its label.</summary>
    public static Button SmallButton(string name, Transform parent, Vector2 size, Color color, string label, float fontSize, Vector2 position, AnchorPreset anchor = AnchorPreset.Center)
    {
        var b = UiKit.PillButton(name, parent, size, color, label, fontSize, position);
        // The position is applied again together with the anchor, since the offset must be
        // measured from that preset.
        b.Rt().Anchored(anchor, position);
        return b;
    }

    public static Text LabelOf(Button b) => UiKit.LabelOf(b);

    /// <summary>The "watch an ad" badge: a play mark in a round purple tag.</summary>
    public static SceneObject AdBadge(Transform parent, Vector2 position, float size = 70f, string text = "FREE")
    {
        // All measures follow from size: at 70 the tag is 182 wide, with a 38.5 icon at x -52.5
        // and a 119 wide text box at x 21.
        var badge = UiKit.Box("Ad Badge", parent, new Vector2(size * 2.6f, size), AdPurple, position, 1f);
        UiKit.Icon("Play", badge.Transform, "play", size * 0.55f, UiKit.Ink, new Vector2(-size * 0.75f, 0f));
        UiKit.Label("Text", badge.Transform, new Vector2(size * 1.7f, size), text, size * 0.5f, UiKit.Ink, new Vector2(size * 0.3f, 0f), shadow: false);
        return badge.SceneObject;
    }

    /// <summary>A horizontal bar with a track and a fill (horizontal fill from the left).</summary>
    public static Image Bar(string name, Transform parent, Vector2 size, Vector2 position, Color fill, AnchorPreset anchor = AnchorPreset.Center)
    {
        var track = UiKit.Box(name, parent, size, Track, roundness: 1f);
        track.Rt().Anchored(anchor, position);
        // The fill is as large as the track, and FillAmount decides how much of it shows: 0.5 on a
        // 220 wide bar shows the left 110. The fill is what the method returns; a caller that
        // needs the track reaches it as the fill's parent.
        var f = UiKit.Box("Fill", track.Transform, size, fill, roundness: 1f);
        f.Type = ImageType.Filled;
        f.FillMethod = FillMethod.Horizontal;
        f.FillAmount = 0f;
        return f;
    }

    /// <summary>A pulsing "NEW" tag.</summary>
    public static SceneObject NewBadge(Transform parent, Vector2 position)
    {
        var badge = UiKit.Box("New Badge", parent, new Vector2(96f, 46f), HudStyle.Danger, position, 1f);
        UiKit.Label("Text", badge.Transform, new Vector2(96f, 46f), "NEW", 30f, UiKit.Ink, shadow: false);
        badge.AddComponent<NewUnlockIndicator>();
        return badge.SceneObject;
    }
}
