/*
 * Plays one flashbang throw in the full yard scene, from the tap on the button through the
 * explosion to the grenade's return. Counters on the hub are subscribed before the yard starts,
 * and each stage is awaited with a time limit.
 */
using System.Numerics;
using Leanout.Game.Tests.Enemies.Waves;
using Xunit;

namespace Leanout.Game.Tests.Weapons.Power;

public class FlashbangYardTests
{
    [Fact]
    public void A_tap_on_the_button_in_cover_throws_the_flashbang_from_the_hand_and_stuns_the_active_wave_only()
    {
        using var y = new YardFixture(enemiesHit: false);
        var hub = EventManager.Instance;
        int explosions = 0, aims = 0;
        hub.OnFlashbangExplode.Subscribe(() => explosions++);
        hub.OnStartAiming.Subscribe(() => aims++);
        y.Start();
        var power = y.Find<SpecialPowerHandler>();
        var grenade = y.Find<Grenade>();
        Assert.True(y.WaitUntil(() => power.IsShown && power.isFilled, 2f));
        Assert.Equal(GrenadeBuilder.HandName, grenade.Transform.Parent!.Name);

        var r = power.powerUpImage!.RectTransform.GetScreenRect();
        y.Tap(new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f));
        // A tap at the centre of the button must not also start aiming.
        Assert.Equal(0, aims);
        Assert.Equal(2, PlayerResourceManager.Instance._flashbangAmount);
        // The condition is never true, so this is a plain 0.4 s wait; by then the grenade is shown
        // but has not left the hand.
        y.WaitUntil(() => false, 0.4f);
        Assert.True(grenade.IsVisible);
        Assert.False(grenade.IsOut);

        Assert.True(y.WaitUntil(() => explosions > 0, 3f));
        var enemies = new List<EnemyController>();
        y.Rt.Scenes.FindAll(enemies);
        var active = enemies.Where(e => e.IsOnActiveWave).ToList();
        Assert.Equal(2, active.Count);
        Assert.All(active, e => Assert.True(e.IsStunned, e.Name));
        Assert.All(enemies.Except(active), e => Assert.False(e.IsStunned, e.Name));
        // It went the enemies' way from the cover point.
        Assert.True(grenade.Transform.Position.Z > y.Find<PlayerController>().Transform.Position.Z + 3f);

        // The result is ignored because the next assertion decides whether the grenade came back
        // in time.
        y.WaitUntil(() => !grenade.IsOut, 6f);
        Assert.False(grenade.IsOut);
        Assert.Equal(1, explosions);
    }
}
