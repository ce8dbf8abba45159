/*
 * Gives static access to the current runtime's camera shakes and computes the wobble of each.
 * Generate hands its values to CameraSystem, which samples the running impulses each frame, sums
 * them and only then ages them. Sample changes nothing, so equal fields give equal results.
 */
using System.Numerics;

namespace Leanout.Engine;

/// <summary>Impulses of the current runtime; <see cref="CameraImpulseSource"/> is the usual way in.</summary>
public static class CameraImpulse
{
    public static void Generate(Vector3 velocity, float duration = 0.4f, float frequency = 18f, float rotationAmount = 4f, bool unscaled = true)
        => Runtime.Current.System<CameraSystem>().AddImpulse(velocity, duration, frequency, rotationAmount, unscaled);

    public static int ActiveCount => Runtime.Current.System<CameraSystem>().ImpulseCount;

    public static void Clear() => Runtime.Current.System<CameraSystem>().ClearImpulses();
}

/// <summary>One running shake. The wobble is sums of sines with phases from a seed, so replays match.</summary>
internal struct ActiveImpulse
{
    public Vector3 Velocity;
    public float Age;
    public float Duration;
    public float Frequency;
    public float RotationAmount;
    public bool Unscaled;
    public uint Seed;

    public readonly float Envelope
    {
        get
        {
            // AddImpulse keeps Duration at 0.02 or more, so this does not divide by zero. At age
            // 0.1 of 0.4, k is 0.75 and the envelope 0.5625.
            float k = 1f - Age / Duration;
            return k <= 0f ? 0f : k * k;
        }
    }

    public readonly void Sample(out Vector3 offset, out Vector3 euler)
    {
        float env = Envelope;
        if (env <= 0f)
        {
            offset = euler = default;
            return;
        }
        float w = 2f * MathF.PI * Frequency * Age;
        float size = Velocity.Length();
        float along = Noise(w, 0);
        var jitter = new Vector3(Noise(w, 1), Noise(w, 2), Noise(w, 3)) * (0.3f * size);
        offset = (Velocity * along + jitter) * env;
        // Rotation grows with speed: length 0.15 and amount 4 give at most 0.6 degrees, half that
        // on Z.
        euler = new Vector3(Noise(w, 4), Noise(w, 5), 0.5f * Noise(w, 6)) * (RotationAmount * size * env);
    }

    // Two incommensurate sines per channel, in -1..1.
    private readonly float Noise(float w, int channel)
    {
        uint h = Hash(Seed + (uint)channel * 0x9E3779B9u);
        // The hash's two halves give two independent phases.
        float p1 = (h & 0xFFFF) / 65535f * 2f * MathF.PI;
        float p2 = (h >> 16) / 65535f * 2f * MathF.PI;
        return 0.6f * MathF.Sin(w + p1) + 0.4f * MathF.Sin(1.73f * w + p2);
    }

    private static uint Hash(uint x)
    {
        x ^= x >> 16;
        x *= 0x7feb352d;
        x ^= x >> 15;
        x *= 0x846ca68b;
        x ^= x >> 16;
        return x;
    }
}
