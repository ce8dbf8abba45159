using System.Numerics;

namespace Leanout.Engine.UI;

/// <summary>Draws the graphics of its element once more, offset and recoloured, underneath.</summary>
public class Shadow : Component
{
    public Color EffectColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    /// <summary>Offset in canvas units, +Y up (the default drops the copy right and down).</summary>
    public Vector2 EffectDistance { get; set; } = new(3f, -3f);

    internal virtual int Copies => 1;

    internal virtual Vector2 CopyOffset(int i) => EffectDistance;
}
