namespace Leanout.Engine.UI;

/// <summary>The interface's view of the touch, for game code deciding whether a press is its own.</summary>
public static class UiInputSystem
{
    private static UiSystem Ui => Runtime.Current.System<UiSystem>();

    /// <summary>Whether a touch target is under the pointer right now.</summary>
    public static bool IsPointerOverUi => Ui.IsPointerOverUi;

    /// <summary>
    /// The element that took the current press; null when nothing is held or the press fell through.
    /// Set when the touch is routed, after the components' updates of the press frame.
    /// </summary>
    public static SceneObject? CurrentPressTarget => Ui.Router.PressTarget;

    /// <summary>Whether the current press has moved far enough to be a drag.</summary>
    public static bool IsDragging => Ui.Router.Dragging;

    /// <summary>Screen pixels the pointer must move from the press before drags are sent.</summary>
    public static float DragThreshold
    {
        get => Ui.Router.DragThreshold;
        set => Ui.Router.DragThreshold = Math.Max(0f, value);
    }

    public static RectTransform? Raycast(System.Numerics.Vector2 screenPoint) => Ui.Raycast(screenPoint);
}
