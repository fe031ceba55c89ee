using System.Numerics;

namespace Brickrise.Engine;

/// <summary>
/// The pointer as handlers see it. Positions are screen pixels with the origin at the bottom left.
/// One object lives from a press to its release.
/// </summary>
public class PointerEventData
{
    /// <summary>Where the pointer is now.</summary>
    public Vector2 Position { get; set; }
    /// <summary>Where the press started.</summary>
    public Vector2 PressPosition { get; set; }
    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; set; }
    /// <summary>The object that took the press (its down or click handler), or null.</summary>
    public SceneObject? PointerPress { get; set; }
    /// <summary>The object hit when the press started.</summary>
    public SceneObject? RawPointerPress { get; set; }
    /// <summary>The object that receives the drag, or null.</summary>
    public SceneObject? PointerDrag { get; set; }
    /// <summary>The top-most object under the pointer at the last raycast.</summary>
    public SceneObject? PointerCurrent { get; set; }
    public bool Dragging { get; set; }
    /// <summary>Whether a release over the pressed object still counts as a click.</summary>
    public bool EligibleForClick { get; set; }
    /// <summary>Set by a handler that has dealt with the event.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;
    internal void Reset() => Used = false;
}
