using System.Collections;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.LevelEnd;

/// <summary>
/// The mission-failed panel: background (child 0), ribbon (1), try-again button (2), shine (3), crying face (4).
/// On a loss it plays the fail music, fades in and pops its pieces in; try again asks for a reload.
/// The scene binds <see cref="ONLevelEnd"/>.
/// </summary>
public sealed class FailScreenController : OutcomeScreen
{
    public Button? _tryAgainButton;
    public Transform? _cryingEmoji;

    protected override Button? ActionButton => _tryAgainButton;
    protected override Transform? Face => _cryingEmoji;
    public override bool IsWin => false;

    public void ONLevelEnd(bool isSuccess)
    {
        if (isSuccess || !BeginShow()) return;
        AudioManager.Instance.PlayFailMusic();
        StartRoutine(Show());
    }

    private IEnumerator Show()
    {
        if (_canvasGroup is not null)
        {
            yield return OutcomeMotion.Fade(_canvasGroup, FadeTime);
            OutcomeMotion.Show(_canvasGroup, true);
        }
        yield return PopIn();
    }

    protected override void OnAction() => ReloadLevel();

    public void ReloadLevel()
    {
        Leave();
        EventManager.Instance.OnONLevelReload();
    }
}
