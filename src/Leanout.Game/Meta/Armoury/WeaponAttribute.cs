/*
 * Writes a stat's current and next value as text at once and has a coroutine grow both bars from
 * empty to their share of maxValue, starting over when new values arrive midway.
 */
using System.Collections;
using System.Globalization;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Meta.Armoury;

/// <summary>One stat row: the value now and after the next upgrade, as text and as two overlaid bars that grow in.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1711", Justification = "A stat row of the weapon, named as the game's design names it; not a .NET attribute.")]
public sealed class WeaponAttribute : Component
{
    public const float GrowSeconds = 0.3f;

    public float maxValue = 100f;
    public Image? _nextStatSlider;
    public Image? _currentStatSlider;
    public Text? _valueText;
    public Text? _nextText;
    private Routine? _grow;

    public string ValueText => _valueText?.Value ?? "";

    public void SetStatValues(float nextValue, float currentValue)
    {
        if (_valueText is not null) _valueText.Value = currentValue.ToString(CultureInfo.InvariantCulture);
        if (_nextText is not null) _nextText.Value = "> " + nextValue.ToString(CultureInfo.InvariantCulture);
        StopRoutine(_grow);
        // Fill is a share of maxValue: 30 out of 100 ends at 0.3. Only the coroutine moves the
        // bars, so a row that is inactive now takes the new texts and keeps its old fill.
        if (SceneObject.ActiveInHierarchy) _grow = StartRoutine(Grow(nextValue / maxValue, currentValue / maxValue));
    }

    private IEnumerator Grow(float next, float current)
    {
        for (float t = 0f; t < GrowSeconds; t += Time.deltaTime)
        {
            float k = Math.Clamp(Easings.QuadEaseOut(t, 0f, 1f, GrowSeconds), 0f, 1f);
            // One factor drives both bars, so they arrive together: at k = 0.5, targets of 0.4 and
            // 0.3 stand at 0.2 and 0.15.
            Set(next * k, current * k);
            yield return null;
        }
        // The loop stops at a frame just short of the end, so the exact targets are written last.
        Set(next, current);
        _grow = null;
    }

    private void Set(float next, float current)
    {
        if (_nextStatSlider is not null) _nextStatSlider.FillAmount = next;
        if (_currentStatSlider is not null) _currentStatSlider.FillAmount = current;
    }
}
