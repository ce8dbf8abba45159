using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.MissionHud;

/// <summary>
/// The pulsing start button: its press begins the level. A start by a tap elsewhere puts it away too, so the
/// level starts once however it is begun.
/// </summary>
public sealed class StartButton : Component
{
    public static readonly Vector3 ScaleFactor = new(1.1f, 1.1f, 1.1f);
    public const int PulseCount = 100;

    private Button? _button;
    private TweenHandle _scaleTween;
    private bool _isGameStarted;
    private readonly List<SceneObject> _companions = new();

    /// <summary>The button while it still starts the level.</summary>
    public Button? Offered => !_isGameStarted && SceneObject.ActiveInHierarchy ? _button : null;

    public void Bind(Button button, IEnumerable<SceneObject> companions)
    {
        _button = button;
        _companions.AddRange(companions);
    }

    protected override void Start()
    {
        if (_button is not null) _button.OnClick += StartGame;
        EventManager.Instance.ONLevelStart.Subscribe(OnLevelStarted);
        _scaleTween = Tween.Scale(Transform, ScaleFactor, 1f).SetEase(Ease.InOutQuad).SetLoops(PulseCount, LoopType.PingPong);
    }

    public void StartGame()
    {
        if (_isGameStarted) return;
        EventManager.Instance.OnONLevelStart();
        AudioManager.Instance.PlayButtonClick();
    }

    private void OnLevelStarted()
    {
        if (_isGameStarted) return;
        _isGameStarted = true;
        if (_button is not null) _button.OnClick -= StartGame;
        _scaleTween.Pause();
        foreach (var c in _companions) c.SetActive(false);
        SceneObject.SetActive(false);
    }
}
