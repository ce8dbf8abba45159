namespace Leanout.Engine.UI;

/// <summary>How a canvas reaches the screen; the game only draws interfaces over the 3D view.</summary>
public enum CanvasRenderMode
{
    ScreenSpaceOverlay,
}
