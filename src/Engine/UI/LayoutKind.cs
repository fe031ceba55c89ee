/*
 * Lists the layout choices: a row, a column or a grid.
 */
namespace Brickrise.Engine;

public enum LayoutKind { Horizontal, Vertical, Grid }
