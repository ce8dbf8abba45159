using System.Collections;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.LevelEnd;

/// <summary>
/// The mission-complete panel: background (child 0), shine (1), ribbon (2), continue button (3) and face (4).
/// A second after a win it fades in with the win music and pops its pieces in; continue opens the next mission.
/// The scene binds <see cref="OnLevelEnd"/>.
/// </summary>
public sealed class SuccessScreenController : Component
{
    public const float ShowDelay = 1f, FadeTime = 0.5f;

    public Transform? _background;
    public Transform? _ribbonFrame;
    public Transform? _shine;
    public Transform? _emoji;
    public Button? _continueButton;
    public CanvasGroup? _canvasGroup;
    public List<Transform> _rectList = new();

    public bool IsShown { get; private set; }
    public bool IsSettled { get; private set; }

    protected override void Awake()
    {
        _canvasGroup ??= GetComponent<CanvasGroup>();
        if (Transform.ChildCount >= 5)
        {
            _background ??= Transform.GetChild(0);
            _shine ??= Transform.GetChild(1);
            _ribbonFrame ??= Transform.GetChild(2);
            _continueButton ??= Transform.GetChild(3).SceneObject.GetComponent<Button>();
            _emoji ??= Transform.GetChild(4);
        }
        if (_rectList.Count == 0)
            foreach (var t in new[] { _background, _ribbonFrame, _continueButton?.Transform, _emoji })
                if (t is not null) _rectList.Add(t);
        if (_canvasGroup is not null)
        {
            _canvasGroup.Alpha = 0f;
            OutcomeMotion.Show(_canvasGroup, false);
        }
        _shine?.SceneObject.SetActive(false);
    }

    protected override void Start()
    {
        if (_continueButton is not null) _continueButton.OnClick += OpenNextLevel;
    }

    public void OnLevelEnd(bool isSuccess)
    {
        if (isSuccess && !IsShown) Invoke(ShowSuccessScreen, ShowDelay);
    }

    public void ShowSuccessScreen()
    {
        if (IsShown) return;
        IsShown = true;
        if (_canvasGroup is not null) OutcomeMotion.Show(_canvasGroup, true);
        AudioManager.Instance.PlayWinMusic();
        foreach (var r in _rectList) r.SceneObject.SetActive(true);
        OutcomeMotion.Hide(_ribbonFrame);
        OutcomeMotion.Hide(_emoji);
        OutcomeMotion.Hide(_continueButton?.Transform);
        StartRoutine(Show());
    }

    private IEnumerator Show()
    {
        if (_canvasGroup is not null) yield return OutcomeMotion.Fade(_canvasGroup, FadeTime);
        yield return ResumeRoutine();
    }

    public IEnumerator ResumeRoutine()
    {
        yield return OutcomeMotion.PopInSequence(_ribbonFrame, _emoji, _shine, _continueButton?.Transform);
        IsSettled = true;
    }

    public void OpenNextLevel()
    {
        AudioManager.Instance.PlayButtonClick();
        if (_continueButton is not null) _continueButton.OnClick -= OpenNextLevel;
        GameManager.Instance.ProgressNextLevel();
        VibrateController.VibrateSinglePop();
    }
}
