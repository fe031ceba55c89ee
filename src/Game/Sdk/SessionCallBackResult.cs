/*
 * Pairs a session number with a typed callback: Parser fills Rsp from the JSON, and Execute then
 * hands Rsp to the callback.
 */
namespace Brickrise.Sdk;

public class SessionCallBackResult<T> : ISessionCallBackResult
{
    public virtual long Session { get; set; }
    public T Rsp;
    private readonly Action<T> _onExecute;

    public SessionCallBackResult(long session, Action<T> onExecute)
    {
        Session = session;
        _onExecute = onExecute;
    }

    public virtual void Parser(string json) => Rsp = NJson.FromJson<T>(json);

    /// <summary>
    /// Before Parser has run, Rsp is still the default of T.
    /// </summary>
    public virtual void Execute() => _onExecute?.Invoke(Rsp);
}
