/*
 * Checks that BrokenMissionWatch.Check reports an error card only when the active scene is a
 * mission. Both scenes build the same kind of card, so the scene index decides: 1 gives null and 5
 * gives the message.
 */
using Leanout.Engine;
using Xunit;

namespace Leanout.Game.Tests.Autoplay;

public class BrokenMissionWatchTests
{
    [Fact]
    public void A_mission_that_shows_the_error_card_is_reported_instead_of_waited_for()
    {
        using var rt = new Runtime(new ManualClock());
        Prefs.Store = PreferencesStore.InMemory();
        Platform.ResetToDefaults();
        rt.Scenes.Register(5, "Broken", s => LevelErrorCard.Build(s, 5, "geometry[3].material: unknown material"));
        rt.Scenes.Register(1, "Menu card", s => LevelErrorCard.Build(s, 1, "not a mission"));
        rt.Scenes.LoadImmediate(1);
        rt.Step(1f / 60f);
        Assert.Null(BrokenMissionWatch.Check(rt.Scenes));
        rt.Scenes.LoadImmediate(5);
        rt.Step(1f / 60f);
        Assert.Equal("mission 5 broken: the level file could not be loaded (see the log)", BrokenMissionWatch.Check(rt.Scenes));
        Platform.ResetToDefaults();
    }
}
