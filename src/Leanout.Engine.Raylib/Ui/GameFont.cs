using System.Numerics;
using System.Text;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Leanout.Engine.Raylib;

/// <summary>
/// The interface font: one TrueType face rasterised large (Latin-1 and a few symbols) and
/// sampled through mipmaps, so it stays crisp from captions to titles. Doubles as the runtime's text measurer.
/// </summary>
public sealed class GameFont : ITextMeasurer, IDisposable
{
    public const int AtlasSize = 96;
    private static readonly int[] Extra =
    {
        0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122,
        0x2190, 0x2191, 0x2192, 0x2193, 0x2713, 0x2715, 0x2605,
    };

    private byte[] _utf8 = new byte[256];
    private bool _owned;

    public Font Font { get; private set; }
    public bool IsLoaded { get; private set; }

    /// <summary>Loads the face at <paramref name="path"/>; a missing or broken file falls back to raylib's own font.</summary>
    public void Load(string path)
    {
        if (IsLoaded) return;
        if (File.Exists(path))
        {
            var codepoints = new List<int>();
            for (int c = 32; c < 127; c++) codepoints.Add(c);
            for (int c = 160; c < 256; c++) codepoints.Add(c);
            codepoints.AddRange(Extra);
            var font = Rl.LoadFontEx(path, AtlasSize, codepoints.ToArray(), codepoints.Count);
            if (Rl.IsFontValid(font) && font.Texture.Id != 0 && font.BaseSize == AtlasSize)
            {
                var tex = font.Texture;
                Rl.GenTextureMipmaps(ref tex);
                Rl.SetTextureFilter(tex, TextureFilter.Trilinear);
                font.Texture = tex;
                Font = font;
                _owned = true;
            }
            else
            {
                Log.Warning($"font: '{path}' could not be read; using the built-in font");
                if (font.Texture.Id != 0 && font.Texture.Id != Rl.GetFontDefault().Texture.Id) Rl.UnloadFont(font);
                Font = Rl.GetFontDefault();
            }
        }
        else
        {
            Log.Warning($"font: '{path}' is missing; using the built-in font");
            Font = Rl.GetFontDefault();
        }
        IsLoaded = true;
    }

    /// <summary>Spacing between glyphs for a given size (raylib's default font needs a little).</summary>
    public float Spacing(float size) => _owned ? 0f : size / 10f;

    public unsafe Vector2 Measure(string text, float fontSize)
    {
        if (!IsLoaded || string.IsNullOrEmpty(text)) return new Vector2(0f, fontSize);
        fixed (byte* p = ToUtf8(text))
            return Rl.MeasureTextEx(Font, (sbyte*)p, fontSize, Spacing(fontSize));
    }

    public unsafe void Draw(string text, Vector2 position, float fontSize, Raylib_cs.Color color)
    {
        if (!IsLoaded || string.IsNullOrEmpty(text)) return;
        fixed (byte* p = ToUtf8(text))
            Rl.DrawTextEx(Font, (sbyte*)p, position, fontSize, Spacing(fontSize), color);
    }

    /// <summary>The text as NUL-terminated UTF-8 in a reused buffer (no garbage per call).</summary>
    private byte[] ToUtf8(string text)
    {
        int max = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_utf8.Length < max) _utf8 = new byte[Math.Max(max, _utf8.Length * 2)];
        int n = Encoding.UTF8.GetBytes(text, 0, text.Length, _utf8, 0);
        _utf8[n] = 0;
        return _utf8;
    }

    public void Dispose()
    {
        if (!IsLoaded) return;
        if (_owned) Rl.UnloadFont(Font);
        _owned = false;
        IsLoaded = false;
    }
}
