using Brickrise.Engine;

namespace Brickrise.Sdk.Second.Demo;

/// <summary>
/// The demo's client-event hub: listeners by event type, called from the last registered to the first. A
/// dispatch walks a copy of the list, so listeners may come and go during it; one removed meanwhile is skipped.
/// </summary>
public class EventManager : GlobalObject<EventManager>
{
    private readonly Dictionary<ClientEventType, List<IClientEventListener>> _clientEventListener = new();

    public void RegisterClientEventListener(ClientEventType type, IClientEventListener listener)
    {
        if (_clientEventListener.TryGetValue(type, out var list))
        {
            if (list.Contains(listener))
            {
                Log.Info(string.Format("The listener({0}) has been registered for Client Event({1}).", listener, type));
                return;
            }
        }
        else _clientEventListener[type] = list = new List<IClientEventListener>();
        list.Add(listener);
    }

    public void UnRegisterClientEventListener(ClientEventType type, IClientEventListener listener)
    {
        if (_clientEventListener.TryGetValue(type, out var list)) list.Remove(listener);
    }

    /// <summary>Calls the type's listeners; answers how many heard it.</summary>
    public int DispatchClientEvent(ClientEventType type, params object[] values)
    {
        if (!_clientEventListener.TryGetValue(type, out var list) || list.Count == 0) return 0;
        var copy = list.ToArray();
        int heard = 0;
        for (int i = copy.Length - 1; i >= 0; i--)
        {
            if (!list.Contains(copy[i])) continue;
            copy[i].OnClientEventHandler(type, values ?? Array.Empty<object>());
            heard++;
        }
        return heard;
    }

    public int ListenerCount(ClientEventType type) => _clientEventListener.TryGetValue(type, out var list) ? list.Count : 0;
}
