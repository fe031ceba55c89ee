namespace Brickrise.Framework;

/// <summary>The canvas layer a window is sorted into.</summary>
public enum WindowType
{
    Normal = 0,
    Modal = 1,
    Tips = 2,
    System = 3,
}
