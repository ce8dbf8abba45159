namespace Leanout.Tools.LevelGen.Looks;

/// <summary>One enemy of a planned wave: its role and whether it wears a mask.</summary>
public readonly record struct PlannedEnemy(EnemyRole Role, bool Masked);

/// <summary>
/// The difficulty curve: what a mission holds, from its build index alone. Within a zone the missions grow
/// (more waves, more enemies, then runners, static shooters and masks); mission 10 of every zone is the boss.
/// </summary>
public sealed record MissionPlan(int BuildIndex, int Zone, int Mission, bool Boss, IReadOnlyList<IReadOnlyList<PlannedEnemy>> Waves)
{
    public const int FirstIndex = 2, LastIndex = 51, MissionsPerZone = 10;

    /// <summary>The mission that hands the player the sniper: the swap works there and its hint shows.</summary>
    public const int SwapMission = 4;

    /// <summary>The mission that hands the player the flashbang: its button works there and its hint shows.</summary>
    public const int FlashbangMission = 6;

    public static readonly string[] ZoneNames = ["The Trial", "The Factory", "The Office", "The Bunker", "The City"];

    public static IZoneLook LookOf(int zone) => zone switch
    {
        0 => new TrialLook(),
        1 => new FactoryLook(),
        2 => new OfficeLook(),
        3 => new BunkerLook(),
        _ => new CityLook(),
    };

    public static MissionPlan For(int buildIndex)
    {
        if (buildIndex is < FirstIndex or > LastIndex) throw new ArgumentOutOfRangeException(nameof(buildIndex));
        int zone = (buildIndex - FirstIndex) / MissionsPerZone, mission = (buildIndex - FirstIndex) % MissionsPerZone + 1;
        var rng = new Random(buildIndex * 7919);
        if (mission == MissionsPerZone) return BossPlan(buildIndex, zone);
        if (zone == 0 && mission == 1)
            return new(buildIndex, 0, 1, false, [[Plain, Plain], [Plain]]);

        // A step of difficulty per mission and two or three per zone, so each zone opens near the last one's middle
        // and its ninth mission is still clearly harder than its first.
        int step = mission + 2 * zone + (zone > 0 ? 1 : 0);
        int waveCount = Math.Min(5, 2 + step / 4);
        int perWave = Math.Min(5, 2 + (step - 1) / 4);
        float runner = step < 3 ? 0f : Math.Min(0.2f, 0.04f * (step - 2));
        float stat = step < 5 ? 0f : Math.Min(0.2f, 0.03f * (step - 4));
        float mask = step < 7 ? 0f : Math.Min(0.45f, 0.05f * (step - 6));
        var waves = new List<IReadOnlyList<PlannedEnemy>>();
        int missionRunners = 0;
        for (int w = 0; w < waveCount; w++)
        {
            // The first wave eases in; the last is the fullest.
            int n = Math.Clamp(perWave - (w == 0 ? 1 : 0) + (w == waveCount - 1 && step > 4 ? 1 : 0) - (step > 4 ? rng.Next(2) : 0), 1, 5);
            var wave = new List<PlannedEnemy>();
            // Runners hurt through cover and statics never stop firing, so a wave holds at most one runner
            // and one static (two statics late on), a mission two runners: more drains 1000 health before the end.
            int runners = 0, statics = 0, maxStatics = step >= 12 ? 2 : 1;
            for (int j = 0; j < n; j++)
            {
                double roll = rng.NextDouble();
                var role = j == 0 ? EnemyRole.Ordinary : roll < runner ? EnemyRole.Runner : roll < runner + stat ? EnemyRole.Static : EnemyRole.Ordinary;
                if (role == EnemyRole.Runner && (++runners > 1 || ++missionRunners > MaxRunners)) role = EnemyRole.Ordinary;
                if (role == EnemyRole.Static && ++statics > maxStatics) role = EnemyRole.Ordinary;
                wave.Add(new PlannedEnemy(role, rng.NextDouble() < mask));
            }
            waves.Add(wave);
        }
        // A whole mission is fought on one health bar: past about fourteen enemies the fire that reaches the
        // character outlasts 1000 health, so trim the fullest waves (from their ends) down to the budget.
        int budget = Math.Min(MaxEnemies, 6 + step / 2);
        var lists = waves.Select(w => w.ToList()).ToList();
        while (lists.Sum(w => w.Count) > budget)
        {
            var fullest = lists.Where(w => w.Count > 1).OrderByDescending(w => w.Count).ThenByDescending(lists.IndexOf).First();
            fullest.RemoveAt(fullest.Count - 1);
        }
        AddHostages(mission, lists);
        return new(buildIndex, zone, mission, false, lists.Select(w => (IReadOnlyList<PlannedEnemy>)w).ToList());
    }

    /// <summary>Missions that hold hostages in every zone: one captor in the third, two in the seventh.</summary>
    public static readonly int[] OneHostageMissions = [3], TwoHostageMissions = [7];

    // The captor takes the place of the last enemy of its wave: the second wave's, and in a two-hostage
    // mission also the last wave's. It stands in the open beside its hostage and fights like a static shooter.
    private static void AddHostages(int mission, List<List<PlannedEnemy>> waves)
    {
        var held = new List<int>();
        if (OneHostageMissions.Contains(mission)) held.Add(Math.Min(1, waves.Count - 1));
        else if (TwoHostageMissions.Contains(mission))
        {
            held.Add(0);
            held.Add(waves.Count - 1);
        }
        foreach (int w in held.Distinct())
        {
            var wave = waves[w];
            wave[^1] = new PlannedEnemy(EnemyRole.HostageHolder, false);
        }
    }

    public const int MaxEnemies = 14, MaxRunners = 2;

    private static readonly PlannedEnemy Plain = new(EnemyRole.Ordinary, false);

    /// <summary>The boss stands alone in wave 0 (its two relocations walk the player on), with one or two static guards.</summary>
    private static MissionPlan BossPlan(int buildIndex, int zone)
    {
        var wave = new List<PlannedEnemy> { new(EnemyRole.Boss, false) };
        for (int i = 0; i < Math.Min(zone + 1, 2); i++) wave.Add(new(EnemyRole.Static, zone >= 3));
        return new(buildIndex, zone, MissionsPerZone, true, [wave]);
    }

    public int EnemyCount => Waves.Sum(w => w.Count);

    public string Name => MissionNames.For(Zone, Mission);
}
