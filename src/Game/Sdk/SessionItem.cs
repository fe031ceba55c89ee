/*
 * Keeps sent requests in a static map until they are answered or killed. The constructor numbers
 * and registers the item, Invoke looks it up by session and runs its callback, and KillSession
 * drops it without running anything.
 */
using Brickrise.Engine;

namespace Brickrise.Sdk;

/// <summary>A request sent over a script bridge, answered once under its session number.</summary>
public class SessionItem
{
    public static readonly Dictionary<long, SessionItem> SessionsMap = new();
    private static long _sessionId;

    static SessionItem() => StaticState.Register(() =>
    {
        SessionsMap.Clear();
        _sessionId = 0;
    });

    public long SessionId;
    public string MethodName;
    private object _sendData;
    private Action<string> _onExecute;

    public SessionItem(string method, object sendData, Action<string> onExecute)
    {
        // Incremented before use, so the first session after a reset is 1.
        SessionId = ++_sessionId;
        MethodName = method;
        _sendData = sendData;
        _onExecute = onExecute;
        SessionsMap[SessionId] = this;
    }

    public object SendData => _sendData;
    public Action<string> OnExecute => _onExecute;

    public long GetSession() => SessionId;

    public void Dispose()
    {
        _sendData = null;
        _onExecute = null;
    }

    public static void Invoke(long session, string json)
    {
        if (!SessionsMap.TryGetValue(session, out var item)) return;
        // The callback is copied because Dispose clears it. The item leaves the map before the
        // callback runs, so a repeated answer finds nothing.
        var run = item._onExecute;
        item.Dispose();
        KillSession(session);
        run?.Invoke(json);
    }

    public static void KillSession(long session)
    {
        if (!SessionsMap.TryGetValue(session, out var item)) return;
        item.Dispose();
        SessionsMap.Remove(session);
    }
}
