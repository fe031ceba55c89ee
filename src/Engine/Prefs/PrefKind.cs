/*
 * Decides how a preference is stored, converted and named in SQLite.
 */
namespace Brickrise.Engine;

public enum PrefKind { Int, Float, String }
