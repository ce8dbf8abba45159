namespace Leanout.Game.PlatformServices;

/// <summary>The full-screen night-vision look.</summary>
public interface INightVisionFilter
{
    bool IsOn { get; }
    void SetOn(bool on);
}

/// <summary>Remembers the switch; draws nothing.</summary>
public sealed class NullNightVisionFilter : INightVisionFilter
{
    public bool IsOn { get; private set; }
    public void SetOn(bool on) => IsOn = on;
}
