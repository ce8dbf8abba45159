namespace Leanout.Game.Meta.Menu;

/// <summary>Opens the weapon shop panel.</summary>
public sealed class StoreButton : MenuPanelButton
{
    protected override void Open() => EventManager.Instance.OnONOpenSkinShopPanel(true);
}
