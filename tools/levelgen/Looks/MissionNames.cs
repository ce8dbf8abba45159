namespace Leanout.Tools.LevelGen.Looks;

/// <summary>The missions' names, ten per zone in campaign order; the tenth is the zone's boss.</summary>
public static class MissionNames
{
    // At most 11 letters: the start card shows "ZONE - MISSION N: NAME" across a phone-wide window.
    public const int MaxLength = 11;

    private static readonly string[][] Names =
    [
        ["First Shots", "Sandbag Row", "Tyre Run", "Crate Maze", "Live Fire", "Dust Line", "Range Day", "Night Drill", "Final Exam", "Sergeant"],
        ["Loading Bay", "Conveyor", "Barrel Yard", "Smelter", "Night Shift", "Steel Press", "Boiler Room", "Assembly", "Shutdown", "Foreman"],
        ["Reception", "Open Plan", "Cubicles", "Break Room", "Archives", "Glass Hall", "Server Room", "Board Room", "Overtime", "Director"],
        ["Blast Door", "Red Hall", "Pipe Works", "Depot", "Generators", "Command", "Cold Store", "Deep Level", "Lockdown", "Commander"],
        ["Main Street", "Car Park", "Crossroads", "Block Party", "Dusk Patrol", "Back Alley", "Avenue", "Market", "Last Stop", "Kingpin"],
    ];

    public static string For(int zone, int mission) => Names[zone][mission - 1];
}
