namespace Brickrise.Framework;

/// <summary>The game's sound effects; the clip played is the one named after the enumerator.</summary>
public enum SoundType
{
    BGM = 0,
    Click = 1,
    Brick = 2,
    Upgrade = 3,
    Collect = 4,
    Complete = 5,
    Open = 6,
    UI = 7,
}
