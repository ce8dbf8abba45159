/*
 * Carries the unlock progress of five pistols from one won level to the next, with the index, fill
 * and step per win kept in Prefs. SetUp reads that state when the component starts and draws it
 * without motion. Later the summary calls ShowProgress, whose routine fades the card in, moves the
 * fill one step, saves the result and then calls the summary's EndScene. Bind has to come before
 * SetUp, because unbound pieces are skipped silently and would keep their built look.
 */
using System.Collections;
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.LevelEnd.Rewards;

/// <summary>
/// The pistol silhouette that fills a little with every won level and is stamped when full; then the next
/// pistol starts. When all five are filled it shows the last one stamped and moves nothing, so the index
/// never reads past the end of its tables. It hands back to the summary's payout when done.
/// </summary>
public sealed class RewardProgress : Component
{
    /// <summary>
    /// FullAt absorbs rounding: summed float steps such as 1/3 need not reach exactly 1. It must
    /// stay above the last partial fill, which is at most 4/5 = 0.8 with the counts below.
    /// </summary>
    public const float FadeTime = 0.25f, FillTime = 1.5f, FullAt = 0.94f;

    public static readonly string[] PistolNames = ["CZP10", "RONIN", "CM9", "G19", "SW500"];
    /// <summary>
    /// Wins needed for the pistol at the same index in PistolNames, so both tables must keep the
    /// same length. A count of 3 gives a step of 1/3 per win.
    /// </summary>
    public static readonly int[] UnlockCounts = [3, 4, 5, 5, 5];

    private CanvasGroup? _canvasGroup;
    private Image? _pistolFill;
    private Text? _pistolNameText;
    private Text? _percentText;
    private SceneObject? _unlockedStamp;
    private int _unlockIndex;
    private float _currentFillRate;
    private float _fillIncrement;
    private bool _lastFill;
    private bool _allFilled;
    private bool _running;

    public bool IsRunning => _running;
    public int UnlockIndex => _unlockIndex;

    public void Bind(CanvasGroup group, Image fill, Text name, Text percent, SceneObject stamp)
    {
        _canvasGroup = group;
        _pistolFill = fill;
        _pistolNameText = name;
        _percentText = percent;
        _unlockedStamp = stamp;
    }

    protected override void Start() => SetUp();

    /// <summary>
    /// Loads the saved state into the fields and redraws the card; ProgressRoutine relies on the
    /// fill and step it sets.
    /// </summary>
    public void SetUp()
    {
        _unlockIndex = Prefs.GetInt(SummaryKeys.RewardProgressIndex, 0);
        _allFilled = _unlockIndex >= PistolNames.Length;
        // A saved index of 5 means all are won: it is clamped to 4 for the table reads below and
        // shown at 100%. A negative index falls back to the first pistol at 0%.
        if (_allFilled || _unlockIndex < 0)
        {
            _unlockIndex = Math.Clamp(_unlockIndex, 0, PistolNames.Length - 1);
            _currentFillRate = _allFilled ? 1f : 0f;
        }
        else _currentFillRate = Math.Clamp(Prefs.GetFloat(SummaryKeys.RewardProgress, 0f), 0f, 1f);
        if (_pistolNameText is not null) _pistolNameText.Value = PistolNames[_unlockIndex];
        // The step is stored once per pistol and reused until that pistol is full, so a changed
        // UnlockCounts entry does not alter a pistol already in progress. With all pistols won
        // nothing is stored.
        if (!Prefs.HasKey(SummaryKeys.RewardProgressIncrement))
        {
            _fillIncrement = 1f / UnlockCounts[_unlockIndex];
            if (!_allFilled) Prefs.SetFloat(SummaryKeys.RewardProgressIncrement, _fillIncrement);
        }
        else _fillIncrement = Prefs.GetFloat(SummaryKeys.RewardProgressIncrement, 1f / UnlockCounts[_unlockIndex]);
        ShowFill(_currentFillRate);
        _unlockedStamp?.SetActive(_allFilled);
    }

    private void ShowFill(float v)
    {
        if (_pistolFill is not null) _pistolFill.FillAmount = v;
        // The percent is rounded for display only: a fill of 1/3 reads 33%, while the saved fill
        // keeps its fraction.
        if (_percentText is not null) _percentText.Value = ((int)MathF.Round(v * 100f)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
    }

    public void ShowProgress(Summary summary) => StartRoutine(ProgressRoutine(summary));

    public IEnumerator ProgressRoutine(Summary summary)
    {
        _running = true;
        float t = 0f;
        while (t < FadeTime)
        {
            t += Runtime.Current.Time.DeltaTime;
            if (_canvasGroup is not null) _canvasGroup.Alpha = OutcomeMotion.QuadOut(MathF.Min(1f, t / FadeTime));
            yield return null;
        }
        if (_canvasGroup is not null)
        {
            _canvasGroup.Alpha = 1f;
            _canvasGroup.Interactable = true;
            _canvasGroup.BlocksRaycasts = true;
        }
        yield return new WaitForSeconds(1f);
        if (_allFilled)
        {
            // Every pistol is won: nothing more to fill.
            yield return new WaitForSeconds(1f);
        }
        else
        {
            // Third win of a three-win pistol: about 0.667 + 0.333 passes FullAt, so the target
            // snaps to 1 and the unlock branch runs.
            float target = _currentFillRate + _fillIncrement;
            if (target > FullAt)
            {
                target = 1f;
                _lastFill = true;
            }
            // The fill carries on from the fade's clock, so it starts a quarter second in.
            while (t <= FillTime)
            {
                ShowFill(_currentFillRate + (target - _currentFillRate) * OutcomeMotion.QuadOut(Math.Clamp(t / FillTime, 0f, 1f)));
                t += Runtime.Current.Time.DeltaTime;
                yield return null;
            }
            // The loop's last drawn frame can fall short of the target, so the exact value is set
            // once it ends.
            ShowFill(target);
            if (_lastFill)
            {
                // Removing both keys makes the next SetUp start the following pistol at 0 with its
                // own step. This is written before the stamp's waits, so the unlock is kept even
                // if the routine stops during them.
                Prefs.DeleteKey(SummaryKeys.RewardProgressIncrement);
                Prefs.DeleteKey(SummaryKeys.RewardProgress);
                Prefs.SetInt(SummaryKeys.RewardProgressIndex, _unlockIndex + 1);
                yield return new WaitForSeconds(0.25f);
                if (_unlockedStamp is not null)
                {
                    _unlockedStamp.SetActive(true);
                    yield return OutcomeMotion.Pop(_unlockedStamp.Transform, 0.5f, back: true);
                    _unlockedStamp.Transform.LocalScale = Vector3.One;
                }
                yield return new WaitForSeconds(2.5f);
            }
            else
            {
                // Only Prefs gets the new fill; _currentFillRate keeps the old value until SetUp
                // reads it again.
                Prefs.SetFloat(SummaryKeys.RewardProgress, target);
                yield return new WaitForSeconds(1.5f);
            }
        }
        // Both branches end here, since the reward is paid inside EndScene and skipping the call
        // would leave the player unpaid on this screen.
        _running = false;
        summary.EndScene();
    }
}
