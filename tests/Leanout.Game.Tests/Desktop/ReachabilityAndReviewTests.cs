/*
 * Tests the desktop network check and the store review prompt, both of which answer through
 * callbacks posted to a queue. The fixture's Post plays the main loop, so an answer is seen only
 * once a test drains it. Ping and network lookups are replaced by delegates, which keeps the tests
 * independent of the machine's real connection.
 */
using System.Net;
using System.Net.NetworkInformation;
using Leanout.Desktop;
using Xunit;

namespace Leanout.Game.Tests.Desktop;

[Collection(Leanout.Game.Tests.ProcessWide.Name)]
public class ReachabilityAndReviewTests
{
    [Fact]
    public void Assume_online_reports_reachable_without_pinging()
    {
        using var f = new DesktopFixture();
        int pinged = 0;
        // Both delegates would say no, so the positive results below can come only from the
        // assume-online flag.
        var net = new DesktopReachability(true, 3000, f.Post, (_, _) => { pinged++; return Task.FromResult(false); }, () => false);
        var answers = new List<bool>();
        net.Ping("1.1.1.1", answers.Add);

        // The answer must not come from inside Ping, even though it is known at once; callers can
        // rely on it arriving later, from the main loop.
        Assert.Empty(answers);
        f.Drain();
        Assert.Equal([true], answers);
        Assert.Equal(0, pinged);
        Assert.True(net.IsReachable);
        Assert.True(net.HasNetwork);
    }

    /// <summary>
    /// The third row throws before returning a task, and that must end as a plain no. In the last
    /// row the delegate would say yes, so the expected false shows that text which is not an IP
    /// address is refused whatever the delegate answers.
    /// </summary>
    public static TheoryData<string, Func<IPAddress, int, Task<bool>>, bool> Pings => new()
    {
        { "1.1.1.1", (_, _) => Task.FromResult(true), true },
        { "1.1.1.1", (_, _) => Task.FromResult(false), false },
        { "1.1.1.1", (_, _) => throw new PingException("network unreachable"), false },
        { "8.8.8.8; rm -rf /", (_, _) => Task.FromResult(true), false },
    };

    [Theory]
    [MemberData(nameof(Pings))]
    public void Pings_answer_on_the_main_loop_and_failures_are_quick_nos(string address, Func<IPAddress, int, Task<bool>> ping, bool expected)
    {
        using var f = new DesktopFixture();
        var net = new DesktopReachability(false, 3000, f.Post, ping, () => true);
        var answers = new List<bool>();
        net.Ping(address, answers.Add);
        // The ping may finish on a worker thread, so one Drain could come too early; DrainUntil
        // repeats it for up to five seconds.
        Assert.True(f.DrainUntil(() => answers.Count == 1));
        Assert.Equal(expected, answers[0]);
        Assert.Equal(expected, net.IsReachable);
    }

    [Fact]
    public void Without_any_network_the_device_says_so()
    {
        using var f = new DesktopFixture();
        Assert.False(new DesktopReachability(false, 3000, f.Post, hasNetwork: () => false).HasNetwork);
    }

    [Fact]
    public void An_offline_start_says_once_that_it_waits_for_the_network()
    {
        using var f = new DesktopFixture();
        var net = new DesktopReachability(false, 3000, f.Post, (_, _) => Task.FromResult(false), () => true);
        for (int i = 0; i < 3; i++)
        {
            bool answered = false;
            net.Ping("1.1.1.1", _ => answered = true);
            Assert.True(f.DrainUntil(() => answered));
        }
        Assert.False(new DesktopReachability(false, 3000, f.Post, hasNetwork: () => false).HasNetwork);
        // Two warnings in total: one for the object that failed three pings and one for the second
        // object, which found no network. "Once" therefore counts per DesktopReachability.
        Assert.Equal(2, f.Logged.Count(l => l == "Warning: " + DesktopReachability.WaitingLine));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_shown_review_prompt_succeeds_whether_rated_or_dismissed(bool rate)
    {
        using var f = new DesktopFixture();
        var review = new DesktopStoreReview(true, f.Post);
        var answers = new List<bool>();
        review.RequestReview(answers.Add);
        f.Drain();
        Assert.True(review.Showing);
        // Showing the prompt is not yet an answer; the callback waits for the player to rate or
        // dismiss.
        Assert.Empty(answers);

        if (rate) review.Rate(4);
        else review.Dismiss();
        f.Drain();

        // Success means that the prompt was shown, so dismissing gives true as well. Only
        // LastRating tells the two apart, staying 0 without a rating.
        Assert.Equal([true], answers);
        Assert.False(review.Showing);
        Assert.Equal(rate ? 4 : 0, review.LastRating);
    }

    [Fact]
    public void A_review_that_cannot_be_shown_fails()
    {
        using var f = new DesktopFixture();
        var answers = new List<string>();
        new DesktopStoreReview(false, f.Post).RequestReviewFlow(t => answers.Add(t is null ? "no ticket" : "ticket"));

        var review = new DesktopStoreReview(true, f.Post);
        ReviewTicket? ticket = null;
        review.RequestReviewFlow(t => ticket = t);
        // This one drain delivers both flow requests in the order they were posted, the null
        // ticket first.
        f.Drain();
        review.LaunchReviewFlow(ticket!, ok => answers.Add($"first {ok}"));
        // The same ticket cannot be launched twice. The refusal is queued immediately while the
        // first launch waits for Dismiss, which is why "again False" comes before "first True".
        review.LaunchReviewFlow(ticket!, ok => answers.Add($"again {ok}"));
        review.Dismiss();
        f.Drain();

        Assert.Equal(["no ticket", "again False", "first True"], answers);
    }
}
