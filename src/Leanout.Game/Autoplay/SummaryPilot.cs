using Leanout.Engine.UI;

namespace Leanout.Game.Autoplay;

/// <summary>
/// How the built-in player gets through the level summary: it takes the roulette's ad only when told to watch
/// ads (a careful player without ads says no), timing the press for the x5 zone, and otherwise presses continue. The mission's line
/// waits for the payout, so it can carry the money.
/// </summary>
public sealed class SummaryPilot
{
    private MissionResult? _pending;
    private ISummaryView? _view;

    public bool WatchAds { get; init; }

    /// <summary>The button to press now, or null to wait.</summary>
    public Button? NextPress(ISummaryView view)
    {
        // Taking the ad, it waits for the needle to cross the x5 zone, as a person times the press.
        if (WatchAds && view.RouletteAdButton is { } ad) return view.NeedleMultiplier >= 5 ? ad : null;
        return view.ContinueButton;
    }

    /// <summary>Holds the mission's result, taken when the summary came up, until that summary has paid (it may be gone by then).</summary>
    public void Hold(MissionResult result, ISummaryView view)
    {
        _pending = result;
        _view = view;
    }

    public bool IsHolding => _pending is not null;

    /// <summary>The held result with the money in it, once the summary has paid.</summary>
    public MissionResult? TakePaid(int total)
    {
        if (_pending is not { } r || _view is not { IsPaid: true } view) return null;
        _pending = null;
        _view = null;
        return r with { Earned = view.PaidAmount, Total = total };
    }
}
