using System.Collections;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.LevelEnd;

/// <summary>
/// The mission-failed panel: background (child 0), ribbon (1), try-again button (2), shine (3), crying face (4).
/// On a loss it plays the fail music, fades in and pops its pieces in; try again asks for a reload.
/// The scene binds <see cref="ONLevelEnd"/>.
/// </summary>
public sealed class FailScreenController : Component
{
    public const float FadeTime = 0.5f;

    public CanvasGroup? _canvasGroup;
    public Transform? _background;
    public Transform? _shine;
    public Transform? _ribbonFrame;
    public Button? _tryAgainButton;
    public Transform? _cryingEmoji;
    public List<Transform> _rectList = new();

    public bool IsShown { get; private set; }
    public bool IsSettled { get; private set; }

    protected override void Awake()
    {
        _canvasGroup ??= GetComponent<CanvasGroup>();
        if (Transform.ChildCount >= 5)
        {
            _background ??= Transform.GetChild(0);
            _ribbonFrame ??= Transform.GetChild(1);
            _tryAgainButton ??= Transform.GetChild(2).SceneObject.GetComponent<Button>();
            _shine ??= Transform.GetChild(3);
            _cryingEmoji ??= Transform.GetChild(4);
        }
        if (_rectList.Count == 0)
            foreach (var t in new[] { _background, _ribbonFrame, _tryAgainButton?.Transform, _cryingEmoji, _shine })
                if (t is not null) _rectList.Add(t);
        if (_canvasGroup is not null)
        {
            _canvasGroup.Alpha = 0f;
            OutcomeMotion.Show(_canvasGroup, false);
        }
    }

    protected override void Start()
    {
        if (_tryAgainButton is not null) _tryAgainButton.OnClick += ReloadLevel;
    }

    public void ONLevelEnd(bool isSuccess)
    {
        if (isSuccess || IsShown) return;
        IsShown = true;
        AudioManager.Instance.PlayFailMusic();
        foreach (var r in _rectList) r.SceneObject.SetActive(true);
        OutcomeMotion.Hide(_ribbonFrame);
        OutcomeMotion.Hide(_cryingEmoji);
        OutcomeMotion.Hide(_tryAgainButton?.Transform);
        StartRoutine(Show());
    }

    private IEnumerator Show()
    {
        if (_canvasGroup is not null)
        {
            yield return OutcomeMotion.Fade(_canvasGroup, FadeTime);
            OutcomeMotion.Show(_canvasGroup, true);
        }
        yield return OutcomeMotion.PopInSequence(_ribbonFrame, _cryingEmoji, _shine, _tryAgainButton?.Transform);
        IsSettled = true;
    }

    public void ReloadLevel()
    {
        AudioManager.Instance.PlayButtonClick();
        if (_tryAgainButton is not null) _tryAgainButton.OnClick -= ReloadLevel;
        EventManager.Instance.OnONLevelReload();
        VibrateController.VibrateSinglePop();
    }
}
