using System.Collections;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Enemies.Perception;

/// <summary>
/// A HUD sign that fades in (0.35 s), stays 3 s and fades out (0.35 s), once per arming. Nothing in the
/// game arms it yet; a level may bind it.
/// </summary>
public sealed class SpotSign : Component
{
    public const float FadeTime = 0.35f;
    public const float HoldTime = 3f;
    private static readonly WaitForSeconds Hold = new(HoldTime); // waits are read when yielded, so one serves every sign

    public CanvasGroup? _canvasGroup;
    public bool _canShowSpotted;

    protected override void Start()
    {
        _canvasGroup ??= GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
        _canvasGroup.Alpha = 0f;
    }

    public void ONActionPoint(bool onPoint) => _canShowSpotted = true;

    public void ONPlayerSpotted()
    {
        if (!_canShowSpotted) return;
        _canShowSpotted = false;
        StartRoutine(Show());
    }

    private IEnumerator Show()
    {
        var g = _canvasGroup;
        if (g is null) yield break;
        for (float e = 0f; e < FadeTime; e += Time.deltaTime)
        {
            float t = e / FadeTime;
            g.Alpha = t * (2f - t);
            yield return null;
        }
        g.Alpha = 1f;
        yield return Hold;
        for (float e = 0f; e < FadeTime; e += Time.deltaTime)
        {
            float t = e / FadeTime;
            g.Alpha = 1f - t * (2f - t);
            yield return null;
        }
        g.Alpha = 0f;
    }
}
