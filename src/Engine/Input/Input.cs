using System.Numerics;

namespace Brickrise.Engine;

/// <summary>
/// The pointer (mouse or touch) and the back key, fed by the host before each tick.
/// Positions are screen pixels with the origin at the bottom left, y up.
/// </summary>
public static class Input
{
    static Input() => StaticState.Register(Reset);

    private static bool held, wasHeld;
    private static bool backPressed, backPending;

    public static Vector2 PointerPosition { get; private set; }
    public static bool PointerHeld => held;
    /// <summary>The pointer went down this frame.</summary>
    public static bool PointerDown => held && !wasHeld;
    /// <summary>The pointer went up this frame.</summary>
    public static bool PointerUp => !held && wasHeld;
    /// <summary>The Android back key (Escape on the desktop) was pressed this frame.</summary>
    public static bool BackPressed => backPressed;

    /// <summary>Host: the pointer's state for the coming frame.</summary>
    public static void SetPointer(Vector2 position, bool isHeld)
    {
        PointerPosition = position;
        held = isHeld;
    }

    public static void PressBack() => backPending = true;

    /// <summary>Called by the loop at the start of a frame so down/up edges last exactly one frame.</summary>
    internal static void BeginFrame()
    {
        backPressed = backPending;
        backPending = false;
    }

    internal static void EndFrame() => wasHeld = held;

    internal static void Reset()
    {
        held = wasHeld = false;
        backPressed = backPending = false;
        PointerPosition = Vector2.Zero;
    }
}
