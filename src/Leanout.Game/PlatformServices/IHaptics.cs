/*
 * Game code calls haptics through this interface, and NullHaptics lets it run where nothing should
 * vibrate.
 */
namespace Leanout.Game.PlatformServices;

/// <summary>Short vibration patterns.</summary>
public interface IHaptics
{
    void Initialize();
    void Pop();
    void Peek();
    void Nope();
}

public sealed class NullHaptics : IHaptics
{
    public void Initialize() { }
    public void Pop() { }
    public void Peek() { }
    public void Nope() { }
}
