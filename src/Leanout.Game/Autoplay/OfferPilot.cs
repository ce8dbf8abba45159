using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Autoplay;

/// <summary>
/// With ads on, the built-in player takes the revive and refill offers by their ad button, a few tries per
/// offer (an ad may fail to load); after that it declines as it does without ads.
/// </summary>
public sealed class OfferPilot
{
    public const int TriesPerOffer = 3;

    private object? _offer;
    private int _tries;

    /// <summary>The ad button of the offer on screen worth pressing now, or null; <paramref name="waiting"/> while its ad is on its way.</summary>
    public Button? AdToWatch(SceneManager scenes, out bool waiting)
    {
        waiting = false;
        if (scenes.FindFirst<RevivePanel>() is { IsShowing: true } revive)
        {
            waiting = revive.isAdSource;
            return waiting ? null : Try(revive, revive.reviveButton);
        }
        if (scenes.FindFirst<OutOfAmmoPanel>() is { IsShowing: true } refill)
        {
            waiting = refill.isAdSource;
            return waiting ? null : Try(refill, refill.rechargeButton);
        }
        return null;
    }

    private Button? Try(object offer, Button? button)
    {
        if (!ReferenceEquals(offer, _offer))
        {
            _offer = offer;
            _tries = 0;
        }
        if (button is null || !button.IsInteractable() || _tries >= TriesPerOffer) return null;
        _tries++;
        return button;
    }
}
