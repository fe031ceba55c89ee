namespace Brickrise.Engine;

/// <summary>Called by the event system when the drag of this object ended.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
