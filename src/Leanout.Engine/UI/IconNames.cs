/*
 * Holds the sprite names as constants for use in code and gathers them in one list for enumeration
 * and lookup. Contains searches that list, not the constants, so the two must be kept in step by
 * hand. The names are plain strings, the same type Image.Sprite takes.
 */
namespace Leanout.Engine.UI;

/// <summary>
/// Every interface icon, by the sprite name an image asks for and the drawing backend paints. A test holds
/// the backend's shapes to this list.
/// </summary>
public static class IconNames
{
    public const string White = "white";
    public const string Circle = "circle";
    public const string Crosshair = "crosshair";
    public const string Bullet = "bullet";
    public const string Heart = "heart";
    public const string Coin = "coin";
    public const string Swap = "swap";
    public const string Pause = "pause";
    public const string Arrow = "arrow";
    public const string Ring = "ring";
    public const string Star = "star";
    public const string Play = "play";
    public const string Cart = "cart";
    public const string Gun = "gun";
    public const string Home = "home";
    public const string Cards = "cards";
    public const string Gear = "gear";
    public const string Speaker = "speaker";
    public const string Check = "check";
    public const string Lock = "lock";
    public const string Grenade = "grenade";
    public const string Minus = "minus";
    public const string Plus = "plus";

    /// <summary>
    /// A constant left out of this list still compiles, but Contains returns false for it, so add a
    /// new name in both places.
    /// </summary>
    public static readonly IReadOnlyList<string> All =
    [
        White,
        Circle,
        Crosshair,
        Bullet,
        Heart,
        Coin,
        Swap,
        Pause,
        Arrow,
        Ring,
        Star,
        Play,
        Cart,
        Gun,
        Home,
        Cards,
        Gear,
        Speaker,
        Check,
        Lock,
        Grenade,
        Minus,
        Plus,
    ];

    /// <summary>
    /// Linear, case-sensitive search: "heart" is found, "Heart" is not.
    /// </summary>
    public static bool Contains(string name) => All.Contains(name);
}
