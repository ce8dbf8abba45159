using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Meta.Rewards;

/// <summary>One collection card's view: its picture, name and "collected/needed", read from the card's key.</summary>
public sealed class CardVisual : Component
{
    private Card? _cardData;
    private Text? _collectRatio;

    public Card? CardData => _cardData;
    public string Shown => _collectRatio?.Value ?? "";

    public void Bind(Card card, Text ratio)
    {
        _cardData = card;
        _collectRatio = ratio;
    }

    protected override void Start()
    {
        Refresh();
        EventManager.Instance.OnCollectCard.Subscribe(OnCollectCard);
    }

    private void OnCollectCard(Card card)
    {
        if (ReferenceEquals(card, _cardData)) Refresh();
    }

    public void Refresh()
    {
        if (_cardData is null || _collectRatio is null) return;
        _collectRatio.Value = string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"{Math.Min(CardManager.Collected(_cardData), _cardData.amountToCollect)}/{_cardData.amountToCollect}");
    }

    // The card slot outlives scenes: a view that has gone must stop listening.
    protected override void OnDestroy()
    {
        if (EventManager.IsInitialized) EventManager.Instance.OnCollectCard.Unsubscribe(OnCollectCard);
    }
}
