using Leanout.Engine;

namespace Leanout.Game.Enemies.Visuals;

/// <summary>
/// Bends an enemy's primitive body from its animator each frame: the base layer's state (blended with the
/// one fading out) picks the pose; an aiming enemy crouched in cover leans toward its cover side.
/// </summary>
public sealed class EnemyPose : Component, IPoseDriver
{
    public Transform? Fall, Pelvis, ThighL, ShinL, ThighR, ShinR, Spine, Head, ShoulderR, ElbowR, ShoulderL, ElbowL;

    private readonly int _sideHash = Animator.StringToHash("coverSide");
    private readonly int _coverHash = Animator.StringToHash("isCovering");
    private float _lean;

    public string CurrentState { get; private set; } = "";

    public void ApplyPose(Animator animator)
    {
        var layer = animator.GetLayerPose(0);
        CurrentState = layer.Current.Name ?? "";
        var pose = PoseOf(layer.Current);
        if (layer.IsInTransition && layer.Previous.IsValid)
            pose = BodyPose.Lerp(PoseOf(layer.Previous), pose, layer.BlendWeight);

        bool peeking = CurrentState == EnemyAnimatorController.Aim && animator.GetBool(_coverHash);
        float side = animator.GetInteger(_sideHash) != 0 ? -1f : 1f;
        _lean = MathUtil.MoveTowards(_lean, peeking ? side * 10f : 0f, Runtime.Current.Time.DeltaTime * 60f);
        pose.SpineRoll += _lean;
        Apply(pose);
    }

    private static BodyPose PoseOf(in AnimatorStateInfo s)
    {
        float t = s.TotalNormalizedTime;
        float n = s.LoopCount > 0 ? 1f : s.NormalizedTime;
        switch (s.Name)
        {
            case EnemyAnimatorController.Walk: return BodyPoses.Walk(t);
            case EnemyAnimatorController.Run:
                var run = BodyPoses.Walk(t);
                run.ThighL *= 1.5f; run.ThighR *= 1.5f; run.SpinePitch = 16f;
                return run;
            case EnemyAnimatorController.Cover: return BodyPoses.Cover(t);
            case EnemyAnimatorController.Aim:
                // Both arms along the aim line: the rifle in the right hand points where they point.
                var aim = BodyPoses.Aim(t, 0f);
                aim.ArmLYaw = 24f;
                return aim;
            case EnemyAnimatorController.Stunned:
                // Dazed: half crouched, hands up at the eyes.
                var dazed = BodyPose.Lerp(BodyPoses.Idle(t * 3f), BodyPoses.Cover(0f), 0.35f);
                dazed.ArmRPitch = -150f; dazed.ElbowR = -120f; dazed.ArmLPitch = -150f; dazed.ElbowL = -120f;
                dazed.HeadPitch = 25f;
                return dazed;
            case EnemyAnimatorController.GetHit:
                var hit = BodyPoses.Idle(0f);
                float k = MathF.Sin(n * MathF.PI);
                hit.SpinePitch = -18f * k; hit.HeadPitch = -20f * k; hit.FallPitch = -8f * k;
                return hit;
            case EnemyAnimatorController.DeadCheck: return BodyPose.Lerp(BodyPoses.Idle(t), BodyPoses.Cover(t), MathF.Sin(n * MathF.PI));
            case EnemyAnimatorController.Death: return BodyPoses.Death(n);
            default: return BodyPoses.Idle(t);
        }
    }

    private void Apply(in BodyPose p)
        => BodyPoseApplier.Apply(p, Fall, Pelvis, ThighL, ShinL, ThighR, ShinR, Spine, Head, ShoulderR, ElbowR, ShoulderL, ElbowL, pelvisOnlyUnderFall: true);
}
