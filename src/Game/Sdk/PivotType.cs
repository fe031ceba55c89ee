/*
 * Numbers nine anchors row by row: MiddleRight, 5, is row 5 / 3 = 1, column 5 % 3 = 2.
 */
namespace Brickrise.Sdk;

public enum PivotType { UpperLeft = 0, UpperCenter = 1, UpperRight = 2, MiddleLeft = 3, MiddleCenter = 4, MiddleRight = 5, BottomLeft = 6, BottomCenter = 7, BottomRight = 8 }
