using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.MissionHud;

/// <summary>
/// Keyboard shortcuts for a desktop player: Tab or Q presses the swap button and G the flashbang button, each
/// exactly as a click would (nothing while the button is hidden, locked or cooling down, nor while paused).
/// </summary>
public sealed class MissionShortcuts : Component, IUpdate
{
    private Button? _swap;
    private SpecialPowerHandler? _power;
    private MissionPause? _pause;

    public void Bind(Button swap, SpecialPowerHandler power, MissionPause pause)
    {
        _swap = swap;
        _power = power;
        _pause = pause;
    }

    public void Update()
    {
        if (_pause is { IsPaused: true }) return;
        if (Input.GetKeyDown(Key.Tab) || Input.GetKeyDown(Key.Q)) _swap?.Click();
        if (Input.GetKeyDown(Key.G) && _power is { IsShown: true } p) p.Press();
    }
}
