using System.Collections;
using Leanout.Engine;

namespace Leanout.Game.Weapons.NightVision;

/// <summary>
/// Night levels: at the level start the view fades into night vision with an overshoot while the light and the
/// ambient brighten; walking into a lit area (a <see cref="NightVisionCollider"/>) fades it out again. The filter
/// is the platform's; the light is the scene's sunlight and ambient.
/// </summary>
public sealed class NightVisionController : Component
{
    public const float AmbientPeak = 1.27f, BackOvershoot = 1.5f;

    public float openingDuration = 1.2f;
    public Color finalLightColor = new(0.75f, 0.85f, 1f);
    public bool dontStartOnStart;
    public INightVisionFilter? _nightVision;
    public RenderSettings? _directionalLight;

    private Routine? _fade;

    protected override void Start()
    {
        _nightVision ??= Platform.NightVision;
        var hub = EventManager.Instance;
        hub.ONLevelStart.Subscribe(ONLevelStart);
        hub.ONNightVisionCollide.Subscribe(ONNightVisionCollide);
    }

    public void ONLevelStart()
    {
        if (dontStartOnStart) return;
        if (_directionalLight is not null) _directionalLight.LightColor = finalLightColor;
        if (AudioManager.IsInitialized) AudioManager.Instance.PlayNightVisionSfx();
        Run(SwitchOn());
    }

    public void ONNightVisionCollide()
    {
        if (AudioManager.IsInitialized) AudioManager.Instance.PlayNightVisionSfxTurnOff();
        Run(SwitchOff());
    }

    // One fade at a time: a second switch-off starts over from full night vision.
    private void Run(IEnumerator fade)
    {
        if (_fade is not null) StopRoutine(_fade);
        _fade = StartRoutine(fade);
    }

    /// <summary>The switch-on's curve: a back ease-out with 1.5 times the usual overshoot.</summary>
    public static float OnCurve(float v) => Easings.easeOutBack(0f, 1f, v, BackOvershoot);

    private IEnumerator SwitchOn()
    {
        float d = MathF.Max(openingDuration, 1e-4f);
        // The last frame applied is the last with t <= d, so the values end near, not at, their peaks.
        for (float t = 0f; t <= d; t += Time.deltaTime)
        {
            float b = OnCurve(t / d);
            _nightVision?.SetFade(b);
            if (_directionalLight is not null)
            {
                _directionalLight.AmbientIntensity = AmbientPeak * b;
                _directionalLight.LightIntensity = 1f + 0.3f * b;
            }
            yield return null;
        }
    }

    private IEnumerator SwitchOff()
    {
        float d = MathF.Max(openingDuration, 1e-4f);
        for (float t = 0f; t <= d; t += Time.deltaTime)
        {
            float a = Easings.QuadEaseOut(t, 0f, 1f, d);
            _nightVision?.SetFade(Math.Clamp(1f - a, 0f, 1f));
            if (_directionalLight is not null) _directionalLight.LightIntensity = 2f - 0.8f * a;
            yield return null;
        }
        // Ambient and light colour keep their night values.
        _nightVision?.SetFade(0f);
    }
}
