using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Effects;

/// <summary>
/// A flat dark red stain built from thin discs: a pool that spreads under a body, or a splat on a wall.
/// Its up axis is the surface normal. It stays for the rest of the scene once shown.
/// </summary>
public sealed class BloodDecal : Component, IUpdate
{
    private static readonly Color Blood = new(0.32f, 0.02f, 0.03f);
    private static readonly Color Fresh = new(0.45f, 0.03f, 0.04f);

    private readonly Random _random = new(EffectSeeds.Current.NextBlood());
    private float _age;
    private float _spreadTime;
    private float _fullSize;

    public static SceneObject CreatePool(Transform parent) => Create(parent, "BloodPool", 1.1f, 1.6f, drops: 3);

    public static SceneObject CreateSplat(Transform parent) => Create(parent, "BloodSplat", 0.7f, 0.12f, drops: 6);

    private static SceneObject Create(Transform parent, string name, float size, float spreadTime, int drops)
    {
        var obj = new SceneObject(name, parent);
        obj.SetActive(false);
        var decal = obj.AddComponent<BloodDecal>();
        decal._fullSize = size;
        decal._spreadTime = spreadTime;
        Disc(obj.Transform, "Stain", Vector3.Zero, 1f, Blood);
        for (int i = 0; i < drops; i++)
        {
            float a = (float)decal._random.NextDouble() * MathF.Tau;
            float d = 0.45f + 0.25f * (float)decal._random.NextDouble();
            float s = 0.12f + 0.18f * (float)decal._random.NextDouble();
            Disc(obj.Transform, "Drop", new Vector3(MathF.Cos(a) * d, 0.002f * (i + 1), MathF.Sin(a) * d), s, i % 2 == 0 ? Fresh : Blood);
        }
        return obj;
    }

    private static void Disc(Transform parent, string name, Vector3 at, float size, Color color)
    {
        var r = new SceneObject(name, parent).AddComponent<MeshRenderer>();
        r.Shape = PrimitiveShape.Cylinder;
        r.Color = color;
        r.CastsShadow = false;
        r.Transform.LocalPosition = at;
        r.Transform.LocalScale = new Vector3(size, 0.004f, size * 0.85f);
    }

    /// <summary>Starts the spread from a fifth of the full size (called once the object is placed and active).</summary>
    public void Show()
    {
        _age = 0f;
        Enabled = true;
        Transform.LocalScale = new Vector3(_fullSize * 0.2f, 1f, _fullSize * 0.2f);
    }

    public void Update()
    {
        _age += Runtime.Current.Time.DeltaTime;
        float u = MathF.Min(1f, _age / MathF.Max(_spreadTime, 1e-3f));
        float k = _fullSize * Easings.QuadEaseOut(u, 0.2f, 0.8f, 1f);
        Transform.LocalScale = new Vector3(k, 1f, k);
        // Fully spread: nothing left to animate.
        if (u >= 1f) Enabled = false;
    }
}
