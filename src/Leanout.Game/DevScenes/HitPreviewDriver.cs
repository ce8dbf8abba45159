/*
 * Start sets the weapon, the wave and the pistol damage, then queues one Invoke per step, so the
 * order of the moments rests on the delays alone. The aiming steps turn the main camera with Look
 * and raise the aiming event, and Fire raises the release events on the same hub. The alert and
 * the boss hit call the enemies' components directly. The enemy fields are filled in by the code
 * that adds the driver.
 */
using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.DevScenes;

/// <summary>Plays the hit preview's moments on a timer: aim, a headshot, an alert, a boss hit, aim again.</summary>
public sealed class HitPreviewDriver : Component
{
    public EnemyHealth? first;
    public EnemyHealth? second;
    public EnemyHealth? boss;

    protected override void Start()
    {
        EventManager.Instance.ONOnWeaponSwap(WeaponType.pistol);
        EventManager.Instance.ONOnActivateNextWave(0);
        PlayerStatManager.Instance.pistolDamage = 40;
        // Delays count in seconds from Start. A freeze at 1.2, for example, falls after the alert
        // at 1.0 and before the boss is hit at 1.3.
        Invoke(AimAtFirst, 0.2f);
        Invoke(Fire, 0.9f);
        Invoke(AlertSecond, 1.0f);
        Invoke(HitBoss, 1.3f);
        Invoke(AimAtBoss, 1.6f);
        // A still of one moment, whatever the frame rate: LEANOUT_PREVIEW_AT seconds in, play stops.
        if (float.TryParse(Environment.GetEnvironmentVariable("LEANOUT_PREVIEW_AT"), System.Globalization.NumberStyles.Float,
                System.Globalization.CultureInfo.InvariantCulture, out var at) && at > 0f)
            Invoke(Freeze, at);
    }

    private void Freeze() => Time.timeScale = 0f;

    private void AimAtFirst()
    {
        Look(first, head: true);
        EventManager.Instance.ONOnStartAiming();
    }

    private void Fire()
    {
        EventManager.Instance.ONOnPointerUp(Vector2.Zero);
        EventManager.Instance.ONOnStopAiming(true);
    }

    private void AlertSecond()
    {
        var alert = second?.GetComponent<EnemyController>()?._enemyAlert;
        alert?.OnActiveWave();
        alert?.Alert(null);
    }

    private void HitBoss()
    {
        if (boss is null) return;
        var parts = new List<EnemyPart>();
        boss.SceneObject.GetComponentsInChildren(parts);
        // The first zone that is not a head takes the hit, without a shot being fired.
        var torso = parts.Find(p => !p.isHead);
        torso?.Death(torso.Transform.Position, Vector3.Zero, 120f);
    }

    private void AimAtBoss()
    {
        Look(boss, head: false);
        EventManager.Instance.ONOnStartAiming();
    }

    // Looks at the middle of the enemy's head or body zone.
    private static void Look(EnemyHealth? e, bool head)
    {
        // With no matching zone, or no collider on it, the camera turns to the enemy's own
        // position; without a camera or an enemy it stays as it is.
        var cam = Camera.Main;
        if (cam is null || e is null) return;
        var parts = new List<EnemyPart>();
        e.SceneObject.GetComponentsInChildren(parts);
        var zone = parts.Find(p => p.isHead == head)?.GetComponent<Collider>();
        cam.Transform.LookAt(zone?.Bounds.Center ?? e.Transform.Position);
    }
}
