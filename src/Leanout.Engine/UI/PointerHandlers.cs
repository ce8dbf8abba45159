namespace Leanout.Engine.UI;

/// <summary>Marks components that take pointer events; the first object up from the touched graphic that has one is the pressed element.</summary>
public interface IPointerHandler
{
}

public interface IPointerDownHandler : IPointerHandler
{
    void OnPointerDown(PointerEventData e);
}

/// <summary>Called on the pressed element when the touch ends, wherever the pointer is.</summary>
public interface IPointerUpHandler : IPointerHandler
{
    void OnPointerUp(PointerEventData e);
}

/// <summary>Called after the up when the touch ends over the pressed element.</summary>
public interface IPointerClickHandler : IPointerHandler
{
    void OnPointerClick(PointerEventData e);
}

public interface IBeginDragHandler : IPointerHandler
{
    void OnBeginDrag(PointerEventData e);
}

public interface IDragHandler : IPointerHandler
{
    void OnDrag(PointerEventData e);
}

public interface IEndDragHandler : IPointerHandler
{
    void OnEndDrag(PointerEventData e);
}
