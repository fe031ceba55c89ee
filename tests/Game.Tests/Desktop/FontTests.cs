/*
 * Checks the shipped font files, the choice of a face for each character, and the packing of
 * glyphs into an atlas. The parsed faces are shared by the tests, and a face number is a position
 * in FontBook.FaceFiles. GlyphCatalog collects characters and their faces, GlyphPacker places
 * boxes on a sheet, and FontBook picks an atlas size.
 */
using System.Text;
using Brickrise.Desktop.Fonts;
using Brickrise.Desktop.Rendering;
using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.Tests.Desktop;

public class FontTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    private static string FontFolder => Path.Combine(AppContext.BaseDirectory, "fonts");

    /// <summary>
    /// The files are read on first use and kept for the whole class. Their order must stay that of
    /// FaceFiles, because the expected face numbers depend on it.
    /// </summary>
    private static readonly Lazy<TrueTypeInfo[]> faces = new(() =>
        FontBook.FaceFiles.Select(f => TrueTypeInfo.Read(f, File.ReadAllBytes(Path.Combine(FontFolder, f)))).ToArray());

    [Fact]
    public void The_program_carries_its_fonts_with_their_licences()
    {
        foreach (var file in FontBook.FaceFiles) Assert.True(File.Exists(Path.Combine(FontFolder, file)), file);
        Assert.True(File.Exists(Path.Combine(FontFolder, "LICENSE-OFL-1.1.txt")));
        Assert.True(File.Exists(Path.Combine(FontFolder, "LICENSE-Apache-2.0.txt")));
        Assert.Contains("SIL OPEN FONT LICENSE Version 1.1", File.ReadAllText(Path.Combine(FontFolder, "LICENSE-OFL-1.1.txt")));
        Assert.Equal(FontBook.FaceFiles.Length, faces.Value.Length);
    }

    [Fact]
    public void Every_text_of_the_language_table_and_the_language_list_has_a_glyph()
    {
        SettingsMgr.Instance.Init();
        var texts = new List<string>(SettingsMgr.Instance.languageDic.Values)
        {
            "广告未准备好", "Enter {0}'s Scenes", "Return to my room", "ภาษาไทย ที่นี่ น้ำ", "繁體中文 日本語 ひらがな カタカナ",
        };
        var table = Path.Combine(AppContext.BaseDirectory, "refdata", "language.txt");
        // The first two lines of the table are skipped. Splitting at tabs keeps the separators
        // from being looked up as characters.
        texts.AddRange(File.ReadAllLines(table).Skip(2).SelectMany(l => l.Split('\t')));
        var missing = texts.SelectMany(t => GlyphCatalog.Uncovered(faces.Value, t)).Distinct().ToArray();
        Assert.True(missing.Length == 0, "no glyph for: " + string.Join(" ", missing.Select(m => $"{m} U+{char.ConvertToUtf32(m, 0):X4}")));
    }

    [Theory]
    [InlineData("A", 0)]
    [InlineData("ệ", 0)]
    [InlineData("ж", 0)]
    [InlineData("ş", 0)]
    [InlineData("ไ", 1)]
    [InlineData("่", 1)]
    [InlineData("广", 2)]
    [InlineData("體", 2)]
    [InlineData("한", 2)]
    [InlineData("の", 2)]
    [InlineData("😀", 0)]
    public void Each_character_is_drawn_by_the_first_face_that_has_it(string character, int face)
    {
        var catalog = new GlyphCatalog(faces.Value);
        // Some characters, such as the emoji, take two chars in a string, so the pair is joined
        // into one code point before the lookup.
        Assert.Equal(face, catalog.FaceFor(char.ConvertToUtf32(character, 0)));
    }

    [Fact]
    public void The_catalog_takes_each_character_once_in_order_of_first_use_and_no_controls()
    {
        var catalog = new GlyphCatalog(faces.Value);
        // Add returns true when at least one character is new. The line break is not stored, "ba"
        // adds nothing, and "a广" adds just its second character.
        Assert.True(catalog.Add("ab\nไ"));
        Assert.False(catalog.Add("ba"));
        Assert.True(catalog.Add("a广"));
        Assert.Equal(new[] { 'a', 'b', 'ไ', '广' }.Select(c => (int)c), Enumerable.Range(0, catalog.Count).Select(catalog.CodepointAt));
        Assert.Equal(2, catalog.FaceOf('广'));
        // FaceOf knows only characters that were added, so z gives -1 whether or not a face could
        // draw it.
        Assert.Equal(-1, catalog.FaceOf('z'));
    }

    [Theory]
    [InlineData(new byte[] { 0x74, 0x74, 0x63, 0x66, 0, 1, 0, 0, 0, 0, 0, 1 })] // a font collection
    [InlineData(new byte[] { 0x4F, 0x54, 0x54, 0x4F, 0, 1, 0, 0, 0, 0, 0, 0 })] // CFF outlines
    [InlineData(new byte[] { 1, 2, 3 })]
    public void Files_the_loader_cannot_read_are_refused(byte[] data)
    {
        // Data too short to hold a header must give this same exception, not an indexing error.
        Assert.Throws<InvalidDataException>(() => TrueTypeInfo.Read("x", data));
    }

    [Fact]
    public void Without_its_font_files_the_book_says_so_and_falls_back()
    {
        // The folder does not exist, yet the constructor must not throw; it logs a warning and
        // leaves HasFaces false.
        using var book = new FontBook(Path.Combine(host.DataDir, "none"));
        Assert.False(book.HasFaces);
        Assert.True(host.Log.Contains("no font file was found", LogLevel.Warning));
        using var real = new FontBook(FontFolder);
        Assert.True(real.HasFaces);
    }

    [Theory]
    [InlineData(8f, 16)]
    [InlineData(16f, 16)]
    [InlineData(16.5f, 24)]
    [InlineData(40f, 48)]
    [InlineData(300f, 96)]
    public void A_size_is_drawn_from_the_smallest_atlas_at_least_as_large(float size, int atlas)
    {
        // A size between two atlases goes up, as 16.5 goes to 24, but beyond the top it stays at
        // the largest, so 300 gives 96.
        Assert.Equal(atlas, FontBook.AtlasSizeFor(size));
    }

    public static IEnumerable<object[]> GlyphSets()
    {
        yield return new object[] { new[] { (10, 12), (3, 20), (0, 0), (7, 7) } };
        yield return new object[] { new[] { (200, 30), (5, 5) } };
        // The fixed seed gives the same 400 sizes on each run, so a failure can be repeated.
        var random = new Random(7);
        yield return new object[] { Enumerable.Range(0, 400).Select(_ => (random.Next(0, 60), random.Next(0, 70))).ToArray() };
    }

    [Theory]
    [MemberData(nameof(GlyphSets))]
    public void Packed_glyphs_keep_their_border_stay_inside_and_never_overlap((int, int)[] sizes)
    {
        const int pad = 2;
        var (w, h, cells) = GlyphPacker.Pack(sizes.Select(s => (s.Item1, s.Item2)).ToArray(), pad);
        // A power of two shares no bit with the number below it: 256 & 255 is 0, while 300 & 299
        // is 296. The height is not held to this.
        Assert.Equal(0, w & (w - 1));
        // A cell's position is the corner of its box with the border included, so a 10 by 12 glyph
        // takes 14 by 16 and an empty one still takes 4 by 4.
        var boxes = sizes.Select((s, i) => (x: cells[i].X, y: cells[i].Y, w: s.Item1 + 2 * pad, h: s.Item2 + 2 * pad)).ToArray();
        foreach (var b in boxes) Assert.True(b.x >= 0 && b.y >= 0 && b.x + b.w <= w && b.y + b.h <= h, $"{b} outside {w}x{h}");
        for (int i = 0; i < boxes.Length; i++)
            for (int j = i + 1; j < boxes.Length; j++)
            {
                var a = boxes[i]; var b = boxes[j];
                // Boxes may share an edge; they are apart if one ends at or before the start of
                // the other on either axis.
                bool apart = a.x + a.w <= b.x || b.x + b.w <= a.x || a.y + a.h <= b.y || b.y + b.h <= a.y;
                Assert.True(apart, $"cells {i} and {j} overlap");
            }
    }
}
