namespace Leanout.Engine;

public enum AnimatorConditionMode
{
    /// <summary>Bool (or trigger) is set.</summary>
    If,
    /// <summary>Bool is clear.</summary>
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
    /// <summary>Trigger is set; firing the transition clears it.</summary>
    Trigger,
}

/// <summary>One test on a parameter; a transition needs all of its conditions to hold.</summary>
public sealed class AnimatorCondition
{
    internal AnimatorCondition(string parameter, AnimatorConditionMode mode, float threshold)
    {
        Parameter = parameter;
        Mode = mode;
        Threshold = threshold;
    }

    public string Parameter { get; }
    public AnimatorConditionMode Mode { get; }
    public float Threshold { get; }

    internal int ParameterIndex = -1;

    internal bool Holds(float value) => Mode switch
    {
        AnimatorConditionMode.If or AnimatorConditionMode.Trigger => value != 0f,
        AnimatorConditionMode.IfNot => value == 0f,
        AnimatorConditionMode.Greater => value > Threshold,
        AnimatorConditionMode.Less => value < Threshold,
        AnimatorConditionMode.Equals => MathF.Abs(value - Threshold) < 1e-5f,
        AnimatorConditionMode.NotEqual => MathF.Abs(value - Threshold) >= 1e-5f,
        _ => false,
    };
}
