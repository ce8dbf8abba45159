using Leanout.Engine;

namespace Leanout.Game.PlatformServices;

/// <summary>On-screen arrows pointing at off-screen targets.</summary>
public interface IDirectionIndicators
{
    void RegisterTarget(Transform target);

    /// <summary>Removes every indicator.</summary>
    void Close();
}

public sealed class NullDirectionIndicators : IDirectionIndicators
{
    public void RegisterTarget(Transform target) { }
    public void Close() { }
}
