namespace Leanout.Game.Meta.Menu;

/// <summary>Opens the card gamble panel.</summary>
public sealed class WheelFortuneButton : MenuPanelButton
{
    protected override void Open() => EventManager.Instance.ONOnOpenGamblePanel(true);
}
