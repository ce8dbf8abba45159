namespace Leanout.Game.PlatformServices;

/// <summary>
/// The full-screen night-vision look, driven only by its fade amount: 0 no effect, 1 full effect, above 1
/// during the switch-on's overshoot.
/// </summary>
public interface INightVisionFilter
{
    bool IsOn { get; }
    void SetOn(bool on);
    float Fade { get; }
    void SetFade(float amount);
}

/// <summary>Remembers the amount; draws nothing.</summary>
public sealed class NullNightVisionFilter : INightVisionFilter
{
    public bool IsOn => Fade > 0f;
    public float Fade { get; private set; }
    public void SetOn(bool on) => Fade = on ? 1f : 0f;
    public void SetFade(float amount) => Fade = float.IsFinite(amount) ? Math.Max(0f, amount) : 0f;
}
