using Leanout.Engine.UI;

namespace Leanout.Game.LevelEnd;

/// <summary>
/// What a player sees of a screen that ends a mission (or offers a way to keep it going): whether it is up,
/// whether its buttons have come in, and which button moves on and which leads back to the menu.
/// The built-in player reads the screens only through this.
/// </summary>
public interface IOutcomeScreen
{
    /// <summary>The screen is up (the player can see it), though its buttons may still be coming in.</summary>
    bool IsUp { get; }

    /// <summary>Every button has come in and takes presses.</summary>
    bool IsSettled { get; }

    /// <summary>The mission is won.</summary>
    bool IsWin { get; }

    /// <summary>The button that moves on: continue after a win, try again or skip after a loss.</summary>
    Button? Proceed { get; }

    /// <summary>The button that leads back to the main menu, where the screen has one.</summary>
    Button? Back { get; }
}
