using Leanout.Engine;

namespace Leanout.Game.Weapons.Models;

/// <summary>
/// Skins are colour schemes: a skin "texture" is the name of a scheme, and applying it repaints the body,
/// frame and grip of a model. Metal, optics and lenses keep their own colours so every skin still reads as a gun.
/// </summary>
public static class WeaponSkins
{
    private static readonly Dictionary<string, (Color body, Color frame, Color grip)> Schemes = new(StringComparer.Ordinal)
    {
        ["skin_desert"] = (new Color(0.76f, 0.64f, 0.45f), new Color(0.55f, 0.45f, 0.3f), new Color(0.42f, 0.34f, 0.24f)),
        ["skin_arctic"] = (new Color(0.88f, 0.9f, 0.92f), new Color(0.62f, 0.66f, 0.7f), new Color(0.3f, 0.33f, 0.36f)),
        ["skin_jungle"] = (new Color(0.3f, 0.4f, 0.22f), new Color(0.22f, 0.28f, 0.16f), new Color(0.16f, 0.18f, 0.12f)),
        ["skin_gold"] = (new Color(0.95f, 0.74f, 0.25f), new Color(0.78f, 0.56f, 0.16f), new Color(0.2f, 0.16f, 0.12f)),
        ["skin_crimson"] = (new Color(0.72f, 0.12f, 0.14f), new Color(0.2f, 0.2f, 0.22f), new Color(0.12f, 0.12f, 0.13f)),
        ["skin_carbon"] = (new Color(0.12f, 0.13f, 0.15f), new Color(0.25f, 0.26f, 0.3f), new Color(0.08f, 0.08f, 0.09f)),
    };

    /// <summary>Skin names in skin-index order; index 0 is the weapon's own look.</summary>
    public static readonly string[] Names = { "default", "skin_desert", "skin_arctic", "skin_jungle", "skin_gold", "skin_crimson", "skin_carbon" };

    /// <summary>Paints one renderer with the scheme named <paramref name="texture"/>, or its default colour for null or "default".</summary>
    public static void Apply(MeshRenderer renderer, string? texture)
    {
        var part = renderer.GetComponent<WeaponPart>();
        renderer.Texture = texture is null or "default" ? null : texture;
        if (part is null) return;
        if (texture is null || !Schemes.TryGetValue(texture, out var s))
        {
            renderer.Color = part.defaultColor;
            return;
        }
        renderer.Color = part.role switch
        {
            WeaponPartRole.Body => s.body,
            WeaponPartRole.Frame => s.frame,
            WeaponPartRole.Grip => s.grip,
            _ => part.defaultColor,
        };
    }

    public static bool IsKnown(string? texture) => texture is "default" || texture is not null && Schemes.ContainsKey(texture);
}
