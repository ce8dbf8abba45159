/*
 * Lays out the ammunition counter under a full-screen root and returns the BulletCounter that runs
 * it. Elements are created first, through HudParts and Column, and their references are collected
 * along the way. The last step adds BulletCounter to the root and hands it those references, so a
 * part left out of that callback is never connected here. Spacing comes from
 * BulletCounter.SlotPitch, which the builder and the counter must share.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.MissionHud;

/// <summary>
/// Builds the ammunition counter in the child order it reads: strip, slots, reload label, out-of-ammo label,
/// total, spent-shell effect. The strip and slots are turned a quarter so the magazine stands as a column
/// at the right edge, filling upwards; the top bullet is the next to fire.
/// </summary>
public static class HudAmmo
{
    public const int Slots = WeaponCatalog.MaxMagazine;
    public const float ColumnX = -118f;
    public const float ColumnBottom = 330f;

    public static BulletCounter Build(Transform parent)
    {
        var root = HudParts.Fill("Ammo Counter", parent);
        root.AddComponent<CanvasGroup>();

        // The strip is sized for eight slots whatever Slots is; BulletCounter receives it as
        // bulletBackground.
        var strip = Column("Strip", root.Transform, new Vector2(8 * BulletCounter.SlotPitch + 20f, 120f));
        HudParts.Image(strip, HudStyle.Panel);

        // The extra 20 leaves 10 units of padding at each end of the row.
        var slots = Column("Slots", root.Transform, new Vector2(Slots * BulletCounter.SlotPitch + 20f, 120f));
        var slotObjects = new List<SceneObject>();
        var bulletImages = new List<Image>();
        for (int i = 0; i < Slots; i++)
        {
            // Slot centres step by one pitch after the padding: slot 0 sits at 10 + 0.5 pitch,
            // slot 1 at 10 + 1.5 pitch. The column's turn makes this X run upwards on screen.
            var slot = HudParts.Element($"Slot {i}", slots.Transform, AnchorPreset.Left, new Vector2(10f + BulletCounter.SlotPitch * (i + 0.5f), 0f), new Vector2(72f, 100f));
            slot.Pivot = new Vector2(0.5f, 0.5f);
            HudParts.Image(slot, HudStyle.EmptySlot, IconNames.Bullet);
            var bullet = HudParts.Element("Bullet", slot.Transform, AnchorPreset.Center, Vector2.Zero, new Vector2(72f, 100f));
            // Both lists grow together, so index i names the same slot in each; keep the two
            // additions paired.
            slotObjects.Add(slot.SceneObject);
            bulletImages.Add(HudParts.Image(bullet, HudStyle.Brass, IconNames.Bullet));
        }

        var reload = HudParts.Element("Reload Label", root.Transform, AnchorPreset.Center, new Vector2(0f, -250f), new Vector2(520f, 80f));
        HudParts.Label(reload, "RELOADING", 60f, HudStyle.Accent);

        var empty = HudParts.Element("Out Of Ammo", root.Transform, AnchorPreset.Center, new Vector2(0f, -170f), new Vector2(620f, 90f));
        HudParts.Label(empty, "OUT OF AMMO", 64f, HudStyle.Danger);

        var total = HudParts.Element("Total", root.Transform, AnchorPreset.BottomRight, new Vector2(-HudStyle.Margin, 262f), new Vector2(220f, 68f));
        // With the pivot at the bottom-right corner, the pill spans 262 to 330 in height, ending
        // level with ColumnBottom.
        total.Pivot = new Vector2(1f, 0f);
        HudParts.Image(total, HudStyle.Panel, roundness: 1f).AddComponent<Outline>().EffectColor = HudStyle.PanelEdge;
        var icon = HudParts.Element("Icon", total.Transform, AnchorPreset.Left, new Vector2(8f, 0f), new Vector2(60f, 60f));
        HudParts.Image(icon, HudStyle.Brass, IconNames.Bullet);
        var count = HudParts.Fill("Count", total.Transform, left: 62f, right: 22f);
        HudParts.Label(HudParts.Fill("Caption", count.Transform, top: 6f), "AMMO", 22f, HudStyle.InkDim, TextAlign.TopLeft, outline: false);
        var value = HudParts.Label(HudParts.Fill("Value", count.Transform), "0", 46f, HudStyle.Ink, TextAlign.Right);

        // Spent shells start 40 units left of the column's axis, at the height where eight slots
        // end.
        var shells = HudParts.Element("Shells", root.Transform, AnchorPreset.BottomRight, new Vector2(ColumnX - 40f, ColumnBottom + 8 * BulletCounter.SlotPitch), new Vector2(10f, 10f));
        var burst = shells.AddComponent<UiShellBurst>();

        return root.AddComponent<BulletCounter>(c =>
        {
            c.bulletBackground = strip;
            c.bulletParent = slots.Transform;
            c.bulletObjects.AddRange(slotObjects);
            c.bulletImages.AddRange(bulletImages);
            c.reloadText = reload.Transform;
            c.outOfAmmoText = empty.Transform;
            c.totalBulletText = value;
            c._emptyShellParticle = burst;
        });
    }

    // Anchored at the bottom-right, pivot at the left end, turned so its length runs up the screen.
    private static RectTransform Column(string name, Transform parent, Vector2 size)
    {
        var rt = HudParts.Element(name, parent, AnchorPreset.BottomRight, new Vector2(ColumnX, ColumnBottom), size);
        // The turn happens about the pivot, so the lower end stays at (ColumnX, ColumnBottom) and
        // a longer size only reaches higher.
        rt.Pivot = new Vector2(0f, 0.5f);
        rt.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        return rt;
    }
}
