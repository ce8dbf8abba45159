using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.MissionHud;

/// <summary>
/// The mission HUD. <see cref="Build(Transform)"/> puts it under a canvas (or any interface element) as one
/// full-screen root: hit overlay, health bar, ammunition counter, reload icon, and the swap and flashbang buttons in a holder kept above the banner, in that order.
/// Its components start with the scene and listen to the hub; nothing needs wiring by the caller.
/// </summary>
public static class Hud
{
    public static HudRoot Build(Transform parentCanvas)
    {
        var root = HudParts.Fill("HUD", parentCanvas);
        var damage = HudDamageOverlay.Build(root.Transform);
        var health = HudHealthBar.Build(root.Transform);
        var ammo = HudAmmo.Build(root.Transform);
        // The magazine column stands just above the swap button, so it rises with it.
        ammo.SceneObject.AddComponent<BannerSafeArea>();
        var reload = HudReloadIcon.Build(root.Transform);
        // The two round buttons share a holder that rises above the advertising banner when one shows.
        var controls = HudParts.Fill("Bottom Controls", root.Transform);
        controls.SceneObject.AddComponent<BannerSafeArea>();
        var swap = HudSwapButton.Build(controls.Transform);
        var power = PowerButtonBuilder.Build(controls.Transform);
        return new HudRoot(root, health, ammo, reload, swap, damage, power);
    }

    /// <summary>A canvas of its own (drawn above sort order 0) with the HUD in it.</summary>
    public static HudRoot BuildWithCanvas(int sortOrder = 10)
    {
        var canvas = Ui.CreateCanvas("HUD Canvas", sortOrder);
        return Build(canvas.Transform);
    }
}

/// <summary>The HUD's root element and its main components.</summary>
public sealed record HudRoot(RectTransform Root, PlayerHealthBar HealthBar, BulletCounter Ammo, ReloadIcon ReloadIcon, WeaponSwap Swap, DamageEffect Damage, SpecialPowerHandler Power);
