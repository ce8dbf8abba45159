using Leanout.Engine;

namespace Leanout.Game.Enemies.Visuals;

/// <summary>The five enemy roles as the scene sets them.</summary>
public enum EnemyRole
{
    Ordinary,
    Runner,
    Static,
    HostageHolder,
    Boss,
}

/// <summary>How one role looks: colours, build and headgear, so a player can tell roles apart at a glance.</summary>
public sealed record EnemyLook(
    Color Cloth, Color Vest, Color Boots, Color Skin, Color Headgear, Color Accent,
    float Scale, float Bulk, bool Helmet, float AnimationSpeed)
{
    private static readonly Color Skin1 = new(0.72f, 0.54f, 0.42f);
    private static readonly Color Skin2 = new(0.55f, 0.4f, 0.3f);

    public static EnemyLook For(EnemyRole role) => role switch
    {
        // Light desert kit, a soft cap, a slim build: quick on its feet.
        EnemyRole.Runner => new(new Color(0.74f, 0.66f, 0.5f), new Color(0.55f, 0.5f, 0.38f), new Color(0.3f, 0.25f, 0.2f),
            Skin1, new Color(0.62f, 0.55f, 0.4f), new Color(0.95f, 0.75f, 0.2f), 0.97f, 0.9f, false, 1.25f),
        // Heavy armour, dark and broad.
        EnemyRole.Static => new(new Color(0.22f, 0.24f, 0.27f), new Color(0.13f, 0.14f, 0.16f), new Color(0.08f, 0.08f, 0.08f),
            Skin2, new Color(0.16f, 0.17f, 0.19f), new Color(0.45f, 0.5f, 0.55f), 1.04f, 1.25f, true, 0.85f),
        // Black clothes with a red scarf.
        EnemyRole.HostageHolder => new(new Color(0.14f, 0.14f, 0.15f), new Color(0.2f, 0.2f, 0.22f), new Color(0.07f, 0.07f, 0.07f),
            Skin1, new Color(0.7f, 0.1f, 0.1f), new Color(0.8f, 0.12f, 0.1f), 1f, 1.05f, false, 1f),
        // Big, black and red, heavy plate.
        EnemyRole.Boss => new(new Color(0.1f, 0.1f, 0.11f), new Color(0.35f, 0.06f, 0.06f), new Color(0.05f, 0.05f, 0.05f),
            Skin2, new Color(0.08f, 0.08f, 0.09f), new Color(0.9f, 0.15f, 0.1f), 1.3f, 1.3f, true, 0.9f),
        // Urban grey-blue.
        _ => new(new Color(0.36f, 0.4f, 0.46f), new Color(0.22f, 0.25f, 0.3f), new Color(0.1f, 0.1f, 0.1f),
            Skin1, new Color(0.25f, 0.28f, 0.32f), new Color(0.6f, 0.62f, 0.3f), 1f, 1f, true, 1f),
    };
}
