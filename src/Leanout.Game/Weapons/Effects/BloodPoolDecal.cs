using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Weapons.Effects;

/// <summary>
/// The pool the effects manager lays under a body: the placed object, then the decal that a
/// <see cref="DecalRandomizer"/> lays flat with a random spin and size, then the stain that a
/// <see cref="BloodPool"/> spreads to twice its size. The stain's discs lie in the decal's XY plane.
/// </summary>
public static class BloodPoolDecal
{
    private static readonly Color Blood = new(0.3f, 0.02f, 0.03f);
    private static readonly Color Fresh = new(0.42f, 0.03f, 0.04f);
    private static readonly (Vector2 At, float Size, bool Fresh)[] Drops =
    [
        (new Vector2(0.2f, 0.08f), 0.16f, true),
        (new Vector2(-0.16f, 0.15f), 0.12f, false),
        (new Vector2(-0.05f, -0.22f), 0.14f, true),
    ];

    public static SceneObject Create(Transform parent)
    {
        var root = new SceneObject("BloodPool", parent);
        root.SetActive(false);
        var decal = new SceneObject("Decal", root.Transform);
        decal.AddComponent<DecalRandomizer>();
        var stain = new SceneObject("Stain", decal.Transform);
        stain.AddComponent<BloodPool>();
        Disc(stain.Transform, Vector2.Zero, 0.45f, Blood, 0f);
        for (int i = 0; i < Drops.Length; i++) Disc(stain.Transform, Drops[i].At, Drops[i].Size, Drops[i].Fresh ? Fresh : Blood, 0.001f * (i + 1));
        return root;
    }

    private static void Disc(Transform parent, Vector2 at, float size, Color c, float lift)
    {
        var r = new SceneObject("Disc", parent).AddComponent<MeshRenderer>();
        r.Shape = PrimitiveShape.Cylinder;
        r.Color = c;
        r.CastsShadow = false;
        // The cylinder's axis turned onto the decal's z: once laid flat that is the floor's up.
        r.Transform.LocalPosition = new Vector3(at.X, at.Y, lift);
        r.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        r.Transform.LocalScale = new Vector3(size, 0.002f, size * 0.85f);
    }
}
