using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Autoplay;

/// <summary>
/// The built-in player in the main menu, through the pointer only: it taps away a first-time hint, presses the
/// mission button from the home page, restocks health and ammunition in the supply depot while money allows, and,
/// when the button refuses for lack of health or ammunition, follows the
/// notice to the supply depot, buys what is missing (with money, or by watching the ad) and goes back to deploy.
/// </summary>
public sealed class MenuPilot
{
    /// <summary>Pause after a press while the menu reacts (the mission button ignores presses for 1.5 s).</summary>
    public const float PressPause = 1.6f, ShortPause = 0.6f, Idle = 0.25f;

    /// <summary>Below this many rounds (reserve and magazines) a careful player buys ammunition when it can.</summary>
    public const int LowAmmo = 60;

    private readonly Action<Button, float> _click;
    private readonly Action<string>? _trace;
    private readonly List<ShopItem> _items = new(4);
    private readonly List<ButtonSizeFitter> _bar = new(MenuPages.Count);

    public MenuPilot(Action<Button, float> click, Action<string>? trace)
    {
        _click = click;
        _trace = trace;
    }

    /// <summary>Acts on the menu if it is on screen; false when this is not the menu. Sets how long to wait before the next look.</summary>
    public bool Step(out float wait)
    {
        wait = Idle;
        var scenes = Runtime.Current.Scenes;
        var mission = scenes.FindFirst<CampaignButton>();
        if (mission?.PlayButton is not { } missionButton) return false;

        // The intro, the loading cover, the map splash and the notice all play out by themselves.
        if (scenes.FindFirst<PelbriskAnimation>() is { IsPlaying: true } || scenes.FindFirst<LoadingBackground>() is { IsCovering: true }
            || scenes.FindFirst<LoadingSplash>() is { IsShowing: true } || scenes.FindFirst<LackResourcePanel>() is { IsShowing: true })
            return true;
        if (scenes.FindFirst<TutorialHandler>() is { ShownMenuButton: { } hint } && hint.IsInteractable())
        {
            _trace?.Invoke("menu: tap the hint's button");
            _click(hint, ShortPause);
            return true;
        }

        var res = PlayerResourceManager.Instance;
        bool outOfHealth = res._healthAmount <= 0;
        bool outOfAmmo = res._bulletAmount + res.GetMagazineAmount() <= 0;
        int page = SelectedPage();
        // A careful player restocks between missions while the money allows, before anything runs out.
        if (!outOfHealth && !outOfAmmo && Restock(res) is { } low)
        {
            if (page != MenuPages.Shop) return GoTo(MenuPages.Shop, out wait);
            return Buy(low, out wait);
        }
        if (!outOfHealth && !outOfAmmo || page == MenuPages.Home)
        {
            if (page != MenuPages.Home) return GoTo(MenuPages.Home, out wait);
            _trace?.Invoke(outOfHealth || outOfAmmo ? "menu: press the mission button (expecting a refusal)" : "menu: press the mission button");
            _click(missionButton, PressPause);
            wait = PressPause;
            return true;
        }
        if (page != MenuPages.Shop) return GoTo(MenuPages.Home, out wait);
        return Buy(outOfAmmo ? ShopItems.Ammo : ShopItems.Health, out wait);
    }

    /// <summary>Health under half its bar, or ammunition under <see cref="LowAmmo"/>, that money can buy now; null otherwise.</summary>
    private ShopItems? Restock(PlayerResourceManager res)
    {
        if (res._healthAmount < PlayerResourceManager.MaxHealth / 2 && Affordable(ShopItems.Health, res)) return ShopItems.Health;
        if (res._bulletAmount + res.GetMagazineAmount() < LowAmmo && Affordable(ShopItems.Ammo, res)) return ShopItems.Ammo;
        return null;
    }

    private bool Affordable(ShopItems want, PlayerResourceManager res)
    {
        _items.Clear();
        Runtime.Current.Scenes.FindAll(_items);
        foreach (var i in _items)
            if (i.shopItem == want) return !i.PaysWithAd && i.cost > 0 && res.GetMoneyAmount() >= i.cost;
        return false;
    }

    private bool Buy(ShopItems want, out float wait)
    {
        wait = Idle;
        ShopItem? item = null;
        _items.Clear();
        Runtime.Current.Scenes.FindAll(_items);
        foreach (var i in _items)
            if (i.shopItem == want) item = i;
        if (item?._button is not { } button) return true;
        // An ad this item asked for is still playing.
        if (item.AdPending) return true;
        _trace?.Invoke($"menu: buy {want} {(item.PaysWithAd ? "with an ad" : "with money")}");
        _click(button, PressPause);
        wait = PressPause;
        return true;
    }

    private bool GoTo(int page, out float wait)
    {
        wait = ShortPause;
        foreach (var b in Bar())
        {
            if (b.ButtonId != page || b.Button is not { } button) continue;
            if (!b.CanPress) return true;
            _trace?.Invoke($"menu: go to page {page}");
            _click(button, ShortPause);
            return true;
        }
        return true;
    }

    private List<ButtonSizeFitter> Bar()
    {
        _bar.Clear();
        Runtime.Current.Scenes.FindAll(_bar);
        return _bar;
    }

    private int SelectedPage()
    {
        foreach (var b in Bar())
            if (b.Selected) return b.ButtonId;
        return MenuPages.Home;
    }
}
