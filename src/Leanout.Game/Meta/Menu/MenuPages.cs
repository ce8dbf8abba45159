namespace Leanout.Game.Meta.Menu;

/// <summary>The main menu's pages in bottom-bar order, with the design event each one sends when chosen.</summary>
public static class MenuPages
{
    public const int Shop = 0;
    public const int Weapons = 1;
    public const int Home = 2;
    public const int Gamble = 3;
    public const int Settings = 4;
    public const int Count = 5;

    public const float BarLockSeconds = 0.5f;

    /// <summary>The design event of a page, or null for the pages that send none.</summary>
    public static string? DesignEvent(int page) => page switch
    {
        Shop => "Bottom_Menu_Shop",
        Weapons => "Bottom_Menu_Weapons",
        Gamble => "Bottom_Menu_Gamble",
        _ => null,
    };
}
