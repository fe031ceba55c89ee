/*
 * Keeps listeners in registration order, duplicates included, and passes one value to each in
 * turn.
 */
namespace Brickrise.Engine;

/// <summary>A list of actions taking one argument (a toggle's new state, a pointer event).</summary>
public class UiEvent<T>
{
    private readonly List<Action<T>> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        listeners.Add(action);
    }

    public void RemoveListener(Action<T> action) => listeners.RemoveAll(a => a == action);

    public void RemoveAllListeners() => listeners.Clear();

    public void SetListener(Action<T> action)
    {
        RemoveAllListeners();
        AddListener(action);
    }

    public void Invoke(T value)
    {
        if (listeners.Count == 0) return;
        // Looping over a copy lets a listener add or remove listeners, itself included, without
        // breaking the loop; the change counts from the next call.
        foreach (var a in listeners.ToArray()) a(value);
    }
}
