/*
 * Turns the haptic pattern now playing into a glow along the four window edges. Update ages the
 * pattern by unscaled time, so it runs on when game time is slowed or stopped. Draw, hooked to
 * PresentingOverlay only while the component is enabled, reads that age and paints the strips.
 * Bind must come before the first Update, which uses the haptics object unchecked.
 */
using Leanout.Engine;

namespace Leanout.Desktop;

/// <summary>Draws the haptic patterns: a soft glow that fades in from the window's edges (red and twice for a nope).</summary>
public sealed class HapticsFeedback : Component, IUpdate
{
    private DesktopHaptics _haptics = null!;
    private float _strength = 1f;

    public void Bind(DesktopHaptics haptics, float strength)
    {
        _haptics = haptics;
        _strength = strength;
    }

    public void Update() => _haptics.Tick(Runtime.Current.Time.UnscaledDeltaTime);

    protected override void OnEnable() => Runtime.Current.PresentingOverlay += Draw;
    protected override void OnDisable() => Runtime.Current.PresentingOverlay -= Draw;

    private void Draw()
    {
        if (_haptics.Playing is not { } p) return;
        float k = Math.Clamp(_haptics.Age / DesktopHaptics.Duration(p), 0f, 1f);
        // Pop and peek: one quick swell; nope: two pulses.
        float env = p == HapticPattern.Nope ? MathF.Abs(MathF.Sin(k * MathF.PI * 2f)) : MathF.Sin(k * MathF.PI);
        var (color, peak, depth) = p switch
        {
            HapticPattern.Pop => (new Color(1f, 0.95f, 0.85f), 0.3f, 0.045f),
            HapticPattern.Peek => (new Color(0.8f, 0.9f, 1f), 0.18f, 0.03f),
            _ => (new Color(1f, 0.15f, 0.1f), 0.5f, 0.065f),
        };
        float a = peak * env * _strength;
        // The envelope is zero at both ends of a pattern, so those frames add nothing to the draw
        // list.
        if (a <= 0.004f) return;
        var list = Runtime.Current.DrawList;
        float w = Screen.Width, h = Screen.Height;
        float band = MathF.Min(w, h) * depth;
        const int steps = 6;
        for (int i = 0; i < steps; i++)
        {
            // Squared falloff: the outermost strip gets the full alpha, the sixth only 1/36 of it.
            float f = 1f - i / (float)steps;
            var c = color.WithAlpha(a * f * f);
            float o = i * band / steps, s = band / steps;
            list.Rect(0, o, w, s, c);
            list.Rect(0, h - o - s, w, s, c);
            list.Rect(o, 0, s, h, c);
            list.Rect(w - o - s, 0, s, h, c);
        }
    }
}
