/*
 * Start records the arrow's resting position and its target once, and Update then moves it
 * linearly between the two. One leg is a pass of _duration from 0 to 1, and _reverse picks the
 * direction. isRight and isInGame are read only in Start, so a change made later has no effect.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.MissionHud;

/// <summary>An arrow that swings between where it stands and a fixed x (±270 in a mission, ±170 on the menu), pointing at the start button.</summary>
public sealed class StartArrow : Component, IUpdate
{
    public const float InGameOffset = 270f, MenuOffset = 170f;

    /// <summary>
    /// Legs per second: at 1.6 one leg takes 1 / 1.6 = 0.625 s, so there and back takes 1.25 s.
    /// </summary>
    public float signalSpeed = 1.6f;
    public bool isRight;
    public bool isInGame = true;

    private RectTransform? _thisRect;
    private Vector2 _startPosition, _targetPosition;
    private bool _canMove;
    private float _duration;
    private bool _reverse;

    protected override void Start()
    {
        _thisRect = GetComponent<RectTransform>();
        if (_thisRect is null) return;
        _startPosition = _thisRect.AnchoredPosition;
        float offset = isInGame ? InGameOffset : MenuOffset;
        _targetPosition = new Vector2(isRight ? offset : -offset, _startPosition.Y);
        _duration = 0f;
        _canMove = true;
    }

    public void Update()
    {
        if (!_canMove || _thisRect is null) return;
        float u = Math.Clamp(_duration, 0f, 1f);
        _thisRect.AnchoredPosition = _reverse ? _targetPosition + (_startPosition - _targetPosition) * u : _startPosition + (_targetPosition - _startPosition) * u;
        _duration += Runtime.Current.Time.DeltaTime * signalSpeed;
        if (_duration >= 1f)
        {
            // The overshoot past 1 is dropped, so the next frame draws u = 0 of the opposite leg,
            // which is exactly the end point just approached.
            _duration = 0f;
            _reverse = !_reverse;
        }
    }
}
