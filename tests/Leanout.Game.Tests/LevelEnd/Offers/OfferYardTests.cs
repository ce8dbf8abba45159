/*
 * Plays a death and a rewarded revive through the running yard, to show that the grants reach the
 * real player, health and stock. Recording ads stand in for the ad service; after the reward the
 * test fires again to prove that the fight goes on.
 */
using Leanout.Game.Tests.Core.Fakes;
using Leanout.Game.Tests.Enemies.Waves;
using Leanout.Game.Tests.Services;
using Xunit;

namespace Leanout.Game.Tests.LevelEnd.Offers;

public class OfferYardTests
{
    [Fact]
    public void Shot_down_in_the_yard_a_watched_ad_brings_the_character_back_at_full_health_and_the_fight_goes_on()
    {
        using var y = new YardFixture(enemiesHit: true, health: 60, bullets: 20);
        var ads = new RecordingAds();
        // Platform holds its services in static members, so the recorder has to be in place before
        // the ad services start.
        Platform.Ads = ads;
        Platform.DeviceId = new FakeDeviceId();
        MaxController.Instance.StartAdServices();
        ads.ComeUp();
        ads.Ready.Add(AdFormat.Rewarded);
        y.Start();
        y.AimedShot();
        Assert.True(y.WaitUntil(() => y.Events.Contains("OnPlayerDeath"), 30f, pressed: true), string.Join(", ", y.Events));
        y.Hold(YardFixture.Centre, false, 1);
        var offer = y.Find<RevivePanel>();
        Assert.True(y.WaitUntil(() => offer.IsShowing, 5f));
        // Counted after the death, because the opening shot has already used ammunition; the
        // revive must add exactly 30 to this.
        int bullets = PlayerResourceManager.Instance.GetBulletAmount();

        offer.reviveButton!.Click();
        Assert.Equal(1, ads.Count("Show Rewarded"));
        ads.Reward();

        var player = y.Find<PlayerController>();
        var health = y.Find<PlayerHealth>();
        Assert.True(player.isAlive);
        Assert.True(health.isAlive);
        Assert.Equal(PlayerHealth.MaxHealth, health.currentHealth);
        Assert.Equal(PlayerHealth.MaxHealth, PlayerResourceManager.Instance.GetHealthAmount());
        Assert.Equal(bullets + 30, PlayerResourceManager.Instance.GetBulletAmount());
        Assert.False(offer.canvasGroup!.BlocksRaycasts);

        // Back in the fight: the character leans out again and its next shot lands.
        y.Events.Clear();
        y.WaitUntil(() => false, 2f);
        Assert.True(y.AimedShot(), string.Join(", ", y.Events));
        Assert.Contains("OnPlayerShoot", y.Events);
        Assert.Contains("ONEnemyGotShot", y.Events);
        Assert.DoesNotContain("ONLevelEnd(False)", y.Events);
    }
}
