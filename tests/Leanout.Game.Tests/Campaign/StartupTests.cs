/*
 * Drives the start-up scene through its LoadingManager by raising hub events, as the platform
 * services would, and checks when scene 1 opens and which stored values change. StartupScene
 * builds scene 0 and runs one frame. The tests then raise a trigger and advance the fixture's time
 * by hand, so the six-second wait is checked without real waiting. Preferences a test relies on
 * are written before the scene is loaded.
 */
using Leanout.Engine;
using Leanout.Game.Tests.Core.Fakes;
using Xunit;

namespace Leanout.Game.Tests.Campaign;

public class StartupTests
{
    /// <summary>
    /// The single frame stepped after the load gives the manager a first update before a test
    /// raises events.
    /// </summary>
    private static LoadingManager StartupScene(CampaignFixture f)
    {
        f.Rt.Scenes.Register(0, "Start-up", _ => new SceneObject("LoadingManager").AddComponent<LoadingManager>());
        f.Rt.Scenes.LoadImmediate(0);
        var lm = f.Rt.Scenes.FindFirst<LoadingManager>()!;
        f.Rt.Step(1 / 60f);
        return lm;
    }

    [Fact]
    public void AConfigurationFromAWorkerThread_OpensTheMenuSixSecondsLater_WithoutAHubReset()
    {
        using var f = new CampaignFixture();
        Prefs.SetInt("GameLoaded", 1);
        Prefs.SetInt("PistolWeaponSelected", 5);
        var lm = StartupScene(f);
        EventManager.Instance.ONLevelStart.Subscribe(() => { });

        // The service raises it on its own thread, holding the hub it was given.
        var hub = EventManager.Instance;
        var worker = new Thread(hub.OnONRemoteConfigFetchComplete);
        worker.Start();
        worker.Join();
        // This is checked before another frame runs, so no subscriber may be left on the slot once
        // the worker's raise has returned.
        Assert.Equal(0, EventManager.Instance.ONRemoteConfigFetchComplete.Count);
        f.Rt.Step(1 / 60f);
        Assert.Equal(StartupStage.Loading, lm.Stage);
        Assert.Equal([0, 1, 2, 3, 0], GameManager.Instance._scenePatternOrder);

        // With the frame above, about 5.82 s have passed, just short of six; the next 0.3 s brings
        // it to about 6.12 s.
        f.Rt.StepSeconds(5.8f);
        Assert.Equal(0, f.Rt.Scenes.ActiveIndex);
        Assert.True(Prefs.HasKey("GameLoaded"));

        f.Rt.StepSeconds(0.3f);
        Assert.Equal(1, f.Rt.Scenes.ActiveIndex);
        Assert.False(Prefs.HasKey("GameLoaded"));
        Assert.Equal(0, Prefs.GetInt("PistolWeaponSelected", -1));
        Assert.Equal(8, Prefs.GetInt("SniperWeaponSelected", -1));
        Assert.Equal(1, Prefs.GetInt("FirstPlayStart", -1));
        // The handler subscribed before the wait is still there; a hub reset on the way to the
        // menu would leave 0.
        Assert.Equal(1, EventManager.Instance.ONLevelStart.Count);
        Assert.Equal(60, f.Rt.Time.TargetFrameRate);
    }

    [Fact]
    public void ASecondTrigger_DoesNotStartASecondWait_AndAnEarlierFirstPlayIsKept()
    {
        using var f = new CampaignFixture();
        Prefs.SetInt("FirstPlayStart", 7);
        StartupScene(f);
        EventManager.Instance.OnONRemoteConfigFetchComplete();
        f.Rt.StepSeconds(3f);
        EventManager.Instance.OnONAppUpdateCheckFail();
        // The first trigger is now 6.1 s old and the second 3.1 s, so a wait restarted by the
        // second would still be running.
        f.Rt.StepSeconds(3.1f);
        Assert.Equal(1, f.Rt.Scenes.ActiveIndex);
        Assert.Equal(1, f.Built.Count(b => b.Index == 1));
        Assert.Equal(7, Prefs.GetInt("FirstPlayStart"));
    }

    [Fact]
    public void TheFirstOnlineCheck_ActivatesTheSocialSdkOnce()
    {
        using var f = new CampaignFixture();
        var social = new FakeSocialSdk();
        Platform.Social = social;
        var lm = StartupScene(f);

        EventManager.Instance.OnONInternetConnectionCheck(false);
        Assert.Empty(social.Calls);
        Assert.Equal(StartupStage.Offline, lm.Stage);

        EventManager.Instance.OnONInternetConnectionCheck(true);
        EventManager.Instance.OnONInternetConnectionCheck(true);
        Assert.Equal(["Initialize()", "ActivateApp()"], social.Calls);
        Assert.Equal(StartupStage.Configuring, lm.Stage);
    }
}
