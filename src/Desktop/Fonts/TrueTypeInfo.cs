/*
 * Reads the table directory of a TrueType file and keeps its vertical metrics and a map from
 * codepoint to glyph number. Read is the only way to get an instance: it checks the header, finds
 * the three tables it needs, takes the metrics and passes the character map to ReadCmap. That
 * picks one Unicode subtable and lets the reader for its format fill the map. Numbers in the file
 * are big-endian, and the int positions handed between the methods count from the start of the
 * data.
 */
using System.Buffers.Binary;

namespace Brickrise.Desktop.Fonts;

/// <summary>
/// What the font book needs to know about a TrueType file before Raylib rasterises it: which codepoints it maps to
/// a glyph, and its vertical metrics, so runs from several fonts can share one baseline.
/// </summary>
public sealed class TrueTypeInfo
{
    /// <summary>
    /// Codepoint to glyph number. Both format readers leave out glyph 0, the missing-glyph box, so
    /// an unmapped character is normally just absent.
    /// </summary>
    private readonly Dictionary<int, int> glyphs = new();

    public string Name { get; }
    public int UnitsPerEm { get; private set; }
    public int Ascender { get; private set; }
    /// <summary>
    /// Signed, and normally negative because it lies below the baseline. That makes Ascender -
    /// Descender the full height: 1900 and -500 give 2400, and an AscentRatio of about 0.79.
    /// </summary>
    public int Descender { get; private set; }

    /// <summary>The ascent as a share of the pixel height Raylib renders at (it scales ascent minus descent to the size).</summary>
    public float AscentRatio => Ascender - Descender == 0 ? 0.8f : Ascender / (float)(Ascender - Descender);

    public IReadOnlyCollection<int> Codepoints => glyphs.Keys;

    private TrueTypeInfo(string name) { Name = name; }

    public bool HasGlyph(int codepoint) => glyphs.TryGetValue(codepoint, out var g) && g != 0;

    public static TrueTypeInfo Read(string name, ReadOnlySpan<byte> data)
    {
        var info = new TrueTypeInfo(name);
        // The fixed header takes 12 bytes, and the table records start right after it.
        if (data.Length < 12) throw new InvalidDataException($"{name}: too short for a font");
        uint version = BinaryPrimitives.ReadUInt32BigEndian(data);
        // TrueType outlines only: collections and CFF fonts do not load through Raylib's loader.
        if (version != 0x00010000 && version != 0x74727565)
            throw new InvalidDataException($"{name}: not a single TrueType font (tag 0x{version:X8})");
        int numTables = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        // -1 marks a table not found yet.
        int cmap = -1, hhea = -1, head = -1;
        for (int i = 0; i < numTables; i++)
        {
            // A record is 16 bytes: tag, checksum, offset, length. The third one starts at 12 + 32
            // = 44.
            var rec = data.Slice(12 + 16 * i, 16);
            uint tag = BinaryPrimitives.ReadUInt32BigEndian(rec);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(rec[8..]);
            switch (tag)
            {
                case 0x636D6170: cmap = offset; break; // cmap
                case 0x68686561: hhea = offset; break; // hhea
                case 0x68656164: head = offset; break; // head
            }
        }
        if (cmap < 0 || hhea < 0 || head < 0) throw new InvalidDataException($"{name}: cmap, hhea or head table missing");
        info.UnitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(data[(head + 18)..]);
        // Ascent and descent are read as signed 16-bit values; unsigned, a descent of -500 would
        // become 65036.
        info.Ascender = BinaryPrimitives.ReadInt16BigEndian(data[(hhea + 4)..]);
        info.Descender = BinaryPrimitives.ReadInt16BigEndian(data[(hhea + 6)..]);
        info.ReadCmap(data, cmap);
        return info;
    }

    /// <summary>
    /// Chooses one subtable and ignores the rest, so codepoints from different subtables are never
    /// mixed.
    /// </summary>
    private void ReadCmap(ReadOnlySpan<byte> data, int cmap)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(data[(cmap + 2)..]);
        int full = -1, bmp = -1;
        for (int i = 0; i < count; i++)
        {
            var rec = data.Slice(cmap + 4 + 8 * i, 8);
            int platform = BinaryPrimitives.ReadUInt16BigEndian(rec);
            int encoding = BinaryPrimitives.ReadUInt16BigEndian(rec[2..]);
            // The record's offset counts from the start of the cmap table, so the table's own
            // position is added.
            int offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(rec[4..]);
            int format = BinaryPrimitives.ReadUInt16BigEndian(data[offset..]);
            // Platform 0 is Unicode. Platform 3 is Windows, where encoding 1 covers the 16-bit
            // range and 10 the full one.
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            if (format == 12) full = offset;
            else if (format == 4 && bmp < 0) bmp = offset;
        }
        // Format 12 goes first because it reaches past U+FFFF, which the 16-bit codes of format 4
        // cannot.
        if (full >= 0) ReadFormat12(data, full);
        else if (bmp >= 0) ReadFormat4(data, bmp);
        else throw new InvalidDataException($"{Name}: no Unicode character map");
    }

    private void ReadFormat4(ReadOnlySpan<byte> data, int t)
    {
        // The file stores twice the segment count, which is also the byte length of each of the
        // four parallel arrays.
        int segX2 = BinaryPrimitives.ReadUInt16BigEndian(data[(t + 6)..]);
        // The extra 2 skips a padding word after the end codes. With segX2 = 8 the arrays start at
        // t + 14, t + 24, t + 32 and t + 40.
        int ends = t + 14, starts = ends + segX2 + 2, deltas = starts + segX2, rangeOffsets = deltas + segX2;
        for (int s = 0; s < segX2 / 2; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(data[(ends + 2 * s)..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(data[(starts + 2 * s)..]);
            int delta = BinaryPrimitives.ReadInt16BigEndian(data[(deltas + 2 * s)..]);
            int roAt = rangeOffsets + 2 * s;
            int ro = BinaryPrimitives.ReadUInt16BigEndian(data[roAt..]);
            // 0xFFFF is left out because the closing segment uses it as an end marker.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int g;
                // The sum wraps at 16 bits: code 65 with delta -29 gives glyph 36.
                if (ro == 0) g = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset counts from its own entry, not from the table. An entry at
                    // 100 holding 8 puts the fourth code of the segment at 100 + 8 + 6 = 114.
                    int at = roAt + ro + 2 * (c - start);
                    g = BinaryPrimitives.ReadUInt16BigEndian(data[at..]);
                    // A stored 0 means no glyph, so delta must not turn it into a real number.
                    if (g != 0) g = (g + delta) & 0xFFFF;
                }
                if (g != 0) glyphs[c] = g;
            }
        }
    }

    private void ReadFormat12(ReadOnlySpan<byte> data, int t)
    {
        long groups = BinaryPrimitives.ReadUInt32BigEndian(data[(t + 12)..]);
        for (long i = 0; i < groups; i++)
        {
            // The groups follow a 16-byte header, 12 bytes each: first code, last code, first
            // glyph.
            var g = data.Slice(t + 16 + (int)(12 * i), 12);
            long start = BinaryPrimitives.ReadUInt32BigEndian(g);
            long end = BinaryPrimitives.ReadUInt32BigEndian(g[4..]);
            long glyph = BinaryPrimitives.ReadUInt32BigEndian(g[8..]);
            // Glyph numbers rise with the codes: a group starting at U+1F600 with glyph 500 gives
            // U+1F602 glyph 502. The cap at U+10FFFF, the last Unicode codepoint, bounds the loop
            // whatever end the group states.
            for (long c = start; c <= end && c <= 0x10FFFF; c++)
                if (glyph + (c - start) != 0) glyphs[(int)c] = (int)(glyph + (c - start));
        }
    }
}
