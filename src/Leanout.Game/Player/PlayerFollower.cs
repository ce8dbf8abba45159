/*
 * Moves the camera rig to the followed transform without taking on its rotation. Start snaps it
 * into place, then smoothFollow picks one of two paths: damped steps in Update, or an exact copy
 * in LateUpdate. The damped path carries _velocity from frame to frame, so nothing else should
 * reset it midway.
 */
using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Player;

/// <summary>Keeps the camera rig on the character (child 0 of the rig's parent), smoothed or snapped after all other work.</summary>
public sealed class PlayerFollower : Component, IUpdate, ILateUpdate
{
    public bool smoothFollow;
    public Transform? _playerTransform;
    public float smoothTime = 0.1f;
    public Vector3 _velocity;
    public float _maxSpeed = 10f;

    protected override void Start()
    {
        if (_playerTransform is not null) Transform.Position = _playerTransform.Position;
    }

    public void Update()
    {
        if (!smoothFollow || _playerTransform is null) return;
        Transform.Position = SmoothDamp(Transform.Position, _playerTransform.Position, ref _velocity, smoothTime, _maxSpeed, Runtime.Current.Time.DeltaTime);
    }

    public void LateUpdate()
    {
        // The copy waits for the late pass so that it picks up movement made in this frame's
        // Update; copying earlier could trail by a frame.
        if (smoothFollow || _playerTransform is null) return;
        Transform.Position = _playerTransform.Position;
    }

    /// <summary>Critically damped approach with a speed limit; never overshoots the target.</summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float maxSpeed, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        // Approximates e^-x without an exponential. With smoothTime 0.1 and dt 0.02, x is 0.4 and
        // the result about 0.67.
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        float maxChange = maxSpeed * smoothTime;
        // Limits the distance taken into account, and so the speed: 10 * 0.1 = 1 unit, even if the
        // target is 5 away.
        if (change.Length() > maxChange) change = Vector3.Normalize(change) * maxChange;
        var clampedTarget = current - change;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var result = clampedTarget + (change + temp) * exp;
        // A positive product means the step has passed the real target, so the result lands on it
        // and the velocity becomes zero.
        if (Vector3.Dot(target - current, result - target) > 0f)
        {
            result = target;
            velocity = (result - target) / MathF.Max(dt, 1e-6f);
        }
        return result;
    }
}
