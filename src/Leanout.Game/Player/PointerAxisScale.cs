using Leanout.Engine;

namespace Leanout.Game.Player;

/// <summary>
/// Scales the pointer axes to the window: a drag across the full width reads as 54 axis units whatever the
/// window size, so the aiming sensitivities (degrees per unit) turn the view the same amount on any window.
/// At the 540-pixel-wide default window that is the engine's 10 pixels per unit: a full-width drag turns
/// 35 degrees with the pistol (0.65) and 11 with the sniper (0.2), a little over one and two screen widths of view.
/// </summary>
public sealed class PointerAxisScale : Component, IUpdate
{
    public const float UnitsPerWidth = 54f;
    private float _previous;

    protected override void OnEnable()
    {
        _previous = Runtime.Current.Input.AxisPixelsPerUnit;
        Update();
    }

    protected override void OnDisable() => Runtime.Current.Input.AxisPixelsPerUnit = _previous;

    // The player's aim sensitivity multiplies the turn per pixel: a higher setting needs fewer pixels per unit.
    public void Update() => Runtime.Current.Input.AxisPixelsPerUnit = MathF.Max(1, Screen.Width) / (UnitsPerWidth * GameSettings.Current.AimSensitivity);
}
