/*
 * Builds the settings card row by row and binds each row to one property of the current
 * GameSettings through a pair of read and write delegates. A single y cursor runs through Section,
 * Stepper and Toggle: each places its element at y and then lowers it by its own height, so the
 * order of calls in Build is the order on screen. The reset button stands on the page itself,
 * while its dialog goes under a separate parent. Build returns the row components and the dialog
 * together in a Built record.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.SceneBuilders.Menu;

/// <summary>Page 4: sound, aiming, screen and vibration settings, and the progress reset behind its confirmation.</summary>
internal static class SettingsPageBuilder
{
    public sealed record Built(SettingStepper Music, SettingStepper Effects, SettingStepper Sensitivity, SettingToggle Mute,
        SettingToggle Shake, SettingToggle Fullscreen, SettingToggle Haptics, ResetProgressDialog Reset);

    public static Built Build(Transform page, Transform dialogParent)
    {
        MenuUi.Title(page, "SETTINGS", "SAVED AS YOU CHANGE THEM");
        // The delegates below capture this one object, so the rows go on reading and writing it
        // even if Current were later to return another.
        var s = GameSettings.Current;
        var card = MenuUi.Card("Settings Card", page, new Vector2(1000f, 1080f), new Vector2(0f, -350f), AnchorPreset.Top);
        var c = card.Transform;
        // The card is 1080 tall, so its top edge is at 540 and the first heading sits 80 below it.
        // The calls bring y down to -410 for the Fullscreen row and leave it at -510, where a
        // further 90 tall row would cross the card's bottom edge at -540.
        float y = 460f;
        Section(c, "SOUND", ref y);
        var music = Stepper(c, "Music", ref y, 0f, 1f, GameSettings.VolumeStep, true, () => s.MusicVolume, v => s.MusicVolume = v);
        var effects = Stepper(c, "Effects", ref y, 0f, 1f, GameSettings.VolumeStep, true, () => s.EffectsVolume, v => s.EffectsVolume = v);
        var mute = Toggle(c, "Mute all", ref y, () => s.Muted, v => s.Muted = v);
        Section(c, "CONTROLS", ref y);
        var sens = Stepper(c, "Aim sensitivity", ref y, GameSettings.MinSensitivity, GameSettings.MaxSensitivity, GameSettings.SensitivityStep, false,
            () => s.AimSensitivity, v => s.AimSensitivity = v);
        var shake = Toggle(c, "Reduced camera shake", ref y, () => s.ReducedShake, v => s.ReducedShake = v);
        var haptics = Toggle(c, "Vibration glow", ref y, () => s.Haptics, v => s.Haptics = v);
        Section(c, "SCREEN", ref y);
        var full = Toggle(c, "Fullscreen", ref y, () => s.Fullscreen, v => s.Fullscreen = v);

        var resetButton = MenuUi.SmallButton("Reset Button", page, new Vector2(520f, 110f), new Color(0.55f, 0.16f, 0.16f), "RESET PROGRESS", 40f, new Vector2(0f, 300f), AnchorPreset.Bottom);
        var dialog = Dialog(dialogParent);
        // The dialog and the button that opens it have different parents, so they are joined here,
        // where both are at hand.
        dialog._openButton = resetButton;
        return new Built(music, effects, sens, mute, shake, full, haptics, dialog);
    }

    /// <summary>
    /// The title serves as both element name and text. A heading takes 80 units, against 110 for a
    /// stepper and 100 for a toggle.
    /// </summary>
    private static void Section(Transform card, string title, ref float y)
    {
        UiKit.Label(title, card, new Vector2(900f, 50f), title, 34f, UiKit.Accent, new Vector2(0f, y), TextAlign.Left, false);
        y -= 80f;
    }

    private static SettingStepper Stepper(Transform card, string name, ref float y, float min, float max, float step, bool percent, Func<float> read, Action<float> write)
    {
        // The columns are tightly packed: the minus button ends at x 40, the bar runs from 50 to
        // 270, the plus button from 280 to 360, and the value starts at 360. Widening one means
        // moving those to its right.
        var row = Ui.CreateElement(name, card, new Vector2(920f, 100f), new Vector2(0f, y));
        UiKit.Label("Name", row.Transform, new Vector2(380f, 50f), name.ToUpperInvariant(), 36f, UiKit.Ink, new Vector2(-265f, 0f), TextAlign.Left, false);
        var minus = UiKit.IconButton("Minus", row.Transform, 80f, UiKit.Panel, "minus", new Vector2(0f, 0f));
        var fill = MenuUi.Bar("Bar", row.Transform, new Vector2(220f, 20f), new Vector2(160f, 0f), UiKit.Accent);
        var plus = UiKit.IconButton("Plus", row.Transform, 80f, UiKit.Panel, "plus", new Vector2(320f, 0f));
        var value = UiKit.Label("Value", row.Transform, new Vector2(120f, 50f), "", 34f, UiKit.Muted, new Vector2(420f, 0f), TextAlign.Left, false);
        var stepper = row.AddComponent<SettingStepper>();
        stepper._minus = minus;
        stepper._plus = plus;
        stepper._fill = fill;
        stepper._valueText = value;
        stepper.min = min;
        stepper.max = max;
        stepper.step = step;
        stepper.asPercent = percent;
        // The component gets the setting only as these two delegates, so the same stepper serves
        // volume and sensitivity. The bar and value text are built empty, without reading the
        // setting here.
        stepper.Read = read;
        stepper.Write = write;
        y -= 110f;
        return stepper;
    }

    private static SettingToggle Toggle(Transform card, string name, ref float y, Func<bool> read, Action<bool> write)
    {
        var row = Ui.CreateElement(name, card, new Vector2(920f, 90f), new Vector2(0f, y));
        UiKit.Label("Name", row.Transform, new Vector2(600f, 50f), name.ToUpperInvariant(), 36f, UiKit.Ink, new Vector2(-155f, 0f), TextAlign.Left, false);
        // The switch is built in its off colour with the knob in the middle, whatever the setting
        // holds; the button's own image serves as the track.
        var b = Ui.CreateButton("Switch", row.Transform, new Vector2(150f, 76f), SettingToggle.OffColor, new Vector2(380f, 0f));
        var track = b.GetComponent<Image>()!;
        track.Roundness = 1f;
        var knob = UiKit.Box("Knob", b.Transform, new Vector2(62f, 62f), UiKit.Ink, roundness: 1f);
        var toggle = b.AddComponent<SettingToggle>();
        toggle._track = track;
        toggle._knob = knob.Rt();
        toggle.Read = read;
        toggle.Write = write;
        y -= 100f;
        return toggle;
    }

    /// <summary>
    /// Builds the confirmation and returns it without its opening button, which the caller must
    /// assign.
    /// </summary>
    private static ResetProgressDialog Dialog(Transform parent)
    {
        var root = HudParts.Fill("Reset Dialog", parent);
        var group = root.AddComponent<CanvasGroup>();
        var dim = root.AddComponent<Image>();
        dim.Color = TutorialOverlay.Backdrop;
        // The dimmed image takes pointer hits, so a tap beside the card does not fall through to
        // the page beneath it.
        dim.RaycastTarget = true;
        var card = MenuUi.Card("Card", root.Transform, new Vector2(860f, 520f), new Vector2(0f, 80f));
        UiKit.Box("Stripe", card.Transform, new Vector2(140f, 10f), HudStyle.Danger, new Vector2(0f, 230f), 1f);
        UiKit.Label("Title", card.Transform, new Vector2(800f, 80f), "RESET ALL PROGRESS?", 58f, UiKit.Ink, new Vector2(0f, 160f));
        UiKit.Label("Line", card.Transform, new Vector2(760f, 120f), "Money, supplies, missions, weapon levels and skins are wiped. Your settings stay.", 36f, UiKit.Muted, new Vector2(0f, 40f));
        var no = MenuUi.SmallButton("No", card.Transform, new Vector2(330f, 120f), UiKit.Panel, "KEEP IT", 44f, new Vector2(-180f, -150f));
        var yes = MenuUi.SmallButton("Yes", card.Transform, new Vector2(330f, 120f), new Color(0.75f, 0.2f, 0.18f), "RESET", 44f, new Vector2(180f, -150f));
        var dialog = root.AddComponent<ResetProgressDialog>();
        dialog._group = group;
        dialog._yesButton = yes;
        dialog._noButton = no;
        return dialog;
    }
}
