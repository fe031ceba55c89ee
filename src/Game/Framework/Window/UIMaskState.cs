namespace Brickrise.Framework;

/// <summary>Whether a window mask is free or held by an open window.</summary>
public enum UIMaskState
{
    None = 0,
    Use = 1,
}
