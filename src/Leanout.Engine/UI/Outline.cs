/*
 * Turns the inherited shadow into an outline by supplying four copies, one shifted along each
 * diagonal.
 */
using System.Numerics;

namespace Leanout.Engine.UI;

/// <summary>Four offset copies around the graphic, for outlined labels.</summary>
public sealed class Outline : Shadow
{
    public Outline() => EffectDistance = new Vector2(2f, 2f);

    internal override int Copies => 4;

    /// <summary>
    /// With the default distance, index 1 gives (-2, 2) and index 3 gives (-2, -2).
    /// </summary>
    internal override Vector2 CopyOffset(int i)
    {
        var d = EffectDistance;
        return i switch
        {
            0 => new Vector2(d.X, d.Y),
            1 => new Vector2(-d.X, d.Y),
            2 => new Vector2(d.X, -d.Y),
            _ => new Vector2(-d.X, -d.Y),
        };
    }
}
