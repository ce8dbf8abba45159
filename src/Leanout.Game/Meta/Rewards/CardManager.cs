using Leanout.Engine;

namespace Leanout.Game.Meta.Rewards;

/// <summary>
/// The card list and the card inventory. A won collection card is counted here, in its "Amount" key, whether or
/// not a view of it exists; views only show the count. A complete collection leaves the available list at once.
/// </summary>
public sealed class CardManager : Singleton<CardManager>
{
    public const int HealthCard = 1000, AmmoCard = 30, MoneyCard = 250;

    private readonly List<Card> _availableCards = new();

    protected override void Awake()
    {
        base.Awake();
        if (IsDestroyed) return;
        SetAvailableCards();
    }

    public void SetAvailableCards()
    {
        _availableCards.Clear();
        foreach (var c in CardDeck.AllCards)
            if (c.type is CardType.health or CardType.ammo || Prefs.GetInt(MetaKeys.CardUnlocked(c.cardName), 0) == 0)
                _availableCards.Add(c);
    }

    /// <summary>The shared available list (the gamble reads the same list).</summary>
    public IReadOnlyList<Card> GetAvailableCards() => _availableCards;

    public static int Collected(Card card) => Prefs.GetInt(MetaKeys.CardAmount(card.cardName), 0);

    /// <summary>Awards a won card.</summary>
    public void OnCardGather(Card card)
    {
        var hub = EventManager.Instance;
        switch (card.type)
        {
            case CardType.health: hub.ONOnHealUp(HealthCard); break;
            case CardType.ammo: hub.ONOnAmmoRecharge(AmmoCard); break;
            case CardType.money: hub.ONOnMoneyRewardClaimed(MoneyCard); break;
            default: CheckCard(card); break;
        }
    }

    /// <summary>Counts a collection card once, then tells the views; the last one completes the collection.</summary>
    public void CheckCard(Card card)
    {
        if (!card.IsCollection || !_availableCards.Contains(card)) return;
        int a = Collected(card) + 1;
        Prefs.SetInt(MetaKeys.CardAmount(card.cardName), a);
        var hub = EventManager.Instance;
        hub.ONOnCollectCard(card);
        if (a < card.amountToCollect) return;
        _availableCards.Remove(card);
        Prefs.SetInt(MetaKeys.CardUnlocked(card.cardName), 1);
        if (Prefs.GetInt(MetaKeys.CardCompletionTutorialActive, 0) == 0) Prefs.SetInt(MetaKeys.CardCompletionTutorialActive, 1);
        hub.ONOnCollectionComplete(card);
    }
}
