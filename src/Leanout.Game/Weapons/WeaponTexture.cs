using Leanout.Engine;

namespace Leanout.Game.Weapons;

/// <summary>The one texture slot weapon skins use; a skin texture is a colour scheme by name.</summary>
public static class WeaponTexture
{
    public const string MainTexName = "_MainTex";

    /// <summary>Stable id of the main texture slot (the same in every run, unlike string hashes).</summary>
    public static readonly int MainTex = StableId(MainTexName);

    public static void Set(MeshRenderer renderer, int slot, TextureRef? texture)
    {
        if (slot != MainTex) return;
        WeaponSkins.Apply(renderer, texture?.Name);
    }

    private static int StableId(string name)
    {
        unchecked
        {
            int h = (int)2166136261;
            foreach (char c in name) h = (h ^ c) * 16777619;
            return h;
        }
    }
}
