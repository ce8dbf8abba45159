using System.Numerics;

namespace Leanout.Engine;

/// <summary>Scene-wide light and fog.</summary>
public sealed class RenderSettings
{
    /// <summary>Direction the sunlight travels (from the light toward the scene).</summary>
    public Vector3 LightDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.6f));
    public Color LightColor { get; set; } = new(1f, 0.96f, 0.9f);
    public float LightIntensity { get; set; } = 1f;
    public Color Ambient { get; set; } = new(0.35f, 0.38f, 0.45f);
    /// <summary>Scales <see cref="Ambient"/>: night scenes start dark and brighten with their night vision.</summary>
    public float AmbientIntensity { get; set; } = 1f;
    /// <summary>
    /// The night-vision screen filter's amount: 0 none, 1 full, above 1 during its overshoot. Drawn by the window
    /// over the 3D view (the interface stays clear of it).
    /// </summary>
    public float NightVision { get; set; }
    public Color FogColor { get; set; } = new(0.62f, 0.7f, 0.8f);
    /// <summary>Fog starts at FogStart metres and is complete at FogEnd.</summary>
    public float FogStart { get; set; } = 25f;
    public float FogEnd { get; set; } = 90f;
    public Color SkyTop { get; set; } = new(0.38f, 0.56f, 0.8f);
    public Color SkyBottom { get; set; } = new(0.75f, 0.82f, 0.9f);
}
