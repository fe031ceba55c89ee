namespace Brickrise.Engine;

/// <summary>Called by the event system when a press on this object moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
