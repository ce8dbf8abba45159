/*
 * Lays out ten numbered pills in a centred row under the given parent and hands them, with the
 * root's CanvasGroup, to a ProgressParent on the same root. On the main menu the group starts
 * fully visible; elsewhere it starts at alpha 0 and stays so until ProgressParent's opening
 * routine fades it in.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.LevelEnd.Rewards;

/// <summary>The zone's track: ten pills in a row on a dark strip, the mid-boss and boss missions marked.</summary>
public static class MissionTrackBuilder
{
    /// <summary>
    /// ProgressParent.NextCounter wraps its counter at a literal 11, so a change to this count
    /// needs a change there too.
    /// </summary>
    public const int Missions = 10;

    public static ProgressParent Build(Transform parent, Vector2 at, bool onMainMenu, bool onFailPanel = false)
    {
        var root = Ui.CreateElement("Mission Track", parent, new Vector2(900f, 120f), at);
        var group = root.AddComponent<CanvasGroup>();
        group.Alpha = onMainMenu ? 1f : 0f;
        UiKit.Box("Strip", root.Transform, new Vector2(900f, 64f), UiKit.Panel, roundness: 1f).AddComponent<Outline>().EffectColor = UiKit.PanelEdge;
        var row = Ui.CreateElement("Pills", root.Transform, new Vector2(860f, 60f));
        var pills = new List<MissionPill>();
        for (int i = 0; i < Missions; i++)
        {
            // Centres the row on x = 0: with ten pills the first sits at -4.5 * 84 = -378 and the
            // last at 378.
            float x = (i - (Missions - 1) / 2f) * 84f;
            // The index is zero-based, so the marked pills carry the numbers 5 and 10.
            bool boss = i == Missions - 1, midBoss = i == 4;
            var pill = Ui.CreateElement($"Pill {i + 1}", row.Transform, new Vector2(boss ? 74f : 66f, 40f), new Vector2(x, 0f));
            var fill = UiKit.Box("Fill", pill.Transform, new Vector2(boss ? 74f : 66f, 34f), MissionPill.EmptyColor, roundness: 1f);
            UiKit.Label("Number", pill.Transform, new Vector2(60f, 34f), (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 24f, UiKit.Ink, shadow: false);
            var burst = Ui.CreateElement("Burst", pill.Transform, new Vector2(4f, 4f)).AddComponent<MoneyBurst>();
            if (boss || midBoss) UiKit.Icon("Boss Mark", pill.Transform, "star", boss ? 34f : 26f, OutcomeLook.Gold, new Vector2(0f, 34f));
            var c = pill.AddComponent<MissionPill>();
            c.Bind(i + 1, fill, burst, onMainMenu);
            pills.Add(c);
        }
        var track = root.AddComponent<ProgressParent>();
        track.onFailPanel = onFailPanel;
        track.Bind(group, pills);
        return track;
    }
}
