namespace Brickrise.Sdk;

/// <summary>An outside analytics caller that <see cref="ShuShu"/> forwards to.</summary>
public interface IShuShuDotEventCaller
{
    void ShuShuDotEvent(string eventName, string data, string value, EventLevel level);
    void ShuShuDotEvent(string eventName, string data, float value, EventLevel level);
    void ShuShuDotEvent(string eventName, string data, int value, EventLevel level);
    void ShuShuDotEvent(string eventName, object[] values, EventLevel level);
}
