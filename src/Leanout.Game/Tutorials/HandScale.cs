using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Tutorials;

/// <summary>
/// A hint hand that pulses while enabled: every <see cref="Interval"/> seconds it swells to
/// <see cref="PeakScale"/> and settles back, each half with quadratic ease-out.
/// </summary>
public sealed class HandScale : Component, IUpdate
{
    public const float Interval = 1.15f;
    public const float HalfPulse = 0.5f;
    public const float PeakScale = 1.25f;

    private float _clock;

    protected override void OnEnable() => _clock = 0f;

    public void Update()
    {
        _clock += Time.deltaTime;
        Transform.LocalScale = new Vector3(ScaleAt(_clock % Interval));
    }

    /// <summary>The scale at <paramref name="t"/> seconds into one pulse.</summary>
    public static float ScaleAt(float t)
    {
        if (t < HalfPulse) return Easings.QuadEaseOut(t, 1f, PeakScale - 1f, HalfPulse);
        if (t < 2f * HalfPulse) return Easings.QuadEaseOut(t - HalfPulse, PeakScale, 1f - PeakScale, HalfPulse);
        return 1f;
    }

    protected override void OnDisable()
    {
        _clock = 0f;
        if (!SceneObject.IsDestroyed) Transform.LocalScale = Vector3.One;
    }
}
