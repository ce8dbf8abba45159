using Leanout.Engine.UI;

namespace Leanout.Game.Autoplay;

/// <summary>
/// How the built-in player gets through the level summary: it takes the roulette's ad only when told to watch
/// ads (a careful player without ads says no), timing the press for the x5 zone; it takes the free card spin and
/// claims the card, then presses continue. The mission's line
/// waits for the payout, so it can carry the money.
/// </summary>
public sealed class SummaryPilot
{
    private MissionResult? _pending;
    private ISummaryView? _view;

    public bool WatchAds { get; init; }

    /// <summary>The button to press now, or null to wait. An open card gamble comes first: spin, claim, (with ads) one respin.</summary>
    public Button? NextPress(ISummaryView view, Gamble? gamble, GamblePanel? panel, LootBoxScreen? loot = null, LootBoxPanel? row = null)
    {
        if (row is { IsSpinning: true }) return null;
        if (loot is { IsOpen: true }) return loot.OpenButton;
        if (panel is { IsOpen: true } && gamble is not null)
        {
            if (gamble.IsGambling) return null;
            if (gamble.IsWaitingForClaim)
            {
                if (WatchAds && !_respun && gamble.RespinButton is { } respin)
                {
                    _respun = true;
                    return respin;
                }
                return gamble.SpinButton;
            }
            return gamble.ActiveReward is null ? gamble.SpinButton : null;
        }
        // Taking the ad, it waits for the needle to cross the x5 zone, as a person times the press.
        if (WatchAds && view.RouletteAdButton is { } ad) return view.NeedleMultiplier >= 5 ? ad : null;
        return view.SpinOffer ?? view.ContinueButton;
    }

    private bool _respun;

    /// <summary>Holds the mission's result, taken when the summary came up, until that summary has paid (it may be gone by then).</summary>
    public void Hold(MissionResult result, ISummaryView view)
    {
        _respun = false;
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
