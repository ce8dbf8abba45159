using Leanout.Engine;
using Leanout.Game.Tests.Core.Fakes;

namespace Leanout.Game.Tests.Services;

/// <summary>A headless runtime, fresh preferences and recording platform services; restartable like an app.</summary>
internal sealed class ServiceFixture : IDisposable
{
    // Kept across a restart, like the file on disk.
    private readonly PreferencesStore _prefs = PreferencesStore.InMemory();

    public ServiceFixture() => Rt = Boot();

    public Runtime Rt { get; private set; }
    public RecordingAds Ads { get; private set; } = null!;
    public RecordingAttribution Attribution { get; private set; } = null!;
    public FakeDesignAnalytics Design { get; private set; } = null!;
    public FakeEventAnalytics Events { get; private set; } = null!;
    public RecordingRemoteConfig Remote { get; private set; } = null!;
    public ScriptedReachability Net { get; private set; } = null!;

    /// <summary>The ad manager with its services started and, unless told otherwise, the SDK up.</summary>
    public MaxController StartAds(bool sdkUp = true)
    {
        var m = MaxController.Instance;
        m.StartAdServices();
        if (sdkUp) Ads.ComeUp();
        return m;
    }

    /// <summary>Quits and starts again: new process state and services, same preferences.</summary>
    public void Restart()
    {
        Rt.Dispose();
        Rt = Boot();
    }

    private Runtime Boot()
    {
        var rt = new Runtime(new ManualClock()) { Prefs = _prefs };
        Platform.Ads = Ads = new RecordingAds();
        Platform.Attribution = Attribution = new RecordingAttribution();
        Platform.DesignAnalytics = Design = new FakeDesignAnalytics();
        Platform.EventAnalytics = Events = new FakeEventAnalytics();
        Platform.RemoteConfig = Remote = new RecordingRemoteConfig();
        Platform.Reachability = Net = new ScriptedReachability { Auto = true };
        Platform.DeviceId = new FakeDeviceId();
        MainThread.Bind();
        return rt;
    }

    public void Dispose() => Rt.Dispose();
}
