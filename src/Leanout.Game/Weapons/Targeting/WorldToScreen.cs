using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Weapons.Targeting;

/// <summary>
/// Places interface elements over points of the 3D world: the combat text, the alert marks and the boss bar
/// live in one overlay canvas and follow their world points through the main camera every frame.
/// </summary>
public static class WorldToScreen
{
    public const string OverlayName = "World Overlay";

    /// <summary>The level's world overlay canvas, made on first use.</summary>
    public static Canvas Overlay()
    {
        var found = SceneObject.Find(OverlayName);
        if (found is not null && found.GetComponent<Canvas>() is { } c) return c;
        var canvas = Ui.CreateCanvas(OverlayName, sortOrder: 5);
        return canvas;
    }

    /// <summary>
    /// Moves a centre-anchored element of a root canvas over <paramref name="world"/>. False (and the element
    /// left where it was) when the point is behind the camera or there is no camera.
    /// </summary>
    public static bool Place(RectTransform rect, Camera? cam, Vector3 world, Canvas canvas)
    {
        if (cam is null || cam.IsDestroyed) return false;
        var p = cam.WorldToScreenPoint(world);
        if (p.Z <= 0.05f) return false;
        float scale = canvas.ScaleFactor;
        if (scale <= 0f) return false;
        rect.AnchoredPosition = new Vector2((p.X - Screen.Width * 0.5f) / scale, (Screen.Height * 0.5f - p.Y) / scale);
        return true;
    }
}
