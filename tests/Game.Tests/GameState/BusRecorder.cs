using Brickrise.Framework;

namespace Brickrise.Tests.GameState;

/// <summary>Records the messages of the given types with their payloads, in the order they were sent.</summary>
public sealed class BusRecorder
{
    public readonly List<(SendType Type, object[] Args)> Sent = new();

    public BusRecorder(params SendType[] types)
    {
        foreach (var type in types) Send.RegisterMsg(type, args => Sent.Add((type, args)));
    }

    public int Count(SendType type) => Sent.Count(s => s.Type == type);

    public IEnumerable<object[]> Of(SendType type) => Sent.Where(s => s.Type == type).Select(s => s.Args);

    public void Clear() => Sent.Clear();
}
