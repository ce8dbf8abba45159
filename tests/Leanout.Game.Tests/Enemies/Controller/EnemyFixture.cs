using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Tests.Enemies.Controller;

/// <summary>
/// Enemies built the way a level builds them, under a manager, a waves root and two wave containers, with
/// a camera, a player node, the hub's enemy-side events stamped with game time, and every random roll
/// pinned to <see cref="Roll"/> unless a test seeds the source.
/// </summary>
internal sealed class EnemyFixture : IDisposable
{
    public const float Dt = 0.01f;
    public readonly Runtime Rt;
    public readonly SceneObject Manager;
    public readonly Transform[] Waves = new Transform[2];
    public readonly Transform Player;
    public readonly Camera Camera;
    public readonly List<(string name, double at)> Events = new();
    public float Roll;

    public EnemyFixture()
    {
        Rt = new Runtime(new ManualClock());
        GameRandom.Forced = () => Roll;
        Rt.System<NavigationSystem>().SetBounds(new Vector3(-20f, -1f, -20f), new Vector3(20f, 3f, 20f));
        Manager = new SceneObject("Level");
        var root = new SceneObject("Waves", Manager.Transform);
        for (int i = 0; i < 2; i++) Waves[i] = new SceneObject($"Wave {i}", root.Transform).Transform;
        var cam = new SceneObject("Main Camera");
        cam.Transform.Position = new Vector3(0f, 1.6f, -10f);
        Camera = cam.AddComponent<Camera>();
        Player = new SceneObject("Player").Transform;
        Player.Position = new Vector3(0f, 0f, -10f);

        var hub = EventManager.Instance;
        hub.OnEnemyShoot.Subscribe(r => Events.Add(($"OnEnemyShoot({r})", Now)));
        hub.OnEnemyAlert.Subscribe(() => Events.Add(("OnEnemyAlert", Now)));
        hub.OnMoveNextPoint.Subscribe(() => Events.Add(("OnMoveNextPoint", Now)));
        hub.OnHostageRevive.Subscribe(() => Events.Add(("OnHostageRevive", Now)));
    }

    public double Now => Rt.Time.TimeAsDouble;

    public EnemyController Add(EnemyRole role, Vector3 at, int wave = 0, PatrolRoute? route = null, int peekShots = 2)
        => EnemyBuilder.Build(Waves[wave], new EnemySetup(role, at, 180f) { Route = route ?? new PatrolRoute(), PeekShootCount = peekShots });

    public static Transform Spot(Vector3 at, float yaw = 180f)
    {
        var s = new SceneObject("Hiding Spot");
        s.Transform.Position = at;
        s.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        return s.Transform;
    }

    /// <summary>Lets everything start, then tells the enemies where the player is.</summary>
    public void Begin()
    {
        Rt.Step(Dt);
        EventManager.Instance.ONOnSendPlayerTransform(Player);
    }

    public void Run(float seconds) => Rt.StepSeconds(seconds, Dt);

    /// <summary>Steps until the condition holds; false when it did not within the time.</summary>
    public bool RunUntil(Func<bool> condition, float seconds)
    {
        for (float t = 0f; t < seconds; t += Dt)
        {
            if (condition()) return true;
            Rt.Step(Dt);
        }
        return condition();
    }

    public int Count(string name) => Events.Count(e => e.name == name);

    public void Dispose()
    {
        Rt.Dispose();
    }
}
