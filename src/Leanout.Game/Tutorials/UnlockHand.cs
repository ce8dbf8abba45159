using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Tutorials;

/// <summary>
/// A tapping hint hand: a moment after it is enabled it rises <see cref="Lift"/> units while tilting to
/// <see cref="Tilt"/> degrees, eases back down more slowly, and repeats until disabled.
/// </summary>
public sealed class UnlockHand : Component, IUpdate
{
    public const float StartDelay = 0.25f;
    public const float RiseTime = 0.2f;
    public const float FallTime = 0.75f;
    public const float Lift = 20f;
    public const float Tilt = 30f;

    private RectTransform? _rect;
    private float _clock;
    private float _y0;
    private bool _tapping;

    protected override void OnEnable()
    {
        _rect = GetComponent<RectTransform>();
        _clock = -StartDelay;
        _tapping = false;
    }

    public void Update()
    {
        _clock += Time.deltaTime;
        if (_clock < 0f) return;
        if (!_tapping)
        {
            // The loop starts from wherever the hand sits at that moment.
            _y0 = Height;
            _tapping = true;
        }
        float t = _clock % (RiseTime + FallTime);
        float lift, tilt;
        if (t < RiseTime)
        {
            lift = Easings.QuadEaseOut(t, 0f, Lift, RiseTime);
            tilt = Easings.QuadEaseOut(t, 0f, Tilt, RiseTime);
        }
        else
        {
            lift = Easings.QuadEaseOut(t - RiseTime, Lift, -Lift, FallTime);
            tilt = Easings.QuadEaseOut(t - RiseTime, Tilt, -Tilt, FallTime);
        }
        Pose(_y0 + lift, tilt);
    }

    protected override void OnDisable()
    {
        // Back to the resting pose, so a hand shown again does not creep upwards from a half-done tap.
        if (_tapping && !SceneObject.IsDestroyed) Pose(_y0, 0f);
        _tapping = false;
    }

    private float Height => _rect is not null ? _rect.AnchoredPosition.Y : Transform.LocalPosition.Y;

    private void Pose(float y, float degrees)
    {
        if (_rect is not null) _rect.AnchoredPosition = new Vector2(_rect.AnchoredPosition.X, y);
        else Transform.LocalPosition = Transform.LocalPosition with { Y = y };
        Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);
    }
}
