using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Campaign;

/// <summary>
/// A mission's pause overlay, over the mission's paused state (<see cref="MissionPause"/>, which owns the clock):
/// the pause button or Escape pause, a lost window focus pauses until the focus is back, and the card offers
/// resume, the way back to the menu and the keyboard shortcuts. Once the mission has ended nothing pauses.
/// </summary>
public sealed class PauseOverlay : Component
{
    public CanvasGroup _group = null!;
    public MissionPause? _pause;
    public Button? _pauseButton;
    public Button? _resumeButton;
    public Button? _menuButton;

    public bool IsPaused => _pause is { IsPaused: true };
    public bool IsShown => _group.Alpha > 0f;
    public Button? PauseButton => _pauseButton;
    public Button? ResumeButton => _resumeButton;
    public Button? MenuButton => _menuButton;

    protected override void Awake() => _group ??= GetComponent<CanvasGroup>()!;

    protected override void Start()
    {
        if (_pauseButton is not null) _pauseButton.OnClick += Pause;
        if (_resumeButton is not null) _resumeButton.OnClick += Resume;
        if (_menuButton is not null) _menuButton.OnClick += LeaveToMenu;
        if (_pause is not null) _pause.PausedChanged += Show;
        EventManager.Instance.ONLevelEnd.Subscribe(OnLevelEnd);
        Show(false);
    }

    public void Pause()
    {
        if (_pause is null || _pause.IsPaused) return;
        AudioManager.Instance.PlayButtonClick();
        _pause.Pause();
    }

    public void Resume()
    {
        if (_pause is null || !_pause.IsPaused) return;
        AudioManager.Instance.PlayButtonClick();
        _pause.Resume();
    }

    private void LeaveToMenu()
    {
        if (!IsPaused) return;
        _pause!.Resume();
        Time.timeScale = 1f;
        Show(false);
        if (_menuButton is not null) _menuButton.OnClick -= LeaveToMenu;
        Prefs.SetInt(ReturnToMenu.ShowInterstitialKey, 1);
        GameManager.Instance.OpenMainMenu();
    }

    private void OnLevelEnd(bool isSuccess)
    {
        if (_pauseButton is not null) _pauseButton.SceneObject.SetActive(false);
    }

    private void Show(bool on)
    {
        _group.Alpha = on ? 1f : 0f;
        _group.BlocksRaycasts = on;
        _group.Interactable = on;
    }

    protected override void OnDestroy()
    {
        if (_pause is not null) _pause.PausedChanged -= Show;
    }
}
