using System.Collections;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Weapons.Ammo;

/// <summary>
/// A radial reload indicator: child 1 is the fill, child 2 the circle. Its two operations do nothing
/// until something binds them (the mission HUD does, to the reload events).
/// </summary>
public sealed class ReloadIcon : Component
{
    public float fillTime = 2f;
    public CanvasGroup? _canvasGroup;
    public Image? _reloadFill;
    public SceneObject? _reloadCircle;

    private Routine? _fillRoutine;
    private Routine? _fadeRoutine;

    // The two setters are made once, not per reload.
    private readonly Action<float> _setFill, _setAlpha;

    public ReloadIcon()
    {
        _setFill = v => { if (_reloadFill is not null) _reloadFill.FillAmount = v; };
        _setAlpha = v => { if (_canvasGroup is not null) _canvasGroup.Alpha = v; };
    }

    protected override void Awake()
    {
        _canvasGroup = GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
    }

    public void ONPlayerReloadStarted()
    {
        if (!SceneObject.ActiveInHierarchy) return;
        StopRoutine(_fillRoutine);
        StopRoutine(_fadeRoutine);
        _reloadCircle?.SetActive(true);
        _fillRoutine = StartRoutine(Run(fillTime, _setFill));
        _fadeRoutine = StartRoutine(Run(0.15f, _setAlpha));
    }

    public void ONPlayerReloading(bool isReloading)
    {
        if (isReloading) return;
        StopRoutine(_fillRoutine);
        StopRoutine(_fadeRoutine);
        if (_canvasGroup is not null) _canvasGroup.Alpha = 0f;
        _reloadCircle?.SetActive(false);
        if (_reloadFill is not null) _reloadFill.FillAmount = 0f;
    }

    /// <summary>0 to 1 over <paramref name="duration"/> with the quadratic ease-out, ending exactly at 1.</summary>
    private static IEnumerator Run(float duration, Action<float> set)
    {
        float t = 0f;
        set(0f);
        while (t < duration)
        {
            float u = t / duration;
            set(-u * (u - 2f));
            yield return null;
            t += Time.deltaTime;
        }
        set(1f);
    }
}
