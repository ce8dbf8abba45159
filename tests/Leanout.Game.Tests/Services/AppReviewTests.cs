/*
 * Drives AppReviewController on a headless runtime with a fake store and checks when it asks for a
 * review, what it leaves in Prefs and whether it sends a pointer-up. Each test sets
 * Platform.StoreReview before adding the component, because the fixture's boot does not install a
 * store.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Game.Tests.Core.Fakes;
using Xunit;

namespace Leanout.Game.Tests.Services;

public class AppReviewTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_launched_prompt_is_remembered_and_releases_the_touch_a_failed_one_leaves_no_trace(bool shown)
    {
        using var f = new ServiceFixture();
        var store = new FakeStoreReview { Succeeds = shown };
        Platform.StoreReview = store;
        var released = new List<Vector2>();
        EventManager.Instance.OnPointerUp.Subscribe(released.Add);

        new SceneObject("Review").AddComponent<AppReviewController>();
        f.Rt.Step(1 / 60f, 3);
        // Three frames are 0.05 s, too early for the request; it has to come within the next 0.2
        // s.
        Assert.Empty(store.Calls);
        f.Rt.StepSeconds(0.2f);

        Assert.Equal(["RequestReview()"], store.Calls);
        Assert.Equal(shown, Prefs.HasKey(AppReviewController.RatingPopUpKey));
        Assert.Equal(shown ? [Vector2.Zero] : [], released);
    }

    [Fact]
    public void Once_rated_the_prompt_is_never_asked_for_again()
    {
        using var f = new ServiceFixture();
        var store = new FakeStoreReview();
        Platform.StoreReview = store;
        Prefs.SetInt(AppReviewController.RatingPopUpKey, 1);

        var review = new SceneObject("Review").AddComponent<AppReviewController>();
        // One second is well past the delay of the first test, so an empty call list means
        // refused, not merely late.
        f.Rt.StepSeconds(1f);

        Assert.Empty(store.Calls);
        Assert.False(review.SceneObject.ActiveSelf);
    }
}
