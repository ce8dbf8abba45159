/*
 * Holds one stripe's position and card faces: Gamble slides it with MoveTo, covers it with random
 * cards through Fill, and overwrites one face with Show to place the award.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Meta.Rewards;

/// <summary>One stripe of card pictures; picture 1 stands at the stripe's own x, so a stripe at 0 shows it in the window.</summary>
public sealed class GambleStripe : Component
{
    /// <summary>
    /// Width is six pictures times Spacing, 6 x 375 = 2250, so two stripes one Width apart form an
    /// unbroken belt; change both together with the picture count in GambleBuilder.
    /// </summary>
    public const float Width = 2250f, Spacing = 375f;

    private readonly List<(Image Back, Image Icon, Text Name)> _pictures = new();
    private RectTransform? _rect;

    public float X => _rect?.AnchoredPosition.X ?? 0f;

    public void Bind(RectTransform rect, IEnumerable<(Image, Image, Text)> pictures)
    {
        _rect = rect;
        _pictures.AddRange(pictures);
    }

    public int Count => _pictures.Count;

    public void MoveTo(float x)
    {
        if (_rect is not null) _rect.AnchoredPosition = new Vector2(x, 0f);
    }

    public void Show(int index, Card card)
    {
        var (back, icon, name) = _pictures[index];
        back.Color = card.quality == CardQuality.rare ? new Color(0.3f, 0.16f, 0.4f) : new Color(0.14f, 0.17f, 0.24f);
        icon.Sprite = card.cardVisual;
        icon.Color = card.tint;
        name.Value = card.cardName.ToUpperInvariant();
    }

    public void Fill(IReadOnlyList<Card> cards)
    {
        // An empty list has no index to draw, so the old faces stay.
        if (cards.Count == 0) return;
        var rolls = RewardRolls.Current;
        // Faces are drawn independently, so a card can appear more than once.
        for (int i = 0; i < _pictures.Count; i++) Show(i, cards[rolls.Next(0, cards.Count)]);
    }
}
