using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Weapons.Power;

/// <summary>
/// The white-out when the flashbang goes off: the whole screen turns white for a moment and fades back.
/// It never takes touches.
/// </summary>
public sealed class ScreenFlash : Component, IUpdate
{
    public const int SortOrder = 25;
    public const float Peak = 0.92f;
    public const float Hold = 0.12f;
    public const float FadeTime = 1.3f;

    public Image? image;
    private float _age = float.PositiveInfinity;

    public float Alpha => image?.Color.A ?? 0f;

    /// <summary>A canvas of its own above the HUD and below the outcome screens.</summary>
    public static ScreenFlash Create()
    {
        var canvas = Ui.CreateCanvas("Flash Canvas", SortOrder);
        var rt = HudParts.Fill("Screen Flash", canvas.Transform);
        var img = HudParts.Image(rt, Color.White.WithAlpha(0f));
        var flash = rt.AddComponent<ScreenFlash>();
        flash.image = img;
        return flash;
    }

    protected override void Start()
    {
        image ??= GetComponent<Image>();
        if (image is not null) image.RaycastTarget = false;
        EventManager.Instance.OnFlashbangExplode.Subscribe(Flash);
    }

    public void Flash()
    {
        _age = 0f;
        SetAlpha(Peak);
    }

    public void Update()
    {
        if (float.IsPositiveInfinity(_age)) return;
        // Unscaled: a slow-motion moment must not leave the screen white.
        _age += Runtime.Current.Time.UnscaledDeltaTime;
        float fade = (_age - Hold) / FadeTime;
        if (fade >= 1f)
        {
            _age = float.PositiveInfinity;
            SetAlpha(0f);
            return;
        }
        float k = 1f - MathF.Max(0f, fade);
        SetAlpha(Peak * k * k);
    }

    private void SetAlpha(float a)
    {
        if (image is not null) image.Color = Color.White.WithAlpha(a);
    }
}
