using Leanout.Engine;
using Leanout.Game;

namespace Leanout.Desktop;

/// <summary>The composition root: a runtime with the game's scenes, systems and services in it.</summary>
public static class GameBootstrap
{
    public static Runtime Create(GameOptions options, IGameSetup setup, IClock clock, IAudioDevice? audio = null)
    {
        var runtime = new Runtime(clock, audio) { Headless = options.Headless };
        setup.Configure(runtime);
        return runtime;
    }

    /// <summary>Queues the first scene; false when no scene has that index.</summary>
    public static bool Start(Runtime runtime, int scene)
    {
        if (!runtime.Scenes.IsRegistered(scene)) return false;
        runtime.Scenes.Load(scene);
        return true;
    }
}
