using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Campaign;

/// <summary>
/// A mission's pause: the pause button, Escape or the window losing focus stop the clock and bring up the
/// overlay with resume and return-to-menu. Once the mission has ended there is nothing left to pause.
/// </summary>
public sealed class PauseOverlay : Component, IUpdate
{
    public CanvasGroup _group = null!;
    public Button? _pauseButton;
    public Button? _resumeButton;
    public Button? _menuButton;

    private bool _paused;
    private bool _ended;
    private float _resumeScale = 1f;

    public bool IsPaused => _paused;
    public Button? PauseButton => _pauseButton;
    public Button? ResumeButton => _resumeButton;
    public Button? MenuButton => _menuButton;

    protected override void Awake() => _group ??= GetComponent<CanvasGroup>()!;

    protected override void Start()
    {
        if (_pauseButton is not null) _pauseButton.OnClick += Pause;
        if (_resumeButton is not null) _resumeButton.OnClick += Resume;
        if (_menuButton is not null) _menuButton.OnClick += LeaveToMenu;
        EventManager.Instance.ONLevelEnd.Subscribe(OnLevelEnd);
        Show(false);
    }

    public void Update()
    {
        if (!Input.GetKeyDown(Key.Escape)) return;
        if (_paused) Resume();
        else Pause();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus) Pause();
    }

    public void Pause()
    {
        if (_paused || _ended) return;
        _paused = true;
        _resumeScale = Time.timeScale > 0f ? Time.timeScale : 1f;
        Time.timeScale = 0f;
        AudioManager.Instance.PlayButtonClick();
        Show(true);
    }

    public void Resume()
    {
        if (!_paused) return;
        _paused = false;
        Time.timeScale = _resumeScale;
        AudioManager.Instance.PlayButtonClick();
        Show(false);
    }

    private void LeaveToMenu()
    {
        if (!_paused) return;
        _paused = false;
        Time.timeScale = 1f;
        Show(false);
        if (_menuButton is not null) _menuButton.OnClick -= LeaveToMenu;
        Prefs.SetInt(ReturnToMenu.ShowInterstitialKey, 1);
        GameManager.Instance.OpenMainMenu();
    }

    private void OnLevelEnd(bool isSuccess)
    {
        _ended = true;
        if (_pauseButton is not null) _pauseButton.SceneObject.SetActive(false);
        if (_paused) Resume();
    }

    private void Show(bool on)
    {
        _group.Alpha = on ? 1f : 0f;
        _group.BlocksRaycasts = on;
        _group.Interactable = on;
    }

    // Leaving the mission while paused must not carry a stopped clock into the next scene.
    protected override void OnDestroy()
    {
        if (_paused && Runtime.HasCurrent) Time.timeScale = 1f;
    }
}
