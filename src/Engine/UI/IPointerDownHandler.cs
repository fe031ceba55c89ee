namespace Brickrise.Engine;

/// <summary>Called by the event system when pressed on this object.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
