namespace Brickrise.Engine;

/// <summary>Called by the event system when the press that started on this object ended, wherever the pointer is.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
