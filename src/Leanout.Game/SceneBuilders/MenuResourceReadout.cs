using System.Globalization;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.SceneBuilders;

/// <summary>The menu's money, health and ammunition readouts; the text is rebuilt only when a value changes.</summary>
public sealed class MenuResourceReadout : Component, IUpdate
{
    private int _money = int.MinValue, _health = int.MinValue, _ammo = int.MinValue;

    public Text? Money { get; set; }
    public Text? Health { get; set; }
    public Text? Ammo { get; set; }

    public void Update()
    {
        var res = PlayerResourceManager.Instance;
        Set(Money, ref _money, res._moneyAmount);
        // Health reads in tenths, as on the mission HUD and the depot (1000 shows as 100).
        Set(Health, ref _health, res._healthAmount / 10);
        Set(Ammo, ref _ammo, res._bulletAmount + res.GetMagazineAmount());
    }

    private static void Set(Text? label, ref int shown, int value)
    {
        if (label is null || shown == value) return;
        shown = value;
        label.Value = value.ToString("N0", CultureInfo.InvariantCulture);
    }
}
