using System.Numerics;

namespace Leanout.Engine;

/// <summary>
/// A shape the physics queries see. It is placed by its object's transform (position, rotation,
/// lossy scale) and is in the world while enabled on a live object. The layer is the object's layer.
/// </summary>
public abstract class Collider : Component, ITransformListener
{
    private static int _nextId;
    private ColliderShape _shape;
    private int _cachedTransformVersion = int.MinValue;
    private int _cachedShapeVersion = -1;
    private int _shapeVersion;
    private bool _blocksWalking;
    private Rigidbody? _attached;
    private int _attachedVersion = -1;
    private PhysicsWorld? _world;

    internal readonly int Id = Interlocked.Increment(ref _nextId);
    internal int WorldSlot = -1;
    internal bool Stale;
    private ITransformListener? _nextListener; // other colliders on the same transform

    /// <summary>Triggers report overlaps instead of stopping things; may be switched at any time.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Marks the collider as something agents walk around (a crate, a wall).</summary>
    public bool BlocksWalking
    {
        get => _blocksWalking;
        set
        {
            if (_blocksWalking == value) return;
            _blocksWalking = value;
            if (_world is not null) _world.ObstacleVersion++;
        }
    }

    public int Layer => SceneObject.Layer;

    /// <summary>The nearest enabled rigid body on this object or above it, if any.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            int v = _world?.BodyVersion ?? 0;
            if (_attachedVersion != v || (_attached is not null && !_attached.IsActiveAndEnabled))
            {
                _attached = FindBody();
                _attachedVersion = v;
            }
            return _attached;
        }
    }

    /// <summary>World-space box around the collider.</summary>
    public Bounds Bounds => Shape.Bounds;

    internal ref readonly ColliderShape Shape
    {
        get
        {
            int tv = Transform.Version;
            if (tv != _cachedTransformVersion || _shapeVersion != _cachedShapeVersion)
            {
                _cachedTransformVersion = tv;
                _cachedShapeVersion = _shapeVersion;
                var t = Transform;
                _shape = Place(t.Position, t.Rotation, t.LossyScale);
            }
            return ref _shape;
        }
    }

    /// <summary>The shape in the world for an object at this placement.</summary>
    internal abstract ColliderShape Place(Vector3 position, Quaternion rotation, Vector3 scale);

    protected void ShapeChanged()
    {
        _shapeVersion++;
        _world?.Invalidate(this);
    }

    /// <summary>Casts against this collider alone.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        if (ray.Direction.LengthSquared() < 1e-12f) return false;
        var d = Vector3.Normalize(ray.Direction);
        if (!Geometry.Ray(Shape, ray.Origin, d, maxDistance, out float t, out var n)) return false;
        hit = new RaycastHit { Collider = this, Point = ray.Origin + d * t, Normal = n, Distance = t };
        return true;
    }

    /// <summary>Point on or inside the collider nearest to <paramref name="position"/>.</summary>
    public Vector3 ClosestPoint(Vector3 position) => Geometry.ClosestPoint(Shape, position);

    private Rigidbody? FindBody()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var rb = t.SceneObject.GetComponent<Rigidbody>();
            if (rb is not null && rb.IsActiveAndEnabled) return rb;
        }
        return null;
    }

    void ITransformListener.TransformChanged()
    {
        if (WorldSlot >= 0) _world?.Moved(this);
        _nextListener?.TransformChanged();
    }

    protected internal override void OnEnable()
    {
        _world = Runtime.Current.System<PhysicsWorld>();
        var t = Transform;
        _nextListener = t.Listener;
        t.Listener = this;
        _world.Add(this);
    }

    protected internal override void OnDisable()
    {
        _world?.Remove(this);
        var t = Transform;
        if (t.Listener == this) t.Listener = _nextListener;
        else
        {
            for (var c = t.Listener as Collider; c is not null; c = c._nextListener as Collider)
                if (c._nextListener == this) { c._nextListener = _nextListener; break; }
        }
        _nextListener = null;
    }
}
