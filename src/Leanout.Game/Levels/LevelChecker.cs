namespace Leanout.Game.Levels;

public static partial class LevelValidator
{
    /// <summary>Collects errors for one file and holds the small shape checks every field shares.</summary>
    private readonly struct Checker(string file, List<LevelError> errors)
    {
        public void Add(string path, string message) => errors.Add(new LevelError(file, path, message));

        public bool Vector(string path, float[]? v)
        {
            if (v is null) { Add(path, "required: [x, y, z]"); return false; }
            if (v.Length != 3) { Add(path, $"expected [x, y, z], found {v.Length} number{(v.Length == 1 ? "" : "s")}"); return false; }
            if (v.Any(x => !float.IsFinite(x))) { Add(path, "every number must be finite"); return false; }
            return true;
        }

        public void Colour(string path, float[]? v)
        {
            if (v is null) { Add(path, "required: [r, g, b]"); return; }
            if (v.Length != 3) { Add(path, $"expected [r, g, b], found {v.Length} number{(v.Length == 1 ? "" : "s")}"); return; }
            if (v.Any(x => !(x >= 0f && x <= 1f))) Add(path, "each channel must be within 0..1");
        }

        /// <summary>Enemies and the character walk on the navigation area, so their places must lie in it, height included
        /// (an enemy far under the floor can be neither reached nor shot).</summary>
        public void Inside(string path, float[] p, LevelBounds? b)
        {
            if (b is null) return;
            for (int i = 0; i < 3; i++)
                if (p[i] < b.Min[i] || p[i] > b.Max[i])
                {
                    Add(path, $"({p[0]}, {p[1]}, {p[2]}) lies outside bounds (x {b.Min[0]}..{b.Max[0]}, y {b.Min[1]}..{b.Max[1]}, z {b.Min[2]}..{b.Max[2]})");
                    return;
                }
        }

        /// <summary>A number too large for the file's float (1e39) reads as infinity.</summary>
        public bool Finite(string path, float v)
        {
            if (float.IsFinite(v)) return true;
            Add(path, "must be a finite number");
            return false;
        }

        /// <summary>A list longer than a level can use is refused whole, without looking at each entry.</summary>
        public bool Count<T>(string path, IReadOnlyList<T>? list, int max, string what)
        {
            if (list is null || list.Count <= max) return true;
            Add(path, $"{list.Count} {what}; a level may have at most {max}");
            return false;
        }
    }
}
