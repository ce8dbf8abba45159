using System.Numerics;

namespace Leanout.Engine.UI;

/// <summary>The touch as the interface sees it; one instance is reused, so copy what you keep.</summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position now, in screen pixels (origin top-left).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Where the touch started.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Pointer movement since the last frame, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The element that took the press; it gets the up, drags and the click.</summary>
    public SceneObject? PressedObject { get; internal set; }

    /// <summary>The topmost touch target under the pointer when the event was sent (null over nothing).</summary>
    public SceneObject? HitObject { get; internal set; }

    /// <summary>True between begin-drag and end-drag.</summary>
    public bool Dragging { get; internal set; }
}
