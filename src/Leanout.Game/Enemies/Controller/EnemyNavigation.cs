/*
 * Wraps the navigation agent that EnemyController steers. Move enables the agent, releases its
 * stop, picks the speed and sets the destination, in that order; the controller's Update then
 * polls CheckDistance to know when to stop. Once the dead flag is set, enabling and new
 * destinations are refused.
 */
using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Enemies.Controller;

/// <summary>The enemy's legs: its navigation agent, with speeds per gait and a lock once the enemy is dead.</summary>
public sealed class EnemyNavigation : Component
{
    public const float WalkSpeed = 1f, RunSpeed = 4f, BossRunSpeed = 6f, HitSpeed = 8f, SlowSpeed = 0.3f;
    public const float ArrivalDistance = 0.3f;

    public NavAgent? agent;
    public Camera? _camera;
    public bool isBoss;
    public bool _isDead;

    // The last destination given; the agent forgets its own while disabled.
    private Vector3 _destination;

    public bool IsDead { get => _isDead; set => _isDead = value; }
    public Vector3 Destination => _destination;
    public bool AgentEnabled => agent is { Enabled: true };

    protected override void Awake() => agent ??= GetComponent<NavAgent>();

    protected override void Start()
    {
        agent ??= GetComponent<NavAgent>();
        _camera = Camera.Main;
        _destination = Transform.Position;
    }

    public void SetAgentEnabled(bool b)
    {
        if (agent is null) return;
        // Only enabling is refused, so SetDead can raise the flag first and still switch the agent
        // off.
        if (b && _isDead) return;
        agent.Enabled = b;
    }

    public void SetDestination(Vector3 pos)
    {
        if (_isDead) return;
        // Stored before the agent check, so CheckDistance has a target even without an agent.
        _destination = pos;
        if (agent is null) return;
        agent.IsStopped = false;
        agent.SetDestination(pos);
    }

    public void StopAgent(bool b)
    {
        // Does nothing on a disabled agent, which is why Move enables it first.
        if (agent is { Enabled: true }) agent.IsStopped = b;
    }

    public void ArrangeSpeed(bool isRunning)
    {
        if (agent is null) return;
        agent.Speed = !isRunning ? WalkSpeed : isBoss ? BossRunSpeed : RunSpeed;
    }

    public bool CheckDistance() => Vector3.Distance(Transform.Position, _destination) < ArrivalDistance;

    /// <summary>A stagger away from the shooter.</summary>
    public void GetHitMovement()
    {
        if (agent is not { Enabled: true }) return;
        var from = (_camera ?? Camera.Main)?.Transform.Position ?? Transform.Position - Transform.Forward;
        var d = Transform.Position - from;
        d.Y = 0f;
        // One unit long and level: camera at (0, 2, 0) and enemy at (3, 0, 4) give (0.6, 0, 0.8);
        // a camera straight overhead gives zero.
        d = d.LengthSquared() > 1e-8f ? Vector3.Normalize(d) : Vector3.Zero;
        agent.IsStopped = false;
        agent.Speed = HitSpeed;
        // Overwrites the walking target, so CheckDistance now measures to the stagger point.
        _destination = Transform.Position + d;
        agent.SetDestination(_destination);
    }

    public void SlowDown()
    {
        if (agent is not null) agent.Speed = SlowSpeed;
    }

    public void SpeedUp(bool isRunning) => ArrangeSpeed(isRunning);
}
