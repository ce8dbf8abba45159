using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.SceneBuilders;

/// <summary>
/// Build indices 2..51 until the missions are built: the zone's yard, the mission's name, the way back
/// to the menu, pause, and a button that wins the mission so the campaign can be walked end to end.
/// </summary>
public static class MissionPlaceholderScene
{
    public static void Build(Scene scene, int buildIndex)
    {
        int zone = Math.Clamp((buildIndex - 2) / 10, 0, 4);
        int mission = (buildIndex - 2) % 10 + 1;

        ZoneLook.Apply(scene.RenderSettings, zone);
        TitleBackdrop.Build();
        SoldierFigure.Build(new Vector3(0.1f, 0f, 0f), 0f);
        TitleLook.Camera(-40f + zone * 16f, distance: 6f, height: 1.1f);

        new SceneObject("LevelManager").AddComponent<LevelManager>();
        // Saves the campaign position when the mission is won.
        new SceneObject("AnalyticsTracking").AddComponent<AnalyticsTracking>();
        BuildHud(zone, mission);
        DevPanel.Build();
    }

    private static void BuildHud(int zone, int mission)
    {
        var canvas = UiKit.Canvas("Mission UI", 0);
        var root = canvas.Transform;

        UiKit.EdgeShade("Top Shade", root, true, 560f, 0.75f);

        // The return button gives its own haptic pop; the button tint is its press feedback.
        var back = UiKit.IconButton("Return Button", root, 130f, UiKit.Panel, IconNames.Arrow);
        back.Rt().Anchored(AnchorPreset.TopLeft, new Vector2(40f, -50f));
        // Just short of a half turn: the interface reads an exact 180 degrees as no turn at all.
        UiKit.IconOf(back).Transform.LocalEulerAngles = new Vector3(0f, 0f, 179.9f);
        back.AddComponent<ReturnToMenu>();

        var pause = UiKit.IconButton("Pause Button", root, 130f, UiKit.Panel, IconNames.Pause);
        pause.Rt().Anchored(AnchorPreset.TopRight, new Vector2(-40f, -50f));
        pause.AddComponent<PauseButton>();

        UiKit.Label("Zone", root, new Vector2(700f, 60f), $"ZONE {zone + 1}", 42f, UiKit.Muted).Rt()
            .Anchored(AnchorPreset.Top, new Vector2(0f, -70f));
        UiKit.Label("Zone Name", root, new Vector2(760f, 100f), MainMenuScene.ZoneNames[zone], 88f, UiKit.Accent).Rt()
            .Anchored(AnchorPreset.Top, new Vector2(0f, -130f));
        UiKit.Label("Mission", root, new Vector2(760f, 80f), $"MISSION {mission}", 64f, UiKit.Ink).Rt()
            .Anchored(AnchorPreset.Top, new Vector2(0f, -235f));

        var paused = UiKit.Label("Paused", root, new Vector2(900f, 140f), "PAUSED", 130f, UiKit.Ink);
        paused.AddComponent<PausedBanner>();

        UiKit.EdgeShade("Bottom Shade", root, false, 700f, 0.85f);
        var note = UiKit.Label("Note", root, new Vector2(900f, 44f), "THIS MISSION IS NOT BUILT YET", 34f, UiKit.Muted);
        note.Rt().Anchored(AnchorPreset.Bottom, new Vector2(0f, 400f));
        var win = UiKit.PillButton("Win Button", root, new Vector2(620f, 170f), UiKit.Go, "WIN MISSION", 76f);
        win.Rt().Anchored(AnchorPreset.Bottom, new Vector2(0f, 190f));
        var winner = win.AddComponent<WinMissionButton>();

        var done = UiKit.Box("Complete Banner", root, new Vector2(900f, 230f), UiKit.Panel, new Vector2(0f, 60f), 0.35f);
        UiKit.Label("Title", done.Transform, new Vector2(860f, 110f), "MISSION COMPLETE", 92f, UiKit.Go, new Vector2(0f, 30f));
        UiKit.Label("Hint", done.Transform, new Vector2(860f, 50f), "RETURN TO THE MENU FOR THE NEXT ONE", 36f, UiKit.Ink, new Vector2(0f, -60f));
        done.Transform.LocalScale = Vector3.Zero;
        winner.Banner = done.Transform;
    }
}
