/*
 * Turns the items of a 2D draw list into raylib calls, in list order, so later items cover earlier
 * ones. Draw sends each item through DrawOne, which converts the colour and picks a helper by
 * kind. Clip items draw nothing themselves: they change the scissor area for the items that
 * follow, using a stack of rectangles that starts empty on each Draw. Text goes through the shared
 * font, sprites through the icon atlas owned here, and camera views through the render targets.
 */
using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Leanout.Engine.Raylib;

/// <summary>Draws the runtime's <see cref="DrawList2D"/> over the 3D view.</summary>
internal sealed class UiRenderer : IDisposable
{
    private const int MaxClips = 32;
    private readonly GameFont _font;
    private readonly RenderTargets _targets;
    private readonly IconAtlas _icons = new();
    private readonly Rectangle[] _clips = new Rectangle[MaxClips];
    private int _clipDepth;

    public UiRenderer(GameFont font, RenderTargets targets)
    {
        _font = font;
        _targets = targets;
    }

    /// <summary>
    /// Builds the icon texture; until this has run, sprites are drawn as plain rectangles.
    /// </summary>
    public void Load() => _icons.Load();

    public void Draw(DrawList2D list)
    {
        _clipDepth = 0;
        var items = list.Items;
        for (int i = 0; i < items.Length; i++) DrawOne(in items[i]);
        // A clip left open by a widget must not leak into the next frame.
        if (_clipDepth > 0) Rl.EndScissorMode();
        _clipDepth = 0;
    }

    private void DrawOne(in Draw2D d)
    {
        var color = RlConvert.ToRl(d.Color);
        switch (d.Kind)
        {
            case Draw2DKind.Rect: Rect(in d, color); break;
            case Draw2DKind.RectOutline:
                Rl.DrawRectangleRoundedLinesEx(Rect(in d), Math.Clamp(d.Roundness, 0f, 1f), Segments(d), MathF.Max(1f, d.Thickness), color);
                break;
            case Draw2DKind.Ellipse:
                // This call takes a whole-pixel centre, so the centre is rounded while the radii
                // keep their fractions.
                Rl.DrawEllipse((int)MathF.Round(d.X + d.W / 2), (int)MathF.Round(d.Y + d.H / 2), d.W / 2, d.H / 2, color);
                break;
            case Draw2DKind.RadialFill: Radial(in d, color); break;
            case Draw2DKind.Text: Text(in d, color); break;
            case Draw2DKind.Sprite: Sprite(in d, color); break;
            case Draw2DKind.RenderTexture: View(in d, color); break;
            case Draw2DKind.Line:
                Rl.DrawLineEx(new Vector2(d.X, d.Y), new Vector2(d.X + d.W, d.Y + d.H), MathF.Max(1f, d.Thickness), color);
                break;
            case Draw2DKind.PushClip: PushClip(in d); break;
            case Draw2DKind.PopClip: PopClip(); break;
        }
    }

    private static Rectangle Rect(in Draw2D d) => new(d.X, d.Y, d.W, d.H);

    /// <summary>
    /// Corner smoothness grows with the shorter side and the roundness: 40 by 100 at 0.5 gives 40 *
    /// 0.5 * 0.25 = 5 segments. The clamp keeps tiny corners from turning angular and large ones
    /// from costing more than 16.
    /// </summary>
    private static int Segments(in Draw2D d) => Math.Clamp((int)(MathF.Min(d.W, d.H) * d.Roundness * 0.25f), 4, 16);

    private static void Rect(in Draw2D d, Raylib_cs.Color color)
    {
        if (d.Rotation != 0f)
        {
            // raylib places the origin point at the rectangle's position and turns around it, so
            // passing the centre with half the size spins the item in place. Rotation is tested
            // first, so a rotated rectangle has square corners whatever its roundness.
            Rl.DrawRectanglePro(new Rectangle(d.X + d.W / 2, d.Y + d.H / 2, d.W, d.H), new Vector2(d.W / 2, d.H / 2), d.Rotation, color);
        }
        else if (d.Roundness > 0f)
        {
            Rl.DrawRectangleRounded(Rect(in d), Math.Clamp(d.Roundness, 0f, 1f), Segments(d), color);
        }
        else
        {
            Rl.DrawRectangleRec(Rect(in d), color);
        }
    }

    private static void Radial(in Draw2D d, Raylib_cs.Color color)
    {
        float fill = Math.Clamp(d.Fill, 0f, 1f);
        if (fill <= 0f) return;
        float outer = MathF.Min(d.W, d.H) / 2;
        // A thickness of zero leaves no hole, so the ring becomes a solid pie.
        float inner = d.Thickness > 0f ? MathF.Max(0f, outer - d.Thickness) : 0f;
        // raylib measures angles clockwise on screen from the right; the top is -90.
        const float top = -90f;
        // Segments follow the arc's length: a quarter fill gets 16, and 8 is the least for a short
        // one.
        int segments = Math.Max(8, (int)(64 * fill));
        Rl.DrawRing(new Vector2(d.X + d.W / 2, d.Y + d.H / 2), inner, outer, top, top + 360f * fill, segments, color);
    }

    private void Text(in Draw2D d, Raylib_cs.Color color)
    {
        if (string.IsNullOrEmpty(d.Text) || d.FontSize <= 0f) return;
        var size = _font.Measure(d.Text, d.FontSize);
        // The alignment is read as a 3 by 3 grid numbered row by row, so 5 means column 2, row 1:
        // right and vertically centred. Reordering the enum would move the text.
        int col = (int)d.Align % 3, row = (int)d.Align / 3;
        float x = col switch { 0 => d.X, 1 => d.X + (d.W - size.X) / 2, _ => d.X + d.W - size.X };
        float y = row switch { 0 => d.Y, 1 => d.Y + (d.H - size.Y) / 2, _ => d.Y + d.H - size.Y };
        // Whole pixels keep small text from smearing between texels.
        _font.Draw(d.Text, new Vector2(MathF.Round(x), MathF.Round(y)), d.FontSize, color);
    }

    private void Sprite(in Draw2D d, Raylib_cs.Color color)
    {
        var dest = new Rectangle(d.X + d.W / 2, d.Y + d.H / 2, d.W, d.H);
        var origin = new Vector2(d.W / 2, d.H / 2);
        // An unknown or missing name draws a rectangle in the item's colour, so the sprite's place
        // stays visible.
        if (_icons.IsLoaded && _icons.TryGet(d.Name, out var src))
            Rl.DrawTexturePro(_icons.Texture, src, dest, origin, d.Rotation, color);
        else
            Rl.DrawRectanglePro(dest, origin, d.Rotation, color);
    }

    private void View(in Draw2D d, Raylib_cs.Color tint)
    {
        if (_targets.TryShow(d.Name, d.W, d.H, out var tex))
        {
            // Render textures come out upside down: a negative source height flips them back.
            Rl.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, -tex.Height), Rect(in d), System.Numerics.Vector2.Zero, 0f, tint);
        }
        else
        {
            // Until a camera draws into it, a dark panel keeps the layout readable.
            Rl.DrawRectangleRec(Rect(in d), new Raylib_cs.Color(18, 20, 24, 255));
        }
    }

    private void PushClip(in Draw2D d)
    {
        var r = Rect(in d);
        // raylib holds a single scissor area and does not nest them, so a nested clip is first cut
        // down to its parent. With a parent from 0 to 100, a clip from 80 to 150 becomes 80 to
        // 100. One from 120 to 150 would have a width of -20, which is raised to 0 so that nothing
        // shows.
        if (_clipDepth > 0)
        {
            var outer = _clips[_clipDepth - 1];
            float x0 = MathF.Max(r.X, outer.X), y0 = MathF.Max(r.Y, outer.Y);
            float x1 = MathF.Min(r.X + r.Width, outer.X + outer.Width), y1 = MathF.Min(r.Y + r.Height, outer.Y + outer.Height);
            r = new Rectangle(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
        }
        if (_clipDepth < MaxClips) _clips[_clipDepth] = r;
        _clipDepth++;
        Scissor(r);
    }

    private void PopClip()
    {
        // A pop without a matching push is ignored, which keeps the depth from going negative.
        if (_clipDepth == 0) return;
        _clipDepth--;
        // Closing the outermost clip turns scissoring off; otherwise the parent's stored
        // rectangle, already cut to its own parents, is applied again.
        if (_clipDepth == 0) Rl.EndScissorMode();
        else Scissor(_clips[Math.Min(_clipDepth, MaxClips) - 1]);
    }

    private static void Scissor(Rectangle r)
        => Rl.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));

    /// <summary>
    /// Frees only the icon atlas created here; the font and the render targets were passed in and
    /// are left alone.
    /// </summary>
    public void Dispose() => _icons.Dispose();
}
