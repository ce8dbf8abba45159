using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.MissionHud;

/// <summary>
/// The main menu's ammunition pill: bullet icon, number (child 1's child 1, shown by the menu counter) and
/// under it the free-ammunition countdown (its child 1 is the time); each text goes to its component.
/// </summary>
public static class MenuAmmoWidget
{
    public static MenuAmmoParts Build(Transform parent)
    {
        var root = HudParts.Element("Menu Ammo", parent, AnchorPreset.TopRight, new Vector2(-HudStyle.Margin, -HudStyle.Margin), new Vector2(260f, 72f));
        root.Pivot = new Vector2(1f, 1f);
        HudParts.Image(root, HudStyle.Panel, roundness: 1f).AddComponent<Outline>().EffectColor = HudStyle.PanelEdge;
        HudParts.Image(HudParts.Element("Icon", root.Transform, AnchorPreset.Left, new Vector2(8f, 0f), new Vector2(62f, 62f)), HudStyle.Brass, IconNames.Bullet);
        var count = HudParts.Fill("Count", root.Transform, left: 66f, right: 24f);
        HudParts.Label(HudParts.Fill("Caption", count.Transform, top: 6f), "AMMO", 22f, HudStyle.InkDim, TextAlign.TopLeft, outline: false);
        var value = HudParts.Label(HudParts.Fill("Value", count.Transform), "0", 46f, HudStyle.Ink, TextAlign.Right);

        var timer = HudParts.Element("Free Ammo", root.Transform, AnchorPreset.Bottom, new Vector2(0f, -44f), new Vector2(260f, 40f));
        HudParts.Label(HudParts.Fill("Caption", timer.Transform, right: 130f), "FREE AMMO", 24f, HudStyle.Accent, TextAlign.Left);
        var time = HudParts.Label(HudParts.Fill("Time", timer.Transform, left: 130f), "", 26f, HudStyle.Ink, TextAlign.Right);

        var counter = root.AddComponent<BulletCounterInMenu>(c => c.totalBulletText = value);
        var recharge = timer.AddComponent<BulletRechargeTimer>(t => t.timeText = time);
        return new MenuAmmoParts(root, counter, recharge);
    }
}

/// <summary>The menu ammunition pill and its two components.</summary>
public sealed record MenuAmmoParts(RectTransform Root, BulletCounterInMenu Counter, BulletRechargeTimer Timer);
