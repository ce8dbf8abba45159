/*
 * Plays the network through ScriptedReachability and checks how InternetConnectionChecker and
 * InternetChecker turn it into check events, a blocking popup, a stopped game clock and the start
 * of the ads. Tests change the network first and then step the runtime, since a running checker
 * notices the change only at a later check. The nested Fixture serves the tests of the whole
 * checker, while the resolver tests add InternetChecker alone and answer its pings by hand.
 */
using System.Numerics;
using Leanout.Engine;
using Xunit;

namespace Leanout.Game.Tests.Services;

public class ConnectivityTests
{
    private sealed class Fixture : IDisposable
    {
        public readonly ServiceFixture F = new();
        public readonly List<bool> Checks = new();
        /// <summary>
        /// Null until Launch has run, so PopupScale and OverlayOn can be read only after it.
        /// </summary>
        public InternetConnectionChecker Checker = null!;

        /// <summary>
        /// Subscribes before creating the checker, so that an answer given during creation is
        /// recorded too. The online argument only decides what pings answer; whether there is a
        /// network at all is set by GoOffline and GoOnline.
        /// </summary>
        public void Launch(bool online)
        {
            F.Net.Auto = online;
            EventManager.Instance.ONInternetConnectionCheck.Subscribe(Checks.Add);
            Checker = InternetConnectionChecker.Create();
        }

        /// <summary>
        /// Leaves Auto alone, so after GoOnline the pings answer again as they did at launch.
        /// </summary>
        public void GoOffline() => F.Net.HasNetwork = false;
        public void GoOnline() => F.Net.HasNetwork = true;

        public Vector3 PopupScale => Checker._popup!.LocalScale;
        /// <summary>
        /// Needs both: an active panel on a disabled canvas does not count as shown.
        /// </summary>
        public bool OverlayOn => Checker.panel!.ActiveSelf && Checker.canvas!.Enabled;

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void Offline_at_launch_the_popup_blocks_and_ads_wait_for_the_first_answer()
    {
        using var x = new Fixture();
        x.GoOffline();
        x.Launch(online: true);
        x.F.Rt.StepSeconds(1f);

        Assert.True(x.Checker.isActive);
        Assert.True(x.OverlayOn);
        Assert.Equal([false], x.Checks);
        // IsInitialized comes first so that Instance is not touched while there is no controller;
        // no controller also counts as ads not started.
        Assert.False(MaxController.IsInitialized && MaxController.Instance.AdServicesStarted);
        Assert.Empty(x.F.Ads.Calls);
        // Start-up does not stop the clock.
        Assert.Equal(1f, Time.timeScale);

        x.GoOnline();
        x.F.Rt.StepSeconds(3f);

        Assert.False(x.Checker.isActive);
        Assert.False(x.OverlayOn);
        Assert.Equal(Vector3.Zero, x.PopupScale);
        // Only the first two entries are compared, because further checks within the three seconds
        // may add to the list.
        Assert.Equal([false, true], x.Checks.Take(2));
        Assert.True(MaxController.Instance.AdServicesStarted);
        Assert.Contains("Initialize", x.F.Ads.Calls);
    }

    [Fact]
    public void Pings_that_never_answer_keep_the_ads_off_until_the_first_check_has_timed_out()
    {
        using var x = new Fixture();
        x.Launch(online: true);
        x.F.Net.Auto = null; // a network that swallows pings: no answer, no failure
        // Launch made this checker while pings still answered, so it is removed and a second one
        // is created with Auto at null. The list is cleared after a frame has passed, which drops
        // whatever the first one reported.
        x.Checker.SceneObject.SetActive(false);
        SceneObject.Destroy(x.Checker.SceneObject);
        x.F.Rt.Step(1 / 60f);
        x.Checks.Clear();
        x.Checker = InternetConnectionChecker.Create();
        x.F.Rt.StepSeconds(2f);

        // The first check is still waiting for its three seconds: nothing is decided yet.
        Assert.Empty(x.Checks);
        Assert.False(MaxController.IsInitialized && MaxController.Instance.AdServicesStarted);

        // Brings the wait to 4 s, past the three-second limit, so silence now counts as offline.
        x.F.Rt.StepSeconds(2f);
        Assert.True(x.Checker.isActive);
        Assert.Equal([false], x.Checks);
        Assert.False(MaxController.IsInitialized && MaxController.Instance.AdServicesStarted);
    }

    [Fact]
    public void Losing_the_connection_freezes_the_game_and_getting_it_back_restores_the_clock()
    {
        using var x = new Fixture();
        x.Launch(online: true);
        x.F.Rt.StepSeconds(1f);
        Assert.True(MaxController.Instance.AdServicesStarted);
        Assert.False(x.OverlayOn);

        x.GoOffline();
        // Long enough for a running checker to come round to its next check and see the loss.
        x.F.Rt.StepSeconds(2.5f);

        Assert.Equal(0f, Time.timeScale);
        Assert.True(x.Checker.isActive);
        Assert.True(x.OverlayOn);
        // It grows on real time although the game clock stands.
        x.F.Rt.StepSeconds(0.4f);
        Assert.Equal(Vector3.One, x.PopupScale);
        // Looks at the last entry only, as the number of checks made so far is not part of the
        // rule.
        Assert.False(x.Checks[^1]);

        x.GoOnline();
        x.F.Rt.StepSeconds(2.5f);

        Assert.Equal(1f, Time.timeScale);
        Assert.False(x.Checker.isActive);
        Assert.False(x.OverlayOn);
        Assert.Equal(Vector3.Zero, x.PopupScale);
        Assert.True(x.Checks[^1]);
        // The start-up actions ran once.
        Assert.Equal(1, x.F.Ads.Count("Initialize"));
    }

    [Fact]
    public void A_game_paused_before_the_connection_dropped_stays_paused_when_it_returns()
    {
        using var x = new Fixture();
        x.Launch(online: true);
        x.F.Rt.StepSeconds(1f);
        // The game's own pause. The checker has to give back the value it found, 0; going back to
        // a fixed 1 would unpause the game.
        Time.timeScale = 0f;

        x.GoOffline();
        x.F.Rt.StepSeconds(3f);
        x.GoOnline();
        x.F.Rt.StepSeconds(3f);

        Assert.False(x.Checker.isActive);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void A_checker_switched_off_while_offline_gives_the_clock_and_the_screen_back()
    {
        using var x = new Fixture();
        x.Launch(online: true);
        x.F.Rt.StepSeconds(1f);
        x.GoOffline();
        x.F.Rt.StepSeconds(3f);
        Assert.Equal(0f, Time.timeScale);

        x.Checker.Enabled = false;

        // No frame is stepped after the switch-off, so the clock and the overlay must be restored
        // by the disabling itself.
        Assert.Equal(1f, Time.timeScale);
        Assert.False(x.OverlayOn);
    }

    /// <summary>
    /// The first value picks the waiting ping and the second is when it answers. Answers at 0.5 s
    /// and 2.9 s beat the limit although the other two pings stay silent; the one at 3.2 s comes
    /// after the check was settled as offline.
    /// </summary>
    [Theory]
    [InlineData(0, 0.5f, true)]
    [InlineData(2, 2.9f, true)]
    [InlineData(1, 3.2f, false)]
    public void Any_one_of_the_three_resolvers_answering_within_3_seconds_counts_as_online(int which, float after, bool online)
    {
        using var f = new ServiceFixture();
        f.Net.Auto = null;
        var checker = new SceneObject("Net").AddComponent<InternetChecker>();
        // The pings go out as soon as the component is added. With Auto at null they wait in this
        // order, which is what makes the index passed to Answer meaningful.
        Assert.Equal(["8.8.8.8", "1.1.1.1", "208.67.222.222"], f.Net.Pinged);
        var changes = new List<bool>();
        void Changed(bool b) => changes.Add(b);
        InternetChecker.InternetAvailabilityChanged += Changed;
        try
        {
            f.Rt.StepSeconds(after);
            f.Net.Answer(which, true);
            f.Rt.StepSeconds(0.5f);

            Assert.Equal(online, InternetChecker.InternetAvailable);
            // An answer in time announces no change. In the late case the timeout announces false
            // once, and the true arriving at 3.2 s adds nothing.
            Assert.Equal(online ? [] : (bool[])[false], changes);
            Assert.True(checker.isRunning);
        }
        finally
        {
            // The event is static, so the handler would stay subscribed for later tests if a
            // failed assertion skipped this.
            InternetChecker.InternetAvailabilityChanged -= Changed;
        }
    }

    [Fact]
    public void Resolvers_named_by_the_platform_are_pinged_instead()
    {
        using var f = new ServiceFixture();
        f.Net.ResolverAddresses = ["9.9.9.9", "149.112.112.112", "1.0.0.1"];
        new SceneObject("Net").AddComponent<InternetChecker>();
        Assert.Equal(["9.9.9.9", "149.112.112.112", "1.0.0.1"], f.Net.Pinged);
    }

    [Fact]
    public void A_device_without_any_network_is_offline_at_once_without_pinging()
    {
        using var f = new ServiceFixture();
        f.Net.HasNetwork = false;
        new SceneObject("Net").AddComponent<InternetChecker>();

        Assert.False(InternetChecker.InternetAvailable);
        Assert.Empty(f.Net.Pinged);
    }
}

/// <summary>
/// Checks the object tree the checker builds for itself when it is created while a scene loads,
/// rather than from running code.
/// </summary>
public class ConnectivityPopupTests
{
    [Fact]
    public void The_checker_builds_inside_a_scene_builder_with_its_overlay_hidden()
    {
        using var f = new ServiceFixture();
        f.Rt.Scenes.Register(3, "Start", _ => InternetConnectionChecker.Create());
        f.Rt.Scenes.LoadImmediate(3);

        var c = InternetConnectionChecker.Instance;
        // Fixes the nesting: the panel is the checker's first child and the popup is the panel's
        // first child.
        Assert.Same(c.Transform.GetChild(0).SceneObject, c.panel);
        Assert.Same(c.panel!.Transform.GetChild(0), c._popup);
        Assert.False(c.panel.ActiveSelf);
        Assert.Equal(Vector3.Zero, c._popup!.LocalScale);
        Assert.NotNull(c.GetComponent<InternetChecker>());
    }
}
