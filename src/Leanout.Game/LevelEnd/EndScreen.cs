using System.Collections;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.LevelEnd;

/// <summary>
/// The end-of-level canvas: two seconds after the level ends it fades in over everything; on a win it runs
/// the summary below it. It reacts to the first level end only. The canvas is two levels above this object.
/// </summary>
public sealed class EndScreen : Component
{
    public const float ShowDelay = 2f, FadeTime = 0.25f;

    public Canvas? _canvas;
    public CanvasGroup? _canvasGroup;
    public EndSummary? _endSummary;
    public FailScreenController? _failScreen;
    /// <summary>The sorting order that puts the screen above the HUD of this scene.</summary>
    public int coverSortOrder = 8;

    public bool HasEnded { get; private set; }
    public bool IsShown { get; private set; }

    protected override void Awake()
    {
        _canvas ??= Transform.Parent?.Parent?.SceneObject.GetComponent<Canvas>();
        _canvasGroup ??= GetComponent<CanvasGroup>();
        _endSummary ??= GetComponentInChildren<EndSummary>(includeInactive: true);
        _failScreen ??= GetComponentInChildren<FailScreenController>(includeInactive: true);
        if (_canvasGroup is not null)
        {
            _canvasGroup.Alpha = 0f;
            OutcomeMotion.Show(_canvasGroup, false);
        }
    }

    protected override void Start() => EventManager.Instance.ONLevelEnd.Subscribe(ONLevelEnd);

    public void ONLevelEnd(bool isSuccess)
    {
        EventManager.Instance.ONLevelEnd.Unsubscribe(ONLevelEnd);
        if (HasEnded) return;
        HasEnded = true;
        StartRoutine(Open(isSuccess));
    }

    private IEnumerator Open(bool isSuccess)
    {
        yield return new WaitForSeconds(ShowDelay);
        if (_canvasGroup is not null) yield return OutcomeMotion.Fade(_canvasGroup, FadeTime);
        if (_canvas is not null) _canvas.SortOrder = coverSortOrder;
        if (_canvasGroup is not null)
        {
            _canvasGroup.Alpha = 1f;
            OutcomeMotion.Show(_canvasGroup, true);
        }
        IsShown = true;
        if (isSuccess) _endSummary?.ONLevelEnd();
    }
}
