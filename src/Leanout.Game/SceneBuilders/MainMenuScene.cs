using System.Globalization;
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.SceneBuilders;

/// <summary>
/// Build index 1: the home page of the main menu over the yard at nightfall, with the mission
/// button, the resource readouts, the first-entry loading cover and the zone map splash.
/// </summary>
public static class MainMenuScene
{
    public static readonly string[] ZoneNames = ["THE TRIAL", "THE FACTORY", "THE OFFICE", "THE BUNKER", "THE CITY"];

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

        BuildHome();
        MenuCover.Build();
        MenuSplash.Build();
        new SceneObject("Card Panel").AddComponent<CardPanelStandIn>();
        // A return from a mission may have earned a between-missions ad.
        new SceneObject("AdController").AddComponent<AdController>();
        new SceneObject("AnalyticsTracking").AddComponent<AnalyticsTracking>().isMainMenu = true;
    }

    private static void BuildHome()
    {
        var canvas = UiKit.Canvas("Menu UI", 0);
        var root = canvas.Transform;

        // Soft dark bands behind the top bar and the button, so the lettering reads over the yard.
        UiKit.EdgeShade("Top Shade", root, true, 620f, 0.8f);
        UiKit.EdgeShade("Bottom Shade", root, false, 900f, 0.9f);

        var readout = canvas.AddComponent<MenuResourceReadout>();
        readout.Money = Pill(root, "Money", "coin", new Color(1f, 0.8f, 0.25f), -330f);
        readout.Health = Pill(root, "Health", "heart", new Color(0.95f, 0.3f, 0.3f), 0f);
        readout.Ammo = Pill(root, "Ammo", "bullet", new Color(0.95f, 0.75f, 0.45f), 330f);

        UiKit.Label("Logo", root, new Vector2(900f, 150f), "LEANOUT", 140f, UiKit.Ink).Rt().Anchored(AnchorPreset.Top, new Vector2(0f, -220f));
        UiKit.Box("Logo Bar", root, new Vector2(160f, 8f), UiKit.Accent, roundness: 1f).Rt().Anchored(AnchorPreset.Top, new Vector2(0f, -378f));

        int zone = Math.Clamp(Prefs.GetInt(GameManager.LastZoneKey, 0), 0, 4);
        int mission = Math.Clamp(Prefs.GetInt(GameManager.LastSceneKey, 0), 0, 9) + 1;
        UiKit.Label("Zone Number", root, new Vector2(800f, 50f), $"ZONE {zone + 1}  -  MISSION {mission} OF 10", 40f, UiKit.Muted)
            .Rt().Anchored(AnchorPreset.Bottom, new Vector2(0f, 610f));
        UiKit.Label("Zone Name", root, new Vector2(900f, 100f), ZoneNames[zone], 84f, UiKit.Accent)
            .Rt().Anchored(AnchorPreset.Bottom, new Vector2(0f, 530f));

        var button = UiKit.PillButton("Campaign Button", root, new Vector2(700f, 200f), UiKit.Accent, "MISSION", 104f);
        button.Rt().Anchored(AnchorPreset.Bottom, new Vector2(0f, 330f));
        var campaign = button.AddComponent<CampaignButton>();
        campaign._button = button;
        campaign._missionText = button.Transform.GetChild(0).SceneObject.GetComponent<Text>();

        UiKit.Label("Hint", root, new Vector2(800f, 44f), "PRESS TO DEPLOY", 34f, UiKit.Ink.WithAlpha(0.7f))
            .Rt().Anchored(AnchorPreset.Bottom, new Vector2(0f, 170f));
        MenuRewards.Build(root);
        var version = UiKit.Label("Version", root, new Vector2(300f, 40f), "", 28f, UiKit.Ink.WithAlpha(0.45f), align: TextAlign.Right, shadow: false);
        version.Rt().Anchored(AnchorPreset.BottomRight, new Vector2(-30f, 24f));
        version.AddComponent<VersionCatcher>();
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
