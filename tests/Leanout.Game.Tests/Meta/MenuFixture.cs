using Leanout.Engine;
using Leanout.Game.Tests.Core.Fakes;

namespace Leanout.Game.Tests.Meta;

/// <summary>
/// The shipped main menu in a headless runtime on fresh preferences, with a fake ad network that has a rewarded
/// ad ready; the launch's cover, intro and hints are marked as seen unless a test says otherwise.
/// </summary>
public sealed class MenuFixture : IDisposable
{
    public const float Dt = 1f / 60f;

    public Runtime Rt { get; } = new(new ManualClock());
    public FakeAdNetwork Ads { get; } = new();
    public FakeDesignAnalytics Design { get; } = new();

    public MenuFixture()
    {
        Prefs.Store = PreferencesStore.InMemory();
        AdSettings.Current = new AdSettings();
        Platform.Ads = Ads;
        Platform.DesignAnalytics = Design;
        SceneRegistry.RegisterAll(Rt.Scenes);
    }

    /// <summary>Marks the first-visit extras as seen, so the pages are bare.</summary>
    public static void SeenEverything()
    {
        foreach (var key in new[] { "GameLoaded", "CollectionTutorial", "ShopTutorial", "HandPointed", "FirstTimeMapView", "RatingPopUp", "UpgradeHandShown" })
            Prefs.SetInt(key, 1);
    }

    /// <summary>Opens the menu with the ad services up and a rewarded ad ready, and lets the pages settle.</summary>
    public void Open(bool seen = true)
    {
        if (seen) SeenEverything();
        Rt.Scenes.LoadImmediate(SceneRegistry.MainMenu);
        var ads = MaxController.Instance;
        ads.StartAdServices();
        Ads.RaiseInitialized();
        Ads.Ready.Add((AdFormat.Rewarded, MaxController.RewardedAdUnitId));
        Rt.StepSeconds(1.5f);
    }

    public T Find<T>() where T : class => Rt.Scenes.FindFirst<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name}");

    public List<T> All<T>() where T : class
    {
        var list = new List<T>();
        Rt.Scenes.FindAll(list);
        return list;
    }

    public ButtonSizeFitter Bar(int page) => All<ButtonSizeFitter>().Single(b => b.ButtonId == page);

    /// <summary>Goes to a page with a bar press and waits out the slides and the bar's lock.</summary>
    public void GoTo(int page)
    {
        Bar(page).Button!.Click();
        Rt.StepSeconds(1.2f);
    }

    /// <summary>The ad network pays the rewarded ad out.</summary>
    public void PayAd() => Ads.RaiseRewardReceived(new AdEvent(AdFormat.Rewarded, MaxController.RewardedAdUnitId));

    /// <summary>The viewer closes the ad early: nothing paid.</summary>
    public void CloseAdUnpaid()
    {
        Ads.RaiseHidden(new AdEvent(AdFormat.Rewarded, MaxController.RewardedAdUnitId));
        Rt.StepSeconds(1f);
    }

    public void Dispose()
    {
        Rt.Dispose();
    }
}
