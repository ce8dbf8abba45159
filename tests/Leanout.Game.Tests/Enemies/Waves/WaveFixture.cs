/*
 * Builds the smallest level EnemyManager can run on and gives tests short calls to play a mission
 * through it. The constructor makes the hierarchy, adds the manager, attaches the recorders and
 * steps one frame; after that Arrive and Kill raise hub events while the test moves time through
 * Rt. Arrays in Enemies and Spots share their indices, wave first and then place in the wave.
 */
using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Tests.Enemies.Waves;

/// <summary>
/// A manager over bare enemies (controllers with no body: deaths are reported by the test) in waves of the
/// given sizes, a spot group per wave, and the manager's events recorded in order.
/// </summary>
internal sealed class WaveFixture : IDisposable
{
    public const float Dt = 1f / 60f;
    public readonly Runtime Rt = new(new ManualClock());
    public readonly EnemyManager Manager;
    public readonly List<EnemyController[]> Enemies = new();
    public readonly List<HidingSpot[]> Spots = new();
    public readonly List<string> Events = new();

    public WaveFixture(int[] waveSizes, bool boss = false, bool elevator = false, Action<SceneObject>? extra = null)
    {
        var level = new SceneObject("Enemies");
        var waves = new SceneObject("Waves", level.Transform);
        var spots = new SceneObject("Spots", level.Transform);
        for (int w = 0; w < waveSizes.Length; w++)
        {
            var container = new SceneObject($"Wave {w}", waves.Transform);
            var group = new SceneObject($"Spots {w}", spots.Transform);
            var wave = new EnemyController[waveSizes[w]];
            var wspots = new HidingSpot[waveSizes[w]];
            for (int e = 0; e < wave.Length; e++)
            {
                var o = new SceneObject($"Enemy {w}.{e}", container.Transform);
                // Enemies stand 2 apart in x and waves 5 apart in z, with each spot one unit
                // nearer. Enemy 1 of wave 1 is at (2, 0, 15) and its spot at (2, 0, 14).
                o.Transform.Position = new Vector3(e * 2f, 0f, 10f + w * 5f);
                wave[e] = o.AddComponent<EnemyController>();
                wave[e].isBoss = boss && w == 0;
                var s = new SceneObject($"Spot {w}.{e}", group.Transform);
                s.Transform.Position = new Vector3(e * 2f, 0f, 9f + w * 5f);
                wspots[e] = s.AddComponent<HidingSpot>();
                wspots[e].side = e % 2;
            }
            Enemies.Add(wave);
            Spots.Add(wspots);
        }
        // Additions are made before the manager exists, so it sees them when it gathers the waves.
        extra?.Invoke(level);
        Manager = level.AddComponent<EnemyManager>();
        Manager.bossLevel = boss;
        Manager.hasElevator = elevator;

        // Subscribing before the first step keeps start-up events from being missed.
        var hub = EventManager.Instance;
        hub.OnSetEnemyCount.Subscribe(n => Events.Add($"OnSetEnemyCount({n})"));
        hub.OnLastEnemyBroadcast.Subscribe(() => Events.Add("OnLastEnemyBroadcast"));
        hub.OnActivateNextWave.Subscribe(i => Events.Add($"OnActivateNextWave({i})"));
        hub.OnMoveNextPoint.Subscribe(() => Events.Add("OnMoveNextPoint"));
        hub.OnMoveToElevator.Subscribe(() => Events.Add("OnMoveToElevator"));
        hub.ONLevelEnd.Subscribe(b => Events.Add($"ONLevelEnd({b})"));
        Rt.Step(Dt);
    }

    public static EventManager Hub => EventManager.Instance;

    /// <summary>The character walks to its next point and arrives.</summary>
    public static void Arrive()
    {
        // Both events are raised back to back, with no time stepped between them.
        Hub.ONOnPlayerStartMoving();
        Hub.ONOnPlayerStopMoving();
    }

    /// <summary>
    /// Only the event is raised; no controller is marked dead, so a test can report more kills than
    /// a wave holds.
    /// </summary>
    public static void Kill() => Hub.ONOnEnemyDeath(Vector3.Zero);

    public void Dispose()
    {
        Rt.Dispose();
    }
}
