/*
 * Pulses on unscaled time, so it keeps moving while the game clock is stopped.
 */
using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.SceneBuilders;

/// <summary>Breathes its element's scale between 1 and 1 + <see cref="Amount"/>.</summary>
public sealed class PulseScale : Component, IUpdate
{
    private float _t;

    public float Amount { get; set; } = 0.12f;
    public float Period { get; set; } = 1.2f;

    public void Update()
    {
        _t += Time.unscaledDeltaTime;
        // The sine is mapped to 0..1: by default 1.06 at the start, 1.12 after 0.3 s, 1 after 0.9
        // s.
        float k = 1f + Amount * (0.5f + 0.5f * MathF.Sin(_t * MathF.Tau / Period));
        Transform.LocalScale = new Vector3(k, k, 1f);
    }
}
