/*
 * Looks up a mission's display name in a fixed table of five zones by ten missions. The row order
 * is the zone number, so moving a row or a name renames missions wherever they are shown.
 */
namespace Leanout.Game;

/// <summary>The missions' names, ten per zone in campaign order; the tenth is the zone's boss.</summary>
public static class MissionNames
{
    private static readonly string[][] Names =
    [
        ["First Shots", "Sandbag Row", "Tyre Run", "Crate Maze", "Live Fire", "Dust Line", "Target Practice", "Night Drill", "Final Exam", "The Drill Sergeant"],
        ["Loading Bay", "Conveyor Line", "Barrel Yard", "Smelter Floor", "Night Shift", "Steel Press", "Boiler Room", "Assembly Hall", "Shutdown", "The Foreman"],
        ["Reception", "Open Plan", "Cubicle Farm", "Break Room", "Archives", "Glass Corridor", "Server Floor", "Board Room", "Overtime", "The Director"],
        ["Blast Door", "Red Corridor", "Pipe Gallery", "Supply Depot", "Generator Hall", "Command Post", "Cold Storage", "Deep Level", "Lockdown", "The Commander"],
        ["Main Street", "Parking Lane", "Crossroads", "Block Party", "Dusk Patrol", "Back Alley", "Avenue", "Night Market", "Last Stop", "The Kingpin"],
    ];

    /// <summary>
    /// Zones count from 0 and missions from 1: For(0, 10) reads Names[0][9], "The Drill Sergeant".
    /// A zone outside 0..4 or a mission outside 1..10 throws IndexOutOfRangeException.
    /// </summary>
    public static string For(int zone, int mission) => Names[zone][mission - 1];
}
