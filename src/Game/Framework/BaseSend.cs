namespace Brickrise.Framework;

/// <summary>
/// A message bus keyed by TKey. Delivery is synchronous, in registration order, over a copy of the list;
/// an exception in a receiver reaches the sender and skips the later receivers.
/// </summary>
public class BaseSend<TKey, T> : Singleton<T> where T : class, new()
{
    public readonly Dictionary<TKey, List<BroadcastCallBack>> broadcastTable = new();

    public void Register(TKey type, BroadcastCallBack callback)
    {
        if (callback == null) return;
        if (!broadcastTable.TryGetValue(type, out var list))
        {
            list = new List<BroadcastCallBack>();
            broadcastTable[type] = list;
        }
        // Delegates are equal when they name the same receiver and method.
        if (!list.Contains(callback)) list.Add(callback);
    }

    public void Unregister(TKey type, BroadcastCallBack callback)
    {
        if (callback == null) return;
        if (broadcastTable.TryGetValue(type, out var list)) list.Remove(callback);
    }

    public void Dispatch(TKey type, object[] payload)
    {
        if (!broadcastTable.TryGetValue(type, out var list)) return;
        var copy = list.ToArray();
        payload ??= Array.Empty<object>();
        foreach (var cb in copy) cb(payload);
    }
}
