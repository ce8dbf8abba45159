namespace Leanout.Game.PlatformServices;

/// <summary>The store's in-app review prompt.</summary>
public interface IStoreReview
{
    /// <summary>Asks for the prompt; <paramref name="completed"/> gets true when it was shown.</summary>
    void RequestReview(Action<bool> completed);
}

public sealed class NullStoreReview : IStoreReview
{
    public void RequestReview(Action<bool> completed) => completed(false);
}
