using System.Collections;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Player.Health;

/// <summary>The full-screen red flash of a hit: full strength at once, held 0.2 s, then fading over 2 s.</summary>
public sealed class DamageEffect : Component
{
    public const float FadeSeconds = 2f;

    public float fadeDuration = FadeSeconds;
    public CanvasGroup? _canvasGroup;
    private readonly WaitForSeconds _delay = new(0.2f);

    protected override void Start()
    {
        _canvasGroup = GetComponent<CanvasGroup>();
        if (_canvasGroup is null)
        {
            // Without a group from the scene the overlay starts clear rather than red.
            _canvasGroup = AddComponent<CanvasGroup>();
            _canvasGroup.Alpha = 0f;
        }
        _canvasGroup.BlocksRaycasts = false;
        _canvasGroup.Interactable = false;
        EventManager.Instance.ONPlayerGotShot.Subscribe(ONPlayerGotShot);
    }

    public void ONPlayerGotShot()
    {
        if (_canvasGroup is not null) _canvasGroup.Alpha = 1f;
        AudioManager.Instance.PlayHeadshotSfx();
        if (SceneObject.ActiveInHierarchy) StartRoutine(Fade());
    }

    // Each hit runs its own fade; close hits' fades run side by side and each writes the alpha.
    private IEnumerator Fade()
    {
        yield return _delay;
        float t = 0f;
        while (t <= FadeSeconds)
        {
            if (_canvasGroup is not null) _canvasGroup.Alpha = 1f - Easings.QuadEaseOut(t, 0f, 1f, FadeSeconds);
            yield return null;
            t += Time.deltaTime;
        }
        if (_canvasGroup is not null) _canvasGroup.Alpha = 0f;
    }
}
