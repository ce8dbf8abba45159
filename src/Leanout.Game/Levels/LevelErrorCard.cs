using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Levels;

/// <summary>
/// Stands in for a mission whose level file is missing or broken: the zone, the mission, what is wrong with
/// the file, and the way back to the menu. The campaign goes on; the mission simply cannot be played.
/// </summary>
public static class LevelErrorCard
{
    public const string Heading = "THIS MISSION COULD NOT BE LOADED";

    public sealed record Built(Text Message, ReturnToMenu Return);

    public static Built Build(Scene scene, int buildIndex, string message)
    {
        int zone = Math.Clamp((buildIndex - SceneRegistry.FirstMission) / 10, 0, MainMenuScene.ZoneNames.Length - 1);
        int mission = (buildIndex - SceneRegistry.FirstMission) % 10 + 1;
        ZoneLook.Apply(scene.RenderSettings, zone);
        TitleBackdrop.Build();
        TitleLook.Camera(-40f + zone * 16f, distance: 6f, height: 1.1f);
        new SceneObject("LevelManager").AddComponent<LevelManager>();

        var canvas = UiKit.Canvas("Error Card", 0);
        var root = canvas.Transform;
        UiKit.EdgeShade("Top Shade", root, true, 560f, 0.75f);
        UiKit.Label("Zone Name", root, new Vector2(760f, 100f), MainMenuScene.ZoneNames[zone], 88f, UiKit.Accent).Rt()
            .Anchored(AnchorPreset.Top, new Vector2(0f, -130f));
        UiKit.Label("Mission", root, new Vector2(760f, 80f), $"MISSION {mission}", 64f, UiKit.Ink).Rt()
            .Anchored(AnchorPreset.Top, new Vector2(0f, -235f));

        var card = UiKit.Box("Card", root, new Vector2(940f, 620f), new Color(0.05f, 0.06f, 0.09f, 0.96f), new Vector2(0f, 40f), 0.12f);
        UiKit.Label("Heading", card.Transform, new Vector2(880f, 70f), Heading, 44f, UiKit.Accent, new Vector2(0f, 240f));
        var text = UiKit.Label("Message", card.Transform, new Vector2(860f, 440f), Wrap(message, 40), 34f, UiKit.Ink, new Vector2(0f, -30f));

        var back = UiKit.PillButton("Return Button", root, new Vector2(620f, 170f), UiKit.Go, "RETURN TO MENU", 64f);
        back.Rt().Anchored(AnchorPreset.Bottom, new Vector2(0f, 220f));
        var ret = back.AddComponent<ReturnToMenu>();
        ret.isTopButton = true;
        ret.skipAd = true;
        UnplayableMission.Place(message, broken: true);
        return new Built(text, ret);
    }

    /// <summary>Breaks a long message at spaces and after slashes so a long file path fits the card; line breaks stay.</summary>
    public static string Wrap(string text, int width)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            var line = new System.Text.StringBuilder();
            foreach (var word in paragraph.Replace("/", "/ ").Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (line.Length > 0 && line.Length + word.Length + 1 > width)
                {
                    lines.Add(line.ToString());
                    line.Clear();
                }
                if (line.Length > 0 && line[^1] != '/') line.Append(' ');
                line.Append(word);
            }
            lines.Add(line.ToString());
        }
        return string.Join("\n", lines);
    }
}
