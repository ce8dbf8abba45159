using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.MissionHud;

/// <summary>
/// Builds the mission's paused state: a canvas above the HUD and the outcome screens with a dimmed full-screen
/// panel (a click on it resumes) saying "PAUSED" with the keyboard shortcuts, and the shortcut keys themselves.
/// </summary>
public static class PausePanel
{
    public const int SortOrder = 40;

    public const string Title = "PAUSED";

    public static readonly string[] Shortcuts =
    [
        "ESC   PAUSE / RESUME",
        "F11   FULLSCREEN",
        "TAB OR Q   SWAP WEAPON",
        "G   FLASHBANG",
    ];

    public sealed record Built(MissionPause Pause, MissionShortcuts Keys, Button ResumeButton);

    public static Built Build(HudRoot hud)
    {
        var canvas = UiKit.Canvas("Pause Canvas", SortOrder);
        var dim = Ui.CreateButton("Paused Panel", canvas.Transform, Vector2.Zero, new Color(0.02f, 0.03f, 0.05f, 0.72f));
        dim.GetComponent<RectTransform>()!.Anchor(AnchorPreset.Stretch);
        dim.Transition = ButtonTransition.None;

        var card = UiKit.Box("Card", dim.Transform, new Vector2(860f, 700f), UiKit.Panel, new Vector2(0f, 40f), 0.12f);
        UiKit.Label("Title", card.Transform, new Vector2(800f, 160f), Title, 130f, UiKit.Ink, new Vector2(0f, 230f));
        UiKit.Label("Resume", card.Transform, new Vector2(800f, 60f), "CLICK OR PRESS ESC TO RESUME", 40f, UiKit.Accent, new Vector2(0f, 120f));
        for (int i = 0; i < Shortcuts.Length; i++)
            UiKit.Label("Shortcut", card.Transform, new Vector2(780f, 60f), Shortcuts[i], 44f, UiKit.Muted, new Vector2(0f, 20f - i * 80f));

        var pause = canvas.AddComponent<MissionPause>();
        pause.Bind(dim.Transform);
        dim.OnClick += pause.Resume;
        var keys = canvas.AddComponent<MissionShortcuts>();
        keys.Bind(hud.Swap.GetComponent<Button>()!, hud.Power, pause);
        return new Built(pause, keys, dim);
    }
}
