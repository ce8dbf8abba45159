/*
 * Holds the measurements WeaponModelBuilder reads when it lays out a weapon; the defaults describe
 * a plain pistol, so a look only has to set what differs.
 */
using Leanout.Engine;

namespace Leanout.Game.Weapons.Models;

/// <summary>Proportions (metres) and colours of one weapon model; the builder turns them into primitives.</summary>
public sealed record WeaponLook
{
    public float BodyLength { get; init; } = 0.19f;
    public float BodyHeight { get; init; } = 0.035f;
    public float BodyWidth { get; init; } = 0.03f;
    public float FrameHeight { get; init; } = 0.025f;
    public float BarrelLength { get; init; } = 0.02f;
    public float BarrelRadius { get; init; } = 0.008f;
    public float GripLength { get; init; } = 0.1f;
    /// <summary>
    /// Degrees the grip turns about the x axis; the pistol's magazine foot takes the same angle.
    /// </summary>
    public float GripAngle { get; init; } = 16f;
    public float MagazineLength { get; init; } = 0.02f;
    /// <summary>
    /// Zero leaves the suppressor out; a positive length also moves the muzzle forward by that
    /// much.
    /// </summary>
    public float SuppressorLength { get; init; }
    public float ScopeLength { get; init; }
    public float ScopeRadius { get; init; } = 0.022f;
    /// <summary>
    /// Read only by the rifle layout, as are the scope, skeleton and bipod values.
    /// </summary>
    public float StockLength { get; init; }
    public bool SkeletonStock { get; init; }
    public bool Bipod { get; init; }
    public bool Rail { get; init; }
    public Color Body { get; init; } = new(0.16f, 0.17f, 0.19f);
    public Color Frame { get; init; } = new(0.1f, 0.1f, 0.11f);
    public Color Grip { get; init; } = new(0.08f, 0.08f, 0.09f);
    public Color Metal { get; init; } = new(0.36f, 0.37f, 0.4f);
    public Color Optic { get; init; } = new(0.08f, 0.09f, 0.1f);
}
