namespace Brickrise.Engine;

/// <summary>Called by the event system when pressed and released on this object.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
