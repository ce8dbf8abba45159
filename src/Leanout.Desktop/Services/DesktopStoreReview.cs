using Leanout.Engine;

namespace Leanout.Desktop;

/// <summary>
/// The store review prompt as a desktop dialog ("Enjoying the game? Rate it"), drawn by
/// <see cref="ReviewPrompt"/>. As with a store, the game only learns whether the prompt could be shown:
/// a prompt that was shown and then rated or dismissed completes with true; turned off in the settings,
/// already showing, or a ticket used twice completes with false. Answers come on the main loop.
/// </summary>
public sealed class DesktopStoreReview(bool enabled, Action<Action> post) : IStoreReview
{
    private readonly HashSet<string> _openTickets = new();
    private Action<bool>? _completed;
    private int _next;

    /// <summary>Without a window the prompt answers itself (dismissed) after this long.</summary>
    public float? AutoDismissAfter { get; set; }

    public bool Showing => _completed is not null;
    public float ShownFor { get; private set; }

    /// <summary>Stars given at the last answer; 0 when dismissed.</summary>
    public int LastRating { get; private set; }

    public void RequestReview(Action<bool> completed) => RequestReviewFlow(t =>
    {
        if (t is null) completed(false);
        else LaunchReviewFlow(t, completed);
    });

    public void RequestReviewFlow(Action<ReviewTicket?> completed)
    {
        if (!enabled)
        {
            Log.Info("review: the prompt is turned off in the settings (review.enabled)");
            post(() => completed(null));
            return;
        }
        var ticket = new ReviewTicket($"review-{++_next}");
        _openTickets.Add(ticket.Id);
        post(() => completed(ticket));
    }

    public void LaunchReviewFlow(ReviewTicket ticket, Action<bool> completed)
    {
        if (!_openTickets.Remove(ticket.Id) || Showing)
        {
            post(() => completed(false));
            return;
        }
        _completed = completed;
        ShownFor = 0;
    }

    /// <summary>The player gave <paramref name="stars"/> (1..5) and submitted.</summary>
    public void Rate(int stars) => Finish(Math.Clamp(stars, 1, 5));

    /// <summary>"Not now", or closed.</summary>
    public void Dismiss() => Finish(0);

    public void Tick(float dt)
    {
        if (!Showing) return;
        ShownFor += dt;
        if (AutoDismissAfter is { } after && ShownFor >= after) Dismiss();
    }

    private void Finish(int stars)
    {
        if (_completed is not { } done) return;
        _completed = null;
        LastRating = stars;
        Log.Info(stars > 0 ? $"review: rated {stars} star{(stars == 1 ? "" : "s")}" : "review: not now");
        post(() => done(true));
    }
}
