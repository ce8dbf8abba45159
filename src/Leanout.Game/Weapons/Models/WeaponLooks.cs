/*
 * Keeps one shared table of looks, built once when the class is first used, and hands out entries
 * by weapon index through For. Pistol entries state only their differences from WeaponLook's
 * defaults, while sniper entries go through Rifle, which fills in rifle-sized values first.
 * WeaponModelBuilder reads the result to size and colour its parts.
 */
using Leanout.Engine;

namespace Leanout.Game.Weapons.Models;

/// <summary>The look of each of the sixteen weapons, by weapon index: later weapons are bigger, longer and flashier.</summary>
public static class WeaponLooks
{
    /// <summary>
    /// The colours must stay above Looks: static fields are initialised in the order they are
    /// written, and the table, as well as Rifle when it fills it, reads them.
    /// </summary>
    private static readonly Color Steel = new(0.5f, 0.52f, 0.55f);
    private static readonly Color Black = new(0.09f, 0.09f, 0.1f);
    private static readonly Color Polymer = new(0.14f, 0.15f, 0.16f);
    private static readonly Color Tan = new(0.64f, 0.54f, 0.38f);
    private static readonly Color Olive = new(0.3f, 0.34f, 0.22f);
    private static readonly Color Walnut = new(0.38f, 0.22f, 0.12f);
    private static readonly Color Chrome = new(0.78f, 0.8f, 0.83f);
    private static readonly Color Gold = new(0.86f, 0.66f, 0.24f);

    /// <summary>
    /// Position is the weapon index: 0 to 7 are pistols and 8 to 15 snipers. The order has to agree
    /// with WeaponIndex.FamilyOf, because the builder chooses the pistol or rifle layout from that
    /// and not from the look itself; an entry in the wrong half would be built with the other
    /// family's layout.
    /// </summary>
    private static readonly WeaponLook[] Looks =
    {
        // Pistols: slide length, barrel and grip set the silhouette.
        new() { Body = Polymer, Frame = Black },
        new() { BodyLength = 0.2f, BodyHeight = 0.038f, Body = Steel, Frame = Black, Grip = Walnut, GripAngle = 12f },
        new() { BodyLength = 0.16f, BodyHeight = 0.032f, GripLength = 0.085f, Body = Tan, Frame = Olive, Grip = Black, MagazineLength = 0.04f },
        new() { BodyLength = 0.215f, BodyHeight = 0.04f, BodyWidth = 0.032f, Body = Chrome, Frame = Steel, Grip = Walnut, GripAngle = 10f },
        new() { BodyLength = 0.19f, Body = Olive, Frame = Black, SuppressorLength = 0.14f, Rail = true },
        new() { BodyLength = 0.22f, BodyHeight = 0.045f, BodyWidth = 0.036f, BarrelLength = 0.08f, BarrelRadius = 0.012f, Body = Steel, Frame = Steel, Grip = Black, GripAngle = 22f },
        new() { BodyLength = 0.2f, BodyHeight = 0.04f, MagazineLength = 0.07f, Body = Black, Frame = new Color(0.55f, 0.1f, 0.1f), Grip = Black, Rail = true, BarrelLength = 0.03f },
        new() { BodyLength = 0.25f, BodyHeight = 0.05f, BodyWidth = 0.04f, BarrelLength = 0.05f, BarrelRadius = 0.013f, Body = Gold, Frame = Black, Grip = Black, GripLength = 0.11f },
        // Snipers: receiver, barrel, stock and scope.
        Rifle(body: Walnut, frame: Walnut, barrel: 0.55f, stock: 0.3f, scope: 0.24f, skeleton: false),
        Rifle(body: Olive, frame: Black, barrel: 0.6f, stock: 0.3f, scope: 0.26f, skeleton: false),
        Rifle(body: Black, frame: Polymer, barrel: 0.5f, stock: 0.26f, scope: 0.2f, mag: 0.09f, rail: true),
        Rifle(body: Tan, frame: Olive, barrel: 0.7f, stock: 0.32f, scope: 0.3f, bipod: true, skeleton: false),
        Rifle(body: Polymer, frame: Black, barrel: 0.45f, stock: 0.3f, scope: 0.26f, suppressor: 0.25f, rail: true),
        Rifle(body: new Color(0.22f, 0.27f, 0.34f), frame: Black, barrel: 0.75f, stock: 0.34f, scope: 0.32f, bipod: true, width: 0.05f),
        Rifle(body: new Color(0.36f, 0.38f, 0.3f), frame: Black, barrel: 0.9f, stock: 0.36f, scope: 0.34f, bipod: true, width: 0.06f, barrelRadius: 0.016f, height: 0.1f),
        Rifle(body: Black, frame: Gold, barrel: 0.8f, stock: 0.35f, scope: 0.36f, bipod: true, rail: true, width: 0.055f, height: 0.095f, mag: 0.08f),
    };

    /// <summary>
    /// Gives the snipers a common receiver length, grip and metal colour, and leaves the rest to
    /// arguments. The scope's radius follows the receiver's width so that both thicken together:
    /// width 0.045 gives 0.024 + 0.0045 = 0.0285, and width 0.06 gives 0.03. The skeleton stock is
    /// the default, so a solid one has to be asked for.
    /// </summary>
    private static WeaponLook Rifle(Color body, Color frame, float barrel, float stock, float scope, float mag = 0.06f,
        float suppressor = 0f, bool bipod = false, bool skeleton = true, bool rail = false, float width = 0.045f, float barrelRadius = 0.012f, float height = 0.08f)
        => new()
        {
            BodyLength = 0.42f,
            BodyHeight = height,
            BodyWidth = width,
            FrameHeight = 0.04f,
            BarrelLength = barrel,
            BarrelRadius = barrelRadius,
            GripLength = 0.11f,
            GripAngle = 20f,
            MagazineLength = mag,
            SuppressorLength = suppressor,
            ScopeLength = scope,
            ScopeRadius = 0.024f + width * 0.1f,
            StockLength = stock,
            SkeletonStock = skeleton,
            Bipod = bipod,
            Rail = rail,
            Body = body,
            Frame = frame,
            Grip = Black,
            Metal = new Color(0.18f, 0.19f, 0.21f),
        };

    /// <summary>
    /// An index out of range gets the nearest end of the table, so -3 gives entry 0 and 20 gives
    /// entry 15. Callers share the stored instance, which its init-only properties keep unchanged.
    /// </summary>
    public static WeaponLook For(int index) => Looks[Math.Clamp(index, 0, Looks.Length - 1)];
}
