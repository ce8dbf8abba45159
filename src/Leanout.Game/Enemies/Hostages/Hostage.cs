using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Enemies.Hostages;

/// <summary>
/// A hostage held beside its captor, a help sign over it that always faces the camera. When the captor dies
/// it runs on the walk grid to its escape point (handed out by <see cref="EscapePointHandler"/>); the player's
/// revive may put it back in place. A shot that strikes it is the player's mistake: it falls and is lost.
/// </summary>
public sealed class Hostage : Component, ILateUpdate, IUpdate
{
    public const float SignScale = 0.15f, RunSpeed = 3.2f, ArrivalDistance = 0.4f;

    public Animator? hostageAnim;
    public Transform? hostageEscapePoint;
    public NavAgent? hostageAgent;
    public int hostageIndex = -1;
    public Transform? helpObject;
    public Camera? cam;
    public Vector3 startPos;
    public Quaternion startRot = Quaternion.Identity;
    public int runHash, reviveHash;

    /// <summary>Told when a shot strikes a hostage (the HUD's warning); the builder hands it over.</summary>
    public HostageWarning? warning;

    private bool _running, _shot;

    public Hostage()
    {
        runHash = Animator.StringToHash("isRunning");
        reviveHash = Animator.StringToHash("OnPlayerRevive");
    }

    /// <summary>Running to safety or already there.</summary>
    public bool IsFreed { get; private set; }

    /// <summary>A shot struck it: it lies where it fell and can no longer be saved.</summary>
    public bool IsShot => _shot;

    public bool IsRunning => _running;

    protected override void Start()
    {
        hostageAnim ??= GetComponent<Animator>();
        hostageAgent ??= GetComponent<NavAgent>();
        cam ??= Camera.Main;
        startPos = Transform.Position;
        startRot = Transform.Rotation;
        EventManager.Instance.OnSetEscapePoints.Subscribe(SetEscapePoint);
    }

    /// <summary>Every hostage hears every point; it keeps only its own.</summary>
    public void SetEscapePoint(int index, Transform escapePoint)
    {
        if (index == hostageIndex) hostageEscapePoint = escapePoint;
    }

    public void RunAway()
    {
        if (_shot) return;
        IsFreed = true;
        if (helpObject is not null) helpObject.LocalScale = Vector3.Zero;
        if (hostageEscapePoint is null || hostageAgent is null) return;
        _running = true;
        hostageAnim?.SetBool(runHash, true);
        hostageAgent.Speed = RunSpeed;
        hostageAgent.IsStopped = false;
        hostageAgent.SetDestination(hostageEscapePoint.Position);
    }

    public void ResetHostage()
    {
        if (_shot) return;
        IsFreed = false;
        _running = false;
        hostageAnim?.SetBool(runHash, false);
        hostageAnim?.SetTrigger(reviveHash);
        if (hostageAgent is not null)
        {
            hostageAgent.Warp(startPos);
            hostageAgent.SetDestination(startPos);
        }
        Transform.SetPositionAndRotation(startPos, startRot);
        if (helpObject is not null) helpObject.LocalScale = new Vector3(SignScale);
    }

    /// <summary>A shot struck the hostage: the player's mistake, shown on the HUD.</summary>
    public void Shot(Vector3 point)
    {
        if (_shot) return;
        _shot = true;
        _running = false;
        hostageAnim?.SetBool(runHash, false);
        hostageAnim?.SetTrigger("Shot");
        if (hostageAgent is not null) hostageAgent.IsStopped = true;
        if (helpObject is not null) helpObject.LocalScale = Vector3.Zero;
        warning?.Show();
        if (AudioManager.IsInitialized) AudioManager.Instance.PlayBodyHitSfx();
    }

    public void Update()
    {
        if (!_running || hostageAgent is null || hostageEscapePoint is null) return;
        var d = hostageEscapePoint.Position - Transform.Position;
        d.Y = 0f;
        if (d.LengthSquared() > ArrivalDistance * ArrivalDistance) return;
        // Safe: it stops where it got to and stands there.
        _running = false;
        hostageAgent.IsStopped = true;
        hostageAnim?.SetBool(runHash, false);
    }

    public void LateUpdate()
    {
        if (helpObject is null || helpObject.LocalScale.X <= 0f) return;
        var c = cam ??= Camera.Main;
        if (c is not null) helpObject.LookAt(c.Transform.Position);
    }
}
