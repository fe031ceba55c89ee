namespace Brickrise.Engine;

/// <summary>One entry of a pointer-event relay: the event kind and the handlers it runs.</summary>
public class EventTriggerEntry
{
    public EventTriggerType EventID { get; set; }
    public UiEvent<PointerEventData> Callback { get; internal set; } = new();

    public EventTriggerEntry() { }
    public EventTriggerEntry(EventTriggerType eventId) { EventID = eventId; }
}
