using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Autoplay;

/// <summary>
/// The built-in player on the menu's reward panels, before it presses the mission button: it claims today's daily
/// card and closes the panel (and the skin dialog's collection), opens a free loot box, and with ads on opens one
/// box for an ad and spins the card gamble once, claiming what it wins. One round per menu visit.
/// </summary>
public sealed class RewardsPilot
{
    private bool _boxDone, _gambleDone, _gambleOpened;

    public bool WatchAds { get; init; }

    public void NewVisit()
    {
        _boxDone = false;
        _gambleDone = false;
        _gambleOpened = false;
        _spun = false;
    }

    /// <summary>The button to press now; <paramref name="busy"/> when a panel is still at work and the menu must wait.</summary>
    public Button? Next(SceneManager scenes, out bool busy)
    {
        busy = false;
        if (scenes.FindFirst<SkinRewardDialogue>() is { GetButton: { } get }) return get;
        // A box opening (a daily card may bring one) closes by itself; nothing under it can be pressed meanwhile.
        if (scenes.FindFirst<LootBoxPanel>() is { IsOpen: true }) { busy = true; return null; }
        if (scenes.FindFirst<DailyLoginManager>() is { IsOpen: true } daily)
        {
            foreach (var card in daily.Cards)
                if (card.Claimable is { } claim) return claim;
            busy = true;
            return daily.CloseButton;
        }
        // What a hint opened (under the daily panel) is closed again before the menu's other buttons.
        if (scenes.FindFirst<CollectionPanel>() is { CloseButton: { } closeCollection }) return closeCollection;
        if (scenes.FindFirst<ShopPanel>() is { CloseButton: { } closeShop }) return closeShop;
        if (!_boxDone && scenes.FindFirst<LootBoxButton>() is { } box)
        {
            if (box.Offered is { } open && (!box.OpensWithAd || WatchAds))
            {
                _boxDone = box.OpensWithAd || box.FreeCount <= 1;
                return open;
            }
            if (box.Offered is null && (box.FreeCount > 0 || WatchAds)) { busy = true; return null; }
            _boxDone = true;
        }
        return WatchAds ? Gamble(scenes, ref busy) : null;
    }

    private Button? Gamble(SceneManager scenes, ref bool busy)
    {
        if (_gambleDone) return null;
        var panel = scenes.FindFirst<GamblePanel>();
        var gamble = scenes.FindFirst<Gamble>();
        if (panel is null || gamble is null) { _gambleDone = true; return null; }
        busy = true;
        if (!panel.IsOpen)
        {
            if (_gambleOpened && gamble.ActiveReward is null) { _gambleDone = true; busy = false; return null; }
            if (scenes.FindFirst<PanelToggleButton>() is null) { _gambleDone = true; return null; }
            _gambleOpened = true;
            return GambleToggle(scenes);
        }
        if (gamble.IsGambling) return null;
        if (gamble.IsWaitingForClaim) return gamble.SpinButton;
        if (!_spun)
        {
            _spun = gamble.SpinButton is not null;
            return gamble.SpinButton;
        }
        // The ad is on its way or the won card is flying: wait. Otherwise the ad paid nothing: leave the panel.
        if (gamble.SpinButton is null) return null;
        _gambleDone = true;
        return panel.CloseButton;
    }

    private bool _spun;

    private readonly List<PanelToggleButton> _toggles = new();

    private Button? GambleToggle(SceneManager scenes)
    {
        _toggles.Clear();
        scenes.FindAll(_toggles);
        foreach (var t in _toggles)
            if (t.OpensGamble && t.Offered is { } b) return b;
        _gambleDone = true;
        return null;
    }
}
