using System.Globalization;
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.SceneBuilders;

/// <summary>
/// Build index 1: the main menu over the yard at nightfall. Five pages chosen by the bottom bar (supply depot,
/// armoury, home, card table, settings); the yard and the armoury's weapon stand slide under one 3D root, the
/// pages' interfaces slide in and out. Above them: the pop-up panel containers, the first-time hints, the
/// loading cover and the zone map splash.
/// </summary>
public static class MainMenuScene
{
    public static readonly string[] ZoneNames = ["THE TRIAL", "THE FACTORY", "THE OFFICE", "THE BUNKER", "THE CITY"];

    /// <summary>Completed missions before the store review is asked for.</summary>
    public const int ReviewAfterMissions = 3;

    public static void Build(Scene scene)
    {
        var rs = scene.RenderSettings;
        TitleLook.Apply(rs);
        rs.SkyTop = new Color(0.05f, 0.07f, 0.16f);
        rs.SkyBottom = new Color(0.55f, 0.32f, 0.34f);
        rs.FogColor = new Color(0.3f, 0.24f, 0.3f);
        rs.LightIntensity = 1.0f;
        TitleBackdrop.Build();
        SoldierFigure.Build(new Vector3(0.1f, 0f, 0f), 0f);
        TitleLook.Camera(38f, distance: 4.4f, height: 0.45f, target: new Vector3(-0.1f, 1.35f, 0.6f)).Sway = 10f;
        TitleLook.MusicBed();
        var root = MenuShowcaseBuilder.Root(scene);
        MenuShowcaseBuilder.Stand(root.Transform);

        var canvas = UiKit.Canvas("Menu UI", 0);
        var panels = UiKit.Canvas("Menu Panels", 20);
        // The menu is laid out down the full height; a wide window adds room at the sides instead of squeezing it.
        canvas.MatchWidthOrHeight = 1f;
        panels.MatchWidthOrHeight = 1f;
        var escape = canvas.SceneObject.AddComponent<MenuEscape>();
        TestMissionScript.AttachIfRequested(escape.SceneObject);
        BuildPages(canvas.Transform, panels.Transform, escape);
        BuildHosts(panels.Transform);
        var hints = TutorialOverlay.Build(panels.Transform);
        hints.showCollectionTutorial = true;
        // One menu hint per visit: the shop gift waits until the collection hint has been seen.
        hints.showShopTutorial = Prefs.GetInt(TutorialHandler.CollectionTutorialKey, 0) == 1;

        MenuCover.Build();
        MenuSplash.Build();
        if (!Prefs.HasKey(LoadingManager.GameLoadedKey)) LogoIntro.Build();
        // Opened straight from the tools, the menu runs the connectivity check (and so the ad services) start-up would have.
        if (!InternetConnectionChecker.IsInitialized) InternetConnectionChecker.Create();
        new SceneObject("Card Panel").AddComponent<CardPanelStandIn>();
        // A return from a mission may have earned a between-missions ad.
        new SceneObject("AdController").AddComponent<AdController>();
        new SceneObject("AnalyticsTracking").AddComponent<AnalyticsTracking>().isMainMenu = true;
        new SceneObject("SkinManager").AddComponent<SkinManager>().mainMenu = true;
        var money = new SceneObject("Money");
        money.AddComponent<MoneyHandler>();
        money.AddComponent<MenuHealthGrant>();
        if (Prefs.GetInt(GameManager.CompletedLevelCountKey, 0) >= ReviewAfterMissions)
            new SceneObject("AppReview").AddComponent<AppReviewController>();
    }

    private static void BuildPages(Transform canvas, Transform panels, MenuEscape escape)
    {
        var pages = HudParts.Fill("Pages", canvas);
        // Children 0 and 1 are the shades; the pages follow in bar order, as their slides expect.
        UiKit.EdgeShade("Top Shade", pages.Transform, true, 620f, 0.8f);
        UiKit.EdgeShade("Bottom Shade", pages.Transform, false, 1000f, 0.9f);
        var page = new Transform[MenuPages.Count];
        for (int i = 0; i < MenuPages.Count; i++)
        {
            var p = HudParts.Fill($"Page {i}", pages.Transform);
            p.AddComponent<CanvasGroup>();
            p.AddComponent<MenuUIMovement>();
            page[i] = p.Transform;
        }

        ShopPageBuilder.Build(page[MenuPages.Shop]);
        var weapons = WeaponsPageBuilder.Build(page[MenuPages.Weapons]);
        HomePageBuilder.Build(page[MenuPages.Home]);
        GamblePageBuilder.Build(page[MenuPages.Gamble]);
        MenuRewards.BuildOnMenu(page[MenuPages.Home], page[MenuPages.Gamble]);
        var settings = SettingsPageBuilder.Build(page[MenuPages.Settings], panels);

        var readout = canvas.SceneObject.AddComponent<MenuResourceReadout>();
        readout.Money = Pill(canvas, "Money", IconNames.Coin, new Color(1f, 0.8f, 0.25f), -330f);
        readout.Health = Pill(canvas, "Health", IconNames.Heart, new Color(0.95f, 0.3f, 0.3f), 0f);
        readout.Ammo = Pill(canvas, "Ammo", IconNames.Bullet, new Color(0.95f, 0.75f, 0.45f), 330f);

        var bar = MenuBarBuilder.Build(canvas);
        // The armoury's button carries the "new weapon" badge (child 5) and the upgrade hand (child 6).
        var armoury = bar[MenuPages.Weapons];
        UiKit.Box("Spacer", armoury.Transform, Vector2.Zero, Color.Clear);
        UiKit.Box("Spacer", armoury.Transform, Vector2.Zero, Color.Clear);
        UiKit.Box("Spacer", armoury.Transform, Vector2.Zero, Color.Clear);
        var badge = MenuUi.NewBadge(armoury.Transform, new Vector2(70f, 90f));
        var hand = HintHand.Build(armoury.Transform, AnchorPreset.Center, new Vector2(40f, 60f), 20f, 0.7f);
        hand.AddComponent<UnlockHand>();
        var signal = armoury.SceneObject.AddComponent<NewWeaponUnlockSignal>();
        signal._newWeaponUnlockIndicator = badge;
        signal._hand = hand.SceneObject;

        LackNotice(canvas);
        escape.homeButton = bar[MenuPages.Home];
        escape.Panels.Add(weapons.Skins);
        escape.Panels.Add(settings.Reset);
    }

    private static void BuildHosts(Transform panels)
    {
        var hosts = panels.SceneObject.AddComponent<MenuPanelHosts>();
        // Empty until the shop, collection, gamble, loot box and daily login panels are built into them.
        hosts.ShopPanel = HudParts.Fill("Shop Panel Host", panels).Transform;
        hosts.CollectionPanel = HudParts.Fill("Collection Panel Host", panels).Transform;
        hosts.GamblePanel = HudParts.Fill("Gamble Panel Host", panels).Transform;
        hosts.LootBox = HudParts.Fill("Loot Box Host", panels).Transform;
        hosts.DailyLogin = HudParts.Fill("Daily Login Host", panels).Transform;
    }

    private static void LackNotice(Transform canvas)
    {
        var card = MenuUi.Card("Lack Resource", canvas, new Vector2(620f, 340f), new Vector2(0f, 120f), color: new Color(0.35f, 0.07f, 0.07f, 0.94f));
        var icon = UiKit.Icon("Icon", card.Transform, "bullet", 110f, UiKit.Ink, new Vector2(0f, 80f));
        var message = UiKit.Label("Message", card.Transform, new Vector2(580f, 170f), "", 64f, UiKit.Ink, new Vector2(0f, -60f));
        var panel = card.AddComponent<LackResourcePanel>();
        panel._resourceIcon = icon;
        panel._message = message;
    }

    private static Text Pill(Transform root, string name, string sprite, Color iconColor, float x)
    {
        var pill = UiKit.Box(name, root, new Vector2(300f, 96f), UiKit.Panel, roundness: 1f);
        pill.Rt().Anchored(AnchorPreset.Top, new Vector2(x, -70f));
        UiKit.Icon("Icon", pill.Transform, sprite, 56f, iconColor, new Vector2(-92f, 0f));
        var value = UiKit.Label("Value", pill.Transform, new Vector2(180f, 70f), "0", 48f, UiKit.Ink, new Vector2(38f, 0f), TextAlign.Left, shadow: false);
        return value;
    }

    internal static string MissionHeader() =>
        "MISSION " + (Prefs.GetInt(GameManager.CompletedLevelCountKey, 0) + 1).ToString(CultureInfo.InvariantCulture);
}
