/*
 * Drives one reward preview, chosen by what the scene builder filled in before Start: a fail
 * panel, a summary, or else a menu panel. Start schedules the opening events for that case. For a
 * summary, Update then clicks through the screens by polling them each frame, and once the wanted
 * one is showing it counts down to a freeze.
 */
using Leanout.Engine;

namespace Leanout.Game.DevScenes;

/// <summary>Feeds the reward previews: a won level with three headshots, a saved hostage and 13 hits of 20 shots.</summary>
internal sealed class RewardsPreviewDriver : Component, IUpdate
{
    /// <summary>
    /// Stays true once the countdown has been set for a summary, so Update can't start a second one
    /// after the freeze.
    /// </summary>
    private bool _pressed, _freezing;
    /// <summary>
    /// Seconds left before the freeze; a negative value means no countdown is running.
    /// </summary>
    private float _freezeIn = -1f;

    public string mode = "summary";
    public Summary? summary;
    public FailPanel? failPanel;

    protected override void Start()
    {
        if (float.TryParse(Environment.GetEnvironmentVariable("LEANOUT_PREVIEW_AT"), System.Globalization.NumberStyles.Float,
                System.Globalization.CultureInfo.InvariantCulture, out var at) && at > 0f)
            Invoke(Freeze, at);
        if (failPanel is not null)
        {
            Invoke(Lose, 0.4f);
            return;
        }
        if (summary is null)
        {
            Invoke(OpenPanel, 0.3f);
            return;
        }
        // Play must come before Win, so the shots, hits and rescue are reported before the level
        // ends.
        Invoke(Play, 0.2f);
        Invoke(Win, 0.4f);
    }

    /// <summary>The summary previews move on by what the screen shows, not by the clock, and stop a moment after the shot's subject is up.</summary>
    public void Update()
    {
        if (_freezeIn >= 0f)
        {
            _freezeIn -= Runtime.Current.Time.DeltaTime;
            if (_freezeIn < 0f) Freeze();
            return;
        }
        if (summary is null || _freezing) return;
        if (mode == "summary-loot")
        {
            // Checked again each frame: a spin offer is clicked first, and the open button only
            // when there is no offer.
            var screen = Runtime.Current.Scenes.FindFirst<LootBoxScreen>();
            if (summary.SpinOffer is { } offer) offer.Click();
            else if (screen?.OpenButton is { } open) open.Click();
        }
        else if (mode != "summary" && !_pressed && summary.ContinueButton is { } cont)
        {
            // Continue is clicked once, in the progress and ammo modes; plain "summary" stays on
            // its first screen.
            _pressed = true;
            cont.Click();
        }
        // True once the screen to be pictured is up. The last case serves "summary-ammo", which
        // waits for the start warning.
        bool subject = mode switch
        {
            "summary" => summary.RouletteAdButton is not null && summary.NeedleMultiplier > 1,
            "summary-progress" => Runtime.Current.Scenes.FindFirst<RewardProgress>() is { IsRunning: true },
            "summary-loot" => Runtime.Current.Scenes.FindFirst<LootBoxScreen>() is { ClaimLabel: "COLLECTED !" },
            _ => Runtime.Current.Scenes.FindFirst<StartWarning>() is { IsOpen: true },
        };
        if (!subject) return;
        _freezing = true;
        // The extra time lets the screen play on before it stops, 2.2 seconds for the reward
        // progress, for example.
        _freezeIn = mode switch { "summary-progress" => 2.2f, "summary" => 1.3f, "summary-loot" => 0.4f, _ => 1f };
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

    private void Lose()
    {
        EventManager.Instance.OnONLevelEnd(false);
        failPanel?.OnLevelEnd(false);
        // Starts the countdown directly, as Update's polling needs a summary. Lose runs at 0.4
        // seconds, so the freeze falls at about 4.4.
        _freezeIn = 4f;
    }

    private void WeaponTab()
    {
        if (_panel is ShopPanel shop) shop.WeaponTab?.Click();
    }

    private void Freeze()
    {
        _freezeIn = -1f;
        Time.timeScale = 0f;
    }

    private Component? _panel;

    /// <summary>
    /// Call this before the driver has run for 0.3 seconds, since OpenPanel picks its action from
    /// the type stored here; null or another type matches no case and opens nothing.
    /// </summary>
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
                // Counted from the opening at 0.3 seconds, so the press comes at about 3.3.
                box.Invoke(box.Press, 3f);
                break;
            case Gamble g:
                hub.ONOnOpenGamblePanel(true);
                g.Invoke(g.GambleNow, 2.7f);
                break;
        }
    }
}
