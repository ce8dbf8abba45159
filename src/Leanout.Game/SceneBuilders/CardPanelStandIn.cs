using Leanout.Engine;

namespace Leanout.Game.SceneBuilders;

/// <summary>
/// Until the main menu's card panel is in the game, this tells the loading cover that the menu is
/// ready (the panel announces it once its cards are placed). Remove it when the panel lands.
/// </summary>
public sealed class CardPanelStandIn : Component
{
    public const float ReadyDelay = 0.8f;

    protected override void Start() => Invoke(Ready, ReadyDelay);

    private void Ready() => EventManager.Instance.OnONLoadingEnded();
}
