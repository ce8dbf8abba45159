/*
 * Checks the loot box row, first as plain slot arithmetic and then in a built panel. LootRow gives
 * the number of cards, the position of each slot and the wrapping step to the left; the panel test
 * replays those steps to predict where each card stops. It then follows the spin to its grant, and
 * a second box to its ad.
 */
using System.Numerics;
using Leanout.Engine;
using Xunit;

namespace Leanout.Game.Tests.Meta;

public class LootBoxTests
{
    /// <summary>
    /// Two more sets add 22 cards. Both rows are spaced 450 apart (10800 over 24 gaps, 20700 over
    /// 46), which puts the pin at 0 on slot 11 of 25 or slot 22 of 47.
    /// </summary>
    [Theory]
    [InlineData(5, 25, -4950f, 5850f)]
    [InlineData(7, 47, -9900f, 10800f)]
    public void The_row_has_eleven_cards_a_weapon_and_its_slots_run_around_the_pin(int sets, int n, float left, float right)
    {
        Assert.Equal(n, LootRow.CardCount(sets));
        Assert.Equal(left, LootRow.SlotX(0, n));
        Assert.Equal(right, LootRow.SlotX(n - 1, n));
    }

    [Fact]
    public void A_step_from_the_left_end_enters_at_the_right_end_so_no_two_cards_share_a_slot()
    {
        const int n = 25;
        var slots = Enumerable.Range(0, n).Select(i => LootRow.SlotX(i, n)).ToList();
        var moved = slots.Select(x => LootRow.StepLeft(x, n)).OrderBy(x => x).ToList();
        Assert.Equal(slots, moved);
        Assert.Equal(LootRow.SlotX(n - 1, n), LootRow.StepLeft(LootRow.SlotX(0, n), n));
    }

    [Fact]
    public void A_new_players_first_box_is_free_moves_every_card_22_slots_and_grants_the_card_under_the_pin()
    {
        using var f = new MetaFixture();
        var built = LootBoxBuilder.Build(f.Canvas.Transform, f.Canvas.Transform, Vector2.Zero);
        f.Seconds(3f);
        var panel = built.Panel;
        Assert.Equal(LootRow.CardCount(5), panel.Row.Count);
        var before = panel.Row.ToDictionary(c => c, c => c.X);
        Assert.False(built.Button.OpensWithAd);
        int ended = 0;
        MetaFixture.Hub.ONGambleEnded.Subscribe(() => ended++);
        built.Button.Offered!.Click();
        // The default of -1 tells a stored zero from a key that was never written.
        Assert.Equal(0, Prefs.GetInt(MetaKeys.FreeSpinBox, -1));
        f.Seconds(4.6f);
        int n = panel.Row.Count;
        foreach (var c in panel.Row)
        {
            float expected = before[c];
            // Stepping one slot at a time keeps the wrap at the left end. With 25 cards, one
            // starting in slot 8 passes the end and stops in slot 11, under the pin.
            for (int i = 0; i < 22; i++) expected = LootRow.StepLeft(expected, n);
            Assert.Equal(expected, c.X, 2);
        }
        var winner = panel.Winner!;
        Assert.Equal(0f, winner.X, 1);
        f.Seconds(3.5f);
        Assert.Equal(1, ended);
        var info = winner.Info!;
        if (info.cardType == GambleCardType.Skin) Assert.Equal(1, Prefs.GetInt(MetaKeys.WeaponSkinUnlocked(info.weaponIndex, info.skinIndex), 0));
        if (info.cardType == GambleCardType.Money) Assert.Equal(LootCardInfo.MoneyGrant, MetaFixture.Money);
        // The second box needs an ad: a press asks for one, and only its payout opens the box.
        Assert.True(built.Button.OpensWithAd);
        built.Button.Offered!.Click();
        Assert.Equal(1, f.Ads.Count("Show Rewarded"));
        f.Ads.Reward();
        Assert.True(panel.IsSpinning);
    }
}
