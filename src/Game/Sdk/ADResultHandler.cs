namespace Brickrise.Sdk;

/// <summary>
/// A named hub of ad events. Subscriptions need no lock (the events' own adders compare and exchange). A raise
/// runs every subscriber on its own: one that throws is logged and the rest still run, so a faulty listener
/// cannot stop the ad answer from reaching the others.
/// </summary>
public class ADResultHandler : IADResultHandler, IADResultHandlerInvoker
{
    private readonly string _handlerName = "unknown";

    public ADResultHandler(string handlerName) { _handlerName = handlerName; }

    public string HandlerName => _handlerName;

    public virtual event Action OnShowSuccess;
    public virtual event Action OnShowFail;
    public virtual event Action OnAdClicked;
    public virtual event Action OnAdClosed;

    public virtual void InvokeOnShowSuccess() => Raise(OnShowSuccess, " OnShowSuccess");
    public virtual void InvokeOnShowFail() => Raise(OnShowFail, " OnShowFail");
    public virtual void InvokeOnAdClicked() => Raise(OnAdClicked, " OnAdClicked");
    public virtual void InvokeOnAdClosed() => Raise(OnAdClosed, " OnAdClosed");

    private void Raise(Action handlers, string eventName)
    {
        NimboSdk.Log(_handlerName + eventName);
        DelegateField.RaiseEach(handlers, _handlerName + eventName);
    }
}
