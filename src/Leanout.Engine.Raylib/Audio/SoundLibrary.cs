namespace Leanout.Engine.Raylib;

/// <summary>
/// Every clip the game plays (<see cref="SoundNames"/>), synthesised at start-up from its recipe: no sound
/// files ship with the game. Noise is seeded from the clip's name, so every run sounds the same.
/// </summary>
internal static class SoundLibrary
{
    private static readonly Dictionary<string, ClipRecipe> Recipes =
        BasicSounds.Recipes.Concat(GameSounds.Recipes).ToDictionary(r => r.Name, StringComparer.Ordinal);

    public static IReadOnlyList<string> Names => SoundNames.All;

    public static bool Has(string name) => Recipes.ContainsKey(name);

    /// <summary>Peak level of each clip: sustained and frequent sounds sit lower so they do not drown the shots.</summary>
    public static float Peak(string name) => Recipes.TryGetValue(name, out var r) ? r.Peak : ClipRecipe.DefaultPeak;

    public static float[] Make(string name)
        => Recipes.TryGetValue(name, out var r) ? r.Make(new Synth(StableSeed(name))) : Synth.Buffer(0.01f);

    /// <summary>FNV-1a of the name: the same seed on every run and every machine.</summary>
    public static uint StableSeed(string name)
    {
        uint h = 2166136261u;
        foreach (char c in name) h = (h ^ c) * 16777619u;
        return h | 1u;
    }
}
