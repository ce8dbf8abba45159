using System.Numerics;

namespace Leanout.Engine;

/// <summary>
/// Shakes every brain's camera: each impulse is a deterministic wobble of position and a little
/// rotation that fades to nothing over <see cref="Duration"/>. Impulses add up.
/// </summary>
public sealed class CameraImpulseSource : Component
{
    public Vector3 DefaultVelocity { get; set; } = new(0f, -0.15f, 0f);

    /// <summary>Seconds until the shake has died away completely.</summary>
    public float Duration { get; set; } = 0.4f;

    /// <summary>Wobbles per second.</summary>
    public float Frequency { get; set; } = 18f;

    /// <summary>Degrees of rotation shake per unit of impulse velocity.</summary>
    public float RotationAmount { get; set; } = 4f;

    /// <summary>On by default so a hit-stop or the pause menu never freezes the camera mid-shake.</summary>
    public bool UseUnscaledTime { get; set; } = true;

    public void GenerateImpulse() => GenerateImpulse(DefaultVelocity);

    public void GenerateImpulse(float force) => GenerateImpulse(DefaultVelocity * force);

    public void GenerateImpulse(Vector3 velocity)
    {
        if (IsDestroyed) return;
        CameraImpulse.Generate(velocity, Duration, Frequency, RotationAmount, UseUnscaledTime);
    }
}
