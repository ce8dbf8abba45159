using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Meta.Settings;

/// <summary>
/// The confirmation before all progress is wiped: money, supplies, missions, weapons, hints. The player's
/// settings stay. On yes the store is cleared and the menu opens again from the start.
/// </summary>
public sealed class ResetProgressDialog : Component, IEscapeClosable
{
    public CanvasGroup _group = null!;
    public Button? _openButton;
    public Button? _yesButton;
    public Button? _noButton;

    private bool _open;

    public bool IsOpen => _open;
    public Button? YesButton => _yesButton;

    protected override void Awake() => _group ??= GetComponent<CanvasGroup>()!;

    protected override void Start()
    {
        if (_openButton is not null) _openButton.OnClick += Open;
        if (_yesButton is not null) _yesButton.OnClick += Confirm;
        if (_noButton is not null) _noButton.OnClick += Close;
        Set(false);
    }

    public void Open()
    {
        AudioManager.Instance.PlayButtonClick();
        Set(true);
    }

    public void Close()
    {
        if (!_open) return;
        AudioManager.Instance.PlayButtonClick();
        Set(false);
    }

    private void Set(bool open)
    {
        _open = open;
        _group.Alpha = open ? 1f : 0f;
        _group.BlocksRaycasts = open;
        _group.Interactable = open;
    }

    public void Confirm()
    {
        if (!_open) return;
        Set(false);
        ResetProgress();
        Log.Info("progress reset by the player");
        GameManager.ReturnToMainMenu();
    }

    private static bool IsFloat(string key) => key is SettingsKeys.MusicVolume or SettingsKeys.EffectsVolume or SettingsKeys.AimSensitivity;

    /// <summary>Clears everything but the settings, and makes the managers read the empty store.</summary>
    public static void ResetProgress()
    {
        var floats = new List<(string Key, float Value)>();
        var ints = new List<(string Key, int Value)>();
        foreach (var key in SettingsKeys.All)
        {
            if (!Prefs.HasKey(key)) continue;
            if (IsFloat(key)) floats.Add((key, Prefs.GetFloat(key, 1f)));
            else ints.Add((key, Prefs.GetInt(key, 0)));
        }
        Prefs.DeleteAll();
        foreach (var (key, value) in floats) Prefs.SetFloat(key, value);
        foreach (var (key, value) in ints) Prefs.SetInt(key, value);
        // This launch's loading cover has been seen already.
        Prefs.SetInt(LoadingManager.GameLoadedKey, 1);
        PlayerResourceManager.Instance.LoadResources();
        GameManager.Instance.ReloadSavedProgress();
    }
}
