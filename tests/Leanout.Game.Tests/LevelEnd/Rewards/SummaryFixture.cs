using Leanout.Engine;
using Leanout.Game.Tests.Services;

namespace Leanout.Game.Tests.LevelEnd.Rewards;

/// <summary>The summary built as a mission holds it, over recording ad services with a rewarded ad ready.</summary>
internal sealed class SummaryFixture : IDisposable
{
    public const float Dt = 1f / 60f;
    public readonly ServiceFixture Services = new();
    public readonly Summary Summary;
    public readonly List<string> Events = new();

    public SummaryFixture(int bullets = 200, bool rewardedReady = true)
    {
        SceneRegistry.RegisterAll(Rt.Scenes);
        Services.StartAds();
        if (rewardedReady) Ads.Ready.Add(AdFormat.Rewarded);
        PlayerResourceManager.Instance.SetBulletAmount(bullets);
        Summary = SummaryBuilder.Build(31);
        Rt.Step(Dt);
        Hub.OnFailToStart.Subscribe((a, h) => Events.Add($"OnFailToStart({a},{h})"));
    }

    public Runtime Rt => Services.Rt;
    public RecordingAds Ads => Services.Ads;
    public static EventManager Hub => EventManager.Instance;
    public static int Money => Prefs.GetInt(PlayerResourceManager.MoneyKey, 0);

    public void Seconds(float s) => Rt.StepSeconds(s, Dt);

    /// <summary>Three headshots, a saved hostage and 13 hits of 20 shots, then the win; the roulette is up 8 s later.</summary>
    public void WinTheLevel()
    {
        for (int i = 0; i < 20; i++) Hub.ONOnPlayerShoot(false);
        for (int i = 0; i < 13; i++) Hub.OnONEnemyGotShot();
        for (int i = 0; i < 3; i++) Hub.ONOnHeadshot();
        Hub.ONOnHostageSave();
        Hub.OnONLevelEnd(true);
        Seconds(8f);
    }

    public void Dispose() => Services.Dispose();
}
