namespace Brickrise.Sdk;

/// <summary>Holds one callback taking a value until it is answered.</summary>
public class ActionHandler<T>
{
    public Action<T> Complete;

    public ActionHandler(Action<T> complete) { Complete = complete; }

    public void Invoke(T value, bool clear)
    {
        var c = Complete;
        if (clear) Complete = null;
        c?.Invoke(value);
    }

    public void Clear() => Complete = null;
}
