using Leanout.Engine;

namespace Leanout.Desktop;

public enum HapticPattern
{
    Pop,
    Peek,
    Nope,
}

/// <summary>
/// No vibration motor on a desktop: each pattern becomes a short glow at the window's edges
/// (<see cref="HapticsFeedback"/>). Turned off in the settings, the patterns are only logged.
/// </summary>
public sealed class DesktopHaptics(bool enabled) : IHaptics
{
    public bool Enabled { get; } = enabled;

    /// <summary>The pattern playing now, and how long it has played (seconds).</summary>
    public HapticPattern? Playing { get; private set; }
    public float Age { get; private set; }

    public void Initialize() => Log.Info(Enabled ? "haptics: screen-edge feedback" : "haptics: turned off in the settings; patterns are logged only");

    public void Pop() => Play(HapticPattern.Pop);
    public void Peek() => Play(HapticPattern.Peek);
    public void Nope() => Play(HapticPattern.Nope);

    public static float Duration(HapticPattern p) => p switch { HapticPattern.Pop => 0.14f, HapticPattern.Peek => 0.09f, _ => 0.3f };

    public void Tick(float dt)
    {
        if (Playing is not { } p) return;
        Age += dt;
        if (Age >= Duration(p)) Playing = null;
    }

    private void Play(HapticPattern p)
    {
        if (!Enabled)
        {
            Log.Info($"haptics: {p.ToString().ToLowerInvariant()} (off)");
            return;
        }
        // A nope is not cut short by the pop of the same button press.
        if (Playing == HapticPattern.Nope && p != HapticPattern.Nope && Age < Duration(HapticPattern.Nope)) return;
        Playing = p;
        Age = 0;
    }
}
