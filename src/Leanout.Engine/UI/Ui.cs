/*
 * Builds ready-made interface objects, each helper resting on a simpler one: a button starts as an
 * image, and images and texts start as a plain element with a RectTransform. Each call returns the
 * component it added last, so the caller can go on configuring it.
 */
using System.Numerics;

namespace Leanout.Engine.UI;

/// <summary>Shorthand for building interface trees in code.</summary>
public static class Ui
{
    public static Canvas CreateCanvas(string name = "Canvas", int sortOrder = 0)
    {
        // Made without a parent, unlike the other helpers, which hang their object under the
        // transform they are given.
        var obj = new SceneObject(name);
        obj.AddComponent<RectTransform>();
        var c = obj.AddComponent<Canvas>();
        c.SortOrder = sortOrder;
        return c;
    }

    /// <summary>An empty element centred in its parent with the given size.</summary>
    public static RectTransform CreateElement(string name, Transform parent, Vector2 size, Vector2 position = default)
    {
        var obj = new SceneObject(name, parent);
        var rt = obj.AddComponent<RectTransform>();
        rt.SetRect(position, size);
        return rt;
    }

    public static Image CreateImage(string name, Transform parent, Vector2 size, Color color, Vector2 position = default)
    {
        var img = CreateElement(name, parent, size, position).AddComponent<Image>();
        img.Color = color;
        return img;
    }

    public static Text CreateText(string name, Transform parent, Vector2 size, string text, float fontSize = 40f, Vector2 position = default)
    {
        var t = CreateElement(name, parent, size, position).AddComponent<Text>();
        t.Value = text;
        t.FontSize = fontSize;
        return t;
    }

    /// <summary>A button with an image body.</summary>
    public static Button CreateButton(string name, Transform parent, Vector2 size, Color color, Vector2 position = default)
    {
        // The raycaster looks for a Graphic, not a Button, so the image on the same object is what
        // a touch lands on.
        var img = CreateImage(name, parent, size, color, position);
        return img.AddComponent<Button>();
    }
}
