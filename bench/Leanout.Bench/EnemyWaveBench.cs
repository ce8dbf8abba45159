using System.Diagnostics;
using System.Numerics;
using Leanout.Engine;

namespace Leanout.Bench;

/// <summary>
/// One wave of enemies (ordinary enemies and runners mixed) under their manager, each with its own hiding
/// spot, woken by a loud shot so all of them move, take cover, peek and fire; stepped headless at 1/60 s.
/// </summary>
public static class EnemyWaveBench
{
    public static void Run(int enemies, int frames)
    {
        var clock = new ManualClock();
        using var rt = new Runtime(clock);
        GameRandom.SetSeed(11);
        rt.System<NavigationSystem>().SetBounds(new Vector3(-30f, -1f, -15f), new Vector3(30f, 3f, 40f));
        new SceneObject("Floor").AddComponent<BoxCollider>().Size = new Vector3(60f, 0.1f, 60f);
        var cam = new SceneObject("Main Camera");
        cam.Transform.Position = new Vector3(0f, 1.6f, -8f);
        cam.AddComponent<Camera>();
        var player = new SceneObject("Player").Transform;
        player.Position = new Vector3(0f, 0f, -8f);

        var level = new SceneObject("Enemies");
        var wave = new SceneObject("Wave 0", new SceneObject("Waves", level.Transform).Transform).Transform;
        var group = new SceneObject("Spots 0", new SceneObject("Spots", level.Transform).Transform).Transform;
        for (int i = 0; i < enemies; i++)
        {
            float x = -20f + (i % 10) * 4.4f, z = 10f + (i / 10) * 5f;
            var role = i % 4 == 3 ? EnemyRole.Runner : EnemyRole.Ordinary;
            EnemyBuilder.Build(wave, new EnemySetup(role, new Vector3(x, 0f, z), 180f)
            {
                Route = new PatrolRoute { points = { new Vector3(x + 1.5f, 0f, z) }, loop = true },
            });
            var s = new SceneObject("Spot", group);
            s.Transform.Position = new Vector3(x + 0.5f, 0f, z - 1.5f);
            s.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
            s.AddComponent<HidingSpot>().side = i % 2;
        }
        level.AddComponent<EnemyManager>();

        void Step() { clock.Advance(1 / 60.0); rt.Frame(); }
        for (int i = 0; i < 10; i++) Step();
        var hub = EventManager.Instance;
        hub.ONOnSendPlayerTransform(player);
        hub.ONOnPlayerStartMoving();
        hub.ONOnPlayerStopMoving();
        for (int i = 0; i < 60; i++) Step();
        hub.ONOnPlayerShoot(false); // loud: the whole wave runs for cover and starts fighting
        for (int i = 0; i < 600; i++) Step(); // settle into cover, warm up and JIT tiering

        var sw = new Stopwatch(); // made before counting, so its own bytes are not the game's
        GC.Collect();
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        sw.Start();
        for (int i = 0; i < frames; i++) Step();
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        int alert = 0;
        var all = new List<EnemyController>();
        rt.Scenes.FindAll(all);
        foreach (var c in all) if (c.IsOnAlert) alert++;
        Console.WriteLine($"enemywave enemies={enemies} alert={alert} frames={frames} time/frame={sw.Elapsed.TotalMilliseconds * 1000 / frames,8:F1} us  bytes/frame={(double)bytes / frames:F1} ({bytes} bytes)");
    }
}
