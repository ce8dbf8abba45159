/*
 * Writes the player's money into a label at start, after a weapon upgrade and, delayed, after a
 * shop purchase. The amount is read from the resource manager at the moment of writing, so a
 * delayed refresh shows the balance as it stands then.
 */
using System.Globalization;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Meta.Supply;

/// <summary>A money readout that catches up after an upgrade (at once, with a burst) or a purchase (a second later).</summary>
public sealed class MainMenuMoney : Component
{
    public const float PurchaseDelay = 1f;

    public Text? _moneyAmountLabel;
    public SceneObject? _particle;

    protected override void Start()
    {
        Show();
        var hub = EventManager.Instance;
        hub.ONWeaponUpdated.Subscribe(OnWeaponUpdated);
        hub.ONShopItemPurchase.Subscribe(OnPurchase);
    }

    private void OnWeaponUpdated()
    {
        Show();
        if (_particle is null) return;
        // Switching off first makes the activation a real change, so the burst restarts even if it
        // was still active.
        _particle.SetActive(false);
        _particle.SetActive(true);
    }

    private void OnPurchase(ShopItems item) => Invoke(DisplayCurrentMoney, PurchaseDelay);

    private void DisplayCurrentMoney() => Show();

    private void Show()
    {
        // The invariant "N0" format groups thousands with commas: 12500 reads "12,500".
        if (_moneyAmountLabel is not null)
            _moneyAmountLabel.Value = PlayerResourceManager.Instance._moneyAmount.ToString("N0", CultureInfo.InvariantCulture);
    }
}
