/*
 * A plain value that BodyPoses fills for each animation state and BodyPoseApplier writes onto the
 * joints as local rotations and offsets. A field left unset is zero, which leaves that joint
 * unrotated.
 */
namespace Leanout.Game.Player;

/// <summary>Joint angles (degrees) and heights of the primitive character for one instant; blended between states.</summary>
public struct BodyPose
{
    public float PelvisHeight, PelvisPitch;
    public float ThighL, ShinL, ThighR, ShinR;
    public float SpinePitch, SpineRoll, SpineYaw, HeadPitch;
    public float ArmRPitch, ArmRYaw, ArmRRoll, ElbowR;
    public float ArmLPitch, ArmLYaw, ArmLRoll, ElbowL;
    /// <summary>Whole-body fall for death: pitch backward and sideways drift.</summary>
    public float FallPitch, FallDrop;

    /// <summary>
    /// The factor is not clamped: 0 gives a, 1 gives b, and values outside that range extrapolate.
    /// A new field must be added to the initializer too, or it drops to zero in each blended pose.
    /// </summary>
    public static BodyPose Lerp(in BodyPose a, in BodyPose b, float t)
    {
        // Angles blend as plain numbers with no wrap at 360, so keep them signed: -88 to -70 at
        // 0.5 gives -79, but 350 to 10 would pass through 180.
        static float L(float x, float y, float k) => x + (y - x) * k;
        return new BodyPose
        {
            PelvisHeight = L(a.PelvisHeight, b.PelvisHeight, t),
            PelvisPitch = L(a.PelvisPitch, b.PelvisPitch, t),
            ThighL = L(a.ThighL, b.ThighL, t),
            ShinL = L(a.ShinL, b.ShinL, t),
            ThighR = L(a.ThighR, b.ThighR, t),
            ShinR = L(a.ShinR, b.ShinR, t),
            SpinePitch = L(a.SpinePitch, b.SpinePitch, t),
            SpineRoll = L(a.SpineRoll, b.SpineRoll, t),
            SpineYaw = L(a.SpineYaw, b.SpineYaw, t),
            HeadPitch = L(a.HeadPitch, b.HeadPitch, t),
            ArmRPitch = L(a.ArmRPitch, b.ArmRPitch, t),
            ArmRYaw = L(a.ArmRYaw, b.ArmRYaw, t),
            ArmRRoll = L(a.ArmRRoll, b.ArmRRoll, t),
            ElbowR = L(a.ElbowR, b.ElbowR, t),
            ArmLPitch = L(a.ArmLPitch, b.ArmLPitch, t),
            ArmLYaw = L(a.ArmLYaw, b.ArmLYaw, t),
            ArmLRoll = L(a.ArmLRoll, b.ArmLRoll, t),
            ElbowL = L(a.ElbowL, b.ElbowL, t),
            FallPitch = L(a.FallPitch, b.FallPitch, t),
            FallDrop = L(a.FallDrop, b.FallDrop, t),
        };
    }
}
