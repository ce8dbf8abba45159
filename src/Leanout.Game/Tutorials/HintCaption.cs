/*
 * Builds a caption as a panel-coloured plate with a shadow, sized by whether a second line is
 * given, and returns the plate.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Tutorials;

/// <summary>The hints' text: a dark pill with a bold line and an optional second line in the accent colour.</summary>
internal static class HintCaption
{
    public const float TitleSize = 64f;
    public const float LineSize = 44f;

    public static RectTransform Build(Transform parent, Vector2 bottomCentre, float width, string title, string? line = null)
    {
        // Tied to the row sizes and offsets below: with two lines, 18 + 80 + 60 + 22 = 180 has to
        // fit within 184.
        float height = line is null ? 120f : 184f;
        var plate = HudParts.Element("Caption", parent, AnchorPreset.Bottom, bottomCentre, new Vector2(width, height));
        // The pivot on the bottom edge makes the taller caption grow upward: placed at y 860, it
        // reaches 980 with one line and 1044 with two.
        plate.Pivot = new Vector2(0.5f, 0f);
        HudParts.Image(plate, HudStyle.Panel, null, 0.6f);
        var edge = plate.AddComponent<Shadow>();
        edge.EffectColor = new Color(0f, 0f, 0f, 0.35f);
        edge.EffectDistance = new Vector2(0f, -8f);

        var titleRow = HudParts.Element("Title", plate.Transform, AnchorPreset.Top, new Vector2(0f, line is null ? -20f : -18f), new Vector2(width - 40f, 80f));
        HudParts.Label(titleRow, title, TitleSize, HudStyle.Ink);
        if (line is not null)
        {
            var lineRow = HudParts.Element("Line", plate.Transform, AnchorPreset.Bottom, new Vector2(0f, 22f), new Vector2(width - 40f, 60f));
            HudParts.Label(lineRow, line, LineSize, HudStyle.Accent);
        }
        return plate;
    }
}
