/*
 * Rasterises the interface icons into one texture and hands out each icon's source rectangle by
 * name. Load walks the names from IconShapes, samples each shape over a 64-pixel cell, records the
 * cell in the dictionary and uploads the finished row. Check IsLoaded before using a rectangle
 * from TryGet, because Dispose frees the texture but leaves the recorded rectangles in place.
 */
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Leanout.Engine.Raylib;

/// <summary>The generated icon sprites, one texture with a cell per icon, built at start-up.</summary>
internal sealed class IconAtlas : IDisposable
{
    private const int Cell = 64;
    private const int Subsamples = 4;
    private readonly Dictionary<string, Rectangle> _cells = new(StringComparer.Ordinal);

    public Texture2D Texture { get; private set; }
    public bool IsLoaded { get; private set; }

    public unsafe void Load()
    {
        if (IsLoaded) return;
        var names = IconShapes.Names;
        int cols = names.Count;
        var image = Rl.GenImageColor(cols * Cell, Cell, new Raylib_cs.Color(0, 0, 0, 0));
        var px = (byte*)image.Data;
        int stride = cols * Cell * 4;
        for (int i = 0; i < names.Count; i++)
        {
            for (int y = 0; y < Cell; y++)
                for (int x = 0; x < Cell; x++)
                {
                    int hits = 0;
                    for (int s = 0; s < Subsamples * Subsamples; s++)
                    {
                        var p = IconShapes.CellPoint(x, y, s, Subsamples, Cell);
                        if (IconShapes.Inside(names[i], p.X, p.Y)) hits++;
                    }
                    // Coverage becomes alpha: of 16 samples, 8 hits give 8 * 255 / 16 = 127 and 16
                    // hits give exactly 255. The colour stays white even where alpha is 0, so
                    // filtering along an edge does not mix in black.
                    byte a = (byte)(hits * 255 / (Subsamples * Subsamples));
                    byte* o = px + y * stride + (i * Cell + x) * 4;
                    o[0] = 255; o[1] = 255; o[2] = 255; o[3] = a;
                }
            // Half a pixel in, so bilinear sampling never bleeds into the neighbour.
            _cells[names[i]] = new Rectangle(i * Cell + 0.5f, 0.5f, Cell - 1f, Cell - 1f);
        }
        Texture = Rl.LoadTextureFromImage(image);
        Rl.UnloadImage(image);
        Rl.SetTextureFilter(Texture, TextureFilter.Bilinear);
        IsLoaded = true;
    }

    public bool TryGet(string? name, out Rectangle source)
    {
        if (name is not null && _cells.TryGetValue(name, out source)) return true;
        source = default;
        return false;
    }

    public void Dispose()
    {
        if (!IsLoaded) return;
        Rl.UnloadTexture(Texture);
        IsLoaded = false;
    }
}
