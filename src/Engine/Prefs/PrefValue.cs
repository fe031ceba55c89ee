/*
 * Carries a preference in the slot its Kind selects; Of leaves the others zero or null.
 */
namespace Brickrise.Engine;

/// <summary>One stored value with its kind.</summary>
public readonly record struct PrefValue(PrefKind Kind, long Int, double Float, string? Text)
{
    public static PrefValue Of(int v) => new(PrefKind.Int, v, 0, null);
    public static PrefValue Of(float v) => new(PrefKind.Float, 0, v, null);
    public static PrefValue Of(string v) => new(PrefKind.String, 0, 0, v);

    /// <summary>
    /// These words must match the table's CHECK constraint and TryRead.
    /// </summary>
    internal string KindName => Kind switch { PrefKind.Int => "int", PrefKind.Float => "float", _ => "string" };
}
