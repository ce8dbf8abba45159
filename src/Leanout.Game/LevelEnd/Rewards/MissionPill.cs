/*
 * Colours one pill by comparing its index with the saved current level, and animates the pill that
 * matches. Bind must come before Start, whose check does nothing without a fill image. On the main
 * menu the current pill pops by itself after a second; in a level it stores the result from the
 * level-end event and waits for PopRemembered.
 */
using System.Collections;
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.LevelEnd.Rewards;

/// <summary>
/// One mission of the zone's track: empty, current, completed or failed. In a level the current pill
/// remembers the level's result and pops with it when the track opens.
/// </summary>
public sealed class MissionPill : Component
{
    /// <summary>
    /// GrowLimit ends both phases, so neither curve runs out: growth stops at 0.3 / 0.75 = 0.4 of
    /// its time, where the ease gives 0.64 and the scale is about 1.38.
    /// </summary>
    public const float GrowTime = 0.75f, GrowLimit = 0.3f, ShrinkTime = 0.35f;

    public static readonly Color EmptyColor = new(1f, 1f, 1f, 0.14f);
    public static readonly Color CurrentColor = new(1f, 0.6f, 0.2f);
    public static readonly Color CompletedColor = new(0.3f, 0.78f, 0.38f);
    public static readonly Color FailedColor = new(0.86f, 0.24f, 0.22f);

    private Image? _fillImage;
    private MoneyBurst? _activateParticle;
    private int _index;
    private bool _isOnMainMenu;
    /// <summary>
    /// Starts as true, so a pop before any result has arrived counts as a success.
    /// </summary>
    private bool _isLevelSuccess = true;
    private bool _isCurrentLevel;

    public bool IsCurrentLevel => _isCurrentLevel;
    public Color FillColor => _fillImage?.Color ?? default;

    public void Bind(int index, Image fill, MoneyBurst? burst, bool onMainMenu)
    {
        _index = index;
        _fillImage = fill;
        _activateParticle = burst;
        _isOnMainMenu = onMainMenu;
    }

    protected override void Start() => CheckForCompletion(Prefs.GetInt(SummaryKeys.CurrentLevel, 1));

    public void CheckForCompletion(int current)
    {
        if (_fillImage is null) return;
        _isCurrentLevel = _index == current;
        if (_index == current)
        {
            if (_isOnMainMenu)
            {
                _fillImage.Color = EmptyColor;
                // Keeps the delayed pop from choosing the failed colour; it turns the empty pill
                // to the current colour.
                _isLevelSuccess = true;
                Invoke(ShowProgress, 1f);
            }
            else
            {
                _fillImage.Color = CurrentColor;
                // No pop is scheduled here, since the result is unknown until the level ends.
                EventManager.Instance.ONLevelEnd.Subscribe(RememberResult);
            }
        }
        else _fillImage.Color = _index > current ? EmptyColor : CompletedColor;
    }

    private void RememberResult(bool isSuccess) => _isLevelSuccess = isSuccess;

    public void ShowProgress() => StartRoutine(ProgressRoutine(_isLevelSuccess));

    public IEnumerator ProgressRoutine(bool isSuccess)
    {
        float t = 0f;
        while (t <= GrowLimit)
        {
            Transform.LocalScale = new Vector3(1f + 0.6f * OutcomeMotion.QuadOut(Math.Clamp(t / GrowTime, 0f, 1f)));
            t += Runtime.Current.Time.DeltaTime;
            yield return null;
        }
        t = 0f;
        while (t <= GrowLimit)
        {
            // Starts from 1.4, close to where growth stopped, and is near 1.01 at the limit; the
            // assignment after the loop removes that remainder.
            Transform.LocalScale = new Vector3(1.4f - 0.4f * OutcomeMotion.QuadOut(Math.Clamp(t / ShrinkTime, 0f, 1f)));
            t += Runtime.Current.Time.DeltaTime;
            yield return null;
        }
        Transform.LocalScale = Vector3.One;
        AudioManager.Instance.PlayActivateSfx();
        _activateParticle?.Play();
        // Failure is tested first, so it wins in both places; success means "current" on the menu
        // and "completed" in a level.
        if (_fillImage is not null)
            _fillImage.Color = !isSuccess ? FailedColor : _isOnMainMenu ? CurrentColor : CompletedColor;
    }

    /// <summary>Pops with the result this pill remembered.</summary>
    public void PopRemembered() => ShowProgress();
}
