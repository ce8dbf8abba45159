using Leanout.Engine;
using Leanout.Engine.UI;
using Leanout.Game.Tests.Core.Fakes;
using Leanout.Game.Tests.Services;

namespace Leanout.Game.Tests.Weapons.Power;

/// <summary>
/// The flashbang button alone on a canvas, with the ad manager up on a recording ad network, fresh
/// preferences (a loaded pistol and the given flashbang stock) and the hub's power events counted.
/// </summary>
internal sealed class PowerFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public PowerFixture(int flashbangs = 3, int magazine = 8, bool tutorialSeen = false, bool unlockingLevel = true)
    {
        Rt = new Runtime(new ManualClock());
        Prefs.SetInt(PlayerResourceManager.FlashbangKey, flashbangs);
        Prefs.SetInt(PlayerResourceManager.PistolMagazineKey, magazine);
        if (tutorialSeen) Prefs.SetInt(SpecialPowerHandler.TutorialKey, 1);
        Platform.Ads = Ads = new RecordingAds();
        Platform.Attribution = new RecordingAttribution();
        Platform.DesignAnalytics = new FakeDesignAnalytics();
        Platform.EventAnalytics = new FakeEventAnalytics();
        Platform.RemoteConfig = new RecordingRemoteConfig();
        Platform.DeviceId = new FakeDeviceId();
        Platform.Haptics = Haptics = new FakeHaptics();
        MainThread.Bind();
        Rt.Scenes.Register(7, "Power", _ =>
        {
            Power = PowerButtonBuilder.Build(Ui.CreateCanvas().Transform);
            Power.cooldown = 10f;
            Power.isUnlockingLevel = unlockingLevel;
        });
        Rt.Scenes.LoadImmediate(7);
        MaxController.Instance.StartAdServices();
        Ads.ComeUp();
        Rt.Step(Frame);
        Hub.OnSpecialPowerUse.Subscribe(() => Uses++);
        Hub.OnSpecialPowerEnd.Subscribe(() => Ends++);
    }

    public Runtime Rt { get; }
    public RecordingAds Ads { get; }
    public FakeHaptics Haptics { get; }
    public SpecialPowerHandler Power { get; private set; } = null!;
    public int Uses { get; private set; }
    public int Ends { get; private set; }
    public static EventManager Hub => EventManager.Instance;

    public static int StoredFlashbangs => Prefs.GetInt(PlayerResourceManager.FlashbangKey, -1);

    /// <summary>The button shows and a press on it would act.</summary>
    public bool Pressable => Power.IsShown && Power.isFilled && Power.canBeUsed;

    public bool CountShown => Power.countText!.Enabled;
    public bool BadgeShown => Power.adImage!.Transform.LocalScale != System.Numerics.Vector3.Zero;

    public void Seconds(float s) => Rt.StepSeconds(s, Frame);

    /// <summary>The character reaches its cover point.</summary>
    public static void Arrive() => Hub.ONOnPlayerStopMoving();

    public void Dispose()
    {
        Rt.Dispose();
    }
}
