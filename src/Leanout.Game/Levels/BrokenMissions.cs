using Leanout.Engine;

namespace Leanout.Game.Levels;

/// <summary>The broken level files this run has opened, so the executable can end with a failure code after them.</summary>
public sealed class BrokenMissions : IRuntimeSystem
{
    public int Count { get; private set; }

    /// <summary>The first one's reason, for the closing line.</summary>
    public string? First { get; private set; }

    public void Note(string reason)
    {
        Count++;
        First ??= reason;
    }
}
