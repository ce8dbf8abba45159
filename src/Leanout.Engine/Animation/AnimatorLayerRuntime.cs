namespace Leanout.Engine;

/// <summary>One animator's playback of one layer: current state, the state fading out, and the fade.</summary>
internal sealed class AnimatorLayerRuntime
{
    public readonly AnimatorLayer Def;
    public float Weight;
    public int Current = -1;
    public float CurrentTime;
    public bool CurrentFresh;
    public int Previous = -1;
    public float PreviousTime;
    public float BlendDuration;
    public float BlendElapsed;

    // Normalized span the current state covered in the last step, for exit-time checks.
    public float StepFrom;
    public float StepTo;

    /// <summary>Bumped on every state change, so an event handler that calls Play stops the old step.</summary>
    public int Changes;

    public AnimatorLayerRuntime(AnimatorLayer def)
    {
        Def = def;
        Weight = def.DefaultWeight;
    }

    public bool InTransition => Previous >= 0;

    public float BlendWeight => Previous < 0 ? 1f : BlendDuration <= 0f ? 1f : Math.Clamp(BlendElapsed / BlendDuration, 0f, 1f);

    public void Enter(int state, float blend, float normalizedTime = 0f)
    {
        if (blend > 0f && Current >= 0)
        {
            Previous = Current;
            PreviousTime = CurrentTime;
            BlendDuration = blend;
            BlendElapsed = 0f;
        }
        else
        {
            Previous = -1;
            BlendDuration = BlendElapsed = 0f;
        }
        Current = state;
        var s = Def.States[state];
        CurrentTime = normalizedTime * MathF.Max(0f, s.Duration);
        CurrentFresh = true;
        StepFrom = StepTo = Normalized(s, CurrentTime);
        Changes++;
    }

    /// <summary>Unbounded for looping states, held at 1 for the others.</summary>
    public static float Normalized(AnimatorState s, float time)
    {
        if (s.Duration <= 0f) return 1f;
        float n = time / s.Duration;
        return s.Loop ? n : MathF.Min(n, 1f);
    }

    public AnimatorStateInfo Info(int state, float time)
    {
        if (state < 0) return default;
        var s = Def.States[state];
        float n = Normalized(s, time);
        int loops = 0;
        if (s.Loop && s.Duration > 0f)
        {
            loops = (int)MathF.Floor(n);
            n -= loops;
        }
        return new AnimatorStateInfo(s.Name, s.Hash, s.Tag, time, s.Duration, n, loops, s.Loop);
    }
}
