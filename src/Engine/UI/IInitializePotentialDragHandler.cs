namespace Brickrise.Engine;

/// <summary>Called by the event system when a press began that may turn into a drag of this object.</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
