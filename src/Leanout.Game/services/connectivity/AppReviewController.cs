using System.Numerics;
using Leanout.Engine;
using Leanout.Game.PlatformServices;
using Managers;

namespace Leanout.Game;

/// <summary>
/// Asks the store for its in-app rating prompt, once per installation: a prompt launched without error
/// stores "RatingPopUp" and is never asked for again; a failed one is tried again the next time the
/// scene starts. The prompt may swallow a touch, so a release at (0, 0) is raised after it.
/// </summary>
public sealed class AppReviewController : Component
{
    public const string RatingPopUpKey = "RatingPopUp";

    private IStoreReview? _reviewManager;

    // True while a review request is out; the store service answers later, maybe on its own thread.
    private bool _playReviewInfo;

    protected override void Start()
    {
        if (Prefs.HasKey(RatingPopUpKey))
        {
            SceneObject.SetActive(false);
            return;
        }
        _reviewManager = Platform.StoreReview;
        Invoke(RequestReview, 0.1f);
    }

    private void RequestReview()
    {
        if (_reviewManager is null || _playReviewInfo) return;
        _playReviewInfo = true;
        _reviewManager.RequestReview(shown => MainThread.Run(() => ReviewFinished(shown)));
    }

    private void ReviewFinished(bool shown)
    {
        _playReviewInfo = false;
        if (!shown || IsDestroyed) return;
        Prefs.SetInt(RatingPopUpKey, 1);
        EventManager.Instance.ONOnPointerUp(Vector2.Zero);
    }
}
