using System.Numerics;

namespace Leanout.Engine;

/// <summary>
/// Makes its object something agents walk around. The footprint is the object's colliders when it has
/// any (and <see cref="UseColliders"/> is on), otherwise the box <see cref="Center"/>/<see cref="Size"/>
/// in the object's own space. The walk grid is rebuilt when obstacles come, go or move.
/// </summary>
public sealed class NavObstacle : Component
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;
    private bool _useColliders = true;

    internal int SystemSlot = -1;

    public Vector3 Center { get => _center; set { _center = value; Changed(); } }
    public Vector3 Size { get => _size; set { _size = value; Changed(); } }
    public bool UseColliders { get => _useColliders; set { _useColliders = value; Changed(); } }

    private void Changed()
    {
        if (SystemSlot >= 0 && Runtime.Current.TryGetSystem<NavigationSystem>(out var nav)) nav!.MarkDirty();
    }

    protected internal override void OnEnable() => Runtime.Current.System<NavigationSystem>().Add(this);

    protected internal override void OnDisable()
    {
        if (Runtime.Current.TryGetSystem<NavigationSystem>(out var nav)) nav!.Remove(this);
    }
}
