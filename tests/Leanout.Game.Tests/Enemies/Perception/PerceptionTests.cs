/*
 * What enemies notice is checked here: bodies in view, the noise of a death, the player's shots,
 * and the alarm that follows. Scanner tests use enemies without a controller, so they switch
 * scanning on by hand before a death or a shot. The alert tests drive the icon over an enemy's
 * head through its timed stages, and the banner tests raise the hub events that show, reduce and
 * clear the HUD strip. Timing is checked by stepping to just before and just after a limit.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;
using Leanout.Game.Tests.Enemies.Targeting;
using Xunit;

namespace Leanout.Game.Tests.Enemies.Perception;

public class PerceptionTests
{
    /// <summary>
    /// Distance, height and direction are separate conditions. The body 2.5 below is just 2.7 away,
    /// well inside the radius of 10, and is still refused for its height. The one at the side is at
    /// a right angle to the view and still counts as seen.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 4f, true)]      // in front
    [InlineData(4f, 0f, 0f, true)]      // at its side
    [InlineData(0f, 0f, -4f, false)]    // behind
    [InlineData(0f, -2.5f, 1f, false)]  // 2.5 below, however close
    [InlineData(0f, 0f, 11f, false)]    // beyond the radius
    public void A_body_is_seen_near_enough_level_enough_and_not_behind(float x, float y, float z, bool seen)
    {
        using var f = new HitFixture();
        // Without a rotation the scanner looks along +Z, so a negative z in the cases means behind
        // it.
        var scanner = new SceneObject("Scanner").AddComponent<EnemyScanner>();
        scanner.scanRadius = 10f;
        var body = new SceneObject("Body");
        body.Transform.Position = new Vector3(x, y, z);
        Assert.Equal(seen, scanner.SeenDeadBody(body.Transform));
    }

    /// <summary>
    /// Enemies face the camera, so B at z = 12 has A in front of it, about 2.2 units away. The
    /// caller disposes the returned fixture.
    /// </summary>
    private static (HitFixture f, EnemyHealth a, EnemyHealth b) TwoEnemies()
    {
        EnemyHealth a = null!, b = null!;
        var f = new HitFixture(_ =>
        {
            var wave = new SceneObject("Wave 0");
            a = HitFixture.Enemy(new Vector3(0f, 0f, 10f), parent: wave.Transform, name: "A");
            b = HitFixture.Enemy(new Vector3(1f, 0f, 12f), parent: wave.Transform, name: "B");
        });
        return (f, a, b);
    }

    [Fact]
    public void A_scanner_finds_a_fresh_body_within_half_a_second_and_then_rests()
    {
        var (f, a, b) = TwoEnemies();
        using var _ = f;
        var scanner = b.GetComponent<EnemyScanner>()!;
        scanner.canScan = true;
        HitFixture.Part(a, head: true).Death(Vector3.Zero, Vector3.Zero, 40f);
        // The death puts the body on the list at once; seeing it takes until the next scan.
        Assert.Single(scanner.deadEnemies);
        f.Seconds(0.52f);
        // Finding the body ends the scanning and leaves the reaction pending as a delayed call.
        Assert.False(scanner.canScan);
        Assert.True(scanner.IsInvoking("ReactionDelay"));
    }

    [Fact]
    public void Bodies_from_before_the_players_move_are_never_noticed()
    {
        var (f, a, b) = TwoEnemies();
        using var _ = f;
        var scanner = b.GetComponent<EnemyScanner>()!;
        HitFixture.Part(a, head: true).Death(Vector3.Zero, Vector3.Zero, 40f);
        // The player's move empties the list of bodies, so when scanning starts below there is
        // nothing left to find, and canScan stays true.
        HitFixture.Hub.ONOnPlayerStartMoving();
        scanner.canScan = true;
        f.Seconds(1f);
        Assert.Empty(scanner.deadEnemies);
        Assert.True(scanner.canScan);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_loud_shot_stops_scanning_a_silenced_one_does_not(bool silenced, bool stillScanning)
    {
        var (f, _, b) = TwoEnemies();
        using var __ = f;
        var scanner = b.GetComponent<EnemyScanner>()!;
        scanner.canScan = true;
        HitFixture.Hub.ONOnPlayerShoot(silenced);
        Assert.Equal(stillScanning, scanner.canScan);
    }

    [Fact]
    public void The_death_noise_reaches_at_most_five_and_passes_over_an_equal_index()
    {
        var scanners = new List<EnemyScanner>();
        EnemyHealth dying = null!;
        using var f = new HitFixture(_ =>
        {
            var wave0 = new SceneObject("Wave 0");
            dying = HitFixture.Enemy(new Vector3(0f, 0f, 10f), parent: wave0.Transform);
            // Six neighbours stand in a row from x = -1.5 to 1, one more than the limit of five,
            // so the limit can be seen to hold.
            for (int i = 0; i < 6; i++)
                scanners.Add(HitFixture.Enemy(new Vector3(i * 0.5f - 1.5f, 0f, 11f), parent: wave0.Transform).GetComponent<EnemyScanner>()!);
            var wave1 = new SceneObject("Wave 1");
            // One unit from the dying enemy and so well within reach, yet first in its own wave,
            // as the dying one is in its wave.
            scanners.Add(HitFixture.Enemy(new Vector3(0f, 0f, 9f), parent: wave1.Transform).GetComponent<EnemyScanner>()!);
        });
        HitFixture.Part(dying, head: true).Death(Vector3.Zero, Vector3.Zero, 40f);
        Assert.InRange(scanners.Count(s => s._heardNoise is not null), 1, 5);
        Assert.Null(scanners[^1]._heardNoise); // index 0 of the next wave, like the dying one
    }

    [Fact]
    public void The_death_noise_allocates_nothing_per_enemy_told()
    {
        EnemyHealth dying = null!;
        using var f = new HitFixture(_ =>
        {
            var wave = new SceneObject("Wave 0");
            dying = HitFixture.Enemy(new Vector3(0f, 0f, 10f), parent: wave.Transform);
            for (int i = 0; i < 6; i++) HitFixture.Enemy(new Vector3(i * 0.5f - 1.5f, 0f, 11f), parent: wave.Transform);
        });
        // The first call is a warm-up: one-time costs such as compiling the method fall here and
        // not in the measured call.
        dying.SpreadDeathNoise();
        // The counter covers this thread alone, so work on other threads can't disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        dying.SpreadDeathNoise();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void An_alert_fills_the_mark_raises_the_alarm_at_one_second_and_hides_at_three()
    {
        using var f = new HitFixture(_ => HitFixture.Enemy(new Vector3(0f, 0f, 6f)));
        var alert = Assert.Single(FindAll<EnemyAlert>(f));
        int alarms = 0, ends = 0;
        HitFixture.Hub.OnEnemyAlert.Subscribe(() => alarms++);
        HitFixture.Hub.OnEndOfAlert.Subscribe(() => ends++);
        alert.Alert(null);
        Assert.Equal(0, alarms); // not on the active wave yet
        alert.OnActiveWave();
        // The timing starts with this second call, made after the wave became active: no alarm at
        // 0.95 s, one at 1.05 s.
        alert.Alert(null);
        f.Seconds(0.95f);
        Assert.Equal(0, alarms);
        Assert.True(alert.marksParent!.LocalScale.X > 0.9f);
        f.Seconds(0.1f);
        Assert.Equal(1, alarms);
        // Alerting again during a running alert must not restart it. About 3.05 s after the start
        // there is still one alarm, and the end has been announced once.
        alert.Alert(null);
        f.Seconds(2f);
        Assert.Equal(1, alarms);
        Assert.Equal(1, ends);
        Assert.Equal(Vector3.Zero, alert.Transform.LocalScale);
    }

    [Fact]
    public void A_loud_shot_freezes_a_running_alert_at_full_size_and_no_alarm_follows()
    {
        using var f = new HitFixture(_ => HitFixture.Enemy(new Vector3(0f, 0f, 6f)));
        var alert = Assert.Single(FindAll<EnemyAlert>(f));
        int alarms = 0;
        HitFixture.Hub.OnEnemyAlert.Subscribe(() => alarms++);
        alert.OnActiveWave();
        alert.Alert(null);
        // Half way to the alarm, so the mark is still growing when the loud shot comes.
        f.Seconds(0.5f);
        HitFixture.Hub.ONOnPlayerShoot(false);
        f.Seconds(3f);
        Assert.Equal(0, alarms);
        Assert.Equal(Vector3.One, alert.marksParent!.LocalScale);
        Assert.Equal(Vector3.One, alert.mask!.LocalScale);
        // The alert stays marked as running although its timer no longer leads to an alarm.
        Assert.True(alert.isAlerting);
    }

    [Fact]
    public void The_banner_shows_with_text_and_sound_for_the_alarm_and_bare_for_a_loud_shot()
    {
        AlarmUI ui = null!;
        using var f = new HitFixture(_ => ui = AlarmUI.Create(Ui.CreateCanvas("HUD").Transform));
        Assert.Equal(Vector3.Zero, ui.Transform.LocalScale);
        // A silenced shot leaves the banner hidden; the loud one below shows the strip without its
        // words.
        HitFixture.Hub.ONOnPlayerShoot(true);
        Assert.Equal(Vector3.Zero, ui.Transform.LocalScale);
        HitFixture.Hub.ONOnPlayerShoot(false);
        Assert.Equal(Vector3.One, ui.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, ui.alarmText!.LocalScale);
        HitFixture.Hub.ONOnEnemyAlert();
        Assert.Equal(Vector3.Zero, ui.alarmText.LocalScale); // already alerted
        // Moving on hides the strip and clears the alerted state, which is why the next alarm
        // shows its words again.
        HitFixture.Hub.ONOnMoveNextPoint();
        Assert.Equal(Vector3.Zero, ui.Transform.LocalScale);
        HitFixture.Hub.ONOnEnemyAlert();
        Assert.Equal(Vector3.One, ui.alarmText.LocalScale);
        // The end of the alert takes away just the words; the strip itself keeps its full scale.
        HitFixture.Hub.ONOnEndOfAlert();
        Assert.Equal(Vector3.Zero, ui.alarmText.LocalScale);
        Assert.Equal(Vector3.One, ui.Transform.LocalScale);
    }

    [Fact]
    public void A_strip_without_words_fades_away_to_nothing_and_the_next_alarm_is_solid_again()
    {
        AlarmUI ui = null!;
        using var f = new HitFixture(_ => ui = AlarmUI.Create(Ui.CreateCanvas("HUD").Transform));
        HitFixture.Hub.ONOnEnemyAlert();
        f.Seconds(3f);
        Assert.Equal(AlarmUI.AlarmColor.A, ui.StripAlpha, 3); // the alarm itself stays solid
        HitFixture.Hub.ONOnEndOfAlert();
        f.Seconds(AlarmUI.FadeSeconds * 0.5f);
        // Half way through the fade the strip must be clearly between solid and gone; the margin
        // of 0.05 rules out both ends.
        Assert.InRange(ui.StripAlpha, 0.05f, AlarmUI.AlarmColor.A - 0.05f);
        f.Seconds(AlarmUI.FadeSeconds);
        Assert.Equal(0f, ui.StripAlpha);

        // Without this reset the shot below would meet a level that is already alerted.
        HitFixture.Hub.ONOnMoveNextPoint();
        HitFixture.Hub.ONOnPlayerShoot(false);
        Assert.Equal(AlarmUI.HeardColor.A, ui.StripAlpha, 3);
        // The strip of a heard shot is first held solid and then fades, so both times have to pass
        // before it is gone.
        f.Seconds(AlarmUI.HeardHold + AlarmUI.FadeSeconds + 0.1f);
        Assert.Equal(0f, ui.StripAlpha);

        HitFixture.Hub.ONOnMoveNextPoint();
        HitFixture.Hub.ONOnEnemyAlert();
        // The strip had faded to zero just before, so this proves that a new alarm sets the
        // opacity back.
        Assert.Equal(AlarmUI.AlarmColor.A, ui.StripAlpha, 3);
    }

    /// <summary>
    /// Searches each root of the active scene and includes inactive objects, so an alert that is
    /// currently hidden is found too.
    /// </summary>
    private static List<T> FindAll<T>(HitFixture f) where T : class
    {
        var list = new List<T>();
        foreach (var root in f.Rt.Scenes.Active.Roots) root.GetComponentsInChildren(list, includeInactive: true);
        return list;
    }
}
