using System.Collections;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.LevelEnd;

/// <summary>
/// The plain failure panel: text (child 0), skull (1), try again (2), main menu (3), popped in one after
/// another. Try again tops up an empty health bar and a near-empty bullet stock before the reload.
/// The scene binds <see cref="OnLevelEnd"/>; the main-menu button is the scene's to wire.
/// </summary>
public sealed class FailPanel : Component, IOutcomeScreen
{
    public const int RetryHealth = 60, RetryBullets = 10, LowBullets = 10;
    public const float PopTime = 0.7f;

    public CanvasGroup? canvasGroup;
    public Transform? skull;
    public Transform? failText;
    public Button? tryAgainButton;
    public Button? mainMenuButton;

    public bool IsShowing { get; private set; }
    public bool IsSettled { get; private set; }

    bool IOutcomeScreen.IsUp => IsShowing;
    bool IOutcomeScreen.IsWin => false;
    Button? IOutcomeScreen.Proceed => tryAgainButton;
    Button? IOutcomeScreen.Back => mainMenuButton;

    protected override void Awake()
    {
        canvasGroup ??= GetComponent<CanvasGroup>();
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = 0f;
            OutcomeMotion.Show(canvasGroup, false);
        }
        foreach (var t in new[] { failText, skull, tryAgainButton?.Transform, mainMenuButton?.Transform })
            OutcomeMotion.Hide(t);
    }

    protected override void Start()
    {
        if (tryAgainButton is not null) tryAgainButton.OnClick += ReloadScene;
    }

    public void OnLevelEnd(bool isSuccess)
    {
        if (isSuccess) return;
        if (canvasGroup is not null) canvasGroup.BlocksRaycasts = true;
        ShowFailScreenDelay();
    }

    public void ShowFailScreenDelay()
    {
        if (IsShowing) return;
        IsShowing = true;
        StartRoutine(ShowSequence());
    }

    private IEnumerator ShowSequence()
    {
        if (canvasGroup is not null)
        {
            canvasGroup.Interactable = false;
            var group = canvasGroup;
            Tween.Value(this, 0f, 1f, 0.5f, a => group.Alpha = a);
        }
        yield return new WaitForSeconds(0.5f);
        Pop(failText);
        yield return new WaitForSeconds(PopTime);
        Pop(skull);
        yield return new WaitForSeconds(PopTime);
        Pop(tryAgainButton?.Transform);
        Pop(mainMenuButton?.Transform);
        yield return new WaitForSeconds(PopTime);
        if (canvasGroup is not null) canvasGroup.Interactable = true;
        IsSettled = true;
    }

    private static void Pop(Transform? t)
    {
        if (t is not null) Tween.Scale(t, 1f, PopTime).SetEase(Ease.OutBack);
    }

    public void ReloadScene()
    {
        // Leaves the screen: a second press must not top up twice or ask for a second reload.
        if (tryAgainButton is not null) tryAgainButton.OnClick -= ReloadScene;
        var res = PlayerResourceManager.Instance;
        if (res.GetHealthAmount() <= 0) res.AddHealth(RetryHealth);
        if (res.GetBulletAmount() <= LowBullets) res.AddBullet(RetryBullets);
        EventManager.Instance.OnONLevelReload();
    }
}
