/*
 * Runs an endless sweep while the component is enabled: jump to the start, ease 300 units to the
 * right, rest, repeat. One lap takes about 3.6 seconds by default, 0.6 moving and 3 resting.
 * OnEnable starts the loop and OnDisable stops it, so each enabling begins a fresh sweep.
 */
using System.Collections;
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Meta.Menu;

/// <summary>A glint that sweeps across a button every few seconds.</summary>
public sealed class ShineMovement : Component
{
    public const float Travel = 300f;
    public const float Pause = 3f;

    public float moveDuration = 0.6f;
    private RectTransform _thisRect = null!;
    private Vector2 _startPosition;
    private Vector2 _endPosition;
    private Image? _image;
    private Routine? _shineMovement;
    private readonly WaitForSeconds _pause = new(Pause);

    protected override void Awake()
    {
        _thisRect = GetComponent<RectTransform>()!;
        _image = GetComponent<Image>();
        // Captured once in Awake, not in OnEnable: the glint may be disabled mid-sweep, and
        // reading its position then would shift the path further right each time.
        _startPosition = _thisRect.AnchoredPosition;
        _endPosition = _startPosition + new Vector2(Travel, 0f);
    }

    protected override void OnEnable() => _shineMovement = StartRoutine(Loop());

    protected override void OnDisable()
    {
        StopRoutine(_shineMovement);
        _shineMovement = null;
    }

    private IEnumerator Loop()
    {
        while (true)
        {
            _thisRect.AnchoredPosition = _startPosition;
            if (_image is not null) _image.Enabled = true;
            for (float t = 0f; t < moveDuration; t += Time.deltaTime)
            {
                _thisRect.AnchoredPosition = Vector2.Lerp(_startPosition, _endPosition, Easings.QuadEaseOut(t, 0f, 1f, moveDuration));
                yield return null;
            }
            // The loop leaves before the easing reaches its end, so the last step is set exactly.
            _thisRect.AnchoredPosition = _endPosition;
            yield return _pause;
        }
    }
}
