using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Player;

/// <summary>
/// The full-screen tap layer under the aiming area. Its first release (after a short delay) starts the
/// mission; afterwards it forwards presses and releases that miss the aiming area. Child 2 is the prompt.
/// </summary>
public sealed class InputTracker : Component, IPointerDownHandler, IPointerUpHandler
{
    private const float StartDelay = 0.3f;
    private const float PromptRaise = 300f;
    private const float PulseScale = 1.2f;
    private const float PulseHalf = 0.3f;

    public bool isDelayOver;
    public bool isEnabled;
    public bool isAlive;
    public SceneObject? tapToStart;
    public RectTransform? _tapToStarRect;
    public Text? _tapToStartText;
    public PointerEventData? _eventData;
    public bool _pointerPressed;
    public bool _hasBeenOutOfFocus;

    private Vector2 _lastPosition;
    private TweenHandle _pulse;

    protected override void Start()
    {
        if (tapToStart is not null)
        {
            _tapToStarRect = tapToStart.GetComponent<RectTransform>();
            if (_tapToStarRect is not null) _tapToStarRect.AnchoredPosition += new Vector2(0f, PromptRaise);
            tapToStart.Transform.LocalScale = Vector3.One;
            _pulse = Tween.Scale(tapToStart.Transform, PulseScale, PulseHalf).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.PingPong);
        }
        isAlive = true;
        var hub = EventManager.Instance;
        hub.OnPlayerDeath.Subscribe(Death);
        hub.OnPlayerRevive.Subscribe(Revive);
        hub.OnLastBulletShot.Subscribe(OnLastBulletShot);
        // The start button may begin the level too: then this layer's first release is an ordinary one.
        hub.ONLevelStart.Subscribe(OnLevelStarted);
        Invoke(Activate, StartDelay);
    }

    private void Activate() => isDelayOver = true;

    public void OnPointerDown(PointerEventData e)
    {
        _eventData = e;
        _lastPosition = e.Position;
        _pointerPressed = true;
        if (isDelayOver && isAlive && isEnabled) EventManager.Instance.ONOnPointerDown(e.Position);
    }

    public void OnPointerUp(PointerEventData e)
    {
        _eventData = e;
        // A release already completed when the window came back is not sent twice.
        if (!_pointerPressed) return;
        _pointerPressed = false;
        _lastPosition = e.Position;
        if (!isDelayOver || !isAlive) return;
        if (isEnabled)
        {
            EventManager.Instance.ONOnPointerUp(e.Position);
            return;
        }
        EventManager.Instance.OnONLevelStart();
        PlayerLinks.PlayStartSfx();
    }

    private void OnLevelStarted()
    {
        isEnabled = true;
        _pulse.Kill();
        if (tapToStart is not null) tapToStart.Transform.LocalScale = Vector3.Zero;
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus)
        {
            if (_pointerPressed) _hasBeenOutOfFocus = true;
            return;
        }
        if (!_hasBeenOutOfFocus) return;
        _hasBeenOutOfFocus = false;
        if (!_pointerPressed) return;
        _pointerPressed = false;
        if (isDelayOver && isAlive && isEnabled) EventManager.Instance.ONOnPointerUp(_lastPosition);
    }

    public void OnLastBulletShot(Vector3 pos) => Transform.Parent?.SceneObject.SetActive(false);

    public void Death() => isAlive = false;

    public void Revive() => isAlive = true;
}
