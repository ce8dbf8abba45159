namespace Leanout.Engine.UI;

/// <summary>
/// A label. <see cref="FontSize"/> is in canvas units, so text scales with the canvas and the element.
/// Long text wraps at spaces when <see cref="Wrap"/> is on; <see cref="BestFit"/> picks the largest size
/// between <see cref="MinSize"/> and <see cref="MaxSize"/> that fits the rect. Add <see cref="Outline"/> or
/// <see cref="Shadow"/> next to it for outlined or shadowed labels.
/// </summary>
public sealed class Text : Graphic
{
    private readonly TextLayout _layout = new();

    public string Value { get; set; } = "";
    public float FontSize { get; set; } = 40f;
    public TextAlign Alignment { get; set; } = TextAlign.Center;
    public bool Wrap { get; set; } = true;
    public bool BestFit { get; set; }
    public float MinSize { get; set; } = 10f;
    public float MaxSize { get; set; } = 80f;

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Font size in screen pixels the last time the label was laid out.</summary>
    public float ScreenFontSize => _layout.FontPx;

    internal override void Emit(DrawList2D list, in UiPlacement p, Color color)
    {
        if (string.IsNullOrEmpty(Value)) return;
        float sy = p.ScaleY, sx = p.ScaleX;
        if (sy <= 0f || sx <= 0f) return;
        var r = p.Rect;
        _layout.Update(Runtime.Current.TextMeasurer, Value, r.Width * sx, r.Height * sy, FontSize * sy, Wrap, BestFit, MinSize * sy, MaxSize * sy);
        float px = _layout.FontPx;
        var lines = _layout.Lines;

        if (lines.Count == 1)
        {
            ref var d = ref p.Put(list, Draw2DKind.Text, r, color);
            d.Text = lines[0];
            d.FontSize = px;
            d.Align = Alignment;
            return;
        }

        // Several lines: stack them as a block placed by the vertical alignment, each aligned by the horizontal one.
        float lineH = px / sy * LineSpacing;
        float block = lineH * lines.Count;
        int row = (int)Alignment / 3, col = (int)Alignment % 3;
        float top = row switch
        {
            0 => r.YMax,
            1 => r.Y + (r.Height + block) * 0.5f,
            _ => r.Y + block,
        };
        var lineAlign = (TextAlign)(3 + col);
        for (int i = 0; i < lines.Count; i++)
        {
            var lr = new UiRect(r.X, top - lineH * (i + 1), r.Width, lineH);
            ref var d = ref p.Put(list, Draw2DKind.Text, lr, color);
            d.Text = lines[i];
            d.FontSize = px;
            d.Align = lineAlign;
        }
    }
}
