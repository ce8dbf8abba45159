using System.Globalization;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Weapons.Ammo;

/// <summary>The main menu's ammunition number (child 1 of child 1); free ammunition adds to it.</summary>
public sealed class BulletCounterInMenu : Component
{
    public Text? totalBulletText;
    public int totalBulletCount;

    protected override void Start()
    {
        // The stored total already counts the loaded bullets, so it is shown alone (adding the magazine would count them twice).
        totalBulletCount = PlayerResourceManager.Instance._bulletAmount;
        Show();
        EventManager.Instance.OnAmmoRecharge.Subscribe(RechargeAmmo);
    }

    public void RechargeAmmo(int amount)
    {
        totalBulletCount += amount;
        Show();
        PlayerResourceManager.Instance.SetBulletAmount(totalBulletCount);
    }

    private void Show()
    {
        if (totalBulletText is not null) totalBulletText.Value = totalBulletCount.ToString(CultureInfo.InvariantCulture);
    }
}
