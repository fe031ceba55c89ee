namespace Brickrise.Engine;

/// <summary>
/// A list of actions run in order, such as a button's click. It is an object of its own, so it can be kept,
/// compared and used as a dictionary key. Listeners added at run time are not copied to clones.
/// </summary>
public class UiEvent
{
    private readonly List<Action> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        listeners.Add(action);
    }

    /// <summary>Removes every registration of the action.</summary>
    public void RemoveListener(Action action) => listeners.RemoveAll(a => a == action);

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Makes the action the only one.</summary>
    public void SetListener(Action action)
    {
        RemoveAllListeners();
        AddListener(action);
    }

    /// <summary>Runs the listeners registered when the call starts; one added or removed meanwhile counts next time.</summary>
    public void Invoke()
    {
        if (listeners.Count == 0) return;
        foreach (var a in listeners.ToArray()) a();
    }
}
