using System.Collections;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.LevelEnd;

/// <summary>
/// The mission-complete panel: background (child 0), shine (1), ribbon (2), continue button (3) and face (4).
/// A second after a win it fades in with the win music and pops its pieces in; continue opens the next mission.
/// The scene binds <see cref="OnLevelEnd"/>.
/// </summary>
public sealed class SuccessScreenController : OutcomeScreen
{
    public const float ShowDelay = 1f;

    public Transform? _emoji;
    public Button? _continueButton;

    protected override Button? ActionButton => _continueButton;
    protected override Transform? Face => _emoji;
    public override bool IsWin => true;

    protected override void Awake()
    {
        base.Awake();
        _shine?.SceneObject.SetActive(false);
    }

    public void OnLevelEnd(bool isSuccess)
    {
        if (isSuccess && !IsShown) Invoke(ShowSuccessScreen, ShowDelay);
    }

    public void ShowSuccessScreen()
    {
        if (IsShown) return;
        if (_canvasGroup is not null) OutcomeMotion.Show(_canvasGroup, true);
        BeginShow();
        AudioManager.Instance.PlayWinMusic();
        StartRoutine(Show());
    }

    private IEnumerator Show()
    {
        if (_canvasGroup is not null) yield return OutcomeMotion.Fade(_canvasGroup, FadeTime);
        yield return ResumeRoutine();
    }

    public IEnumerator ResumeRoutine() => PopIn();

    protected override void OnAction() => OpenNextLevel();

    public void OpenNextLevel()
    {
        Leave();
        GameManager.Instance.ProgressNextLevel();
    }
}
