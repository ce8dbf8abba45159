/*
 * Checks the defaults, fetched values, activation and threading of RemoteConfigManager against a
 * fake that holds each fetch until the test completes it. StartAds leads to the dependency check,
 * the defaults and the first fetch; completing that with success activates the values and starts a
 * background fetch, which the next CompleteFetch answers. Values put into Remote stay invisible
 * until an activation copies them. Results that arrive on a worker take effect when the runtime is
 * stepped.
 */
using Xunit;

namespace Leanout.Game.Tests.Services;

public class RemoteConfigTests
{
    [Fact]
    public void Without_any_remote_value_the_rewards_are_200_50_40()
    {
        using var f = new ServiceFixture();
        // Read before anything has started, so these numbers cannot depend on SetDefaults having
        // reached the service.
        Assert.Equal(200, RemoteConfigManager.GetBaseReward());
        Assert.Equal((50, 40), RemoteConfigManager.GetRewardAmount());
        Assert.Equal(4, RemoteConfigManager.CheckInterstitialLevel());

        f.StartAds();
        f.Remote.CompleteFetch(false);

        // A failed fetch still counts as finished; code waiting for the flag is not held up by it.
        Assert.True(RemoteConfigManager.ActivateFetched);
        Assert.Equal(200, RemoteConfigManager.GetBaseReward());
        Assert.Equal((50, 40), RemoteConfigManager.GetRewardAmount());
        Assert.Equal("01234", f.Remote.GetString(RemoteConfigManager.ScenePatternOrderKey));
    }

    /// <summary>
    /// Text that is not a number falls back to the default of 200, and 9000000000, too large for an
    /// int, is cut to 2147483647.
    /// </summary>
    [Theory]
    [InlineData("300", 300)]
    [InlineData("not a number", 200)]
    [InlineData("9000000000", int.MaxValue)]
    public void A_fetched_value_replaces_the_default(string remote, int expected)
    {
        using var f = new ServiceFixture();
        f.Remote.Remote[RemoteConfigManager.BaseRewardKey] = remote;
        f.Remote.Remote[RemoteConfigManager.ScenePatternOrderKey] = "3210";
        f.StartAds();
        f.Remote.CompleteFetch(true);

        Assert.Equal(expected, RemoteConfigManager.GetBaseReward());
        // The getter returns the fetched "3210" with its digits in ascending order, not as it was
        // sent.
        Assert.Equal("0123", RemoteConfigManager.GetScenePatternOrder());
    }

    [Fact]
    public void The_first_fetch_throttles_at_5_seconds_and_the_background_fetch_keeps_values_for_6_hours()
    {
        using var f = new ServiceFixture();
        f.StartAds();
        Assert.Equal(["CheckDependencies", "MinimumFetchInterval 5000ms", "SetDefaults", "Fetch"], f.Remote.Calls);

        f.Remote.CompleteFetch(true);
        // Skips the four start-up calls checked above.
        Assert.Equal(["Activate", "Fetch cache=6h"], f.Remote.Calls.Skip(4));

        // The background fetch: activated only when it succeeded.
        f.Remote.CompleteFetch(false);
        // Gives an activation waiting for the game loop its chance to run, so the count of one is
        // not merely early.
        f.Rt.Step(1 / 60f);
        Assert.Equal(1, f.Remote.Calls.Count(c => c == "Activate"));

        // A real-time update is activated as it comes.
        f.Remote.RaiseUpdated(RemoteConfigManager.BaseRewardKey);
        Assert.Equal(2, f.Remote.Calls.Count(c => c == "Activate"));
    }

    [Fact]
    public void A_successful_background_fetch_is_activated_on_the_game_loop()
    {
        using var f = new ServiceFixture();
        f.StartAds();
        f.Remote.CompleteFetch(true);
        // Added after the first activation, so 75 can only arrive through the background fetch.
        f.Remote.Remote[RemoteConfigManager.HostageRewardKey] = "75";

        OnWorker(() => f.Remote.CompleteFetch(true));
        // The worker has finished, yet the old value holds until the loop runs.
        Assert.Equal((50, 40), RemoteConfigManager.GetRewardAmount());
        f.Rt.Step(1 / 60f);

        Assert.Equal((75, 40), RemoteConfigManager.GetRewardAmount());
    }

    [Fact]
    public void The_first_completion_is_announced_once_on_the_game_thread_even_when_it_comes_from_a_worker()
    {
        using var f = new ServiceFixture();
        // Holds both dependency checks back, so that they and the fetches behind them can be
        // answered from the worker.
        f.Remote.AnswerChecksAtOnce = false;
        var heardOn = new List<int>();
        EventManager.Instance.ONRemoteConfigFetchComplete.Subscribe(() => heardOn.Add(Environment.CurrentManagedThreadId));

        RemoteConfigManager.RemoteConfigActivateFetched(RemoteConfigManager.Session.SetMaxValues, true);
        RemoteConfigManager.RemoteConfigActivateFetched(RemoteConfigManager.Session.SetMaxValues, true);
        Assert.Equal(2, f.Remote.PendingChecks.Count);

        OnWorker(() =>
        {
            while (f.Remote.PendingChecks.Count > 0) f.Remote.PendingChecks.Dequeue()(0);
            f.Remote.CompleteFetch(true);
            f.Remote.CompleteFetch(true);
        });
        Assert.True(RemoteConfigManager.ActivateFetched);
        Assert.Empty(heardOn);

        // More than one frame, so a second announcement would show up too.
        f.Rt.Step(1 / 60f, 3);

        Assert.Equal([Environment.CurrentManagedThreadId], heardOn);
    }

    [Fact]
    public void Initialize_after_the_check_answered_runs_its_callback_at_once_with_the_stored_status()
    {
        using var f = new ServiceFixture();
        f.Remote.AnswerChecksAtOnce = false;
        var statuses = new List<int>();
        RemoteConfigManager.Initialize(statuses.Add);
        f.Remote.PendingChecks.Dequeue()(3);

        // The check was answered with 3, and this call gets that stored value without a second
        // check.
        RemoteConfigManager.Initialize(statuses.Add);

        Assert.Equal([3, 3], statuses);
        Assert.Equal(1, f.Remote.Calls.Count(c => c == "CheckDependencies"));
    }

    [Fact]
    public void The_user_id_goes_to_the_event_analytics_service()
    {
        using var f = new ServiceFixture();
        var analytics = new UserIdAnalytics();
        // Replaces the fixture's analytics before StartAds, because the id is passed on during
        // start-up.
        Platform.EventAnalytics = analytics;
        f.StartAds();
        Assert.Equal("test-device", analytics.UserId);
    }

    /// <summary>Runs <paramref name="work"/> on a thread of its own, the way a service answers, and waits for it.</summary>
    private static void OnWorker(Action work)
    {
        // The work must not throw: an exception on this thread would not reach the test but end
        // the process.
        var t = new Thread(() => work());
        t.Start();
        t.Join();
    }

    /// <summary>
    /// Keeps the last user id it is given and ignores events.
    /// </summary>
    private sealed class UserIdAnalytics : IEventAnalytics
    {
        public string? UserId { get; private set; }
        public void LogEvent(string name, params AnalyticsParameter[] parameters) { }
        public void SetUserId(string id) => UserId = id;
    }
}
