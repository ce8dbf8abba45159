using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Meta.Menu;

/// <summary>A home-page button that opens a pop-up panel; presses within 1.5 seconds of the last one are ignored.</summary>
public abstract class MenuPanelButton : Component
{
    public const float CoolDown = 1.5f;

    public Button? _button;
    private bool _onCoolDown;

    protected override void Start()
    {
        _button ??= GetComponent<Button>();
        if (_button is not null) _button.OnClick += Press;
    }

    public void Press()
    {
        if (_onCoolDown) return;
        _onCoolDown = true;
        Invoke(ResetColDown, CoolDown);
        Open();
    }

    private void ResetColDown() => _onCoolDown = false;

    /// <summary>Raises the panel's event with true.</summary>
    protected abstract void Open();
}
