namespace Leanout.Engine.UI;

/// <summary>Clips the element's children to its screen rect, for drawing and for touches.</summary>
public sealed class RectMask : Component
{
}
