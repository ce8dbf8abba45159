using Leanout.Engine;

namespace Leanout.Desktop;

/// <summary>The night-vision filter of the window: the amount goes to the active scene, whose view the window filters.</summary>
public sealed class ScreenNightVisionFilter : INightVisionFilter
{
    public bool IsOn => Fade > 0f;

    public float Fade => Runtime.Current.Scenes.Active.RenderSettings.NightVision;

    public void SetOn(bool on) => SetFade(on ? 1f : 0f);

    public void SetFade(float amount) =>
        Runtime.Current.Scenes.Active.RenderSettings.NightVision = float.IsFinite(amount) ? Math.Max(0f, amount) : 0f;
}
