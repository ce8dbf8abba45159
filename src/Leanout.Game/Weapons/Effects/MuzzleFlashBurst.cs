using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Weapons.Effects;

/// <summary>
/// The player's muzzle flash: a white-hot core, a star of flame petals, a forward jet and a soft glow, all
/// made once. <see cref="Play"/> pops them to full size with a fresh roll; they shrink away over
/// <see cref="Duration"/> seconds. Replaying restarts it; nothing is made or freed per shot.
/// </summary>
public sealed class MuzzleFlashBurst : Component, IUpdate
{
    public const float Duration = 0.07f;
    private static readonly Color Hot = new(1f, 0.97f, 0.85f);
    private static readonly Color Flame = new(1f, 0.7f, 0.25f);
    private static readonly Color GlowColor = new(1f, 0.78f, 0.4f, 0.35f);

    private readonly List<(Transform Part, Vector3 Scale)> _parts = new();
    private float _age = float.MaxValue;
    private uint _seed = 0x9e3779b9;

    public int PlayCount { get; private set; }
    public bool IsShowing => _age < Duration;

    /// <summary>A hidden flash under <paramref name="parent"/>; +Z is the way the barrel points.</summary>
    public static MuzzleFlashBurst Create(Transform parent, float size = 1f)
    {
        var obj = new SceneObject("Muzzle Flash", parent);
        var fx = obj.AddComponent<MuzzleFlashBurst>();
        fx.Add("Core", PrimitiveShape.Sphere, Hot, new Vector3(0f, 0f, 0.015f), new Vector3(0.045f), Vector3.Zero, size);
        for (int i = 0; i < 4; i++)
            fx.Add("Petal", PrimitiveShape.Cube, Flame, new Vector3(0f, 0f, 0.02f), new Vector3(0.012f, 0.075f, 0.012f), new Vector3(0f, 0f, 45f + i * 90f), size, pivotOut: true);
        fx.Add("Jet", PrimitiveShape.Cone, Flame, new Vector3(0f, 0f, 0.07f), new Vector3(0.05f, 0.12f, 0.05f), new Vector3(-90f, 0f, 0f), size);
        fx.Add("Glow", PrimitiveShape.Sphere, GlowColor, new Vector3(0f, 0f, 0.04f), new Vector3(0.16f), Vector3.Zero, size);
        fx.Hide();
        return fx;
    }

    private void Add(string name, PrimitiveShape shape, Color c, Vector3 at, Vector3 scale, Vector3 euler, float size, bool pivotOut = false)
    {
        var holder = new SceneObject(name, Transform);
        holder.Transform.LocalPosition = at * size;
        holder.Transform.LocalEulerAngles = euler;
        var r = new SceneObject("Shape", holder.Transform).AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Color = c;
        r.Emission = c.WithAlpha(1f);
        r.Unlit = true;
        r.CastsShadow = false;
        // Petals grow out from the barrel's axis rather than from their middle.
        if (pivotOut) r.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        _parts.Add((holder.Transform, scale * size));
    }

    public void Play()
    {
        PlayCount++;
        _age = 0f;
        Transform.LocalRotation = MathUtil.Euler(0f, 0f, Random01() * 90f);
        Apply(1f);
    }

    public void Update()
    {
        if (_age >= Duration) return;
        _age += Time.deltaTime;
        if (_age >= Duration)
        {
            Hide();
            return;
        }
        float u = _age / Duration;
        Apply(1f - 0.6f * u * u);
    }

    private void Apply(float k)
    {
        for (int i = 0; i < _parts.Count; i++) _parts[i].Part.LocalScale = _parts[i].Scale * k;
    }

    private void Hide()
    {
        _age = float.MaxValue;
        for (int i = 0; i < _parts.Count; i++) _parts[i].Part.LocalScale = Vector3.Zero;
    }

    private float Random01()
    {
        _seed ^= _seed << 13;
        _seed ^= _seed >> 17;
        _seed ^= _seed << 5;
        return (_seed & 0xffffff) / 16777216f;
    }
}
