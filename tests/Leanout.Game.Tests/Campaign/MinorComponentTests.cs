/*
 * Covers small components that do not depend on each other: screen scaling, the developer clock
 * keys, map markers, a delayed zone panel and a weapon announcer. Each test creates its own
 * runtime and objects instead of using the campaign fixture, then reads the result from a
 * transform, the time scale, a text or the hub.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;
using Xunit;

namespace Leanout.Game.Tests.Campaign;

public class MinorComponentTests
{
    /// <summary>
    /// The limit itself is included: 2160 / 1080 is exactly 2 and still shrinks, while 2340 / 1080
    /// is about 2.17 and keeps full size.
    /// </summary>
    [Theory]
    [InlineData(1080, 2160, 0.82f)]
    [InlineData(1080, 1920, 0.82f)]
    [InlineData(1080, 2340, 1f)]
    public void AspectScaler_ShrinksOnlyScreensNoTallerThanTwoToOne(int w, int h, float expected)
    {
        using var rt = new Runtime(new ManualClock());
        // The screen size must be set before the component is added, because no frame is stepped
        // and the scale is already applied when AddComponent returns.
        Screen.Width = w;
        Screen.Height = h;
        var o = new SceneObject("Panel");
        o.AddComponent<AspectScaler>();
        Assert.Equal(new Vector3(expected), o.Transform.LocalScale);
    }

    /// <summary>
    /// By default A takes 0.01 off the scale per frame and S adds 0.01, so holding both leaves 0.5.
    /// D sets the scale to 1 whatever the others do.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, 0.5f)]
    [InlineData(true, false, false, 0.49f)]
    [InlineData(false, true, false, 0.51f)]
    [InlineData(true, true, false, 0.5f)]
    [InlineData(true, true, true, 1f)]
    public void TimeController_AAndSCancel_AndDWins(bool a, bool s, bool d, float expected)
    {
        using var rt = new Runtime(new ManualClock());
        new SceneObject("Dev").AddComponent<TimeController>();
        // Lets the component start before the scale is set, so the next step measures one update
        // with the keys held.
        rt.Step(1 / 60f);
        rt.Time.TimeScale = 0.5f;
        rt.Input.FeedKey(Key.A, a);
        rt.Input.FeedKey(Key.S, s);
        rt.Input.FeedKey(Key.D, d);
        rt.Step(1 / 60f);
        Assert.Equal(expected, rt.Time.TimeScale, 5);
    }

    [Fact]
    public void TimeController_NeverDrivesTheClockBelowZero()
    {
        using var rt = new Runtime(new ManualClock());
        // From 1, steps of 0.4 give 0.6, then 0.2, and the third would be -0.2. Five frames go
        // past that point, so the result must have been held at 0.
        new SceneObject("Dev").AddComponent<TimeController>().difference = 0.4f;
        rt.Input.FeedKey(Key.A, true);
        rt.Step(1 / 60f, 5);
        Assert.Equal(0f, rt.Time.TimeScale);
    }

    [Fact]
    public void MapPointManager_NamesTheFiveMarkersInPatternOrder()
    {
        using var rt = new Runtime(new ManualClock());
        var map = new SceneObject("Map");
        var manager = map.AddComponent<MapPointManager>();
        for (int i = 0; i < 5; i++)
        {
            manager.zoneIcons[i] = $"icon{i}";
            var marker = new SceneObject($"Marker {i}", map.Transform);
            manager.markerIcons[i] = marker.AddComponent<Image>();
            // Takes child position 0, which puts the name at position 1, where the check below
            // looks for it.
            _ = new SceneObject("Pin", marker.Transform);
            manager.markerNames[i] = new SceneObject("Name", marker.Transform).AddComponent<Text>();
        }
        rt.Step(1 / 60f);
        var names = Enumerable.Range(0, 5).Select(i => map.Transform.GetChild(i).GetChild(1).SceneObject.GetComponent<Text>()!.Value);
        Assert.Equal(["THE TRIAL", "THE FACTORY", "THE OFFICE", "THE BUNKER", "THE CITY"], names);
        Assert.Equal("icon4", map.Transform.GetChild(4).SceneObject.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void ZoneInfo_RevealsItsFirstChildAfterOneAndAHalfSeconds()
    {
        using var rt = new Runtime(new ManualClock());
        var o = new SceneObject("Zone");
        var info = new SceneObject("ShowInfo", o.Transform);
        info.SetActive(false);
        o.AddComponent<ZoneInfo>(z => z.info = info);
        // The two waits end at 1.4 and 1.6 seconds, on either side of the 1.5 second delay.
        rt.StepSeconds(1.4f);
        Assert.False(info.ActiveSelf);
        rt.StepSeconds(0.2f);
        Assert.True(info.ActiveSelf);
    }

    [Fact]
    public void WeaponTester_AnnouncesItsWeaponSkinAndUpgrade()
    {
        using var rt = new Runtime(new ManualClock());
        var tester = new SceneObject("Tester").AddComponent<WeaponTester>();
        tester.weaponType = WeaponType.pistol;
        tester.weaponIndex = 3;
        tester.skinIndex = 2;
        var heard = new List<string>();
        var hub = EventManager.Instance;
        hub.ONWeaponChange.Subscribe((t, v) => heard.Add($"change {t} {v}"));
        hub.ONSkinChange.Subscribe((t, i, s) => heard.Add($"skin {t} {i} {s}"));
        hub.OnWeaponUpgrade.Subscribe((t, i) => heard.Add($"upgrade {t} {i}"));
        // No frame is stepped, so each announcement must be raised inside its call. The skin event
        // carries weapon index 3 before skin index 2.
        tester.ChangeWeapon();
        tester.ChangeSkin();
        tester.UpgradeStats();
        Assert.Equal(["change pistol 3", "skin pistol 3 2", "upgrade pistol 3"], heard);
    }
}
