namespace Leanout.Game.PlatformServices;

/// <summary>A ticket for one review prompt.</summary>
public sealed record ReviewTicket(string Id);

/// <summary>The store's in-app review prompt.</summary>
public interface IStoreReview
{
    /// <summary>Asks for the prompt; <paramref name="completed"/> gets true when it was shown.</summary>
    void RequestReview(Action<bool> completed);

    /// <summary>First step: a ticket, or null on error (completes later).</summary>
    void RequestReviewFlow(Action<ReviewTicket?> completed) => completed(new ReviewTicket("default"));

    /// <summary>Second step: shows the prompt; true when it was launched without error (however the player answered).</summary>
    void LaunchReviewFlow(ReviewTicket ticket, Action<bool> completed) => RequestReview(completed);
}

public sealed class NullStoreReview : IStoreReview
{
    public void RequestReview(Action<bool> completed) => completed(false);
}
