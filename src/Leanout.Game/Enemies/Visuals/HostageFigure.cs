using System.Numerics;
using Leanout.Engine;
using static Leanout.Game.Enemies.Visuals.Primitives;

namespace Leanout.Game.Enemies.Visuals;

/// <summary>A kneeling civilian in light clothes with hands tied behind, in front of its captor.</summary>
public static class HostageFigure
{
    public static Transform Build(Transform captor)
    {
        var shirt = new Color(0.85f, 0.85f, 0.8f);
        var jeans = new Color(0.25f, 0.35f, 0.55f);
        var skin = new Color(0.8f, 0.62f, 0.5f);
        var root = Node("Hostage", captor, new Vector3(0.15f, 0f, 0.75f));
        Box("Thighs", root, new Vector3(0f, 0.42f, 0.08f), new Vector3(0.32f, 0.14f, 0.36f), jeans);
        Box("Shins", root, new Vector3(0f, 0.08f, -0.12f), new Vector3(0.3f, 0.14f, 0.42f), jeans);
        Box("Torso", root, new Vector3(0f, 0.78f, 0f), new Vector3(0.34f, 0.5f, 0.2f), shirt);
        Shape("Head", PrimitiveShape.Sphere, root, new Vector3(0f, 1.14f, 0.02f), new Vector3(0.2f, 0.24f, 0.22f), skin);
        Box("Blindfold", root, new Vector3(0f, 1.17f, 0.04f), new Vector3(0.22f, 0.05f, 0.2f), new Color(0.1f, 0.1f, 0.1f));
        Box("Arms", root, new Vector3(0f, 0.66f, -0.16f), new Vector3(0.38f, 0.1f, 0.1f), shirt * 0.9f);
        Box("Rope", root, new Vector3(0f, 0.62f, -0.2f), new Vector3(0.12f, 0.06f, 0.06f), new Color(0.6f, 0.5f, 0.3f));
        return root;
    }
}
