namespace Leanout.Game.LevelEnd.Rewards;

/// <summary>What the built-in player reads of the summary screen.</summary>
public interface ISummaryView
{
    bool IsShown { get; }
    bool IsPaid { get; }
    int PaidAmount { get; }

    /// <summary>The continue button while it is shown and takes presses.</summary>
    Engine.UI.Button? ContinueButton { get; }

    /// <summary>The multiplier the roulette's needle stands on now (1 while it is not running).</summary>
    int NeedleMultiplier { get; }

    /// <summary>The free card spin while it is offered.</summary>
    Engine.UI.Button? SpinOffer { get; }

    /// <summary>The roulette's ad button while it still takes its one press.</summary>
    Engine.UI.Button? RouletteAdButton { get; }
}
