using Leanout.Engine;

namespace Leanout.Game.Levels;

/// <summary>
/// Marks a mission scene that cannot be played: its level file is broken (the error card) or not there yet
/// (the placeholder). The built-in player reads <see cref="Reason"/> to report the mission at once instead of
/// waiting for a fight that never comes; a broken file is also counted in <see cref="BrokenMissions"/>.
/// </summary>
public sealed class UnplayableMission : Component
{
    /// <summary>One line: the file, the field and what is wrong ("content/levels/level-002.json: waves: ...").</summary>
    public string Reason { get; private set; } = "";

    /// <summary>True for a file that is there but wrong; false for one that is missing.</summary>
    public bool IsBroken { get; private set; }

    public static UnplayableMission Place(string reason, bool broken)
    {
        var marker = new SceneObject("Unplayable Mission").AddComponent<UnplayableMission>();
        marker.Reason = reason.Split('\n')[0];
        marker.IsBroken = broken;
        if (broken) Runtime.Current.System<BrokenMissions>().Note(marker.Reason);
        return marker;
    }

    /// <summary>The built-in player's line for it: "mission 2 error: content/levels/level-002.json: ...".</summary>
    public string Line(int buildIndex) => $"mission {buildIndex} {(IsBroken ? "error" : "missing")}: {Reason}";
}
