using System.Diagnostics;
using System.Numerics;
using Leanout.Engine;

namespace Leanout.Bench;

/// <summary>
/// One wave of enemies (ordinary enemies and runners mixed) under their manager, each with its own hiding
/// spot, woken by a loud shot so all of them move, take cover, peek and fire; stepped headless at 1/60 s.
/// The enemies stand in a square block inside the walk grid's bounds; <c>outside</c> puts them in rows of
/// ten that run past the bounds, where agents have no cells to walk on.
/// </summary>
public static class EnemyWaveBench
{
    public static readonly int[] Sizes = [10, 40, 100, 200, 400];

    /// <summary>Each size in turn, then how the time grew from 100 to 400 enemies.</summary>
    public static void RunAll(IReadOnlyList<int> sizes, int frames, bool outside)
    {
        var perFrame = new Dictionary<int, double>();
        foreach (int n in sizes) perFrame[n] = Run(n, frames, outside);
        if (perFrame.TryGetValue(100, out double t100) && perFrame.TryGetValue(400, out double t400))
            Console.WriteLine($"enemywave 400/100 time ratio: {t400 / t100:F2} (4.00 is linear)");
    }

    /// <summary>Microseconds per frame for one wave of <paramref name="enemies"/>.</summary>
    public static double Run(int enemies, int frames, bool outside = false)
    {
        int columns = outside ? 10 : Math.Max(1, (int)Math.Ceiling(Math.Sqrt(enemies)));
        int rows = (enemies + columns - 1) / columns;
        float x0 = -2.2f * (columns - 1);
        var clock = new ManualClock();
        using var rt = new Runtime(clock);
        GameRandom.SetSeed(11);
        // Bounds as a level would set them: around the whole block (the old rows-past-the-bounds layout only with outside).
        float halfWidth = outside ? 30f : MathF.Max(30f, -x0 + 6f);
        float far = outside ? 40f : MathF.Max(40f, 10f + rows * 5f + 5f);
        rt.System<NavigationSystem>().SetBounds(new Vector3(-halfWidth, -1f, -15f), new Vector3(halfWidth, 3f, far));
        new SceneObject("Floor").AddComponent<BoxCollider>().Size = new Vector3(2f * halfWidth, 0.1f, 2f * far + 30f);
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
            float x = outside ? -20f + (i % 10) * 4.4f : x0 + (i % columns) * 4.4f, z = 10f + (i / columns) * 5f;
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
        for (int i = 0; i < 600; i++) Step(); // settle into cover
        // Tiered JIT promotes hot code only after it has run a while; a small wave gets there in a fraction of that.
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed.TotalSeconds < 2.5) Step();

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
        double us = sw.Elapsed.TotalMilliseconds * 1000 / frames;
        Console.WriteLine($"enemywave enemies={enemies,3}{(outside ? " outside" : "")} alert={alert,3} frames={frames} time/frame={us,8:F1} us  per enemy={us / enemies,6:F2} us  bytes/frame={(double)bytes / frames:F1} ({bytes} bytes)");
        return us;
    }
}
