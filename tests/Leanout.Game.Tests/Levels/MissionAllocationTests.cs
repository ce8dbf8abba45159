using System.Numerics;
using Leanout.Engine;
using Xunit;

namespace Leanout.Game.Tests.Levels;

public class MissionAllocationTests
{
    [Fact]
    public void The_busiest_shipped_mission_allocates_nothing_per_frame_once_every_enemy_fights()
    {
        // Loaded as the game loads it: the mission with the most enemies, every wave woken at once and
        // sent to cover by a loud shot, their rolls pinned to miss so the fight goes on.
        int busiest = LevelLoader.LoadAll(LevelFiles.RepoLevels)
            .Where(r => r.Level is { } l && l.BuildIndex >= SceneRegistry.FirstMission)
            .MaxBy(r => r.Level!.Waves.Sum(w => w.Enemies.Count))!.Level!.BuildIndex;
        var clock = new ManualClock();
        using var rt = new Runtime(clock) { Headless = true };
        LevelScenes.Folder = LevelFiles.RepoLevels;
        GameRandom.Forced = () => 0f;
        SceneRegistry.RegisterAll(rt.Scenes);
        rt.Scenes.LoadImmediate(busiest);
        var centre = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
        void Step(int frames, bool pressed = false)
        {
            for (int i = 0; i < frames; i++) { rt.Input.Feed(centre, pressed, true); clock.Advance(1 / 60.0); rt.Frame(); }
        }
        Step(90);
        Step(2, pressed: true); // tap to start
        Step(300);
        var all = new List<EnemyController>();
        rt.Scenes.FindAll(all);
        foreach (var c in all) c.OnActivateWave(c.wave);
        EventManager.Instance.ONOnPlayerShoot(false);
        // Ten seconds in, every enemy has reached cover and peeked, so pools and lists are at full size.
        Step(600);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Step(600);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Contains(all, c => c.IsAiming); // still a fight, not a lull
        Assert.Equal(0, bytes);
    }
}
