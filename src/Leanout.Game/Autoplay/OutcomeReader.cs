using Leanout.Engine;

namespace Leanout.Game.Autoplay;

/// <summary>Finds the outcome screen a player would be looking at, in the order they cover each other.</summary>
internal static class OutcomeReader
{
    public static IOutcomeScreen? Showing(SceneManager scenes)
    {
        if (scenes.FindFirst<SuccessScreenController>() is IOutcomeScreen { IsUp: true } success) return success;
        // The built-in player plays without ads: a revive or refill offer is declined, which loses the mission.
        if (scenes.FindFirst<RevivePanel>() is IOutcomeScreen { IsUp: true } revive) return revive;
        if (scenes.FindFirst<OutOfAmmoPanel>() is IOutcomeScreen { IsUp: true } refill) return refill;
        if (scenes.FindFirst<FailPanel>() is IOutcomeScreen { IsUp: true } fail) return fail;
        if (scenes.FindFirst<FailScreenController>() is IOutcomeScreen { IsUp: true } failScreen) return failScreen;
        return null;
    }
}
