using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.SceneHelpers;

/// <summary>
/// Follows a target at the offset it started with, easing toward it each physics step and looking at
/// it. Inside a "Finish" trigger the camera stops following the target backwards along z.
/// </summary>
public sealed class CameraFollow : Component, IFixedUpdate, ITriggerHandler
{
    public Transform? target;
    public float smoothing = 5f;
    public bool zMove;
    public Vector3 offset;

    protected override void Start()
    {
        if (target is not null) offset = Transform.Position - target.Position;
        zMove = true;
    }

    public void FixedUpdate()
    {
        if (target is null) return;
        var goal = target.Position + offset;
        var pos = Transform.Position;
        if (!zMove) goal.Z = MathF.Max(target.Position.Z + offset.Z, pos.Z);
        float k = Math.Clamp(smoothing * Time.deltaTime, 0f, 1f);
        Transform.Position = Vector3.Lerp(pos, goal, k);
        Transform.LookAt(target);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag("Finish")) zMove = false;
    }

    public void OnTriggerExit(Collider other) => zMove = true;
}
