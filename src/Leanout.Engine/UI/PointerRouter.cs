using System.Numerics;

namespace Leanout.Engine.UI;

/// <summary>
/// Routes the single touch: the press goes to the topmost target, everything after it (drags, the up,
/// the click) to that same element until the touch ends. Focus changes synthesise nothing; a press held
/// while the window loses focus simply ends when the input reports the release.
/// </summary>
internal sealed class PointerRouter
{
    private enum Kind { Down, Up, Click, BeginDrag, Drag, EndDrag }

    private readonly UiSystem _ui;
    private readonly PointerEventData _data = new();

    public PointerRouter(UiSystem ui) => _ui = ui;

    public float DragThreshold { get; set; } = 10f;

    /// <summary>The element holding the current touch, or null (no touch, or it fell through).</summary>
    public SceneObject? PressTarget { get; private set; }

    public bool Dragging => _data.Dragging;

    public void Route(InputState input)
    {
        var pos = input.Position;
        if (PressTarget is null)
        {
            if (input.PressedThisFrame) Press(pos);
            return;
        }
        if (PressTarget.IsDestroyed)
        {
            Clear();
            return;
        }

        _data.Delta = input.Delta;
        _data.Position = pos;
        if (input.Pressed)
        {
            if (!_data.Dragging && Vector2.Distance(pos, _data.PressPosition) > DragThreshold)
            {
                _data.Dragging = true;
                Send(PressTarget, Kind.BeginDrag);
            }
            if (_data.Dragging && input.Delta != Vector2.Zero && PressTarget is not null) Send(PressTarget, Kind.Drag);
            return;
        }

        var target = PressTarget;
        var over = _ui.Raycast(pos);
        _data.HitObject = over?.SceneObject;
        Send(target, Kind.Up);
        if (over is not null && over.Transform.IsChildOf(target.Transform)) Send(target, Kind.Click);
        if (_data.Dragging)
        {
            _data.Dragging = false;
            Send(target, Kind.EndDrag);
        }
        Clear();
    }

    public void Forget(SceneObject obj)
    {
        if (PressTarget == obj) Clear();
    }

    private void Press(Vector2 pos)
    {
        var hit = _ui.Raycast(pos);
        var focused = _ui.FocusedField;
        if (focused is not null && (hit is null || !hit.Transform.IsChildOf(focused.Transform))) focused.Blur();
        if (hit is null) return;

        PressTarget = Resolve(hit.SceneObject);
        _data.Position = pos;
        _data.PressPosition = pos;
        _data.Delta = Vector2.Zero;
        _data.Dragging = false;
        _data.HitObject = hit.SceneObject;
        _data.PressedObject = PressTarget;
        Send(PressTarget, Kind.Down);
    }

    private void Clear()
    {
        PressTarget = null;
        _data.PressedObject = null;
        _data.Dragging = false;
    }

    /// <summary>First object from the hit upward with a pointer handler; the hit itself when none has one.</summary>
    private static SceneObject Resolve(SceneObject hit)
    {
        for (var t = hit.Transform; t is not null; t = t.Parent)
        {
            var comps = t.SceneObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is IPointerHandler && comps[i].IsActiveAndEnabled) return t.SceneObject;
            if (t.SceneObject.GetComponent<Canvas>() is not null) break;
        }
        return hit;
    }

    private void Send(SceneObject obj, Kind kind)
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsActiveAndEnabled) continue;
            switch (kind)
            {
                case Kind.Down when c is IPointerDownHandler h: h.OnPointerDown(_data); break;
                case Kind.Up when c is IPointerUpHandler h: h.OnPointerUp(_data); break;
                case Kind.Click when c is IPointerClickHandler h: h.OnPointerClick(_data); break;
                case Kind.BeginDrag when c is IBeginDragHandler h: h.OnBeginDrag(_data); break;
                case Kind.Drag when c is IDragHandler h: h.OnDrag(_data); break;
                case Kind.EndDrag when c is IEndDragHandler h: h.OnEndDrag(_data); break;
            }
        }
    }
}
