namespace Brickrise.Framework;

/// <summary>Where a merged mesh's origin goes, relative to the box around all merged vertices.</summary>
public enum EPivotMode
{
    Keep = 0,
    Center = 1,
    BottomCenter = 2,
    TopCenter = 3,
    Min = 4,
    Max = 5,
}
