using System.Collections;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.LevelEnd;

/// <summary>
/// What the two animated outcome panels share: a group that fades in, a background, a shine, a ribbon, a face
/// and one button, popped in one after another. The builder hands every piece over (<see cref="OutcomeScreens"/>).
/// </summary>
public abstract class OutcomeScreen : Component, IOutcomeScreen
{
    public const float FadeTime = 0.5f;

    public CanvasGroup? _canvasGroup;
    public Transform? _background;
    public Transform? _shine;
    public Transform? _ribbonFrame;
    public List<Transform> _rectList = new();

    public bool IsShown { get; private set; }
    public bool IsSettled { get; private set; }

    /// <summary>The panel's one button (continue or try again).</summary>
    protected abstract Button? ActionButton { get; }

    /// <summary>The face popped in after the ribbon.</summary>
    protected abstract Transform? Face { get; }

    protected abstract void OnAction();

    public abstract bool IsWin { get; }
    bool IOutcomeScreen.IsUp => IsShown;
    Button? IOutcomeScreen.Proceed => ActionButton;
    Button? IOutcomeScreen.Back => null;

    protected override void Awake()
    {
        _canvasGroup ??= GetComponent<CanvasGroup>();
        if (_canvasGroup is null) return;
        _canvasGroup.Alpha = 0f;
        OutcomeMotion.Show(_canvasGroup, false);
    }

    protected override void Start()
    {
        if (ActionButton is not null) ActionButton.OnClick += OnAction;
    }

    /// <summary>Brings the pieces up, ribbon, face and button still at scale 0; false when already shown.</summary>
    protected bool BeginShow()
    {
        if (IsShown) return false;
        IsShown = true;
        foreach (var r in _rectList) r.SceneObject.SetActive(true);
        OutcomeMotion.Hide(_ribbonFrame);
        OutcomeMotion.Hide(Face);
        OutcomeMotion.Hide(ActionButton?.Transform);
        return true;
    }

    protected IEnumerator PopIn()
    {
        yield return OutcomeMotion.PopInSequence(_ribbonFrame, Face, _shine, ActionButton?.Transform);
        IsSettled = true;
    }

    /// <summary>Leaves the screen: a second press must not act twice.</summary>
    protected void Leave()
    {
        AudioManager.Instance.PlayButtonClick();
        if (ActionButton is not null) ActionButton.OnClick -= OnAction;
        VibrateController.VibrateSinglePop();
    }
}
