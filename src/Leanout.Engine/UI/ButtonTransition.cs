namespace Leanout.Engine.UI;

/// <summary>How a button shows it is held or disabled.</summary>
public enum ButtonTransition
{
    None,
    /// <summary>Multiplies the target graphic's colour by the pressed or disabled colour.</summary>
    ColorTint,
    /// <summary>Squeezes the element to <see cref="Button.PressedScale"/> while held.</summary>
    Scale,
}
