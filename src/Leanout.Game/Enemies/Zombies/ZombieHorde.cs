using System.Collections;
using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Enemies.Zombies;

/// <summary>
/// A level's zombies. It finds the last one standing and plays the shot that kills it in slow motion: the bullet
/// is on its way, time slows, and when it lands the struck head or limb comes off.
/// </summary>
public sealed class ZombieHorde : Component
{
    public const float SlowScale = 0.25f, BulletFlight = 0.35f, SlowHold = 1.1f;

    public List<ZombieHealth> zombies = new();
    private readonly List<ZombieBodyZone> _zones = new();
    private ZombieHealth? _last;
    private bool _slowed;

    public int Alive
    {
        get
        {
            int n = 0;
            foreach (var z in zombies) if (!z.IsDead) n++;
            return n;
        }
    }

    /// <summary>The last zombie standing, once only one is left.</summary>
    public ZombieHealth? Last => _last;

    /// <summary>True while the last zombie's killing shot plays slowly.</summary>
    public bool InSlowMotion => _slowed;

    public void Add(ZombieHealth z)
    {
        zombies.Add(z);
        z.died = OnDied;
        z.horde = this;
    }

    protected override void Start() => PickLast();

    private void OnDied(ZombieHealth z) => PickLast();

    private void PickLast()
    {
        if (_last is not null || zombies.Count == 0 || Alive != 1) return;
        foreach (var z in zombies)
        {
            if (z.IsDead) continue;
            _last = z;
            z.ONLastZombie();
            _zones.Clear();
            z.SceneObject.GetComponentsInChildren(_zones);
            foreach (var zone in _zones) zone.MarkAsLAstZombie();
            return;
        }
    }

    /// <summary>A shot struck a zone of one of the zombies (the shot resolution calls this).</summary>
    public void Hit(ZombieBodyZone zone, Vector3 point)
    {
        var health = zone._zombieHealth ?? zone.GetComponentInParent<ZombieHealth>();
        if (health is null || health != _last || health.IsDead || zone.IsDead || !WouldKill(health, zone.Part))
        {
            zone.Damage(1f, point);
            return;
        }
        // The last zombie's killing shot: the bullet is on its way in slow motion.
        foreach (var z in _zones) z.ONLastZombieBulletTimeActionComing();
        zone.Damage(1f, point);
        StartRoutine(BulletTime(health));
    }

    private static bool WouldKill(ZombieHealth h, BodyPart part)
        => part == BodyPart.Head || h._currentHealth - h.bodyPartDamages[(int)part] <= 0f;

    private IEnumerator BulletTime(ZombieHealth health)
    {
        _slowed = true;
        Time.timeScale = SlowScale;
        yield return new WaitForSecondsRealtime(BulletFlight);
        foreach (var z in _zones) z.ONBulletTimeOnTarget();
        health.ONBulletTimeOnTarget();
        yield return new WaitForSecondsRealtime(SlowHold);
        Restore();
    }

    private void Restore()
    {
        if (!_slowed) return;
        _slowed = false;
        Time.timeScale = 1f;
    }

    protected override void OnDestroy() => Restore();
}
