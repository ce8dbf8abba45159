namespace Leanout.Tools.LevelGen.Looks;

/// <summary>
/// City missions with zombies among the soldiers: two stand in the open before each of the first two waves,
/// between the character's point and the soldiers' cover, facing the character.
/// </summary>
public static class ZombieMissions
{
    /// <summary>The City missions (within the zone) that hold zombies; the campaign's forty never reach the City.</summary>
    public static readonly int[] Missions = [2, 3];

    public static bool HasZombies(MissionPlan plan) => plan.Zone == 4 && !plan.Boss && Missions.Contains(plan.Mission);

    public static List<LevelPose> Targets(MissionPlan plan, List<LevelPoint> points, Random rng)
    {
        var poses = new List<LevelPose>();
        int pairs = 2;
        for (int w = 0; w < Math.Min(pairs, points.Count); w++)
        {
            float px = points[w].Position[0], pz = points[w].Position[2];
            foreach (int s in new[] { -1, 1 })
            {
                float x = px + s * (1.6f + 2f * (float)rng.NextDouble());
                float z = pz + 7f + 2f * (float)rng.NextDouble();
                poses.Add(new LevelPose { Position = LookKit.V(Math.Clamp(x, -5.5f, 5.5f), 0, z), Yaw = LookKit.R(180f + rng.Next(-20, 21)) });
            }
        }
        return poses;
    }
}
