using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.MissionHud;

/// <summary>
/// The mission HUD. <see cref="Build(Transform)"/> puts it under a canvas (or any interface element) as one
/// full-screen root: hit overlay, health bar, ammunition counter, reload icon, swap button, flashbang button, in that order.
/// Its components start with the scene and listen to the hub; nothing needs wiring by the caller.
/// </summary>
public static class Hud
{
    public static HudRoot Build(Transform parentCanvas)
    {
        var root = HudParts.Fill("HUD", parentCanvas, bottom: HudStyle.BannerClearance);
        var damage = HudDamageOverlay.Build(root.Transform);
        var health = HudHealthBar.Build(root.Transform);
        var ammo = HudAmmo.Build(root.Transform);
        var reload = HudReloadIcon.Build(root.Transform);
        var swap = HudSwapButton.Build(root.Transform);
        var power = PowerButtonBuilder.Build(root.Transform);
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
