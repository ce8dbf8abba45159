using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.DevScenes;

/// <summary>
/// Build index 54: the five enemy roles side by side in a yard with crates to hide behind, for looking at
/// them. After a moment a loud shot goes off: the ordinary enemies run to cover and peek, the static
/// enemy and the hostage holder open fire where they stand, and one enemy far off to the side shows an
/// edge arrow; a few seconds later the runner is shot down.
/// </summary>
public static class EnemyLineupScene
{
    public const int BuildIndex = 54;

    public static void Build(Scene scene)
    {
        var rs = scene.RenderSettings;
        rs.SkyTop = new Color(0.35f, 0.5f, 0.7f);
        rs.SkyBottom = new Color(0.8f, 0.8f, 0.78f);
        rs.Ambient = new Color(0.42f, 0.42f, 0.46f);
        rs.LightDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.5f));

        Props.Box("Ground", new Vector3(0f, -0.1f, 6f), new Vector3(40f, 0.2f, 40f), new Color(0.45f, 0.43f, 0.38f)).AddComponent<BoxCollider>();
        Props.Box("Wall", new Vector3(0f, 1.5f, 16f), new Vector3(30f, 3f, 0.5f), new Color(0.6f, 0.58f, 0.54f));

        var root = new SceneObject("Enemies");
        var waves = new SceneObject("Waves", root.Transform);
        var wave = new SceneObject("Wave 0", waves.Transform);
        var roles = new[] { EnemyRole.Ordinary, EnemyRole.Runner, EnemyRole.Static, EnemyRole.HostageHolder, EnemyRole.Boss };
        var spots = new List<(Transform spot, int side)>();
        for (int i = 0; i < roles.Length; i++)
        {
            float x = -4.8f + i * 2.4f;
            var c = EnemyBuilder.Build(wave.Transform, new EnemySetup(roles[i], new Vector3(x, 0f, 6f), 180f) { Masked = i == 0 });
            var spot = new SceneObject($"Hiding Spot {i}");
            spot.Transform.Position = new Vector3(x + 0.4f, 0f, 9f);
            spot.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
            Props.Box("Crate", new Vector3(x + 0.4f, 0.5f, 8.3f), new Vector3(1.1f, 1f, 0.8f), new Color(0.55f, 0.4f, 0.24f));
            spots.Add((spot.Transform, i % 2));
            c.SetHidingSpot(spot.Transform, i % 2);
        }
        EnemyBuilder.Build(wave.Transform, new EnemySetup(EnemyRole.Ordinary, new Vector3(-16f, 0f, -2f), 90f));

        var cam = new SceneObject("Main Camera");
        cam.Transform.Position = new Vector3(0f, 2.4f, -12f);
        cam.Transform.LookAt(new Vector3(0f, 1f, 7f));
        cam.AddComponent<Camera>().FieldOfView = 55f;
        DirectionIndicators.Install();

        var director = new SceneObject("Lineup");
        director.AddComponent<LineupDirector>().player = cam.Transform;
    }
}

/// <summary>Starts the wave and fires the loud shot that sets the lineup moving.</summary>
public sealed class LineupDirector : Component
{
    public Transform? player;

    protected override void Start() => Invoke(nameof(Begin), Begin, 0.5f);

    private void Begin()
    {
        var hub = EventManager.Instance;
        if (player is not null) hub.ONOnSendPlayerTransform(player);
        hub.ONOnActivateNextWave(0);
        Invoke(nameof(Shot), Shot, 1.5f);
    }

    private void Shot()
    {
        var hub = EventManager.Instance;
        hub.ONOnPlayerShoot(false);
        var enemies = new List<EnemyController>();
        Runtime.Current.Scenes.FindAll(enemies);
        foreach (var c in enemies) c.MoveToHidingSpot(false);
        Invoke(nameof(Takedown), Takedown, 5f);
    }

    // One body on the ground to show how a dead enemy falls.
    private void Takedown()
    {
        var enemies = new List<EnemyController>();
        Runtime.Current.Scenes.FindAll(enemies);
        var runner = enemies.Find(c => c.isRunner);
        var zone = runner?.SceneObject.GetComponentInChildren<EnemyPart>();
        if (runner is not null && zone is not null && player is not null)
            zone.Death(zone.Transform.Position, player.Position, 500f);
    }
}
