namespace Leanout.Tools.LevelGen.Looks;

/// <summary>
/// One zone's look, written straight into a level file: the light and fog, the shell of the arena, the
/// character's cover, the crates the enemies duck behind and the props along the sides.
/// The fight happens in a corridor |x| &lt; <see cref="MissionGenerator.CorridorHalfWidth"/>; dressing stays outside it.
/// </summary>
public interface IZoneLook
{
    /// <summary>The tag written to the file's look field.</summary>
    string Tag { get; }

    LevelEnvironment Environment(Random rng);

    /// <summary>Floor, walls and ceiling or skyline of an arena reaching from z = -10 to <paramref name="length"/>.</summary>
    void Shell(List<LevelGeometry> g, float length, Random rng);

    /// <summary>The character's cover just in front of a point at (x, z), leaving the leaning side clear.</summary>
    void PlayerCover(List<LevelGeometry> g, float x, float z, int side, Random rng);

    /// <summary>The cover an enemy hides behind; its spot is at (x, z), the cover in front of it toward the player.</summary>
    void EnemyCover(List<LevelGeometry> g, float x, float z, Random rng);

    /// <summary>Props outside the corridor, one row per side around depth z.</summary>
    void Dressing(List<LevelGeometry> g, float z, Random rng);
}
