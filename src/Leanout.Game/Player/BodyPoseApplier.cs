using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Player;

/// <summary>Writes a <see cref="BodyPose"/> onto the joints of a primitive figure (the character's and the enemies' share the rig).</summary>
internal static class BodyPoseApplier
{
    /// <param name="pelvisOnlyUnderFall">Leave the pelvis alone once it no longer hangs under the fall joint (a ragdoll took it).</param>
    public static void Apply(in BodyPose p, Transform? fall, Transform? pelvis, Transform? thighL, Transform? shinL, Transform? thighR, Transform? shinR,
        Transform? spine, Transform? head, Transform? shoulderR, Transform? elbowR, Transform? shoulderL, Transform? elbowL, bool pelvisOnlyUnderFall)
    {
        if (pelvis is not null && (!pelvisOnlyUnderFall || pelvis.Parent == fall))
        {
            pelvis.LocalPosition = new Vector3(0f, p.PelvisHeight, 0f);
            pelvis.LocalRotation = MathUtil.Euler(p.PelvisPitch, 0f, 0f);
        }
        if (fall is not null)
        {
            fall.LocalPosition = new Vector3(0f, 0f, -p.FallDrop);
            fall.LocalRotation = MathUtil.Euler(p.FallPitch, 0f, 0f);
        }
        Set(thighL, p.ThighL, 0f, 0f);
        Set(shinL, p.ShinL, 0f, 0f);
        Set(thighR, p.ThighR, 0f, 0f);
        Set(shinR, p.ShinR, 0f, 0f);
        Set(spine, p.SpinePitch, p.SpineYaw, p.SpineRoll);
        Set(head, p.HeadPitch, 0f, 0f);
        Set(shoulderR, p.ArmRPitch, p.ArmRYaw, p.ArmRRoll);
        Set(elbowR, p.ElbowR, 0f, 0f);
        Set(shoulderL, p.ArmLPitch, p.ArmLYaw, p.ArmLRoll);
        Set(elbowL, p.ElbowL, 0f, 0f);
    }

    private static void Set(Transform? t, float pitch, float yaw, float roll)
    {
        if (t is not null) t.LocalRotation = MathUtil.Euler(pitch, yaw, roll);
    }
}
