namespace Brickrise.Sdk.Second.Demo;

/// <summary>A listener of the client-event hub; the values are floats (positions) or ints (page numbers).</summary>
public interface IClientEventListener
{
    void OnClientEventHandler(ClientEventType type, object[] values);
}
