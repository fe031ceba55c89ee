namespace Brickrise.Engine;

/// <summary>Which clock an animator runs on.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Scaled frame time: stands still while the time scale is 0.</summary>
    Normal,
    /// <summary>Unscaled frame time: UI animations that must finish while the game is paused.</summary>
    UnscaledTime,
}
