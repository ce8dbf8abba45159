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
    ];

    public static bool Contains(string name) => All.Contains(name);
}
