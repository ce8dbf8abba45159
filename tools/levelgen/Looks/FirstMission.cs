namespace Leanout.Tools.LevelGen.Looks;

/// <summary>
/// The campaign's first mission is placed by hand rather than drawn: two ordinary enemies in plain view, then one,
/// at short, even range. Other code and tests read it as the reference level, so its places stay fixed.
/// </summary>
internal static class FirstMission
{
    public static List<LevelPoint> Points() =>
    [
        new() { Position = LookKit.V(-2.5f, 0, 0), Side = 1 },
        new() { Position = LookKit.V(2.5f, 0, 8), Side = 0 },
    ];

    public static List<LevelWave> Waves(List<LevelGeometry> g, IZoneLook look, Random rng)
    {
        // A plain wooden crate for the first enemy: the reference level keeps one piece of each common kind.
        g.Add(LookKit.Solid("Crate", LookKit.V(-1.4f, 0.5f, 11.4f), LookKit.V(1.2f, 1f, 0.8f), LookKit.C(0.48f, 0.34f, 0.2f), "wood"));
        look.EnemyCover(g, 3.8f, 12.6f, rng);
        look.EnemyCover(g, 0.8f, 20.4f, rng);
        return
        [
            new()
            {
                Enemies = [Ordinary(-2f, 14f, [[-4f, 0, 14f], [0f, 0, 14.5f]]), Ordinary(3.5f, 16f, [[3.5f, 0, 16f], [5.5f, 0, 16.5f]])],
                HidingSpots = [Spot(-1.2f, 12.2f, 1), Spot(3.6f, 12.6f, 0)],
            },
            new()
            {
                Enemies = [Ordinary(1f, 23f, [[0f, 0, 23f], [2.5f, 0, 23.5f]])],
                HidingSpots = [Spot(0.6f, 20.4f, 0)],
            },
        ];
    }

    private static LevelEnemy Ordinary(float x, float z, List<float[]> route) => new()
    {
        Position = LookKit.V(x, 0, z),
        Yaw = 180,
        Route = new LevelRoute { Points = route, Loop = true },
        ScanRadius = 12f,
    };

    private static LevelHidingSpot Spot(float x, float z, int side) => new() { Position = LookKit.V(x, 0, z), Yaw = 180, Side = side };
}
