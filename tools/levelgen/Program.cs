/*
 * Generates each mission's level, writes it, then checks it twice: SightLines tests the geometry
 * in memory and LevelLoader reads the written file back. Problems are printed without stopping the
 * loop, so one run reports on all levels, and a level with problems still leaves its file behind.
 * The exit code is 1 if any level failed.
 */
using Leanout.Tools.LevelGen.Looks;

// Writes content/levels/level-002.json .. level-051.json from the mission plans; same index, same file.
// Usage: levelgen [output folder] (default: content/levels under the repository root found from here).
string folder = args.Length > 0 ? args[0] : Path.Combine(FindRoot(), "content", "levels");
Directory.CreateDirectory(folder);
int bad = 0;
for (int i = MissionPlan.FirstIndex; i <= MissionPlan.LastIndex; i++)
{
    var level = MissionGenerator.Generate(i);
    string path = Path.Combine(folder, LevelLoader.FileName(i));
    File.WriteAllText(path, LevelFileText.Write(level));
    var problems = SightLines.Problems(level);
    var checkedFile = LevelLoader.Load(path);
    foreach (var p in problems) Console.WriteLine($"{LevelLoader.FileName(i)}: {p}");
    if (!checkedFile.Ok) Console.WriteLine(checkedFile);
    // Counts levels, not problems: one that fails both checks adds 1.
    if (problems.Count > 0 || !checkedFile.Ok) bad++;
    // The plan's Random is seeded from the index, so asking again gives the same waves.
    var plan = MissionPlan.For(i);
    Console.WriteLine($"{i,3} {plan.Name,-22} waves {plan.Waves.Count}: " + string.Join(" | ", plan.Waves.Select(w => string.Join(" ", w.Select(Short)))));
}
Console.WriteLine(bad == 0 ? "all levels written and checked" : $"{bad} level(s) have problems");
return bad == 0 ? 0 : 1;

// Index 41, a boss mission of zone 3, prints as "B Sm Sm".
static string Short(PlannedEnemy e) => (e.Role switch
{
    EnemyRole.Runner => "R",
    EnemyRole.Static => "S",
    EnemyRole.Boss => "B",
    EnemyRole.HostageHolder => "H",
    _ => "o",
}) + (e.Masked ? "m" : "");

static string FindRoot()
{
    for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        if (File.Exists(Path.Combine(d.FullName, "Leanout.slnx"))) return d.FullName;
    // Without the solution file in any parent folder, output goes under the working directory.
    return Directory.GetCurrentDirectory();
}
