/*
 * Turns animator state into joint angles for the primitive body. ApplyPose picks a pose for the
 * current state, blends it with the outgoing one during a transition, adds the lean and passes the
 * sum to the shared applier. _lean is the one value kept between frames; the rest is worked out
 * anew from the animator.
 */
using Leanout.Engine;

namespace Leanout.Game.Player;

/// <summary>
/// Reads the character's animator each frame and bends the primitive body: the base layer's state (and the
/// state fading out) gives the pose, layer 1 swaps the pistol hold for the rifle hold, "lookSide" the lean.
/// </summary>
public sealed class PlayerPose : Component, IPoseDriver
{
    private const float LeanRoll = 9f;

    public Transform? Pelvis, ThighL, ShinL, ThighR, ShinR, Spine, Head, ShoulderR, ElbowR, ShoulderL, ElbowL, Fall;

    private readonly int _sideHash = Animator.StringToHash("lookSide");
    private float _lean;

    public void ApplyPose(Animator animator)
    {
        // The second layer's weight serves as the rifle share of the hold; an animator with a
        // single layer counts as pistol.
        float sniper = animator.LayerCount > 1 ? animator.GetLayerWeight(1) : 0f;
        var layer = animator.GetLayerPose(0);
        var pose = PoseOf(layer.Current, sniper);
        // BlendWeight runs from the outgoing pose to the current one. An invalid previous state
        // has no pose to blend from, so the current pose is used as it is.
        if (layer.IsInTransition && layer.Previous.IsValid)
            pose = BodyPose.Lerp(PoseOf(layer.Previous, sniper), pose, layer.BlendWeight);

        bool aiming = layer.Current.Name is PlayerAnimatorController.Aim or PlayerAnimatorController.Shoot;
        float side = animator.GetInteger(_sideHash) != 0 ? -1f : 1f;
        // Any nonzero lookSide leans to the negative side, zero to the positive, and states other
        // than aim and shoot return to upright.
        float wanted = aiming ? side * LeanRoll : 0f;
        // At 60 per second the full lean of 9 takes 0.15 s, and a change from one side to the
        // other 0.3 s.
        _lean = MathUtil.MoveTowards(_lean, wanted, Runtime.Current.Time.DeltaTime * 60f);
        // Added after the blend, so the lean keeps its own pace whatever the transition's length.
        pose.SpineRoll += _lean;
        Apply(pose);
    }

    private static BodyPose PoseOf(in AnimatorStateInfo s, float sniper)
    {
        // Looping poses take the total time, which keeps growing across loops. One-shot poses take
        // the time within the loop and are held at 1 once a loop is complete; otherwise a finished
        // death would start again from 0.
        float t = s.TotalNormalizedTime;
        float n = s.NormalizedTime;
        return s.Name switch
        {
            PlayerAnimatorController.Walk => BodyPoses.Walk(t),
            PlayerAnimatorController.Cover => BodyPoses.Cover(t),
            PlayerAnimatorController.Aim => BodyPoses.Aim(t, sniper),
            PlayerAnimatorController.Shoot => BodyPoses.Shoot(s.LoopCount > 0 ? 1f : n, sniper),
            PlayerAnimatorController.Reload => BodyPoses.Reload(s.LoopCount > 0 ? 1f : n),
            PlayerAnimatorController.Throw => BodyPoses.Throw(s.LoopCount > 0 ? 1f : n),
            PlayerAnimatorController.Death => BodyPoses.Death(s.LoopCount > 0 ? 1f : n),
            _ => BodyPoses.Idle(t),
        };
    }

    private void Apply(in BodyPose p)
        => BodyPoseApplier.Apply(p, Fall, Pelvis, ThighL, ShinL, ThighR, ShinR, Spine, Head, ShoulderR, ElbowR, ShoulderL, ElbowL, pelvisOnlyUnderFall: false);
}
