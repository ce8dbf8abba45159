using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Tests.Enemies.Waves;

/// <summary>
/// The two-wave yard (53) loaded headless with the campaign's scenes registered, the enemies' shot rolls
/// pinned, the mission's events recorded in order, and a player that aims and fires through the mouse.
/// </summary>
internal sealed class YardFixture : IDisposable
{
    public const float Dt = 1f / 60f;
    public static readonly Vector2 Centre = new(270f, 480f);

    public readonly Runtime Rt;
    public readonly List<string> Events = new();

    public YardFixture(bool enemiesHit, int health = 1000, int bullets = 200)
    {
        Rt = new Runtime(new ManualClock());
        Prefs.SetInt(PlayerResourceManager.HealthKey, health);
        Prefs.SetInt(PlayerResourceManager.BulletKey, bullets);
        // A roll above the hit chance is a hit on the character.
        GameRandom.Forced = () => enemiesHit ? 1f : 0f;
        SceneRegistry.RegisterAll(Rt.Scenes);
        Load();
    }

    public void Load()
    {
        Rt.Scenes.LoadImmediate(WaveTestScene.BuildIndex);
        Record();
        Rt.Step(Dt);
    }

    public T Find<T>() where T : class
        => Rt.Scenes.FindFirst<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} in the yard");

    public void Record()
    {
        var hub = EventManager.Instance;
        hub.OnActivateNextWave.Subscribe(i => Events.Add($"OnActivateNextWave({i})"));
        hub.OnMoveNextPoint.Subscribe(() => Events.Add("OnMoveNextPoint"));
        hub.OnEnemyDeath.Subscribe(_ => Events.Add("OnEnemyDeath"));
        hub.OnLastBulletShot.Subscribe(_ => Events.Add("OnLastBulletShot"));
        hub.ONEnemyGotShot.Subscribe(() => Events.Add("ONEnemyGotShot"));
        hub.OnLastEnemyBroadcast.Subscribe(() => Events.Add("OnLastEnemyBroadcast"));
        hub.ONLevelEnd.Subscribe(b => Events.Add($"ONLevelEnd({b})"));
        hub.OnPlayerDeath.Subscribe(() => Events.Add("OnPlayerDeath"));
        hub.ONLevelReload.Subscribe(() => Events.Add("ONLevelReload"));
        hub.OnPlayerStopMoving.Subscribe(() => Events.Add("OnPlayerStopMoving"));
        hub.OnPlayerShoot.Subscribe(_ => Events.Add("OnPlayerShoot"));
        hub.ONEnvironmentHit.Subscribe((p, _) => Events.Add($"ONEnvironmentHit({p.X:0.0},{p.Y:0.0},{p.Z:0.0})"));
        hub.OnStopAiming.Subscribe(b => Events.Add($"OnStopAiming({b})"));
        hub.OnOutOfAmmo.Subscribe(b => Events.Add($"OnOutOfAmmo({b})"));
        hub.OnReloadComplete.Subscribe(() => Events.Add("OnReloadComplete"));
        hub.OnEnemyShoot.Subscribe(r => Events.Add($"OnEnemyShoot({r})"));
        hub.ONPlayerGotShot.Subscribe(() => Events.Add("ONPlayerGotShot"));
        hub.OnEnemyAlert.Subscribe(() => Events.Add("OnEnemyAlert"));
    }

    public void Hold(Vector2 pos, bool pressed, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Rt.Input.Feed(pos, pressed, true);
            Rt.Step(Dt);
        }
    }

    public void Tap(Vector2 pos)
    {
        Hold(pos, true, 2);
        Hold(pos, false, 1);
    }

    public void Start()
    {
        Hold(Centre, false, 30);
        Tap(Centre);
        WaitUntil(() => Events.Contains("OnPlayerStopMoving"), 15f);
    }

    /// <summary>
    /// Press, let the camera turn to the next living enemy, then drag the way a player would until the
    /// screen centre sits on a zone that can be hit, and release to fire. False when no aim was found.
    /// </summary>
    public bool AimedShot(float maxSeconds = 4f)
    {
        var pos = Centre;
        Hold(pos, true, 40);
        bool onTarget = false;
        for (float t = 0f; t < maxSeconds; t += Dt)
        {
            var cam = Camera.Main;
            var target = NextTarget();
            if (cam is null || target is null) break;
            var ct = cam.Transform;
            if (Physics.Raycast(ct.Position, ct.Forward, out var hit, 100f, ShotLayers.ShotMask)
                && hit.Collider.GetComponent<EnemyPart>() is { IsShootable: true })
            {
                onTarget = true;
                break;
            }
            // Steer toward the zone's centre: right on screen turns right, up turns up.
            var local = Vector3.Transform(target.Value - ct.Position, Quaternion.Inverse(ct.Rotation));
            float yaw = MathF.Atan2(local.X, local.Z) * 180f / MathF.PI;
            float pitch = MathF.Atan2(local.Y, local.Z) * 180f / MathF.PI;
            var step = new Vector2(Math.Clamp(yaw * 4f, -12f, 12f), Math.Clamp(-pitch * 4f, -12f, 12f));
            pos = Vector2.Clamp(pos + step, new Vector2(5f, 5f), new Vector2(535f, 955f));
            Hold(pos, true, 1);
        }
        Hold(pos, false, 1);
        Hold(Centre, false, 20);
        return onTarget;
    }

    /// <summary>The chest of the first living enemy of the active wave, if any.</summary>
    public static Vector3? NextTarget()
    {
        var enemies = TargetData._targetEnemies;
        if (enemies is null) return null;
        foreach (var e in enemies)
        {
            if (e is null || !e.IsAlive || !e.IsOnActiveWave) continue;
            var parts = new List<EnemyPart>();
            e.SceneObject.GetComponentsInChildren(parts);
            EnemyPart? best = null;
            foreach (var p in parts)
                if (p.IsShootable && !p.isHead && (best is null || p.Transform.Position.Y > best.Transform.Position.Y)) best = p;
            if (best is null) continue;
            var c = best.GetComponent<Collider>();
            return c is null ? best.Transform.Position : c.Bounds.Center;
        }
        return null;
    }

    public bool WaitUntil(Func<bool> done, float seconds, bool pressed = false)
    {
        for (float t = 0f; t < seconds && !done(); t += Dt) Hold(Centre, pressed, 1);
        return done();
    }

    public void Dispose()
    {
        Rt.Dispose();
    }
}
