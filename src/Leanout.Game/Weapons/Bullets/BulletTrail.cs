/*
 * Shows or hides a stretched cube behind its parent by changing its scale. Create builds the cube
 * at zero scale, and enabling or disabling the component sets the size through Show.
 */
using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Weapons.Bullets;

/// <summary>A short glowing wake right behind the bullet model, shown only while the component is enabled.</summary>
public sealed class BulletTrail : Component
{
    private Transform? _streak;

    public static BulletTrail Create(Transform parent)
    {
        var obj = new SceneObject("Trail", parent);
        var r = new SceneObject("Wake", obj.Transform).AddComponent<MeshRenderer>();
        r.Shape = PrimitiveShape.Cube;
        r.Color = new Color(1f, 0.85f, 0.55f, 0.3f);
        r.Emission = new Color(1f, 0.8f, 0.5f);
        r.Unlit = true;
        r.CastsShadow = false;
        // With a length of 0.4 centred here, the streak runs from z -0.45 to -0.05.
        r.Transform.LocalPosition = new Vector3(0f, 0f, -0.25f);
        r.Transform.LocalScale = Vector3.Zero;
        var trail = obj.AddComponent<BulletTrail>();
        // Show does nothing until this is set, so an enable before this point leaves the scale at
        // zero.
        trail._streak = r.Transform;
        return trail;
    }

    protected override void OnEnable() => Show(true);

    protected override void OnDisable() => Show(false);

    private void Show(bool on)
    {
        if (_streak is { SceneObject.IsDestroyed: false } s) s.LocalScale = on ? new Vector3(0.02f, 0.02f, 0.4f) : Vector3.Zero;
    }
}
