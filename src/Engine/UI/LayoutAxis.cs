/*
 * Names two layout directions; Horizontal is the default, being zero.
 */
namespace Brickrise.Engine;

public enum LayoutAxis { Horizontal, Vertical }
