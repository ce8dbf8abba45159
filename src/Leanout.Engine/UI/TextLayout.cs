namespace Leanout.Engine.UI;

/// <summary>
/// Line breaks and best-fit size of a label, worked out again only when the text, the font size or the
/// rect changes, so a steady label costs nothing per frame.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<string> _lines = new();
    private string? _text;
    private float _w = -1, _h = -1, _px = -1, _minPx, _maxPx;
    private bool _wrap, _bestFit;
    private ITextMeasurer? _measurer;

    public IReadOnlyList<string> Lines => _lines;

    /// <summary>Font size in screen pixels after best fit.</summary>
    public float FontPx { get; private set; }

    public void Update(ITextMeasurer m, string text, float w, float h, float px, bool wrap, bool bestFit, float minPx, float maxPx)
    {
        if (ReferenceEquals(m, _measurer) && string.Equals(text, _text, StringComparison.Ordinal) && w == _w && h == _h && px == _px
            && wrap == _wrap && bestFit == _bestFit && minPx == _minPx && maxPx == _maxPx) return;
        _measurer = m; _text = text; _w = w; _h = h; _px = px; _wrap = wrap; _bestFit = bestFit; _minPx = minPx; _maxPx = maxPx;

        if (!bestFit)
        {
            FontPx = px;
            Break(m, text, w, px, wrap);
            return;
        }
        // Largest size that fits, by halving the interval; measurement is the only cost.
        float lo = Math.Max(1f, minPx), hi = Math.Max(lo, maxPx);
        if (!Fits(m, text, w, h, hi, wrap))
        {
            for (int i = 0; i < 10 && hi - lo > 0.5f; i++)
            {
                float mid = (lo + hi) * 0.5f;
                if (Fits(m, text, w, h, mid, wrap)) lo = mid;
                else hi = mid;
            }
            // Whole pixels: the interval's top usually rounds down to a size that fits.
            float whole = MathF.Floor(hi);
            hi = whole >= 1f && Fits(m, text, w, h, whole, wrap) ? whole : MathF.Max(1f, MathF.Floor(lo));
        }
        FontPx = hi;
        Break(m, text, w, FontPx, wrap);
    }

    private bool Fits(ITextMeasurer m, string text, float w, float h, float px, bool wrap)
    {
        Break(m, text, w, px, wrap);
        if (_lines.Count * px > h + 0.01f) return false;
        for (int i = 0; i < _lines.Count; i++)
            if (m.Measure(_lines[i], px).X > w + 0.01f) return false;
        return true;
    }

    private void Break(ITextMeasurer m, string text, float w, float px, bool wrap)
    {
        _lines.Clear();
        if (text.IndexOf('\n') < 0 && (!wrap || m.Measure(text, px).X <= w))
        {
            _lines.Add(text);
            return;
        }
        foreach (var para in text.Split('\n'))
        {
            if (!wrap || m.Measure(para, px).X <= w)
            {
                _lines.Add(para);
                continue;
            }
            string line = "";
            foreach (var word in para.Split(' '))
            {
                string tryLine = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && m.Measure(tryLine, px).X > w)
                {
                    _lines.Add(line);
                    line = word;
                }
                else line = tryLine;
            }
            _lines.Add(line);
        }
    }
}
