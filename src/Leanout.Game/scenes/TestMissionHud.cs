/*
 * Assembles the mission HUD in code under one canvas. Build makes the hit overlay itself, then
 * calls one method per widget; each creates its elements, places them and attaches the component
 * that drives them. Only the swap button is left to take presses: pictures and texts have their
 * raycast target switched off, mostly through Quiet.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game;

/// <summary>The range's HUD: the hit overlay, the health bar, the ammunition counter and the weapon swap button.</summary>
internal static class TestMissionHud
{
    private static readonly Color Panel = new(0.05f, 0.06f, 0.08f, 0.55f);
    private static readonly Color Ink = new(0.97f, 0.95f, 0.9f);
    private static readonly Color Brass = new(1f, 0.78f, 0.32f);

    public static void Build(Transform canvas)
    {
        var hit = Ui.CreateImage("Damage Effect", canvas, Vector2.Zero, new Color(0.8f, 0.05f, 0.05f, 0.45f));
        Rect(hit).Anchor(AnchorPreset.Stretch);
        // The overlay covers the whole canvas, so as a raycast target it could catch presses meant
        // for the swap button.
        hit.RaycastTarget = false;
        // Starts fully transparent, so no red shows before a hit.
        hit.SceneObject.AddComponent<CanvasGroup>().Alpha = 0f;
        hit.SceneObject.AddComponent<DamageEffect>();

        HealthBar(canvas);
        BulletCounter(canvas);
        SwapButton(canvas);
    }

    private static void HealthBar(Transform canvas)
    {
        var bar = Ui.CreateElement("Health Bar", canvas, new Vector2(420f, 60f), new Vector2(50f, -70f));
        bar.Anchor(AnchorPreset.TopLeft);
        var t = bar.Transform;
        Quiet(Ui.CreateImage("Back", t, new Vector2(340f, 34f), Panel, new Vector2(40f, 0f))).Roundness = 1f;
        // Same centre as the back plate but 10 units smaller each way, which leaves a 5-unit rim
        // around the fill.
        var fill = Quiet(Ui.CreateImage("Fill", t, new Vector2(330f, 24f), new Color(0.35f, 0.85f, 0.35f), new Vector2(40f, 0f)));
        // A filled image can show just a fraction of its width, so the bar can shorten without its
        // rectangle being resized.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.Roundness = 1f;
        Quiet(Ui.CreateImage("Heart", t, new Vector2(56f, 56f), new Color(0.95f, 0.25f, 0.25f), new Vector2(-170f, 0f))).Sprite = "heart";
        var number = Ui.CreateText("Number", t, new Vector2(120f, 40f), "100", 30f, new Vector2(40f, 0f));
        number.RaycastTarget = false;
        number.Color = Ink;
        // Attached last, when the bar's child elements already exist.
        bar.SceneObject.AddComponent<PlayerHealthBar>();
    }

    private static void BulletCounter(Transform canvas)
    {
        var counter = Ui.CreateElement("Bullet Counter", canvas, new Vector2(700f, 140f), new Vector2(40f, 60f));
        counter.Anchor(AnchorPreset.BottomLeft);
        var t = counter.Transform;

        var strip = Quiet(Ui.CreateImage("Strip", t, new Vector2(380f, 120f), Panel, new Vector2(0f, 0f)));
        var sr = Rect(strip);
        sr.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        // With anchor and pivot both on the left edge, a change of width moves only the right end,
        // and the strip stays aligned with the first slot.
        sr.Pivot = new Vector2(0f, 0.5f);
        strip.Roundness = 0.3f;

        var slots = Ui.CreateElement("Slots", t, new Vector2(700f, 120f));
        // The bound is inclusive, so this makes 21 slots, "Slot 0" to "Slot 20".
        for (int i = 0; i <= 20; i++)
        {
            var slot = Ui.CreateElement("Slot " + i, slots.Transform, new Vector2(26f, 80f));
            slot.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
            // Centres lie 30 units apart from x = 25: slot 0 at 25, slot 20 at 625. Slots are 26
            // wide, which leaves 4 units between neighbours and keeps the last one inside the
            // 700-unit row.
            slot.AnchoredPosition = new Vector2(10f + 15f + i * 30f, 0f);
            var img = Quiet(Ui.CreateImage("Bullet", slot.Transform, new Vector2(24f, 76f), Brass));
            img.Sprite = "bullet";
            img.PreserveAspect = true;
            img.AspectRatio = 0.32f;
        }

        var reload = Ui.CreateText("Reload Text", t, new Vector2(400f, 60f), "RELOADING", 40f, new Vector2(-150f, 110f));
        reload.RaycastTarget = false;
        reload.Color = Brass;
        // Has the same size and offset as the reload text, so the two would overprint if shown
        // together.
        var empty = Ui.CreateText("Out Of Ammo", t, new Vector2(400f, 60f), "OUT OF AMMO", 40f, new Vector2(-150f, 110f));
        empty.RaycastTarget = false;
        empty.Color = new Color(1f, 0.35f, 0.3f);

        var total = Ui.CreateElement("Total", t, new Vector2(200f, 60f), new Vector2(-250f, -90f));
        Quiet(Ui.CreateImage("Icon", total.Transform, new Vector2(30f, 44f), Brass, new Vector2(-60f, 0f))).Sprite = "bullet";
        var count = Ui.CreateElement("Count", total.Transform, new Vector2(140f, 60f), new Vector2(20f, 0f));
        Ui.CreateText("Times", count.Transform, new Vector2(30f, 40f), "x", 26f, new Vector2(-45f, 0f)).RaycastTarget = false;
        var number = Ui.CreateText("Number", count.Transform, new Vector2(100f, 50f), "0", 38f, new Vector2(10f, 0f));
        number.RaycastTarget = false;
        number.Color = Ink;
        // Left alignment holds the first digit beside the "x" while the number gains or loses
        // digits.
        number.Alignment = TextAlign.Left;

        var shells = Ui.CreateElement("Shells", t, new Vector2(40f, 40f), new Vector2(0f, 70f));
        shells.SceneObject.AddComponent<UiShellBurst>();
        // As a type argument the name means the component class, not this method.
        counter.SceneObject.AddComponent<BulletCounter>();
    }

    private static void SwapButton(Transform canvas)
    {
        var button = Ui.CreateButton("Swap", canvas, new Vector2(170f, 170f), Color.White, new Vector2(-60f, 60f));
        var rt = button.SceneObject.GetComponent<RectTransform>()!;
        rt.Anchor(AnchorPreset.BottomRight);
        var img = button.SceneObject.GetComponent<Image>()!;
        img.Sprite = "circle";
        img.Color = new Color(0.1f, 0.12f, 0.15f, 0.8f);
        var icon = Quiet(Ui.CreateImage("Icon", button.Transform, new Vector2(110f, 110f), Ink));
        icon.Sprite = "swap";
        var swap = button.SceneObject.AddComponent<WeaponSwap>();
        // Must be set before the component's Start, which reads it to decide isUnlocked; this
        // makes the button usable even when the swap tutorial has not been done.
        swap.isUnlockedOnEditor = true;
        // The circle is the image whose sprite a swap may replace. No swap sprites are set here,
        // so a press leaves the circle and its icon as they are.
        swap.swapImage = img;
    }

    private static RectTransform Rect(Graphic g) => g.SceneObject.GetComponent<RectTransform>()!;

    /// <summary>
    /// Returns the same image, so a caller can create it, silence it and set a property in one
    /// expression.
    /// </summary>
    private static Image Quiet(Image i)
    {
        i.RaycastTarget = false;
        return i;
    }
}
