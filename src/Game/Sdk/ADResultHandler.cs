namespace Brickrise.Sdk;

/// <summary>
/// A named hub of ad events. Subscriptions change the event fields by compare-and-exchange, so they need no
/// lock. A raise runs every subscriber on its own: one that throws is logged and the rest still run, so a
/// faulty listener cannot stop the ad answer from reaching the others.
/// </summary>
public class ADResultHandler : IADResultHandler, IADResultHandlerInvoker
{
    private Action onShowSuccess, onShowFail, onAdClicked, onAdClosed;
    private readonly string _handlerName = "unknown";

    public ADResultHandler(string handlerName) { _handlerName = handlerName; }

    public string HandlerName => _handlerName;

    public virtual event Action OnShowSuccess { add => DelegateField.Add(ref onShowSuccess, value); remove => DelegateField.Remove(ref onShowSuccess, value); }
    public virtual event Action OnShowFail { add => DelegateField.Add(ref onShowFail, value); remove => DelegateField.Remove(ref onShowFail, value); }
    public virtual event Action OnAdClicked { add => DelegateField.Add(ref onAdClicked, value); remove => DelegateField.Remove(ref onAdClicked, value); }
    public virtual event Action OnAdClosed { add => DelegateField.Add(ref onAdClosed, value); remove => DelegateField.Remove(ref onAdClosed, value); }

    public virtual void InvokeOnShowSuccess() => Raise(onShowSuccess, " OnShowSuccess");
    public virtual void InvokeOnShowFail() => Raise(onShowFail, " OnShowFail");
    public virtual void InvokeOnAdClicked() => Raise(onAdClicked, " OnAdClicked");
    public virtual void InvokeOnAdClosed() => Raise(onAdClosed, " OnAdClosed");

    private void Raise(Action handlers, string eventName)
    {
        NimboSdk.Log(_handlerName + eventName);
        DelegateField.RaiseEach(handlers, _handlerName + eventName);
    }
}
