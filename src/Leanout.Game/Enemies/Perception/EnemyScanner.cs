using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Enemies.Perception;

/// <summary>
/// Looks twice a second for bodies of enemies killed since the player last moved: close enough, at
/// about the same height and not behind. Bodies are never hidden by walls. A body seen sends the enemy
/// to inspect it after a short reaction; the scanner then rests until something allows it again.
/// </summary>
public sealed class EnemyScanner : Component, IUpdate
{
    public const float ScanInterval = 0.5f;
    public const float MaxHeightDifference = 2f;
    public const float FacingDot = -0.1f;

    public List<EnemyHealth> deadEnemies = new();
    public EnemyController? _enemyController;
    public float scanRadius = 10f;
    public float scanTimer;
    public bool canSeeEnemies = true;
    public bool canScan;
    public bool isAlive;
    public Transform? _targetTransform;
    public int _enemyIndex;

    /// <summary>The dying enemy this one last turned toward.</summary>
    public Transform? _heardNoise;

    /// <summary>Random source of the reaction delay; tests seed it.</summary>

    // Timed calls get delegates made once, and by name: a method group builds a new one at every call.
    private readonly Action _reactionDelayCall;

    public EnemyScanner() => _reactionDelayCall = ReactionDelay;

    protected override void Start()
    {
        isAlive = true;
        _enemyController = GetComponent<EnemyController>();
        _enemyIndex = Transform.GetSiblingIndex();
        var hub = EventManager.Instance;
        hub.OnPlayerStartMoving.Subscribe(ResetBodies);
        hub.OnAddDeadBody.Subscribe(AddDeadBody);
        hub.OnPlayerShoot.Subscribe(OnPlayerShoot);
        hub.OnEnemyAlert.Subscribe(Disable);
        hub.OnPlayerRevive.Subscribe(Revive);
    }

    public void Update()
    {
        if (!isAlive || !canScan || !canSeeEnemies) return;
        scanTimer += Time.deltaTime;
        if (scanTimer >= ScanInterval) ScanForDeadBody();
    }

    public void ScanForDeadBody()
    {
        scanTimer = 0f;
        foreach (var body in deadEnemies)
        {
            if (body is null || body.IsDestroyed) continue;
            var mark = BodyMark(body);
            if (!SeenDeadBody(mark)) continue;
            _targetTransform = mark;
            Invoke(nameof(ReactionDelay), _reactionDelayCall, GameRandom.Range(1f, 1.5f));
            canScan = false;
            return;
        }
    }

    /// <summary>Where the body lies (its hips after the fall), not where the enemy stood when it died.</summary>
    private static Transform BodyMark(EnemyHealth body) => body.GetComponent<EnemyRagdoll>()?.BodyMark ?? body.Transform;

    public bool SeenDeadBody(Transform body)
    {
        var me = Transform.Position;
        var p = body.Position;
        if (MathF.Abs(me.Y - p.Y) > MaxHeightDifference) return false;
        var to = p - me;
        float dist = to.Length();
        if (dist > scanRadius) return false;
        if (dist < 1e-5f) return true;
        return Vector3.Dot(Transform.Forward, to / dist) >= FacingDot;
    }

    public void ReactionDelay()
    {
        if (_enemyController is null || _targetTransform is null) return;
        if (!_enemyController.IsOnAlert) _enemyController.CheckDeadBody(_targetTransform);
    }

    public void TriggerNoiseDetection(Transform target, int id)
    {
        // The index is only unique within a wave, so equal indices of other waves are passed over too.
        if (id == _enemyIndex) return;
        _heardNoise = target;
        _enemyController?.TurnToNoise(target);
    }

    public void ResetBodies() => deadEnemies.Clear();

    public void AddDeadBody(EnemyHealth enemy) => deadEnemies.Add(enemy);

    public void OnPlayerShoot(bool isSilencer)
    {
        if (!isSilencer) canScan = false;
    }

    public void Disable() => canScan = false;

    public void Revive()
    {
        deadEnemies.Clear();
        if (isAlive) canScan = true;
    }

    public void Activate() => canScan = true;

    public void Death()
    {
        canScan = false;
        isAlive = false;
    }
}
