namespace Leanout.Game.Player;

/// <summary>
/// The character's poses by animation state. Angles follow the transform convention: positive pitch swings
/// a hanging limb backward, negative lifts it forward; positive roll tilts the body to its left.
/// </summary>
public static class BodyPoses
{
    public const float StandingPelvis = 0.92f;

    public static BodyPose Idle(float t)
    {
        float breathe = MathF.Sin(t * MathF.Tau) * 1.5f;
        return new BodyPose
        {
            PelvisHeight = StandingPelvis,
            ThighL = -4f,
            ShinL = 6f,
            ThighR = 3f,
            ShinR = 4f,
            SpinePitch = 4f + breathe,
            HeadPitch = -2f,
            ArmRPitch = -40f,
            ArmRYaw = -10f,
            ElbowR = -45f,
            ArmLPitch = -30f,
            ArmLYaw = 25f,
            ElbowL = -60f,
        };
    }

    /// <summary>One stride cycle per unit of <paramref name="t"/>.</summary>
    public static BodyPose Walk(float t)
    {
        float s = MathF.Sin(t * MathF.Tau);
        float bob = MathF.Abs(MathF.Cos(t * MathF.Tau));
        return new BodyPose
        {
            PelvisHeight = StandingPelvis - 0.03f + bob * 0.03f,
            ThighL = -28f * s,
            ShinL = 10f + 30f * MathF.Max(0f, s),
            ThighR = 28f * s,
            ShinR = 10f + 30f * MathF.Max(0f, -s),
            SpinePitch = 8f,
            SpineYaw = 4f * s,
            HeadPitch = -6f,
            ArmRPitch = -45f,
            ArmRYaw = -15f,
            ElbowR = -50f,
            ArmLPitch = -35f + 14f * s,
            ArmLYaw = 20f,
            ElbowL = -55f,
        };
    }

    /// <summary>Crouched low behind cover, weapon held close.</summary>
    public static BodyPose Cover(float t)
    {
        float breathe = MathF.Sin(t * MathF.Tau) * 2f;
        return new BodyPose
        {
            PelvisHeight = 0.42f,
            PelvisPitch = 0f,
            ThighL = -100f,
            ShinL = 125f,
            ThighR = -35f,
            ShinR = 130f,
            SpinePitch = 30f + breathe,
            HeadPitch = -20f,
            ArmRPitch = -70f,
            ArmRYaw = -20f,
            ElbowR = -70f,
            ArmLPitch = -60f,
            ArmLYaw = 30f,
            ElbowL = -80f,
        };
    }

    /// <summary>Standing, both arms out along the aim line.</summary>
    public static BodyPose Aim(float t, float sniper)
    {
        float sway = MathF.Sin(t * MathF.Tau) * 0.6f;
        var pistol = new BodyPose
        {
            PelvisHeight = StandingPelvis - 0.04f,
            ThighL = -12f,
            ShinL = 14f,
            ThighR = 8f,
            ShinR = 10f,
            SpinePitch = 2f + sway,
            HeadPitch = 0f,
            ArmRPitch = -88f,
            ArmRYaw = -8f,
            ElbowR = -4f,
            ArmLPitch = -84f,
            ArmLYaw = 30f,
            ElbowL = -18f,
        };
        var rifle = pistol;
        rifle.ArmRPitch = -70f; rifle.ArmRYaw = -20f; rifle.ElbowR = -60f;
        rifle.ArmLPitch = -86f; rifle.ArmLYaw = 22f; rifle.ElbowL = -8f;
        rifle.HeadPitch = 4f;
        return BodyPose.Lerp(pistol, rifle, sniper);
    }

    /// <summary>The aim pose kicked up by the recoil, settling over the state's length.</summary>
    public static BodyPose Shoot(float normalized, float sniper)
    {
        var p = Aim(0f, sniper);
        float kick = MathF.Exp(-normalized * 5f) * (1f - MathF.Exp(-normalized * 60f)) * (sniper > 0.5f ? 1.6f : 1f);
        p.ArmRPitch -= 22f * kick;
        p.ArmLPitch -= 16f * kick;
        p.ElbowR -= 12f * kick;
        p.SpinePitch -= 6f * kick;
        p.HeadPitch -= 4f * kick;
        return p;
    }

    /// <summary>Crouched; the weapon drops, the left hand swaps the magazine and slaps it home.</summary>
    public static BodyPose Reload(float normalized)
    {
        var p = Cover(0f);
        float swap = MathF.Sin(MathF.Min(1f, normalized * 1.25f) * MathF.PI);
        p.ArmRPitch = -55f; p.ElbowR = -85f; p.ArmRYaw = -5f;
        p.ArmLPitch = -20f - 50f * swap; p.ArmLYaw = 15f + 20f * swap; p.ElbowL = -30f - 70f * swap;
        p.HeadPitch = 8f;
        return p;
    }

    /// <summary>
    /// Wind up behind the shoulder, swing over it and hold the follow-through to the end: the grenade
    /// leaves the hand at 1.25 s of the 1.3 s state, so the swing must finish there, not earlier.
    /// </summary>
    public static BodyPose Throw(float normalized)
    {
        var p = Cover(0f);
        p.PelvisHeight = 0.7f;
        float wind = Smooth(0.05f, 0.7f, normalized) - Smooth(0.78f, 0.92f, normalized);
        float follow = Smooth(0.76f, 0.93f, normalized) - Smooth(0.97f, 1f, normalized);
        p.ArmRPitch = -70f + 90f * wind - 110f * follow - 60f * wind;
        p.ArmRRoll = 60f * wind;
        p.ElbowR = -70f - 40f * wind;
        p.SpineRoll = 8f * wind - 8f * follow;
        p.SpinePitch = 10f + 20f * follow;
        return p;
    }

    /// <summary>Knees give, the body falls backward and lies still.</summary>
    public static BodyPose Death(float normalized)
    {
        float k = Smooth(0f, 1f, normalized);
        var p = Cover(0f);
        p.PelvisHeight = 0.92f - 0.55f * k;
        p.ThighL = -30f * k; p.ShinL = 20f * k; p.ThighR = -50f * k; p.ShinR = 60f * k;
        p.ArmRPitch = -40f - 100f * k; p.ArmLPitch = -30f - 110f * k; p.ElbowR = -20f; p.ElbowL = -10f;
        p.SpinePitch = 10f * (1f - k);
        p.FallPitch = -78f * k;
        p.FallDrop = 0.25f * k;
        p.HeadPitch = -10f * k;
        return p;
    }

    private static float Smooth(float a, float b, float x)
    {
        float t = Math.Clamp((x - a) / (b - a), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
