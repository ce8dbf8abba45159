using System.Collections;
using Leanout.Engine;

namespace Leanout.Game.Campaign;

/// <summary>
/// The start-up scene's driver: once the network answers it activates the social SDK, and once the
/// remote configuration has delivered its values it builds the zone pattern, waits, resets the
/// equipped weapons and opens the main menu (without a hub reset: the menu keeps what start-up set).
/// </summary>
public sealed class LoadingManager : Component
{
    public const float LoadingDelay = 6f;
    public const string GameLoadedKey = Profile.Keys.GameLoaded;
    public const string FirstPlayStartKey = Profile.Keys.FirstPlayStart;
    public const string PistolSelectedKey = Profile.Keys.PistolSelected;
    public const string SniperSelectedKey = Profile.Keys.SniperSelected;

    private bool _loadingStarted;
    private float _elapsed;

    /// <summary>Where start-up stands, for the loading screen.</summary>
    public StartupStage Stage { get; private set; } = StartupStage.Connecting;

    /// <summary>0..1 through the final wait before the menu opens.</summary>
    public float Progress => _loadingStarted ? Math.Clamp(_elapsed / LoadingDelay, 0f, 1f) : 0f;

    // Taken on the game thread: the configuration's answer may be raised on a service thread.
    private MainThreadPump? _loop;
    private EventManager? _hub;

    protected override void Awake()
    {
        _loop = MainThread.Queue;
        _loop.Bind();
        Time.targetFrameRate = 60;
    }

    protected override void Start()
    {
        var hub = _hub = EventManager.Instance;
        hub.ONInternetConnectionCheck.Subscribe(OnInternetConnectionCheck);
        hub.ONRemoteConfigFetchComplete.Subscribe(OnRemoteConfigFetchComplete);
        hub.ONAppUpdateCheckFail.Subscribe(OnAppUpdateCheckFail);
    }

    private void OnInternetConnectionCheck(bool isOnline)
    {
        if (!isOnline)
        {
            Stage = StartupStage.Offline;
            return;
        }
        EventManager.Instance.ONInternetConnectionCheck.Unsubscribe(OnInternetConnectionCheck);
        if (!_loadingStarted) Stage = StartupStage.Configuring;
        var social = Platform.Social;
        if (social.IsInitialized)
        {
            social.ActivateApp();
            return;
        }
        social.Initialize(() =>
        {
            if (!social.IsInitialized) Log.Warning("Failed to initialize the social network SDK");
            else social.ActivateApp();
        });
    }

    // The first remote configuration result may come from a worker thread of that service:
    // the scene work is handed to the game loop.
    private void OnRemoteConfigFetchComplete()
    {
        (_hub ?? EventManager.Instance).ONRemoteConfigFetchComplete.Unsubscribe(OnRemoteConfigFetchComplete);
        (_loop ?? MainThread.Queue).Run(() =>
        {
            if (IsDestroyed) return;
            GameManager.Instance.GetScenePatternOrder();
            StartLoading();
        });
    }

    private void OnAppUpdateCheckFail() => (_loop ?? MainThread.Queue).Run(() =>
    {
        if (!IsDestroyed) StartLoading();
    });

    private void StartLoading()
    {
        // Two triggers must not open the menu twice.
        if (_loadingStarted || !SceneObject.ActiveInHierarchy) return;
        _loadingStarted = true;
        Stage = StartupStage.Loading;
        StartRoutine(LoadingRoutine());
    }

    private IEnumerator LoadingRoutine()
    {
        // A desktop has no notification permission to ask for; the phone build asks here without waiting.
        while (_elapsed < LoadingDelay)
        {
            yield return null;
            _elapsed += Time.deltaTime;
        }
        Profile.GameLoaded.Delete();
        Profile.PistolSelected.Value = 0;
        Profile.SniperSelected.Value = WeaponIndex.FirstSniper;
        WeaponUnlockTracker.InitConditionArray();
        if (!Profile.FirstPlayStart.Exists) Profile.FirstPlayStart.Set();
        Stage = StartupStage.Done;
        Runtime.Current.Scenes.Load(GameManager.MainMenuIndex);
    }
}
