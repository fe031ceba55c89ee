using Brickrise.Engine;

namespace Brickrise.Framework;

/// <summary>
/// Remembers how to empty every singleton slot, so a test (or a fresh in-process start) begins with none.
/// The game itself never clears a slot.
/// </summary>
public static class SingletonSlots
{
    private static readonly List<Action> clearers = new();
    private static bool hooked;

    internal static void Track(Action clear)
    {
        lock (clearers)
        {
            clearers.Add(clear);
            if (!hooked) { EngineRuntime.Resetting += ClearAll; hooked = true; }
        }
    }

    private static readonly List<Action> statics = new();

    /// <summary>Static tables (the design tables) that a reset empties too; they stay tracked across resets.</summary>
    internal static void TrackStatic(Action clear)
    {
        lock (clearers)
        {
            statics.Add(clear);
            if (!hooked) { EngineRuntime.Resetting += ClearAll; hooked = true; }
        }
    }

    public static void ClearAll()
    {
        Action[] copy;
        lock (clearers) { copy = clearers.ToArray(); clearers.Clear(); }
        foreach (var c in copy) c();
        Action[] st;
        lock (clearers) st = statics.ToArray();
        foreach (var c in st) c();
    }
}
