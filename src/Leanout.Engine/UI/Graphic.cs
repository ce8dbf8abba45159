namespace Leanout.Engine.UI;

/// <summary>
/// Something an element draws (image, text, raw image). It sits next to a <see cref="RectTransform"/>
/// (added if missing) and, with <see cref="RaycastTarget"/> on, is what a touch lands on.
/// </summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Touches stop at this graphic; off for decoration that should let presses through.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform { get; private set; } = null!;

    /// <summary>A button tinting this graphic for its pressed and disabled looks.</summary>
    internal Button? Tinter;

    protected internal override void Awake()
    {
        RectTransform = GetComponent<RectTransform>() ?? AddComponent<RectTransform>();
        // A button added before its graphic picks it up here.
        if (GetComponent<Button>() is { TargetGraphic: null } b) b.TargetGraphic = this;
    }

    /// <summary>Adds this graphic's draw commands; <paramref name="color"/> already carries tint and group alpha.</summary>
    internal abstract void Emit(DrawList2D list, in UiPlacement p, Color color);
}
