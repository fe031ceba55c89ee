using Brickrise.Engine;

namespace Brickrise.Sdk;

/// <summary>
/// An answer awaited across a script bridge: each handler registers under a new id when made, and the answer
/// carrying that id runs it once.
/// </summary>
public abstract class CallBackHandler : ICallBackHandler
{
    private static readonly Dictionary<long, ICallBackHandler> _handlers = new();
    private static long _callBackId;

    static CallBackHandler() => StaticState.Register(() =>
    {
        _handlers.Clear();
        _callBackId = 0;
    });

    private readonly long id;

    protected CallBackHandler()
    {
        id = ++_callBackId;
        _handlers[id] = this;
    }

    public static void Run(long id, object data)
    {
        if (_handlers.TryGetValue(id, out var h)) h.Execute(data);
    }

    public virtual void Execute(object data)
    {
        _handlers.Remove(id);
        OnExecute(data);
    }

    public virtual long GetCallBackID() => id;

    protected abstract void OnExecute(object data);
}
