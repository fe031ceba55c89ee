namespace Brickrise.Engine;

/// <summary>
/// A pointer-event relay: passes the pointer events of its object (down, up, click, begin drag, drag, end drag)
/// to the handlers of its entries of that kind, in entry order. Handlers get the pointer's screen position
/// (bottom-left origin, pixels). Clones get entries of the same kinds without handlers.
/// </summary>
public class EventTrigger : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<EventTriggerEntry> Triggers { get; private set; } = new();

    private void Relay(EventTriggerType kind, PointerEventData data)
    {
        foreach (var e in Triggers.ToArray())
            if (e.EventID == kind) e.Callback.Invoke(data);
    }

    public void OnPointerDown(PointerEventData eventData) => Relay(EventTriggerType.PointerDown, eventData);
    public void OnPointerUp(PointerEventData eventData) => Relay(EventTriggerType.PointerUp, eventData);
    public void OnPointerClick(PointerEventData eventData) => Relay(EventTriggerType.PointerClick, eventData);
    public void OnBeginDrag(PointerEventData eventData) => Relay(EventTriggerType.BeginDrag, eventData);
    public void OnDrag(PointerEventData eventData) => Relay(EventTriggerType.Drag, eventData);
    public void OnEndDrag(PointerEventData eventData) => Relay(EventTriggerType.EndDrag, eventData);

    protected override void OnCloned(Component original) =>
        Triggers = ((EventTrigger)original).Triggers.Select(e => new EventTriggerEntry(e.EventID)).ToList();
}
