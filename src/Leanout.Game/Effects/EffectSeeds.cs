using Leanout.Engine;

namespace Leanout.Game.Effects;

/// <summary>
/// Seeds for the looks of one run's effects, so each stain and burst differs from the last and a run
/// (or a test) repeats exactly however many ran before it.
/// </summary>
public sealed class EffectSeeds : IRuntimeSystem
{
    private int _blood = 91;
    private int _impact = 17;

    public static EffectSeeds Current => Runtime.Current.System<EffectSeeds>();

    public int NextBlood() => ++_blood;

    public int NextImpact() => ++_impact;
}
