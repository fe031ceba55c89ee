/*
 * Runs a stored callback, dropping it first when clear is true.
 */
namespace Brickrise.Sdk;

/// <summary>Holds one callback until it is answered.</summary>
public class ActionHandler
{
    public Action Complete;

    public ActionHandler(Action complete) { Complete = complete; }

    public void Invoke(bool clear)
    {
        var c = Complete;
        // Cleared before the call, so a callback assigned during it is kept.
        if (clear) Complete = null;
        c?.Invoke();
    }

    public void Clear() => Complete = null;
}
