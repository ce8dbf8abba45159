using Leanout.Engine;

namespace Leanout.Game.SceneBuilders;

/// <summary>What the executable asks of the game: put its scenes and systems into a fresh runtime.</summary>
public interface IGameSetup
{
    void Configure(Runtime runtime);
}

/// <summary>The game as it ships: every scene by build index.</summary>
public sealed class LeanoutGameSetup : IGameSetup
{
    public void Configure(Runtime runtime)
    {
        SceneRegistry.RegisterAll(runtime.Scenes);
        // The player's settings (mix, aim, shake, window, vibration) are in force from the first frame.
        runtime.System<GameSettings>().Apply();
    }
}
