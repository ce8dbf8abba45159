using System.Numerics;

namespace Leanout.Engine;

public enum PrimitiveShape : byte
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Cone,
}

/// <summary>
/// Draws one primitive mesh at its object's transform (a unit shape scaled by the transform:
/// cube 1 m on a side, sphere and cylinder 1 m across, plane 1 x 1 m facing up).
/// </summary>
public sealed class MeshRenderer : Component
{
    internal int RegistryIndex = -1;

    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Cube;
    public Color Color { get; set; } = Color.White;

    /// <summary>Added on top of lighting, for muzzle flashes, lamps and markers.</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>Name of a generated texture (skins, decals); null draws the plain colour.</summary>
    public string? Texture { get; set; }

    /// <summary>Unlit shapes ignore light and fog (UI-like markers in the world).</summary>
    public bool Unlit { get; set; }

    public bool CastsShadow { get; set; } = true;

    /// <summary>Placement of the mesh relative to the object, for parts offset from their pivot.</summary>
    public Matrix4x4 MeshOffset { get; set; } = Matrix4x4.Identity;

    /// <summary>Renderer layer mask bit; cameras draw the layers in their culling mask.</summary>
    public int LayerBit => 1 << SceneObject.Layer;

    protected internal override void OnEnable() => Runtime.Current.Renderers.Add(this);
    protected internal override void OnDisable() => Runtime.Current.Renderers.Remove(this);
}

/// <summary>The enabled renderers, packed so the backend walks them without allocating.</summary>
public sealed class RendererRegistry
{
    private MeshRenderer?[] _items = new MeshRenderer?[256];

    public int Count { get; private set; }

    public MeshRenderer this[int i] => _items[i]!;

    internal void Add(MeshRenderer r)
    {
        if (r.RegistryIndex >= 0) return;
        if (Count == _items.Length) Array.Resize(ref _items, Count * 2);
        r.RegistryIndex = Count;
        _items[Count++] = r;
    }

    internal void Remove(MeshRenderer r)
    {
        int i = r.RegistryIndex;
        if (i < 0) return;
        var last = _items[--Count]!;
        _items[i] = last;
        last.RegistryIndex = i;
        _items[Count] = null;
        r.RegistryIndex = -1;
    }
}
