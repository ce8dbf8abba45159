using Leanout.Engine.UI;

namespace Leanout.Game.Autoplay;

/// <summary>
/// How the built-in player gets through the level summary: it takes the roulette's ad only when told to watch
/// ads (a careful player without ads says no), then presses continue whenever it is offered. The mission's line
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
        if (WatchAds && view.RouletteAdButton is { } ad) return ad;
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
