
/*
 * Stands in for the ad network in tests: calls made by the game are recorded, and nothing happens
 * in return until the test raises an event. Load and Show therefore never complete by themselves,
 * which lets a test choose the order and outcome of callbacks. Readiness is separate from the
 * events, so a test sets both when it needs both.
 */
namespace Leanout.Game.Tests.Core.Fakes;

/// <summary>Records calls; tests play the network's side with the Raise* helpers. Ready units are set by hand.</summary>
public sealed class FakeAdNetwork : RecordingFake, IAdNetwork
{
    /// <summary>
    /// RaiseLoaded does not add to this set and Show does not remove from it; IsReady reports
    /// exactly what the test put here.
    /// </summary>
    public HashSet<(AdFormat, string)> Ready { get; } = new();
    public bool IsInitialized { get; private set; }

    public void Initialize(string sdkKey) => Record($"Initialize({sdkKey})");
    public void Load(AdFormat format, string adUnit) => Record($"Load({format},{adUnit})");
    public bool IsReady(AdFormat format, string adUnit) => Ready.Contains((format, adUnit));
    public void Show(AdFormat format, string adUnit, string placement = "") => Record($"Show({format},{adUnit},{placement})");
    public void Hide(AdFormat format, string adUnit) => Record($"Hide({format},{adUnit})");

    public void RaiseInitialized()
    {
        // Set before the event is raised, so a handler that reads IsInitialized already sees true.
        IsInitialized = true;
        Initialized?.Invoke();
    }

    public void RaiseLoaded(AdEvent e) => Loaded?.Invoke(e);
    public void RaiseLoadFailed(AdEvent e) => LoadFailed?.Invoke(e);
    public void RaiseDisplayed(AdEvent e) => Displayed?.Invoke(e);
    public void RaiseDisplayFailed(AdEvent e) => DisplayFailed?.Invoke(e);
    public void RaiseHidden(AdEvent e) => Hidden?.Invoke(e);
    public void RaiseClicked(AdEvent e) => Clicked?.Invoke(e);
    public void RaiseRevenuePaid(AdEvent e) => RevenuePaid?.Invoke(e);
    public void RaiseRewardReceived(AdEvent e) => RewardReceived?.Invoke(e);

    public event Action? Initialized;
    public event Action<AdEvent>? Loaded;
    public event Action<AdEvent>? LoadFailed;
    public event Action<AdEvent>? Displayed;
    public event Action<AdEvent>? DisplayFailed;
    public event Action<AdEvent>? Hidden;
    public event Action<AdEvent>? Clicked;
    public event Action<AdEvent>? RevenuePaid;
    public event Action<AdEvent>? RewardReceived;
}
