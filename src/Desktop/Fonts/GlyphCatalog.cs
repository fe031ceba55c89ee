using System.Text;

namespace Brickrise.Desktop.Fonts;

/// <summary>
/// The characters the game has asked to draw, in the order they first appeared, each with the font that draws
/// it: the first face that has a glyph for it, else the first face (which shows its missing-glyph box).
/// </summary>
public sealed class GlyphCatalog
{
    private readonly IReadOnlyList<TrueTypeInfo> faces;
    private readonly Dictionary<int, int> faceOf = new();
    private readonly List<int> order = new();

    public GlyphCatalog(IReadOnlyList<TrueTypeInfo> faces)
    {
        if (faces.Count == 0) throw new ArgumentException("at least one font face is needed", nameof(faces));
        this.faces = faces;
    }

    public IReadOnlyList<TrueTypeInfo> Faces => faces;
    public int Count => order.Count;
    public int CodepointAt(int index) => order[index];
    public bool Contains(int codepoint) => faceOf.ContainsKey(codepoint);

    /// <summary>The face that draws a character, or -1 when it has not been added.</summary>
    public int FaceOf(int codepoint) => faceOf.TryGetValue(codepoint, out var f) ? f : -1;

    public int FaceFor(int codepoint)
    {
        for (int i = 0; i < faces.Count; i++)
            if (faces[i].HasGlyph(codepoint)) return i;
        return 0;
    }

    /// <summary>Adds the characters of a text; true when any was new. Line breaks and other controls are not glyphs.</summary>
    public bool Add(string? text)
    {
        if (string.IsNullOrEmpty(text)) return false;
        bool added = false;
        foreach (var rune in text.EnumerateRunes()) added |= Add(rune.Value);
        return added;
    }

    public bool Add(int codepoint)
    {
        if (codepoint < 32 || (codepoint >= 0x7F && codepoint < 0xA0) || faceOf.ContainsKey(codepoint)) return false;
        faceOf[codepoint] = FaceFor(codepoint);
        order.Add(codepoint);
        return true;
    }

    /// <summary>The characters no face has a glyph for.</summary>
    public static IEnumerable<string> Uncovered(IReadOnlyList<TrueTypeInfo> faces, string text) =>
        text.EnumerateRunes().Where(r => r.Value >= 32 && !Rune.IsWhiteSpace(r) && !faces.Any(f => f.HasGlyph(r.Value)))
            .Select(r => r.ToString()).Distinct();
}
