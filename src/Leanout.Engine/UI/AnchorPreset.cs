namespace Leanout.Engine.UI;

/// <summary>Common anchor layouts for <see cref="RectTransform.Anchor"/>.</summary>
public enum AnchorPreset
{
    Center,
    Top,
    Bottom,
    Left,
    Right,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
    /// <summary>Fills the parent.</summary>
    Stretch,
    /// <summary>Full width, along the parent's top edge.</summary>
    StretchTop,
    /// <summary>Full width, along the parent's bottom edge.</summary>
    StretchBottom,
}
