namespace Brickrise.Framework;

// Stand-in until the real one lands.
public enum SoundType { BGM = 0, Click = 1, Brick = 2, Upgrade = 3, Collect = 4, Complete = 5, Open = 6, UI = 7 }
