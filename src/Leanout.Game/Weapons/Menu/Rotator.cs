using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Weapons.Menu;

/// <summary>Turns its object every frame by <see cref="rotationVector"/> × <see cref="rotationSpeed"/> degrees per second while enabled.</summary>
public sealed class Rotator : Component, IUpdate
{
    public bool canRotate;
    public float rotationSpeed = 30f;
    public Vector3 rotationVector = Vector3.UnitY;

    protected override void OnEnable() => canRotate = true;
    protected override void OnDisable() => canRotate = false;

    public void Update()
    {
        if (canRotate) Turn(Transform, rotationVector * rotationSpeed * Time.deltaTime);
    }

    /// <summary>Turns about the object's own axes.</summary>
    internal static void Turn(Transform t, Vector3 degrees) => t.LocalRotation = Quaternion.Normalize(t.LocalRotation * MathUtil.Euler(degrees));
}
