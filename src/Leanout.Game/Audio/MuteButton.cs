using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Audio;

/// <summary>
/// Toggles the game's mix between its normal and muted states and tints its image red while muted.
/// The choice lasts for the scene only and every button starts unmuted, unless it keeps the player's
/// setting (<see cref="persist"/>), as the main menu's does.
/// </summary>
public sealed class MuteButton : Component
{
    public const float TransitionSeconds = 0.2f;

    public string normalSnapshot = GameMixer.Normal;
    public string mutedSnapshot = GameMixer.Muted;
    public Button? _button;
    public bool _isMuted;
    public Image? _image;
    public Color _offColor = Color.White;
    public Color _onColor = new(1f, 0f, 0f, 1f);
    public bool persist;

    public bool IsMuted => _isMuted;

    protected override void Awake()
    {
        GameMixer.EnsureStates();
        _button ??= GetComponent<Button>();
        _image ??= GetComponent<Image>();
        if (_image is not null) _offColor = _image.Color;
    }

    protected override void Start()
    {
        if (_button is not null) _button.OnClick += MuteSound;
        EventManager.Instance.ONLevelEnd.Subscribe(OnLevelEnd);
        if (!persist) return;
        ShowSetting();
        EventManager.Instance.ONMenuButtonPressed.Subscribe(OnPageChanged);
    }

    private void OnPageChanged(int page) => ShowSetting();

    // The player's setting can also change on the settings page.
    private void ShowSetting()
    {
        _isMuted = GameSettings.Current.Muted;
        if (_image is not null) _image.Color = _isMuted ? _onColor : _offColor;
    }

    protected override void OnDestroy()
    {
        if (_button is not null) _button.OnClick -= MuteSound;
    }

    public void MuteSound()
    {
        _isMuted = !_isMuted;
        if (_image is not null) _image.Color = _isMuted ? _onColor : _offColor;
        if (persist) GameSettings.Current.Muted = _isMuted;
        else Runtime.Current.Audio.Mixer.TransitionTo(_isMuted ? mutedSnapshot : normalSnapshot, TransitionSeconds);
        AudioManager.Instance.PlayButtonClick();
        PlatformServices.Platform.Haptics.Pop();
    }

    private void OnLevelEnd(bool isSuccess)
    {
        if (_button is not null) _button.OnClick -= MuteSound;
    }
}
