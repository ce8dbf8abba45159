/*
 * Plays a timed intro once, from Start, as a single routine whose nested fades run one after
 * another. With everything assigned it lasts about 4.95 seconds: 1 wait, 0.5 fade, 0.75 slide,
 * 0.35 fade, 2 hold, 0.35 fade out. It ends by clearing IsPlaying and switching its own object
 * off.
 */
using System.Collections;
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Meta.Menu;

/// <summary>The studio logo intro: two logo groups fade in, the name slides into place, then the whole card fades away.</summary>
public sealed class PelbriskAnimation : Component
{
    public CanvasGroup? _dunmaerCanvas;
    public CanvasGroup? _vornCanvas;
    public CanvasGroup? _bgCanvas;
    public RectTransform? _dunmaerText;

    public bool IsPlaying { get; private set; } = true;

    protected override void Awake()
    {
        if (_dunmaerCanvas is not null) _dunmaerCanvas.Alpha = 0f;
        if (_vornCanvas is not null) _vornCanvas.Alpha = 0f;
    }

    protected override void Start() => StartRoutine(Play());

    private IEnumerator Play()
    {
        yield return new WaitForSeconds(1f);
        yield return Fade(_dunmaerCanvas, 0f, 1f, 0.5f);
        if (_dunmaerText is not null)
        {
            // The target is y 0, so the placed height sets the slide's length: a name placed at 80
            // travels 80 units.
            float from = _dunmaerText.AnchoredPosition.Y;
            for (float t = 0f; t < 0.75f; t += Time.deltaTime)
            {
                _dunmaerText.AnchoredPosition = new Vector2(_dunmaerText.AnchoredPosition.X, from * (1f - Easings.QuadEaseOut(t, 0f, 1f, 0.75f)));
                yield return null;
            }
            _dunmaerText.AnchoredPosition = new Vector2(_dunmaerText.AnchoredPosition.X, 0f);
        }
        yield return Fade(_vornCanvas, 0f, 1f, 0.35f);
        yield return new WaitForSeconds(2f);
        yield return Fade(_bgCanvas, 1f, 0f, 0.35f);
        // Alpha 0 only hides the card; this lets clicks reach what lies beneath.
        if (_bgCanvas is not null) _bgCanvas.BlocksRaycasts = false;
        IsPlaying = false;
        SceneObject.SetActive(false);
    }

    private static IEnumerator Fade(CanvasGroup? group, float from, float to, float seconds)
    {
        // A missing group ends its fade at once, shortening the intro instead of stopping it.
        if (group is null) yield break;
        for (float t = 0f; t < seconds; t += Time.deltaTime)
        {
            group.Alpha = from + (to - from) * Easings.QuadEaseOut(t, 0f, 1f, seconds);
            yield return null;
        }
        group.Alpha = to;
    }
}
