namespace Leanout.Game.PlatformServices;

/// <summary>The social network SDK: initialise, then report the app as activated.</summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }
    void Initialize(Action? initialized = null);
    void ActivateApp();
}

public sealed class NullSocialSdk : ISocialSdk
{
    public bool IsInitialized { get; private set; }

    public void Initialize(Action? initialized = null)
    {
        IsInitialized = true;
        initialized?.Invoke();
    }

    public void ActivateApp() { }
}
