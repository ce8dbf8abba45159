using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Enemies.Hostages;

/// <summary>
/// Poses the hostage's primitive body from its state: kneeling while held, up and running with swinging legs
/// on its way to safety, standing once there, and lying on its side after a shot struck it.
/// </summary>
public sealed class HostagePose : Component, IUpdate
{
    public Hostage? hostage;
    public Transform? kneeling, standing, legL, legR;
    public BoxCollider? hitZone;

    private float _phase;
    private float _fall;

    public void Update()
    {
        if (hostage is null || kneeling is null || standing is null) return;
        float dt = Runtime.Current.Time.DeltaTime;
        bool up = hostage.IsFreed || hostage.IsShot;
        kneeling.LocalScale = up ? Vector3.Zero : Vector3.One;
        standing.LocalScale = up ? Vector3.One : Vector3.Zero;
        if (hostage.IsRunning) _phase += dt * 11f;
        float swing = hostage.IsRunning ? MathF.Sin(_phase) * 35f : 0f;
        if (legL is not null) legL.LocalEulerAngles = new Vector3(swing, 0f, 0f);
        if (legR is not null) legR.LocalEulerAngles = new Vector3(-swing, 0f, 0f);
        standing.LocalPosition = new Vector3(0f, hostage.IsRunning ? MathF.Abs(MathF.Sin(_phase)) * 0.06f : 0f, 0f);
        if (!hostage.IsShot) return;
        // Falls over in a third of a second and stays down; a body on the floor stops no more shots.
        _fall = MathF.Min(1f, _fall + dt * 3f);
        standing.LocalEulerAngles = new Vector3(-88f * _fall, 0f, 0f);
        if (hitZone is not null) hitZone.Enabled = false;
    }
}
