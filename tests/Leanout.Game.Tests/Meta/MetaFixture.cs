using Leanout.Engine;
using Leanout.Engine.UI;
using Leanout.Game.Tests.Services;

namespace Leanout.Game.Tests.Meta;

/// <summary>A menu-like scene with one reward panel built into it, over recording ad services with a rewarded ad ready.</summary>
internal sealed class MetaFixture : IDisposable
{
    public const float Dt = 1f / 60f;
    public readonly ServiceFixture Services = new();
    public readonly Canvas Canvas;

    public MetaFixture()
    {
        SceneRegistry.RegisterAll(Rt.Scenes);
        Services.StartAds();
        Ads.Ready.Add(AdFormat.Rewarded);
        Canvas = Ui.CreateCanvas("Menu", 10);
        new SceneObject("Money Rewards").AddComponent<MoneyRewardHandler>();
    }

    public Runtime Rt => Services.Rt;
    public RecordingAds Ads => Services.Ads;
    public static EventManager Hub => EventManager.Instance;
    public static int Money => Prefs.GetInt(PlayerResourceManager.MoneyKey, 0);

    public void Seconds(float s) => Rt.StepSeconds(s, Dt);

    public void Dispose() => Services.Dispose();
}
