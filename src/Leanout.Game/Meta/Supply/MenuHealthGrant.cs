using Leanout.Engine;

namespace Leanout.Game.Meta.Supply;

/// <summary>Health granted while in the menu (the 12-hour refill) goes into the stored health; nothing else there listens.</summary>
public sealed class MenuHealthGrant : Component
{
    protected override void Start() => EventManager.Instance.OnHealUp.Subscribe(OnHealUp);

    private void OnHealUp(int amount) => PlayerResourceManager.Instance.AddHealth(amount);
}
