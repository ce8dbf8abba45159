using static Leanout.Tools.LevelGen.Looks.LookKit;

namespace Leanout.Tools.LevelGen.Looks;

/// <summary>
/// Night missions of the Bunker and the City: the lights are out, the character starts in night vision, and the
/// last cover point stands in a lit room (a pale floor, a ceiling of lamps on four posts) whose area switches the
/// view back when the character walks in.
/// </summary>
public static class NightMissions
{
    /// <summary>The missions (within their zone) fought at night, in the Bunker (zone 3) and the City (zone 4).</summary>
    public static readonly int[] Missions = [4, 6];

    public const float RoomHalfWidth = 4.5f, RoomDepth = 7f, RoomHeight = 3.6f;

    public static bool IsNight(MissionPlan plan) => plan.Zone is 3 or 4 && !plan.Boss && Missions.Contains(plan.Mission);

    /// <summary>The zone's light dimmed to a night: the sun a faint moon, the sky and fog near black.</summary>
    public static LevelEnvironment Dark(LevelEnvironment day) => day with
    {
        SkyTop = C(0.01f, 0.01f, 0.03f),
        SkyBottom = C(0.04f, 0.05f, 0.08f),
        LightColor = C(0.55f, 0.6f, 0.85f),
        LightIntensity = 0.25f,
        FogColor = C(0.02f, 0.03f, 0.05f),
    };

    /// <summary>The lit room around the point at (x, z) and the area that switches the night vision off there.</summary>
    public static LevelArea LitRoom(List<LevelGeometry> g, float x, float z)
    {
        var tile = C(0.78f, 0.76f, 0.7f);
        var wall = C(0.7f, 0.68f, 0.62f);
        var glow = C(1f, 0.96f, 0.82f);
        float back = z - 3f, front = back + RoomDepth, mid = (back + front) / 2f;
        g.Add(Flat("Room Floor", V(x, 0.01f, mid), V(2f * RoomHalfWidth, 0.02f, RoomDepth), tile, "concrete"));
        g.Add(Flat("Room Ceiling", V(x, RoomHeight, mid), V(2f * RoomHalfWidth, 0.15f, RoomDepth), Shade(wall, 0.8f), "concrete"));
        for (float lz = back + 1.2f; lz < front; lz += 2.2f)
            for (int s = -1; s <= 1; s += 2)
                g.Add(Lamp("Room Lamp", V(x + s * 2f, RoomHeight - 0.1f, lz), V(1.4f, 0.05f, 0.35f), glow));
        // Posts at the corners carry the ceiling; they stand nothing in the way: earlier points shoot past the room.
        foreach (float cz in new[] { back, front })
            for (int s = -1; s <= 1; s += 2)
                g.Add(Flat("Room Post", V(x + s * RoomHalfWidth, RoomHeight / 2f, cz), V(0.2f, RoomHeight, 0.2f), wall, "concrete"));
        return new LevelArea { Center = V(x, 1f, mid), Size = V(2f * RoomHalfWidth - 0.6f, 2f, RoomDepth - 0.6f) };
    }
}
