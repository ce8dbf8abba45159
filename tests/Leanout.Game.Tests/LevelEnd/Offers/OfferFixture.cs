using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;
using Leanout.Game.Tests.Services;

namespace Leanout.Game.Tests.LevelEnd.Offers;

/// <summary>
/// Both offers built as a mission holds them, over recording ad and analytics services with the ad manager
/// started, and the hub's grants and level ends recorded in order.
/// </summary>
internal sealed class OfferFixture : IDisposable
{
    public const float Dt = 1f / 60f;
    public readonly ServiceFixture Services = new();
    public readonly RevivePanel Revive;
    public readonly OutOfAmmoPanel Ammo;
    public readonly List<string> Events = new();

    public OfferFixture(bool rewardedReady = true)
    {
        SceneRegistry.RegisterAll(Rt.Scenes);
        Services.StartAds();
        if (rewardedReady) Ads.Ready.Add(AdFormat.Rewarded);
        Ads.Ready.Add(AdFormat.Interstitial);
        var built = OfferPanels.Build(Ui.CreateCanvas("HUD", 10).Transform);
        Revive = built.Revive;
        Ammo = built.OutOfAmmo;
        Rt.Step(Dt);
        var hub = Hub;
        hub.OnPlayerRevive.Subscribe(() => Events.Add("OnPlayerRevive"));
        hub.OnHealUp.Subscribe(i => Events.Add($"OnHealUp({i})"));
        hub.OnAmmoRecharge.Subscribe(i => Events.Add($"OnAmmoRecharge({i})"));
        hub.ONLevelEnd.Subscribe(b => Events.Add($"ONLevelEnd({b})"));
    }

    public Runtime Rt => Services.Rt;
    public RecordingAds Ads => Services.Ads;
    public static EventManager Hub => EventManager.Instance;

    public void Seconds(float s) => Rt.StepSeconds(s, Dt);

    /// <summary>What a player sees of a panel: its group and whether each button is up and pressable.</summary>
    public static (float Alpha, bool Blocks, bool Offer, bool Skip) Look(CanvasGroup group, Button offer, Button skip)
        => (group.Alpha, group.BlocksRaycasts, Up(offer), Up(skip));

    private static bool Up(Button b) => b.Transform.LocalScale == Vector3.One && b.IsInteractable();

    public void Dispose() => Services.Dispose();
}
