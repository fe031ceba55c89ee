using Brickrise.Engine;

namespace Brickrise.Sdk;

/// <summary>
/// Matches a script bridge's answers to their requests: a request binds a callback under a new session number,
/// the bridge announces the session of its next answer, then delivers the answer.
/// </summary>
public static class SessionInvoker
{
    private static long _session;
    private static long _cacheSession = -1;
    private static readonly Dictionary<long, ISessionCallBackResult> _sessionCallBackResults = new();

    static SessionInvoker() => StaticState.Register(() =>
    {
        _session = 0;
        _cacheSession = -1;
        _sessionCallBackResults.Clear();
    });

    public static ISessionCallBackResult Bind<T>(Action<T> callback)
    {
        _session++;
        var r = new SessionCallBackResult<T>(_session, callback);
        _sessionCallBackResults[_session] = r;
        return r;
    }

    public static void ReceiveSession(long session) => _cacheSession = session;

    public static void Invoke(string msg)
    {
        // The answer may carry a token, so only its size is logged.
        NimboSdk.Log($"SessionInvoker:{msg?.Length ?? 0} chars for session {_cacheSession}");
        if (_cacheSession < 0) return;
        long session = _cacheSession;
        _cacheSession = -1;
        if (!_sessionCallBackResults.TryGetValue(session, out var entry))
        {
            Log.Warning($"SessionInvoker: no request waits under session {session}; the answer is dropped");
            return;
        }
        _sessionCallBackResults.Remove(entry.Session);
        entry.Parser(msg);
        entry.Execute();
    }
}
