using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Services.Connectivity;

/// <summary>
/// Asks the store for its in-app rating prompt, once per installation: a prompt launched without error
/// stores "RatingPopUp" and is never asked for again; a failed one is tried again the next time the
/// scene starts. The prompt may swallow a touch, so a release at (0, 0) is raised after it.
/// </summary>
public sealed class AppReviewController : Component
{
    public const string RatingPopUpKey = Profile.Keys.RatingPopUp;

    private IStoreReview? _reviewManager;
    private ReviewTicket? _playReviewInfo;
    private bool _asking;

    protected override void Start()
    {
        if (Profile.RatingPopUp.Exists)
        {
            SceneObject.SetActive(false);
            return;
        }
        _reviewManager = Platform.StoreReview;
        Invoke(RequestReview, 0.1f);
    }

    // Each step answers later, possibly on the store service's own thread: come back to the game loop.
    private void RequestReview()
    {
        if (_reviewManager is null || _asking) return;
        _asking = true;
        var loop = MainThread.Queue;
        _reviewManager.RequestReviewFlow(ticket => loop.Run(() => TicketReceived(ticket)));
    }

    private void TicketReceived(ReviewTicket? ticket)
    {
        if (ticket is null || _reviewManager is null || IsDestroyed)
        {
            _asking = false;
            return;
        }
        _playReviewInfo = ticket;
        var loop = MainThread.Queue;
        _reviewManager.LaunchReviewFlow(ticket, ok => loop.Run(() => ReviewFinished(ok)));
    }

    private void ReviewFinished(bool launched)
    {
        _playReviewInfo = null;
        _asking = false;
        if (!launched || IsDestroyed) return;
        Profile.RatingPopUp.Set();
        EventManager.Instance.ONOnPointerUp(Vector2.Zero);
    }
}
