/*
 * A minimal level is played from the first movement to the win: enemy manager, one wave with one
 * enemy, a hiding spot and a crosshair. The test raises the player's input events in their playing
 * order (move, stop, aim, release) and lets the game find the target and fire. A single list
 * collects the hub events, so the test checks their order as well as their presence.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;
using Leanout.Game.Tests.Enemies.Targeting;
using Xunit;

namespace Leanout.Game.Tests.Enemies.Health;

/// <summary>A whole little level: the roster, a crosshair and the shots that clear it.</summary>
public class LevelEndTests
{
    [Fact]
    public void The_only_enemys_killing_shot_is_a_last_bullet_and_its_death_wins_the_level()
    {
        EnemyHealth enemy = null!;
        using var f = new HitFixture(_ =>
        {
            var canvas = Ui.CreateCanvas("HUD");
            var holder = Ui.CreateElement("Crosshair Holder", canvas.Transform, new Vector2(200f, 200f));
            Ui.CreateElement("Scope", holder.Transform, new Vector2(100f, 100f));
            Ui.CreateImage("Crosshair", holder.Transform, new Vector2(60f, 60f), Color.White).SceneObject.AddComponent<TargetIdentifier>();
            var manager = new SceneObject("Enemies").AddComponent<EnemyManager>();
            var waves = new SceneObject("Waves", manager.Transform);
            var spots = new SceneObject("Spots", manager.Transform);
            var wave = new SceneObject("Wave 0", waves.Transform);
            var spotGroup = new SceneObject("Spots 0", spots.Transform);
            var spot = new SceneObject("Spot 0", spotGroup.Transform);
            spot.Transform.Position = new Vector3(2f, 0f, 8f);
            spot.AddComponent<HidingSpot>();
            // At y = -1 the body zone, one unit above the root, is centred at height 0. That puts
            // it on the line of sight of the camera, which looks along +Z from the origin. The
            // shot damage of 100 equals the enemy's health, so one body hit is enough.
            enemy = HitFixture.Enemy(new Vector3(0f, -1f, 6f), parent: wave.Transform, controller: true);
        }, damage: 100);
        var events = new List<string>();
        var hub = HitFixture.Hub;
        hub.OnLastBulletShot.Subscribe(_ => events.Add("last"));
        hub.ONEnemyGotShot.Subscribe(() => events.Add("hit"));
        hub.OnEnemyDeath.Subscribe(_ => events.Add("death"));
        hub.ONLevelEnd.Subscribe(ok => events.Add($"end:{ok}"));
        f.Seconds(0.2f);
        // The enemy must already be known as the last one before the shot; the assertion after
        // these two events checks it.
        hub.ONOnPlayerStartMoving();
        hub.ONOnPlayerStopMoving();
        Assert.True(enemy._isLastEnemy);

        hub.ONOnStartAiming();
        f.Seconds(0.2f);
        hub.ONOnPointerUp(Vector2.Zero);
        // The shot has been fired by the end of this call: both entries are there without another
        // frame.
        hub.ONOnStopAiming(true);
        Assert.Equal(["last", "hit"], events);
        f.Seconds(2f); // no bullet camera here: the frozen enemy falls after a short wait
        // The manager hears the death first and ends the level inside that same announcement.
        Assert.Equal(["last", "hit", "end:True", "death"], events);
    }
}
