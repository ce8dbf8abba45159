/*
 * Wires a panel of optional buttons to GameManager's scene changes and to a switch for the in-game
 * interface. Start attaches the button handlers and subscribes to the level's start and end, which
 * hide and show the panel through the CanvasGroup that Awake obtained. The object itself is not
 * deactivated, only its group changes.
 */
using System.Globalization;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Campaign;

/// <summary>
/// Test panel for jumping between scenes by build index and hiding the in-game interface for
/// captures. It steps aside while a mission is played and comes back two seconds after it ends.
/// </summary>
public sealed class CPISceneControl : Component
{
    public const string TurnOnLabel = "Turn On UI";
    public const string TurnOffLabel = "Turn Off UI";
    public const float ShowAgainDelay = 2f;

    public Button? _previousButton;
    public Button? _nextButton;
    public Button? _openButton;
    public Button? _reloadButton;
    public TextField? _inputField;
    public CanvasGroup _canvasGroup = null!;
    public Button? _turnOffUIButton;
    public Text? _turnOffButtonText;
    public bool _uiTurnedOff;

    protected override void Awake() => _canvasGroup = GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();

    protected override void Start()
    {
        // Each control may be left unassigned; only those present are wired.
        if (_previousButton is not null) _previousButton.OnClick += () => GameManager.Instance.OpenPreviousLevel();
        if (_nextButton is not null) _nextButton.OnClick += () => GameManager.Instance.OpenNextLevel();
        if (_openButton is not null) _openButton.OnClick += OpenTyped;
        if (_reloadButton is not null) _reloadButton.OnClick += () => GameManager.ReloadLevel();
        if (_turnOffUIButton is not null) _turnOffUIButton.OnClick += ToggleUI;
        if (_turnOffButtonText is not null) _turnOffButtonText.Value = TurnOffLabel;
        var hub = EventManager.Instance;
        hub.ONLevelStart.Subscribe(OnLevelStart);
        hub.ONLevelEnd.Subscribe(OnLevelEnd);
    }

    /// <summary>Opens the typed build index; an empty field or text that is no number does nothing.</summary>
    public void OpenTyped()
    {
        var text = _inputField?.Value.Trim() ?? "";
        if (text.Length == 0) return;
        // A sign is accepted, and OpenLevel wraps numbers outside the range: with 52 scenes, -1
        // opens 51 and 52 opens 0.
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int index))
        {
            Log.Warning($"Scene control: '{text}' is not a build index");
            return;
        }
        GameManager.Instance.OpenLevel(index);
    }

    public void ToggleUI()
    {
        // Flipped before the label is chosen, because the label names what the next press will do.
        // The event passes no state, so this flag is the panel's own record.
        _uiTurnedOff = !_uiTurnedOff;
        EventManager.Instance.OnONTurnOffUI();
        if (_turnOffButtonText is not null) _turnOffButtonText.Value = _uiTurnedOff ? TurnOnLabel : TurnOffLabel;
    }

    private void OnLevelStart() => SetShown(false);

    /// <summary>
    /// Won or lost makes no difference here; the panel returns either way.
    /// </summary>
    private void OnLevelEnd(bool isSuccess) => Invoke(Show, ShowAgainDelay);

    private void Show() => SetShown(true);

    private void SetShown(bool shown)
    {
        // Alpha only makes the panel invisible; the two settings below stop its unseen buttons
        // from taking presses during play.
        _canvasGroup.Alpha = shown ? 1f : 0f;
        _canvasGroup.Interactable = shown;
        _canvasGroup.BlocksRaycasts = shown;
    }
}
