namespace Leanout.Engine.UI;

/// <summary>
/// Clickable element: a click is a press on it released over it. <see cref="OnClick"/> is a plain event,
/// so a handler may remove itself while it runs and is then not called again.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private Graphic? _target;

    public bool Interactable { get; set; } = true;

    public event Action? OnClick;

    /// <summary>True while the touch that pressed this button is held.</summary>
    public bool Pressed { get; private set; }

    public ButtonTransition Transition { get; set; } = ButtonTransition.ColorTint;
    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);
    public float PressedScale { get; set; } = 0.92f;

    /// <summary>The graphic that takes the tint; by default the first graphic on this object.</summary>
    public Graphic? TargetGraphic
    {
        get => _target;
        set
        {
            if (_target is not null && _target.Tinter == this) _target.Tinter = null;
            _target = value;
            if (_target is not null) _target.Tinter = this;
        }
    }

    protected internal override void Awake()
    {
        if (GetComponent<RectTransform>() is null) AddComponent<RectTransform>();
        TargetGraphic ??= GetComponent<Graphic>();
    }

    protected internal override void OnDisable() => SetPressed(false);

    public void RemoveAllListeners() => OnClick = null;

    /// <summary>Interactable itself, enabled, and no canvas group above switches interaction off.</summary>
    public bool IsInteractable()
    {
        if (!Interactable || !IsActiveAndEnabled) return false;
        for (var t = Transform; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<CanvasGroup>() is { Interactable: false } g && g.Enabled) return false;
        return true;
    }

    /// <summary>Runs the click handlers as a real click would (only when interactable).</summary>
    public void Click()
    {
        if (IsInteractable()) OnClick?.Invoke();
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData e)
    {
        if (IsInteractable()) SetPressed(true);
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData e) => SetPressed(false);

    void IPointerClickHandler.OnPointerClick(PointerEventData e) => Click();

    internal Color CurrentTint()
    {
        if (Transition != ButtonTransition.ColorTint) return Color.White;
        if (!IsInteractable()) return DisabledColor;
        return Pressed ? PressedColor : NormalColor;
    }

    private void SetPressed(bool value)
    {
        Pressed = value;
        if (GetComponent<RectTransform>() is { } rt)
            rt.VisualScale = value && Transition == ButtonTransition.Scale ? PressedScale : 1f;
    }
}
