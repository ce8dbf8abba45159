using System.Collections;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.LevelEnd.Rewards;

/// <summary>
/// The zone's mission track, ten pills. It keeps its own counter, "CurrentLevel", which runs 1..10 and back
/// to 1, one step per won level; when it opens, the pill of the mission just played pops with its result.
/// </summary>
public sealed class ProgressParent : Component
{
    public const float OpenDelay = 0.2f, FadeTime = 0.35f;

    private CanvasGroup? _canvasGroup;
    private readonly List<MissionPill> _missionPills = new();
    private int _progressIndex;

    public IReadOnlyList<MissionPill> Pills => _missionPills;

    /// <summary>The copy on the fail panel: it opens on a lost level and leaves the counter to the summary's track.</summary>
    public bool onFailPanel { get; set; }

    public void Bind(CanvasGroup group, IEnumerable<MissionPill> pills)
    {
        _canvasGroup = group;
        _missionPills.AddRange(pills);
    }

    protected override void Start()
    {
        _progressIndex = Prefs.GetInt(SummaryKeys.CurrentLevel, 1);
        EventManager.Instance.ONLevelEnd.Subscribe(OnLevelEnd);
    }

    private void OnLevelEnd(bool isSuccess)
    {
        if (onFailPanel)
        {
            if (!isSuccess) Invoke(ShowMissionProgress, FailDelay);
            return;
        }
        if (isSuccess) SaveProgress();
    }

    /// <summary>The fail panel has faded in and shown its title by then.</summary>
    public const float FailDelay = 1.2f;

    /// <summary>1, 2, ..., 10, 1: the counter moves on once per won level.</summary>
    public static int NextCounter(int current, int sceneCount)
    {
        int next = current + 1;
        if (sceneCount != 0) next %= sceneCount;
        return next == 11 ? 1 : next;
    }

    public void SaveProgress()
    {
        _progressIndex = NextCounter(Prefs.GetInt(SummaryKeys.CurrentLevel, 1), Runtime.Current.Scenes.SceneCount);
        Prefs.SetInt(SummaryKeys.CurrentLevel, _progressIndex);
    }

    public void ShowMissionProgress() => StartRoutine(OpeningSequence());

    public IEnumerator OpeningSequence()
    {
        yield return new WaitForSeconds(OpenDelay);
        if (_canvasGroup is not null)
        {
            float t = 0f;
            while (t < FadeTime)
            {
                t += Runtime.Current.Time.DeltaTime;
                _canvasGroup.Alpha = OutcomeMotion.QuadOut(MathF.Min(1f, t / FadeTime));
                yield return null;
            }
            _canvasGroup.Alpha = 1f;
            _canvasGroup.Interactable = false;
            _canvasGroup.BlocksRaycasts = false;
        }
        foreach (var pill in _missionPills)
            if (pill.IsCurrentLevel)
            {
                pill.PopRemembered();
                break;
            }
    }
}
