namespace Brickrise.Engine;

/// <summary>Called by the event system when the pointer moved while dragging this object.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
