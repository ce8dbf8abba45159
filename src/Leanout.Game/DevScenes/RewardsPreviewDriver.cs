using Leanout.Engine;

namespace Leanout.Game.DevScenes;

/// <summary>Feeds the reward previews: a won level with three headshots, a saved hostage and 13 hits of 20 shots.</summary>
internal sealed class RewardsPreviewDriver : Component
{
    public string mode = "summary";
    public Summary? summary;

    protected override void Start()
    {
        if (float.TryParse(Environment.GetEnvironmentVariable("LEANOUT_PREVIEW_AT"), System.Globalization.NumberStyles.Float,
                System.Globalization.CultureInfo.InvariantCulture, out var at) && at > 0f)
            Invoke(Freeze, at);
        if (summary is null)
        {
            Invoke(OpenPanel, 0.3f);
            return;
        }
        Invoke(Play, 0.2f);
        Invoke(Win, 0.4f);
        if (mode != "summary") Invoke(PressContinue, 8f);
    }

    private void Play()
    {
        var hub = EventManager.Instance;
        for (int i = 0; i < 20; i++) hub.ONOnPlayerShoot(false);
        for (int i = 0; i < 13; i++) hub.OnONEnemyGotShot();
        for (int i = 0; i < 3; i++) hub.ONOnHeadshot();
        hub.ONOnHostageSave();
    }

    private void Win() => EventManager.Instance.OnONLevelEnd(true);

    private void PressContinue() => summary?.ContinueButton?.Click();

    private void WeaponTab()
    {
        if (_panel is ShopPanel shop) shop.WeaponTab?.Click();
    }

    private void Freeze() => Time.timeScale = 0f;

    private Component? _panel;

    public void BuildMenuPanel() => _panel = MetaPreview.Build(mode);

    private void OpenPanel()
    {
        var hub = EventManager.Instance;
        switch (_panel)
        {
            case ShopPanel:
                hub.OnONOpenSkinShopPanel(true);
                if (Environment.GetEnvironmentVariable("LEANOUT_PREVIEW_TAB") == "weapons") Invoke(WeaponTab, 1f);
                break;
            case CollectionPanel:
                hub.ONOnOpenCollectionPanel(true);
                break;
            case LootBoxButton box:
                box.Invoke(box.Press, 3f);
                break;
            case Gamble g:
                hub.ONOnOpenGamblePanel(true);
                g.Invoke(g.GambleNow, 2.7f);
                break;
        }
    }
}
