namespace Brickrise.Sdk;

/// <summary>Forwards events to an outside analytics caller; an empty text value goes as the number 1 at level 0.</summary>
public class ShuShu
{
    public IShuShuDotEventCaller Caller;

    public ShuShu(IShuShuDotEventCaller caller) { Caller = caller; }

    public void DotEvent(string eventName, string field, string value, EventLevel level)
    {
        if (value == "") Caller?.ShuShuDotEvent(eventName, field, 1, EventLevel.Level_0);
        else Caller?.ShuShuDotEvent(eventName, field, value, level);
    }

    public void DotEvent(string eventName, string field, int value, EventLevel level) => Caller?.ShuShuDotEvent(eventName, field, value, level);

    public void DotEvent(string eventName, string field, float value, EventLevel level) => Caller?.ShuShuDotEvent(eventName, field, value, level);

    public void DotEvent(string eventName, object[] values, EventLevel level) => Caller?.ShuShuDotEvent(eventName, values, level);
}
