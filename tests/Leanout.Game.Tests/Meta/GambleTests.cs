/*
 * Checks the gamble at three depths: the reward roll alone with scripted draws, the card manager's
 * counting and completion, and the whole panel from rewarded ad to award. The roll tests need no
 * runtime. The others build real panels in a MetaFixture and step its time so that views can
 * subscribe and spins can finish. Results are read back from preferences, hub events and the
 * views.
 */
using Leanout.Engine;
using Xunit;

namespace Leanout.Game.Tests.Meta;

public class GambleRollTests
{
    private static readonly IReadOnlyList<Card> Deck = CardDeck.AllCards;

    /// <summary>Hands out the given draws in order, whatever range is asked.</summary>
    private static Func<int, int, int> Draws(params int[] values)
    {
        // The captured counter moves on with each draw, so a roll that draws more often than
        // scripted throws instead of passing.
        int i = 0;
        return (_, _) => values[i++];
    }

    [Fact]
    public void Before_any_collection_is_complete_rolls_21_to_95_give_the_first_available_card()
    {
        // Covers both ends and the middle of the band; with one value scripted, the band has to
        // decide on a single draw.
        foreach (int roll in new[] { 21, 60, 95 })
            Assert.Same(Deck[0], GambleRoll.DecideReward(Deck, Draws(roll), completionKeyExists: false, 0));
    }

    [Fact]
    public void Without_a_rare_collection_card_left_a_high_roll_falls_back_to_the_resource_roll()
    {
        // The first draw of 98 is the same in both cases. Without rare collection cards the second
        // draw, 50, picks noRare[1] as a resource; with the full deck a second draw of 0 picks a
        // rare card.
        var noRare = Deck.Where(c => !(c.IsCollection && c.quality == CardQuality.rare)).ToList();
        Assert.Same(noRare[1], GambleRoll.DecideReward(noRare, Draws(98, 50), completionKeyExists: true, 0));
        var rare = GambleRoll.DecideReward(Deck, Draws(98, 0), completionKeyExists: true, 0)!;
        Assert.Equal(CardQuality.rare, rare.quality);
    }

    /// <summary>
    /// The draws 10 and 5 stay fixed while the level count changes: 19 gives Deck[2] and 20 gives
    /// Deck[0], so the limit includes 20 itself.
    /// </summary>
    [Theory]
    [InlineData(19, 2)]
    [InlineData(20, 0)]
    public void The_ammo_card_joins_the_low_resource_roll_after_twenty_transition_levels(int levels, int position)
        => Assert.Same(Deck[position], GambleRoll.DecideReward(Deck, Draws(10, 5), completionKeyExists: true, levels));
}

public class CardInventoryTests
{
    private static Card Rush => CardDeck.Find("Rush")!;

    /// <summary>
    /// No views shows that counting does not depend on one; two views show that the card is not
    /// counted once per view.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_won_card_is_counted_once_whatever_views_of_it_exist(int views)
    {
        using var f = new MetaFixture();
        for (int i = 0; i < views; i++)
            GambleBuilder.Build(f.Canvas.Transform);
        f.Seconds(0.2f);
        CardManager.Instance.CheckCard(Rush);
        Assert.Equal(1, Prefs.GetInt(MetaKeys.CardAmount("Rush"), 0));
        var all = new List<CardVisual>();
        f.Rt.Scenes.FindAll(all);
        Assert.Equal(views, all.Count(v => v.CardData == Rush));
        foreach (var v in all.Where(v => v.CardData == Rush))
            Assert.Equal("1/3", v.Shown);
    }

    [Fact]
    public void The_last_card_completes_the_collection_once_and_it_is_never_won_again()
    {
        using var f = new MetaFixture();
        var completed = new List<Card>();
        MetaFixture.Hub.OnCollectionComplete.Subscribe(completed.Add);
        // Starts one card short, so the first check completes the collection and the second must
        // neither raise the event again nor push the amount past its limit.
        Prefs.SetInt(MetaKeys.CardAmount("Rush"), Rush.amountToCollect - 1);
        CardManager.Instance.CheckCard(Rush);
        CardManager.Instance.CheckCard(Rush);
        Assert.Equal([Rush], completed);
        Assert.DoesNotContain(Rush, CardManager.Instance.GetAvailableCards());
        Assert.Equal(1, Prefs.GetInt(MetaKeys.CardCompletionTutorialActive, 0));
        Assert.Equal(Rush.amountToCollect, Prefs.GetInt(MetaKeys.CardAmount("Rush"), 0));
    }

    [Fact]
    public void Views_of_a_scene_that_has_gone_no_longer_hear_the_card_slots()
    {
        using var f = new MetaFixture();
        var built = GambleBuilder.Build(f.Canvas.Transform);
        f.Seconds(0.2f);
        int listeners = MetaFixture.Hub.OnCollectCard.Count;
        SceneObject.Destroy(built.Panel.SceneObject);
        f.Seconds(0.1f);
        // At least one listener per collection card must go. The bound is not an equality, so
        // other listeners on the panel may leave with them.
        Assert.True(MetaFixture.Hub.OnCollectCard.Count <= listeners - built.Collection.Count);
        CardManager.Instance.CheckCard(Rush);
        Assert.Equal(1, Prefs.GetInt(MetaKeys.CardAmount("Rush"), 0));
    }
}

public class GambleTests
{
    [Fact]
    public void A_menu_spin_needs_the_ad_it_asked_for_then_stops_on_a_card_that_the_claim_awards()
    {
        using var f = new MetaFixture();
        var built = GambleBuilder.Build(f.Canvas.Transform);
        f.Seconds(0.2f);
        MetaFixture.Hub.ONOnOpenGamblePanel(true);
        f.Seconds(0.6f);
        Assert.True(built.Panel.IsOpen);
        built.Gamble.SpinButton!.Click();
        // A reward for someone else's later request does not spin this gamble.
        MaxController.Instance.ShowRewardedAd();
        f.Ads.Reward();
        Assert.False(built.Gamble.IsGambling);

        // The earlier press lost its claim to a payout when the other request was made, so the
        // gamble has to ask again.
        built.Gamble.SpinButton!.Click();
        f.Ads.Reward();
        Assert.True(built.Gamble.IsGambling);
        f.Seconds(3.6f);
        Assert.False(built.Gamble.IsGambling);
        var card = built.Gamble.ActiveReward!;
        // The test does not fix which card is won, so what to compare depends on its kind: a
        // collection card raises its own count by one, a money card raises the balance.
        int before = card.IsCollection ? CardManager.Collected(card) : MetaFixture.Money;
        // Once a reward is waiting, the same button claims it instead of asking for a spin.
        built.Gamble.SpinButton!.Click();
        f.Seconds(2.5f);
        if (card.IsCollection) Assert.Equal(before + 1, CardManager.Collected(card));
        else if (card.type == CardType.money) Assert.Equal(before + CardManager.MoneyCard, MetaFixture.Money);
        Assert.False(built.Panel.IsOpen);
        Assert.NotNull(built.Gamble.SpinButton);
    }
}
