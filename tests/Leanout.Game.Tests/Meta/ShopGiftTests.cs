/*
 * Checks that the shop hint's gift is paid once over three menu visits, though its button is
 * clicked on each visit that shows it.
 */
using Leanout.Engine;
using Xunit;

namespace Leanout.Game.Tests.Meta;

public sealed class ShopGiftTests
{
    [Fact]
    public void The_shop_hint_pays_its_gift_once_however_many_visits_come_before_a_skin_is_applied()
    {
        using var m = new MenuFixture();
        MenuFixture.SeenEverything();
        // The collection hint is seen, the shop hint not yet: it shows with its gift.
        Prefs.DeleteKey(TutorialHandler.ShopTutorialKey);
        int before = PlayerResourceManager.Instance.GetMoneyAmount();
        for (int visit = 0; visit < 3; visit++)
        {
            // Opening with the default would mark the shop hint as seen, and no gift would be
            // offered.
            m.Open(seen: false);
            if (m.Find<TutorialHandler>().ShownMenuButton is { } gift)
            {
                gift.Click();
                m.Rt.StepSeconds(1f);
            }
        }
        Assert.Equal(before + TutorialHandler.ShopGift, PlayerResourceManager.Instance.GetMoneyAmount());
    }
}
