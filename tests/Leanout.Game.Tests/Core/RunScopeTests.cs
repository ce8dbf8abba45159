/*
 * Checks two lifetimes of static-looking state. Data set while a scene is built must be gone once
 * another scene loads, and managers, services and random settings must be gone once a new Runtime
 * replaces the disposed one. The tests fill the state, cross the boundary and read the same
 * members again, without calling any clearing method in between.
 */
using Leanout.Engine;
using Xunit;

namespace Leanout.Game.Tests.Core;

/// <summary>Run state belongs to its runtime and mission state to its scene: nothing needs clearing between them.</summary>
public class RunScopeTests
{
    [Fact]
    public void The_next_scene_starts_without_the_last_ones_roster_camera_targets_links_or_bullet()
    {
        using var rt = new Runtime(new ManualClock());
        EnemyController? enemy = null;
        rt.Scenes.Register(1, "First", _ =>
        {
            enemy = new SceneObject("Enemy").AddComponent<EnemyController>();
            TargetData.InitGroupArray(1);
            TargetData.SetCameraTargetTransform(0, enemy.Transform, enemy);
            EnemyData.SetEnemyPositions([enemy.Transform]);
            CameraTargets.Add(enemy.Transform);
            PlayerLinks.MagazineAmount = () => 7;
            BulletFlight.Begin(enemy, 100.0);
        });
        // The builder is empty, so whatever is found after this scene loads could only have come
        // from the first.
        rt.Scenes.Register(2, "Second", _ => { });

        rt.Scenes.LoadImmediate(1);
        // Confirms that the state was really set; without these checks the empty results after the
        // second load would prove nothing.
        Assert.Same(enemy, TargetData._targetEnemies![0]);
        Assert.Equal(7, PlayerLinks.MagazineAmount());
        Assert.True(BulletFlight.IsOnItsWay);

        rt.Scenes.LoadImmediate(2);
        Assert.Null(TargetData._targetEnemies);
        Assert.Null(TargetData.GetCameraTargetTransform(0));
        Assert.Empty(EnemyData.enemyTransforms);
        Assert.Null(CameraTargets.Get(0));
        // Reading an unset camera target gives null and does not throw, so callers have to expect
        // null.
        Assert.Null(PlayerLinks.CameraTarget(0));
        Assert.False(BulletFlight.IsOnItsWay);
    }

    [Fact]
    public void A_new_run_has_its_own_managers_services_rolls_and_level_folder()
    {
        EventManager firstHub;
        var ads = new Fakes.FakeAdNetwork();
        // The block form disposes the first runtime before the second is created, so the two never
        // overlap.
        using (var first = new Runtime(new ManualClock()))
        {
            firstHub = EventManager.Instance;
            Platform.Ads = ads;
            GameRandom.Forced = () => 0.25f;
            LevelScenes.Folder = "/nowhere";
            Assert.Equal(0.25f, GameRandom.Value);
        }

        using var second = new Runtime(new ManualClock());
        // Has to come before the next line, because reading Instance creates the hub.
        Assert.False(EventManager.IsInitialized);
        Assert.NotSame(firstHub, EventManager.Instance);
        Assert.NotSame(ads, Platform.Ads);
        Assert.Null(GameRandom.Forced);
        Assert.Equal(LevelLoader.DefaultFolder, LevelScenes.Folder);
    }

    [Fact]
    public void The_same_seed_gives_the_same_rolls_in_every_run()
    {
        // Seeds and draws inside a fresh runtime on each call. The returned arrays are compared
        // element by element, so all three rolls must match in order.
        float[] Rolls()
        {
            using var rt = new Runtime(new ManualClock());
            GameRandom.SetSeed(5);
            return [GameRandom.Value, GameRandom.Value, GameRandom.Value];
        }
        Assert.Equal(Rolls(), Rolls());
    }
}
