using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Tutorials;

/// <summary>
/// A dragging hint hand: sweeps its element left and right of where it rests, slowing at each end the way a
/// finger turns round, and goes back to rest when disabled.
/// </summary>
public sealed class DragSway : Component, IUpdate
{
    public float amplitude = 170f;
    public float period = 2.2f;

    private RectTransform? _rect;
    private Vector2 _rest;
    private float _clock;
    private bool _moving;

    protected override void OnEnable()
    {
        _rect = GetComponent<RectTransform>();
        _clock = 0f;
    }

    public void Update()
    {
        if (_rect is null) return;
        if (!_moving)
        {
            _rest = _rect.AnchoredPosition;
            _moving = true;
        }
        _clock += Time.deltaTime;
        _rect.AnchoredPosition = _rest + new Vector2(amplitude * MathF.Sin(_clock * MathF.Tau / MathF.Max(0.01f, period)), 0f);
    }

    protected override void OnDisable()
    {
        if (_moving && _rect is not null && !SceneObject.IsDestroyed) _rect.AnchoredPosition = _rest;
        _moving = false;
    }
}
