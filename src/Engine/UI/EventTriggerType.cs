namespace Brickrise.Engine;

/// <summary>The pointer events a relay can pass on.</summary>
public enum EventTriggerType { PointerDown, PointerUp, PointerClick, BeginDrag, Drag, EndDrag }
