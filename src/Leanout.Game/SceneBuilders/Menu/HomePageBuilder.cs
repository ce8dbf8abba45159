/*
 * Lays out the home page as fixed positions under the given page transform and attaches the
 * components that run it. Build makes the logo, the zone and mission lines, the campaign button
 * and the hint hand in turn, then leaves the ammunition row to FreeAmmo and the right-hand buttons
 * to PanelButtons, which calls Side once per button. The saved zone and mission are read once,
 * during Build, so these two lines show the values of that moment. The caller gets the
 * CampaignButton back, already linked to its button, label and hand.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.SceneBuilders.Menu;

/// <summary>Page 2: the logo, the zone, the mission button with its pointer and shine, the panel buttons, free ammunition and mute.</summary>
internal static class HomePageBuilder
{
    public static CampaignButton Build(Transform page)
    {
        UiKit.Label("Logo", page, new Vector2(900f, 150f), "LEANOUT", 140f, UiKit.Ink).Rt().Anchored(AnchorPreset.Top, new Vector2(0f, -230f));
        UiKit.Box("Logo Bar", page, new Vector2(160f, 8f), UiKit.Accent, roundness: 1f).Rt().Anchored(AnchorPreset.Top, new Vector2(0f, -388f));

        // The stored zone is clamped because it indexes ZoneNames below: a saved 7 becomes 4 and
        // shows as ZONE 5.
        int zone = Math.Clamp(Prefs.GetInt(GameManager.LastZoneKey, 0), 0, 4);
        // The stored mission counts from zero, so the clamp comes before the added one: 0 reads
        // MISSION 1, and 12 is held at 9 and reads MISSION 10.
        int mission = Math.Clamp(Prefs.GetInt(GameManager.LastSceneKey, 0), 0, 9) + 1;
        UiKit.Label("Zone Number", page, new Vector2(800f, 50f), $"ZONE {zone + 1}  -  MISSION {mission} OF 10", 40f, UiKit.Muted)
            .Rt().Anchored(AnchorPreset.Bottom, new Vector2(0f, 770f));
        UiKit.Label("Zone Name", page, new Vector2(900f, 100f), MainMenuScene.ZoneNames[zone], 84f, UiKit.Accent)
            .Rt().Anchored(AnchorPreset.Bottom, new Vector2(0f, 690f));

        var button = UiKit.PillButton("Campaign Button", page, new Vector2(700f, 190f), UiKit.Accent, "MISSION", 100f);
        button.Rt().Anchored(AnchorPreset.Bottom, new Vector2(0f, 500f));
        var campaign = button.AddComponent<CampaignButton>();
        campaign._button = button;
        campaign._missionText = MenuUi.LabelOf(button);
        // A glint crosses the button now and then, cut at its edge.
        button.AddComponent<RectMask>();
        // The strip is 260 tall against the button's 190, so it still spans the full height once
        // tilted by 20 degrees. Its centre starts at x -420, beyond the button's left edge at
        // -350.
        var shine = UiKit.Box("Shine", button.Transform, new Vector2(70f, 260f), new Color(1f, 1f, 1f, 0.22f), new Vector2(-420f, 0f), 0f);
        shine.Transform.LocalEulerAngles = new Vector3(0f, 0f, -20f);
        shine.AddComponent<ShineMovement>().moveDuration = 0.7f;
        // First place among the children draws the shine beneath the label. It also moves the
        // label along by one, which is why the label was looked up before this point.
        shine.Transform.SetSiblingIndex(0);

        var pointer = HintHand.Build(page, AnchorPreset.Bottom, new Vector2(190f, 560f), 20f, 0.9f);
        pointer.AddComponent<UnlockHand>();
        pointer.AddComponent<HandPointer>();
        campaign._pointerHand = pointer.SceneObject;

        FreeAmmo(page);
        PanelButtons(page);

        var mute = UiKit.IconButton("Mute Button", page, 110f, UiKit.Panel, "speaker");
        mute.Rt().Anchored(AnchorPreset.TopLeft, new Vector2(90f, -200f));
        mute.AddComponent<MuteButton>().persist = true;

        var version = UiKit.Label("Version", page, new Vector2(300f, 40f), "", 28f, UiKit.Ink.WithAlpha(0.45f), align: TextAlign.Right, shadow: false);
        version.Rt().Anchored(AnchorPreset.BottomRight, new Vector2(-30f, 240f));
        version.AddComponent<VersionCatcher>();
        return campaign;
    }

    /// <summary>The free-ammunition row: the count (child 1's child 1) and the timer to the next grant.</summary>
    private static void FreeAmmo(Transform page)
    {
        // The order of creation matters here: the icon must stay child 0 and the counter child 1,
        // and inside the counter the caption must come before the count. An element added ahead of
        // either would shift the path to the count.
        var row = MenuUi.Card("Free Ammo", page, new Vector2(620f, 110f), new Vector2(0f, 320f), AnchorPreset.Bottom);
        UiKit.Icon("Icon", row.Transform, "bullet", 64f, HudStyle.Brass, new Vector2(-250f, 0f));
        var counter = Ui.CreateElement("Counter", row.Transform, new Vector2(200f, 100f), new Vector2(-110f, 0f));
        UiKit.Label("Caption", counter.Transform, new Vector2(200f, 34f), "AMMO", 28f, UiKit.Muted, new Vector2(0f, 24f), shadow: false);
        UiKit.Label("Count", counter.Transform, new Vector2(200f, 56f), "0", 48f, UiKit.Ink, new Vector2(0f, -16f), shadow: false);
        row.AddComponent<BulletCounterInMenu>();

        var timer = Ui.CreateElement("Recharge", row.Transform, new Vector2(300f, 100f), new Vector2(150f, 0f));
        UiKit.Label("Caption", timer.Transform, new Vector2(300f, 34f), "FREE REFILL", 28f, UiKit.Muted, new Vector2(0f, 24f), shadow: false);
        UiKit.Label("Time", timer.Transform, new Vector2(300f, 56f), "", 44f, UiKit.Go, new Vector2(0f, -16f), shadow: false);
        timer.AddComponent<BulletRechargeTimer>();
    }

    private static void PanelButtons(Transform page)
    {
        Side<StoreButton>(page, "Store Button", "star", "SKINS", -520f);
        Side<CollectionButton>(page, "Collection Button", "cards", "CARDS", -700f);
        Side<WheelFortuneButton>(page, "Gamble Button", "coin", "GAMBLE", -880f);
    }

    /// <summary>
    /// The constraint to MenuPanelButton is what lets one method set _button on three different
    /// component types. Buttons stand 180 apart: a label ends 110 below its button's centre and the
    /// next button starts at 115, so the spacing has only 5 units to spare.
    /// </summary>
    private static void Side<T>(Transform page, string name, string icon, string label, float y) where T : MenuPanelButton, new()
    {
        var b = UiKit.IconButton(name, page, 130f, UiKit.Panel, icon);
        b.Rt().Anchored(AnchorPreset.TopRight, new Vector2(-95f, y));
        b.AddComponent<ButtonAnimation>();
        UiKit.Label("Label", b.Transform, new Vector2(200f, 40f), label, 28f, UiKit.Ink, new Vector2(0f, -90f));
        b.AddComponent<T>()._button = b;
    }
}
