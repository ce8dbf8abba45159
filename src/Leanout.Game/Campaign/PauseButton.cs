using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Campaign;

/// <summary>Stops and restarts the game clock; the image turns red while paused.</summary>
public sealed class PauseButton : Component
{
    public Button? _button;
    public bool _isPaused;
    public Image? _image;
    public Color _offColor = Color.White;
    public Color _onColor = new(1f, 0f, 0f, 1f);

    protected override void Start()
    {
        _button = GetComponent<Button>();
        _image = GetComponent<Image>();
        if (_image is not null) _offColor = _image.Color;
        if (_button is not null) _button.OnClick += PauseGame;
        EventManager.Instance.ONLevelEnd.Subscribe(OnLevelEnd);
    }

    public void PauseGame()
    {
        _isPaused = !_isPaused;
        Time.timeScale = _isPaused ? 0f : 1f;
        if (_image is not null) _image.Color = _isPaused ? _onColor : _offColor;
        AudioManager.Instance.PlayButtonClick();
        Platform.Haptics.Pop();
    }

    private void OnLevelEnd(bool isSuccess)
    {
        if (_button is not null) _button.OnClick -= PauseGame;
    }

    // Leaving the mission while paused must not carry a stopped clock into the next scene.
    protected override void OnDestroy()
    {
        if (_isPaused && Runtime.HasCurrent) Time.timeScale = 1f;
    }
}
