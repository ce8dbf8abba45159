/*
 * Seeds the game's random sources, then creates and configures the automatic player if requested,
 * returning null otherwise.
 */
using Leanout.Engine;

namespace Leanout.Desktop;

/// <summary>Puts the built-in player into the runtime when the command line asks for it.</summary>
public static class AutoplaySetup
{
    public static AutoPlayer? Attach(GameOptions options)
    {
        // Runs before the Autoplay check, so a seed also applies when a person plays.
        if (options.Seed is { } seed)
        {
            GameRandom.SetSeed(seed);
            RewardRolls.Current.Seed(seed);
        }
        HudTrace.AttachIfRequested();
        if (!options.Autoplay) return null;
        var obj = new SceneObject("AutoPlayer");
        // Keeps the player alive across scene loads, as it may continue through several missions.
        SceneObject.DontDestroyOnLoad(obj);
        var bot = obj.AddComponent<AutoPlayer>();
        bot.Configure(new AutoPlayerOptions
        {
            Seed = options.Seed ?? Environment.TickCount,
            ContinueAfterWin = options.AutoplayUntil is not null,
            LastMission = options.AutoplayUntil,
            StartAfter = options.AutoplayAfter,
            WatchAds = options.AutoplayAds,
        });
        return bot;
    }
}
