/*
 * Animates a closed box picture that grows in and then bobs until an opened one replaces it. Bind
 * has to come first, because Show does nothing without a rect. Show records the resting position
 * and starts the endless Bob routine; MakeBoxOpened stops that routine and puts the rect back at
 * the recorded position, so it belongs after Show.
 */
using System.Collections;
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Meta.Rewards;

/// <summary>The mission's loot box picture: it grows in, then bobs up and down until it is opened.</summary>
public sealed class LootBox : Component
{
    public float verticalOffset = 40f;
    /// <summary>
    /// Seconds for one half of a bob, so a rise and fall take 1.2 at the default. It must stay
    /// above zero, because the endless loop in Bob yields only inside a half.
    /// </summary>
    public float movementTime = 0.6f;

    private RectTransform? _rect;
    private Image? _boxImage;
    private SceneObject? _openedBox;
    private Vector2 _startPosition;
    private Routine? _signalRoutine;

    public bool IsOpened => _openedBox is { ActiveSelf: true };

    public void Bind(RectTransform rect, Image closed, SceneObject opened)
    {
        _rect = rect;
        _boxImage = closed;
        _openedBox = opened;
    }

    public void Show()
    {
        if (_rect is null) return;
        _startPosition = _rect.AnchoredPosition;
        _signalRoutine = StartRoutine(Bob());
    }

    private IEnumerator Bob()
    {
        float t = 0f;
        while (t < 0.5f)
        {
            t += Runtime.Current.Time.DeltaTime;
            float k = MathF.Max(0f, EaseFunctions.Evaluate(Ease.OutBack, MathF.Min(1f, t / 0.5f)));
            Transform.LocalScale = new Vector3(k, k, 1f);
            yield return null;
        }
        Transform.LocalScale = Vector3.One;
        while (true)
        {
            for (int half = 0; half < 2; half++)
            {
                float s = 0f;
                while (s < movementTime)
                {
                    s += Runtime.Current.Time.DeltaTime;
                    float u = MathF.Min(1f, s / movementTime);
                    // The fall follows 1 - u², so halfway through it the picture still stands at
                    // 0.75 of verticalOffset, 30 of the default 40.
                    float e = half == 0 ? OutcomeMotion.QuadOut(u) : 1f - u * u;
                    if (_rect is not null) _rect.AnchoredPosition = _startPosition + new Vector2(0f, verticalOffset * e);
                    yield return null;
                }
            }
        }
    }

    public void MakeBoxOpened()
    {
        StopRoutine(_signalRoutine);
        if (_rect is not null) _rect.AnchoredPosition = _startPosition;
        if (_boxImage is not null) _boxImage.Enabled = false;
        _openedBox?.SetActive(true);
    }
}
