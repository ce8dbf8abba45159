/*
 * Keeps one line of typed text together with the focus that decides which field takes keystrokes.
 * A click leads to Focus, which marks the field in its own flag and in UiSystem.FocusedField, and
 * Blur undoes both. While focused, Update turns the frame's input into a new Value, whose setter
 * enforces the length limit and raises OnValueChanged. Emit only reads that state, drawing the
 * text and then the caret after it.
 */
namespace Leanout.Engine.UI;

/// <summary>
/// Single-line text entry: a click focuses it, typed characters and Backspace edit it, Enter submits and
/// lets go of focus, a press anywhere else lets go too. Draws its text (or placeholder) and a blinking caret;
/// put an <see cref="Image"/> on the same object for the box.
/// </summary>
public sealed class TextField : Graphic, IUpdate, IPointerClickHandler
{
    private string _value = "";
    private string? _measured;
    private float _measuredPx, _measuredW;

    public string Value
    {
        get => _value;
        set
        {
            // Null becomes empty and the trim comes before the comparison, so with MaxLength 3
            // assigning "abcd" over "abc" raises no event.
            var v = value ?? "";
            if (v.Length > MaxLength) v = v[..MaxLength];
            if (v == _value) return;
            // Stored before the event, so a handler that reads Value sees the new text.
            _value = v;
            OnValueChanged?.Invoke(v);
        }
    }

    public string Placeholder { get; set; } = "";
    public Color PlaceholderColor { get; set; } = new(1f, 1f, 1f, 0.5f);
    public int MaxLength { get; set; } = 32;
    public float FontSize { get; set; } = 40f;

    /// <summary>Inner margin in canvas units on the left and right.</summary>
    public float Padding { get; set; } = 16f;

    public float CaretWidth { get; set; } = 4f;
    public float CaretBlinkSeconds { get; set; } = 0.5f;

    public bool IsFocused { get; private set; }

    public event Action<string>? OnSubmit;
    public event Action<string>? OnValueChanged;

    public void Focus()
    {
        var ui = Runtime.Current.System<UiSystem>();
        // The old field lets go before the slot is overwritten, so its flag cannot stay set beside
        // the new one.
        if (ui.FocusedField is { } other && other != this) other.Blur();
        ui.FocusedField = this;
        IsFocused = true;
    }

    public void Blur()
    {
        IsFocused = false;
        // Clears the shared slot only if it still points here; disabling an unfocused field must
        // not take focus from another.
        if (Runtime.Current.TryGetSystem<UiSystem>(out var ui) && ui!.FocusedField == this) ui.FocusedField = null;
    }

    protected internal override void OnDisable() => Blur();

    void IPointerClickHandler.OnPointerClick(PointerEventData e) => Focus();

    public void Update()
    {
        if (!IsFocused) return;
        var input = Runtime.Current.Input;
        var typed = input.TypedChars;
        if (typed.Count > 0)
        {
            // Characters collect in a local, so several keys in one frame raise OnValueChanged at
            // most once.
            var v = _value;
            for (int i = 0; i < typed.Count; i++)
                if (!char.IsControl(typed[i]) && v.Length < MaxLength) v += typed[i];
            Value = v;
        }
        if (input.GetKeyDown(Key.Backspace) && _value.Length > 0) Value = _value[..^1];
        if (input.GetKeyDown(Key.Enter))
        {
            // Blur runs first, so an OnSubmit handler may call Focus again and keep it.
            Blur();
            OnSubmit?.Invoke(_value);
        }
    }

    internal override void Emit(DrawList2D list, in UiPlacement p, Color color)
    {
        var r = p.Rect;
        float sy = p.ScaleY, sx = p.ScaleX;
        if (sy <= 0f || sx <= 0f) return;
        var inner = new UiRect(r.X + Padding, r.Y, Math.Max(0f, r.Width - 2f * Padding), r.Height);
        float px = FontSize * sy;
        bool empty = _value.Length == 0;
        if (!empty || Placeholder.Length > 0)
        {
            ref var d = ref p.Put(list, Draw2DKind.Text, inner, empty ? PlaceholderColor.WithAlpha(PlaceholderColor.A * color.A) : color);
            d.Text = empty ? Placeholder : _value;
            d.FontSize = px;
            d.Align = TextAlign.Left;
        }
        // With 0.5 seconds, time 0.7 gives step 1 (odd, hidden) and 1.2 gives step 2 (shown). Zero
        // or less keeps the caret steady.
        if (!IsFocused || CaretBlinkSeconds > 0 && (int)(Runtime.Current.Time.UnscaledTimeAsDouble / CaretBlinkSeconds) % 2 == 1) return;
        // Comparing references is enough because the setter replaces the string only when its
        // content differs.
        if (!ReferenceEquals(_measured, _value) || _measuredPx != px)
        {
            _measured = _value;
            _measuredPx = px;
            _measuredW = empty ? 0f : Runtime.Current.TextMeasurer.Measure(_value, px).X;
        }
        // The measured width is in screen pixels, so 300 at scale 2 becomes 150 canvas units,
        // capped at the inner right edge.
        float x = inner.X + Math.Min(_measuredW / sx, inner.Width);
        var caret = new UiRect(x, r.Y + (r.Height - FontSize) * 0.5f, CaretWidth, FontSize);
        p.Put(list, Draw2DKind.Rect, caret, color);
    }
}
