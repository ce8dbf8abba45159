using System.Numerics;

namespace Leanout.Engine.UI;

/// <summary>
/// Root of an interface tree, drawn over the 3D view. Layout is authored against a portrait reference
/// resolution and scaled to the screen; <see cref="MatchWidthOrHeight"/> blends (in log space) between
/// matching the width (0) and the height (1). Higher <see cref="SortOrder"/> draws on top and is touched first.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    /// <summary>0 matches the width, 1 the height, between blends the two.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    public int SortOrder { get; set; }

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    public RectTransform RectTransform { get; private set; } = null!;

    /// <summary>Screen pixels per canvas unit at the current screen size.</summary>
    public float ScaleFactor => ComputeScale(Screen.Width, Screen.Height, ReferenceResolution, MatchWidthOrHeight);

    /// <summary>A canvas under another element is laid out and drawn as an ordinary element of that tree.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
                if (t.SceneObject.GetComponent<RectTransform>() is not null) return false;
            return true;
        }
    }

    protected internal override void Awake()
    {
        RectTransform = GetComponent<RectTransform>() ?? AddComponent<RectTransform>();
    }

    protected internal override void OnEnable() => Runtime.Current.System<UiSystem>().Register(this);

    protected internal override void OnDisable()
    {
        if (Runtime.Current.TryGetSystem<UiSystem>(out var ui)) ui!.Unregister(this);
    }

    public static float ComputeScale(float screenW, float screenH, Vector2 reference, float match)
    {
        if (screenW <= 0 || screenH <= 0 || reference.X <= 0 || reference.Y <= 0) return 1f;
        float lw = MathF.Log2(screenW / reference.X);
        float lh = MathF.Log2(screenH / reference.Y);
        return MathF.Pow(2f, lw + (lh - lw) * Math.Clamp(match, 0f, 1f));
    }

    internal UiPlacement RootPlacement() => ScreenPlacement(ScaleFactor);

    /// <summary>The whole screen as a rect of canvas units centred on the origin, +Y up.</summary>
    internal static UiPlacement ScreenPlacement(float scale)
    {
        float sw = Math.Max(1, Screen.Width), sh = Math.Max(1, Screen.Height);
        float w = sw / scale, h = sh / scale;
        var m = Matrix3x2.CreateScale(scale, -scale) * Matrix3x2.CreateTranslation(sw * 0.5f, sh * 0.5f);
        return new UiPlacement(m, new UiRect(-w * 0.5f, -h * 0.5f, w, h));
    }
}
