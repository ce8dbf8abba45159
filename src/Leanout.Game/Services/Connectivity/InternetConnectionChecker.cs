using System.Collections;
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Services.Connectivity;

/// <summary>
/// Blocks play with a popup while the connection is down. At start it waits for the first successful
/// check, then tells the start-up scene (<c>ONInternetConnectionCheck(true)</c>) and starts the
/// advertising services, once per process. Afterwards it keeps checking; losing the connection freezes
/// the game clock until it is back. Lives on its own top-most canvas (child 0 the panel, its child 0 the popup).
/// </summary>
public sealed class InternetConnectionChecker : Singleton<InternetConnectionChecker>
{
    public const float GrowSeconds = 0.35f;

    public Canvas? canvas;
    public SceneObject? panel;
    internal Transform? _popup;
    public bool isActive;
    internal bool _internetConnected;
    internal bool _checkConnection;
    internal bool _startEventSent;

    // The time scale to give back when the connection returns (a paused game stays paused).
    private float _frozenFrom = 1f;
    private bool _frozen;
    private Routine? _periodic;
    private bool _started;

    private static readonly WaitForSecondsRealtime StartDelay = new(0.3f);
    private static readonly WaitForSecondsRealtime StartPoll = new(0.1f);
    private static readonly WaitForSecondsRealtime OnlinePoll = new(2f);
    private static readonly WaitForSecondsRealtime OfflinePoll = new(0.2f);

    /// <summary>True while the game clock is stopped for a lost connection.</summary>
    public bool IsFreezing => _frozen;

    /// <summary>A checker with its overlay, ready to be placed in a scene.</summary>
    public static InternetConnectionChecker Create()
    {
        var root = new SceneObject(nameof(InternetConnectionChecker));
        var (panel, popup) = ConnectivityPopup.Build(root);
        return root.AddComponent<InternetConnectionChecker>(c =>
        {
            c.panel = panel;
            c._popup = popup;
        });
    }

    protected override void Awake()
    {
        base.Awake();
        if (IsDestroyed || SceneObject.IsDestroyed) return;
        // Placed without its overlay: it builds its own.
        if (panel is null) (panel, _popup) = ConnectivityPopup.Build(SceneObject);
        canvas = GetComponent<Canvas>();
        if (GetComponent<InternetChecker>() is null) AddComponent<InternetChecker>();
        HidePopup();
    }

    protected override void Start()
    {
        _started = true;
        StartRoutine(StartUp());
    }

    protected override void OnEnable()
    {
        if (_internetConnected) BeginPeriodicCheck();
        else if (_started) StartRoutine(StartUp());
    }

    // Switched off, it stops checking, and neither leaves the game frozen nor the screen blocked.
    protected override void OnDisable()
    {
        _checkConnection = false;
        StopAllRoutines();
        Unfreeze();
        HidePopup();
    }

    private IEnumerator StartUp()
    {
        yield return StartDelay;
        while (true)
        {
            // The start-up actions wait for a real answer: the initial "online" is only a guess, and an
            // offline launch must not start the advertising services.
            if (!InternetChecker.FirstCheckDone)
            {
                yield return StartPoll;
                continue;
            }
            if (InternetChecker.InternetAvailable)
            {
                if (isActive) HidePopup();
                if (!_startEventSent)
                {
                    EventManager.Instance.OnONInternetConnectionCheck(true);
                    MaxController.Instance.StartAdServices();
                    _startEventSent = true;
                    _internetConnected = true;
                }
                break;
            }
            ShowOverlay();
            if (!isActive)
            {
                yield return WaitForEndOfFrame.Instance;
                GrowPopup();
                EventManager.Instance.OnONInternetConnectionCheck(false);
            }
            yield return StartPoll;
        }
        BeginPeriodicCheck();
    }

    private void BeginPeriodicCheck()
    {
        if (!SceneObject.ActiveInHierarchy) return;
        _checkConnection = true;
        StopRoutine(_periodic);
        _periodic = StartRoutine(PeriodicCheck());
    }

    private IEnumerator PeriodicCheck()
    {
        while (_checkConnection)
        {
            if (InternetChecker.InternetAvailable)
            {
                if (isActive)
                {
                    Unfreeze();
                    HidePopup();
                }
                EventManager.Instance.OnONInternetConnectionCheck(true);
                yield return OnlinePoll;
                continue;
            }
            ShowOverlay();
            if (!isActive)
            {
                yield return WaitForEndOfFrame.Instance;
                GrowPopup();
                EventManager.Instance.OnONInternetConnectionCheck(false);
                Freeze();
            }
            yield return OfflinePoll;
        }
    }

    private void ShowOverlay()
    {
        panel?.SetActive(true);
        if (canvas is not null) canvas.Enabled = true;
    }

    private void GrowPopup()
    {
        isActive = true;
        if (_popup is null) return;
        Tween.Kill(_popup);
        _popup.LocalScale = Vector3.Zero;
        // Unscaled: the game clock is about to stop.
        Tween.Scale(_popup, Vector3.One, GrowSeconds).SetEase(Ease.OutBack).SetUpdate(true);
    }

    private void HidePopup()
    {
        isActive = false;
        if (_popup is not null)
        {
            Tween.Kill(_popup);
            _popup.LocalScale = Vector3.Zero;
        }
        panel?.SetActive(false);
        if (canvas is not null) canvas.Enabled = false;
    }

    private void Freeze()
    {
        if (_frozen) return;
        _frozenFrom = Time.timeScale;
        _frozen = true;
        Time.timeScale = 0f;
    }

    private void Unfreeze()
    {
        if (!_frozen) return;
        _frozen = false;
        Time.timeScale = _frozenFrom;
    }

    protected override void OnDestroy()
    {
        Unfreeze();
        base.OnDestroy();
    }
}
