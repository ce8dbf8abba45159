/*
 * Checks that a click shorter than one frame still starts the mission. The test loads the first
 * mission, waits with the pointer up and then feeds the down and up edges together before the next
 * frame.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Game.Tests.Levels;
using Xunit;

namespace Leanout.Game.Tests.Player;

public sealed class InstantClickTests
{
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.5f, 0.68f)] // on the prompt's words
    public void A_click_that_goes_down_and_up_between_two_frames_starts_the_mission(float fx, float fy)
    {
        var clock = new ManualClock();
        {
            using var rt = new Runtime(clock) { Headless = true };
            LevelScenes.Folder = LevelFiles.RepoLevels;
            SceneRegistry.RegisterAll(rt.Scenes);
            rt.Scenes.LoadImmediate(SceneRegistry.FirstMission);
            var at = new Vector2(Screen.Width * fx, Screen.Height * fy);
            // Every frame reports the pointer as up, so the click can reach the game only through
            // the button edges.
            void Step(int frames)
            {
                for (int i = 0; i < frames; i++) { rt.Input.Feed(at, false, true); clock.Advance(1 / 60.0); rt.Frame(); }
            }
            // Ninety frames are 1.5 s, well past the time in which the tap layer ignores taps.
            Step(90);
            var player = rt.Scenes.FindFirst<PlayerController>()!;
            Assert.False(player.isGameStarted);
            rt.Input.FeedButtonEdge(true, at);
            rt.Input.FeedButtonEdge(false, at);
            Step(3);
            Assert.True(player.isGameStarted);
        }
    }
}
