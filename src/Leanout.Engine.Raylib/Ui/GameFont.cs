using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Leanout.Engine.Raylib;

/// <summary>
/// The interface font: one TrueType face rasterised large (Latin-1 and a few symbols) once at start and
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
                var tex = WithMipmaps(font.Texture);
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

    /// <summary>
    /// The atlas with its mipmaps, halved on the CPU and uploaded in one go: a software GL takes most of a
    /// start-up's tenth of a second to make them itself. Falls back to the GL when the atlas is not plain
    /// grey-and-alpha bytes.
    /// </summary>
    private static unsafe Texture2D WithMipmaps(Texture2D atlas)
    {
        var image = Rl.LoadImageFromTexture(atlas);
        try
        {
            if (image.Data == null || image.Format != PixelFormat.UncompressedGrayAlpha || image.Width <= 0 || image.Height <= 0)
            {
                Rl.GenTextureMipmaps(ref atlas);
                return atlas;
            }
            int w = image.Width, h = image.Height;
            int levels = 1;
            long total = (long)w * h * 2;
            for (int lw = w, lh = h; lw > 1 || lh > 1; levels++)
            {
                lw = Math.Max(1, lw / 2);
                lh = Math.Max(1, lh / 2);
                total += (long)lw * lh * 2;
            }
            var data = (byte*)NativeMemory.Alloc((nuint)total);
            try
            {
                Buffer.MemoryCopy(image.Data, data, total, (long)w * h * 2);
                byte* src = data;
                int sw = w, sh = h;
                for (int level = 1; level < levels; level++)
                {
                    int dw = Math.Max(1, sw / 2), dh = Math.Max(1, sh / 2);
                    byte* dst = src + (long)sw * sh * 2;
                    Halve(src, sw, sh, dst, dw, dh);
                    src = dst;
                    sw = dw;
                    sh = dh;
                }
                uint id = Rlgl.LoadTexture(data, w, h, PixelFormat.UncompressedGrayAlpha, levels);
                if (id == 0)
                {
                    Rl.GenTextureMipmaps(ref atlas);
                    return atlas;
                }
                Rl.UnloadTexture(atlas);
                return new Texture2D { Id = id, Width = w, Height = h, Mipmaps = levels, Format = PixelFormat.UncompressedGrayAlpha };
            }
            finally
            {
                NativeMemory.Free(data);
            }
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    /// <summary>Averages 2x2 blocks of grey-and-alpha pixels (a lone row or column stands for itself).</summary>
    // Runs once, over two million pixels: worth compiling optimised at once rather than at the first tier.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static unsafe void Halve(byte* src, int sw, int sh, byte* dst, int dw, int dh)
    {
        for (int y = 0; y < dh; y++)
        {
            int y0 = Math.Min(2 * y, sh - 1), y1 = Math.Min(2 * y + 1, sh - 1);
            byte* r0 = src + (long)y0 * sw * 2, r1 = src + (long)y1 * sw * 2;
            byte* o = dst + (long)y * dw * 2;
            for (int x = 0; x < dw; x++)
            {
                int x0 = Math.Min(2 * x, sw - 1) * 2, x1 = Math.Min(2 * x + 1, sw - 1) * 2;
                o[2 * x] = (byte)((r0[x0] + r0[x1] + r1[x0] + r1[x1] + 2) >> 2);
                o[2 * x + 1] = (byte)((r0[x0 + 1] + r0[x1 + 1] + r1[x0 + 1] + r1[x1 + 1] + 2) >> 2);
            }
        }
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
