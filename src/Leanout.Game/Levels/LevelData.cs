namespace Leanout.Game.Levels;

/// <summary>
/// One mission scene as a level file holds it (content/levels/level-NNN.json). Units are metres and degrees,
/// in the engine's world axes: +Y up, +Z forward, +X right. Vectors are arrays [x, y, z], colours [r, g, b] in 0..1.
/// Fields a later feature reads are present from the start, so adding that feature changes no existing file.
/// </summary>
public sealed record LevelData
{
    /// <summary>The scene's build index, 2..51; one file per index.</summary>
    public int BuildIndex { get; set; }
    /// <summary>Shown on the error card and in logs; optional.</summary>
    public string Name { get; set; } = "";
    /// <summary>The level's boss flag (the manager's bossLevel).</summary>
    public bool Boss { get; set; }
    /// <summary>The level ends in the exit elevator (the manager's hasElevator); needs <see cref="ExitElevator"/>.</summary>
    public bool Elevator { get; set; }
    /// <summary>Which zone look the level was made for (a tag only; the geometry carries the look).</summary>
    public string Look { get; set; } = "";

    public LevelEnvironment Environment { get; set; } = new();
    /// <summary>The walkable area for the enemies' navigation; the default fits a 60 m yard.</summary>
    public LevelBounds Bounds { get; set; } = new();
    public LevelPlayer Player { get; set; } = new();
    /// <summary>The character's chain of cover points, in walking order.</summary>
    public List<LevelPoint> Points { get; set; } = new();
    /// <summary>Scenery: floor, walls, crates, props.</summary>
    public List<LevelGeometry> Geometry { get; set; } = new();
    /// <summary>The waves in order: the enemies fought from cover point i are wave i.</summary>
    public List<LevelWave> Waves { get; set; } = new();

    // Read by later features; empty in files that do not use them.
    public List<LevelHostage> Hostages { get; set; } = new();
    public List<float[]> EscapePoints { get; set; } = new();
    public LevelPose? ExitElevator { get; set; }
    /// <summary>A night level: it starts in night vision; its <see cref="NightVisionAreas"/> are lit rooms that switch it off.</summary>
    public bool Night { get; set; }
    public List<LevelArea> NightVisionAreas { get; set; } = new();
    public List<LevelPose> ZombieTargets { get; set; } = new();
    public LevelReward Reward { get; set; } = new();

    /// <summary>First-time hints this mission may show.</summary>
    public LevelHints Hints { get; set; } = new();
    /// <summary>What this mission introduces: its controls work here before their hint was ever seen.</summary>
    public LevelUnlocks Unlocks { get; set; } = new();
}

/// <summary>The first-time hints a mission may show (each still only until it has been seen once).</summary>
public sealed record LevelHints
{
    public bool Aim { get; set; }
    public bool Swap { get; set; }
    public bool Flashbang { get; set; }
    public bool Camera { get; set; }
}

/// <summary>Controls a mission introduces: the weapon swap and the flashbang.</summary>
public sealed record LevelUnlocks
{
    public bool Swap { get; set; }
    public bool Flashbang { get; set; }
}

/// <summary>A position and a turn about +Y.</summary>
public sealed record LevelPose
{
    public float[] Position { get; set; } = [0f, 0f, 0f];
    public float Yaw { get; set; }
}

/// <summary>An axis-aligned box given by its centre and full size.</summary>
public sealed record LevelArea
{
    public float[] Center { get; set; } = [0f, 0f, 0f];
    public float[] Size { get; set; } = [1f, 1f, 1f];
}

public sealed record LevelBounds
{
    public float[] Min { get; set; } = [-30f, -1f, -20f];
    public float[] Max { get; set; } = [30f, 4f, 60f];
}

public sealed record LevelPlayer
{
    public float[] Position { get; set; } = [0f, 0f, 0f];
    public float Yaw { get; set; }
}

/// <summary>A cover point of the character: 0 leans out to the point's left, 1 to its right.</summary>
public sealed record LevelPoint
{
    public float[] Position { get; set; } = [0f, 0f, 0f];
    public float Yaw { get; set; }
    public int Side { get; set; }
}

/// <summary>A piece of scenery drawn as a primitive shape, with an optional collider.</summary>
public sealed record LevelGeometry
{
    public string Name { get; set; } = "Prop";
    /// <summary>cube, sphere, cylinder, capsule, plane or cone.</summary>
    public string Shape { get; set; } = "cube";
    public float[] Position { get; set; } = [0f, 0f, 0f];
    /// <summary>Full size along the shape's own axes (its scale).</summary>
    public float[] Size { get; set; } = [1f, 1f, 1f];
    /// <summary>Euler degrees, applied Z then X then Y.</summary>
    public float[] Rotation { get; set; } = [0f, 0f, 0f];
    public float[] Color { get; set; } = [0.6f, 0.6f, 0.6f];
    /// <summary>Glow colour for lamps and signs; none when absent.</summary>
    public float[]? Emission { get; set; }
    /// <summary>Surface kind for impacts and sounds: concrete, metal, wood, dirt, sand, glass, flesh, or "" for none.</summary>
    public string Material { get; set; } = "";
    /// <summary>Agents walk around it.</summary>
    public bool BlocksWalking { get; set; }
    /// <summary>Shots and sight lines stop at it.</summary>
    public bool BlocksShots { get; set; } = true;
}

/// <summary>Sunlight, sky and fog of the scene.</summary>
public sealed record LevelEnvironment
{
    public float[] SkyTop { get; set; } = [0.38f, 0.56f, 0.8f];
    public float[] SkyBottom { get; set; } = [0.75f, 0.82f, 0.9f];
    public float[] Ambient { get; set; } = [0.35f, 0.38f, 0.45f];
    public float[] LightColor { get; set; } = [1f, 0.96f, 0.9f];
    public float LightIntensity { get; set; } = 1f;
    /// <summary>The way the sunlight travels; must point downward (y &lt; 0).</summary>
    public float[] LightDirection { get; set; } = [-0.4f, -1f, 0.6f];
    public float[] FogColor { get; set; } = [0.62f, 0.7f, 0.8f];
    public float FogStart { get; set; } = 25f;
    public float FogEnd { get; set; } = 90f;
}

/// <summary>One wave: its enemies in enemy-index order and the hiding spots aligned with them.</summary>
public sealed record LevelWave
{
    public List<LevelEnemy> Enemies { get; set; } = new();
    /// <summary>Spot j belongs to enemy j; null (or a missing tail) for a static enemy or hostage holder, which hides nowhere.</summary>
    public List<LevelHidingSpot?> HidingSpots { get; set; } = new();
}

public sealed record LevelEnemy
{
    /// <summary>ordinary, runner, static, hostageHolder or boss.</summary>
    public string Role { get; set; } = "ordinary";
    /// <summary>Wears a mask: the first head shot takes the mask off.</summary>
    public bool Masked { get; set; }
    public float[] Position { get; set; } = [0f, 0f, 0f];
    public float Yaw { get; set; }
    /// <summary>Required: a level must say where each enemy walks, even if it is one point.</summary>
    public LevelRoute? Route { get; set; }
    public int PeekShootCount { get; set; } = 2;
    public float ScanRadius { get; set; } = 10f;
}

/// <summary>The enemy's patrol in world points; every enemy needs at least one point.</summary>
public sealed record LevelRoute
{
    public List<float[]> Points { get; set; } = new();
    public bool Loop { get; set; }
    public bool Continuous { get; set; }
}

public sealed record LevelHidingSpot
{
    public float[] Position { get; set; } = [0f, 0f, 0f];
    /// <summary>Facing of the enemy while hiding (usually toward the player, 180).</summary>
    public float Yaw { get; set; } = 180f;
    /// <summary>0 leans out to the left, 1 to the right.</summary>
    public int Side { get; set; }
}

/// <summary>A hostage held by an enemy of a wave; <see cref="Escape"/> indexes <see cref="LevelData.EscapePoints"/>.</summary>
public sealed record LevelHostage
{
    public float[] Position { get; set; } = [0f, 0f, 0f];
    public float Yaw { get; set; }
    public int Wave { get; set; }
    /// <summary>The holder's enemy index within <see cref="Wave"/>.</summary>
    public int Holder { get; set; }
    public int Escape { get; set; }
}

/// <summary>Per-level reward settings; absent values keep the game's defaults.</summary>
public sealed record LevelReward
{
    /// <summary>Money paid on success; null uses the remote configuration's amount.</summary>
    public int? Money { get; set; }
    public bool DontShowLoot { get; set; }
    public bool IsTransitionLevel { get; set; }
    public bool IgnoreInterstitial { get; set; }
}

/// <summary>The names a level file may use for enemy roles, in the words of the file.</summary>
public static class LevelRoles
{
    public static readonly string[] Names = ["ordinary", "runner", "static", "hostageHolder", "boss"];

    public static bool TryParse(string? name, out EnemyRole role)
    {
        int i = Array.IndexOf(Names, name);
        role = i < 0 ? EnemyRole.Ordinary : (EnemyRole)i;
        return i >= 0;
    }

    /// <summary>Static enemies and hostage holders stay where they are and take no hiding spot.</summary>
    public static bool TakesSpot(EnemyRole role) => role is not (EnemyRole.Static or EnemyRole.HostageHolder);
}
