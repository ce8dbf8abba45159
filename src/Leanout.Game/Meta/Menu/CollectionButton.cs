namespace Leanout.Game.Meta.Menu;

/// <summary>Opens the card collection panel.</summary>
public sealed class CollectionButton : MenuPanelButton
{
    protected override void Open() => EventManager.Instance.ONOnOpenCollectionPanel(true);
}
