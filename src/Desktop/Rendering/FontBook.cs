using System.Numerics;
using System.Runtime.InteropServices;
using Brickrise.Desktop.Fonts;
using Brickrise.Engine;
using Image = Raylib_cs.Image;
using Raylib_cs;

namespace Brickrise.Desktop.Rendering;

/// <summary>
/// The fonts the UI draws with. Three shipped faces cover the game's languages (Latin, Cyrillic and Vietnamese;
/// Thai; Chinese, Japanese and Korean); their glyphs are merged into one atlas per size step, holding only the
/// characters the game has drawn so far. A text with new characters adds them, and each atlas is rebuilt the
/// next time it is used, so a size step's <see cref="Font"/> covers every text handed in before.
/// </summary>
public sealed unsafe class FontBook : IDisposable
{
    public static readonly string[] FaceFiles = { "NotoSans-Regular.ttf", "NotoSansThai-Regular.ttf", "DroidSansFallback.ttf" };

    /// <summary>Pixel sizes of the atlases; a text is drawn from the smallest one at least its size, scaled.</summary>
    public static readonly int[] AtlasSizes = { 16, 24, 32, 48, 64, 96 };

    /// <summary>Distance between the tops of two lines, in font sizes.</summary>
    public const float LineHeight = 1.2f;

    private const int Padding = 2;
    private const int SeenTextsLimit = 8192;

    private sealed class Face
    {
        public required TrueTypeInfo Info;
        public required byte* Data;
        public required int Length;
    }

    private sealed class Glyph
    {
        public int Codepoint;
        public int OffsetX, OffsetY, Advance;
        public int Width, Height;
        public byte[] Pixels = Array.Empty<byte>();
        public Rectangle Rect;
    }

    private sealed class Atlas
    {
        public int Size;
        public readonly List<Glyph> Glyphs = new();
        public readonly Dictionary<int, Glyph> ByCodepoint = new();
        public int Built;
        public bool Uploaded;
        public Font Font;
    }

    private readonly List<Face> faces = new();
    private readonly GlyphCatalog? catalog;
    private readonly Dictionary<int, Atlas> atlases = new();
    private readonly HashSet<string> seenTexts = new(StringComparer.Ordinal);
    private bool disposed;

    /// <summary>Loads the faces from <paramref name="folder"/> (default: "fonts" beside the program).</summary>
    public FontBook(string? folder = null)
    {
        folder ??= Path.Combine(AppContext.BaseDirectory, "fonts");
        foreach (var file in FaceFiles)
        {
            var path = Path.Combine(folder, file);
            try
            {
                var bytes = File.ReadAllBytes(path);
                var info = TrueTypeInfo.Read(file, bytes);
                var data = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
                bytes.CopyTo(new Span<byte>(data, bytes.Length));
                faces.Add(new Face { Info = info, Data = data, Length = bytes.Length });
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                Log.Warning($"fonts: {file} could not be loaded ({ex.Message}); its characters will not show");
            }
        }
        if (faces.Count == 0)
        {
            Log.Warning("fonts: no font file was found; texts are drawn with Raylib's built-in font (ASCII only)");
            return;
        }
        catalog = new GlyphCatalog(faces.Select(f => f.Info).ToArray());
        // Digits, letters and the usual signs are drawn from the first frame on.
        for (int c = 32; c < 127; c++) catalog.Add(c);
        for (int c = 0xA0; c < 0x100; c++) catalog.Add(c);
    }

    /// <summary>Whether the shipped faces were found.</summary>
    public bool HasFaces => catalog != null;

    /// <summary>The merged font of the size step for <paramref name="size"/>, covering every character handed in so far.</summary>
    public Font Get(float size)
    {
        if (catalog == null || disposed) return Raylib.GetFontDefault();
        var atlas = AtlasFor(size);
        Refresh(atlas);
        return atlas.Font;
    }

    /// <summary>The merged font for a size, covering <paramref name="text"/> too.</summary>
    public Font Get(float size, string text)
    {
        Require(text);
        return Get(size);
    }

    /// <summary>Hands in a text that will be drawn, so its characters get glyphs.</summary>
    public void Require(string? text)
    {
        if (catalog == null || string.IsNullOrEmpty(text)) return;
        if (seenTexts.Count >= SeenTextsLimit) seenTexts.Clear();
        if (!seenTexts.Add(text)) return;
        catalog.Add(text);
        // Sara am carries a ring above; its glyph tells how high a tone mark before it must go.
        if (text.Contains('\u0E33')) catalog.Add(0x0E4D);
    }

    /// <summary>Hands in every text of a frame before it is drawn.</summary>
    public void Prepare(RenderList list)
    {
        foreach (var run in list.UiTextRuns) Require(run.Text);
    }

    /// <summary>Width and height of a text; lines break at '\n'.</summary>
    public Vector2 MeasureText(string text, float size, float spacing)
    {
        if (string.IsNullOrEmpty(text)) return Vector2.Zero;
        if (catalog == null || disposed) return Raylib.MeasureTextEx(Raylib.GetFontDefault(), text, size, spacing);
        Require(text);
        var atlas = AtlasFor(size);
        Refresh(atlas);
        float scale = size / atlas.Size;
        float widest = 0, line = 0;
        int lines = 1;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                widest = Math.Max(widest, line);
                line = 0;
                lines++;
                continue;
            }
            if (!atlas.ByCodepoint.TryGetValue(rune.Value, out var g) || g.Advance == 0) continue;
            line += g.Advance * scale + spacing;
        }
        widest = Math.Max(widest, line);
        // No spacing after the last character of the widest line.
        if (widest > 0) widest -= spacing;
        return new Vector2(Math.Max(0, widest), size + (lines - 1) * size * LineHeight);
    }

    /// <summary>Draws a text with its top-left corner at <paramref name="position"/> (Raylib's top-left screen origin).</summary>
    public void DrawText(string text, Vector2 position, float size, float spacing, Raylib_cs.Color color)
    {
        if (string.IsNullOrEmpty(text)) return;
        if (catalog == null || disposed)
        {
            Raylib.DrawTextEx(Raylib.GetFontDefault(), text, position, size, spacing, color);
            return;
        }
        Require(text);
        var atlas = AtlasFor(size);
        Refresh(atlas);
        float scale = size / atlas.Size;
        float x = position.X, y = position.Y;
        var runes = text.EnumerateRunes().Select(r => r.Value).ToArray();
        Glyph? previous = null;
        for (int i = 0; i < runes.Length; i++)
        {
            int cp = runes[i];
            if (cp == '\n')
            {
                x = position.X;
                y += size * LineHeight;
                previous = null;
                continue;
            }
            if (!atlas.ByCodepoint.TryGetValue(cp, out var g)) continue;
            if (g.Width > 0 && g.Height > 0)
            {
                float lift = ThaiToneLift(atlas, g, previous, i + 1 < runes.Length ? runes[i + 1] : 0);
                var src = new Rectangle(g.Rect.X - Padding, g.Rect.Y - Padding, g.Width + 2 * Padding, g.Height + 2 * Padding);
                var dst = new Rectangle(x + (g.OffsetX - Padding) * scale, y + (g.OffsetY - Padding - lift) * scale,
                    (g.Width + 2 * Padding) * scale, (g.Height + 2 * Padding) * scale);
                Raylib.DrawTexturePro(atlas.Font.Texture, src, dst, Vector2.Zero, 0f, color);
            }
            // Combining marks (Thai vowels and tones) have no advance and sit on the character before them.
            if (g.Advance != 0) x += g.Advance * scale + spacing;
            previous = g;
        }
    }

    /// <summary>
    /// Thai stacks a tone mark above an upper vowel (or above the ring of sara am), but without text shaping both
    /// land at the same height. Raise the tone mark until it clears the mark below it, in atlas pixels.
    /// </summary>
    private static float ThaiToneLift(Atlas atlas, Glyph g, Glyph? previous, int next)
    {
        if (g.Codepoint is < 0x0E48 or > 0x0E4C) return 0;
        Glyph? below = null;
        if (previous != null && previous.Codepoint is 0x0E31 or (>= 0x0E34 and <= 0x0E37) or 0x0E47) below = previous;
        else if (next == 0x0E33 && atlas.ByCodepoint.TryGetValue(0x0E4D, out var ring)) below = ring;
        if (below == null || below.Height == 0) return 0;
        float overlap = g.OffsetY + g.Height - below.OffsetY;
        return overlap > 0 ? overlap + atlas.Size * 0.04f : 0;
    }

    /// <summary>The size step used for a size.</summary>
    public static int AtlasSizeFor(float size)
    {
        foreach (var s in AtlasSizes)
            if (s >= size) return s;
        return AtlasSizes[^1];
    }

    private Atlas AtlasFor(float size)
    {
        int step = AtlasSizeFor(size);
        if (!atlases.TryGetValue(step, out var atlas))
        {
            atlas = new Atlas { Size = step };
            atlases[step] = atlas;
        }
        return atlas;
    }

    /// <summary>Rasterises the characters added since the atlas was last built, then packs and uploads it again.</summary>
    private void Refresh(Atlas atlas)
    {
        var cat = catalog!;
        if (atlas.Built == cat.Count && atlas.Uploaded) return;
        var byFace = new Dictionary<int, List<int>>();
        for (int i = atlas.Built; i < cat.Count; i++)
        {
            int cp = cat.CodepointAt(i);
            int face = cat.FaceOf(cp);
            if (!byFace.TryGetValue(face, out var list)) byFace[face] = list = new List<int>();
            list.Add(cp);
        }
        atlas.Built = cat.Count;
        float primaryAscent = faces[0].Info.AscentRatio;
        foreach (var (faceIndex, codepoints) in byFace)
        {
            var face = faces[faceIndex];
            // Raylib puts each face's baseline at its own ascent; move it onto the first face's baseline.
            int shift = (int)MathF.Round(atlas.Size * (primaryAscent - face.Info.AscentRatio));
            var cps = codepoints.ToArray();
            GlyphInfo* loaded;
            fixed (int* p = cps)
                loaded = Raylib.LoadFontData(face.Data, face.Length, atlas.Size, p, cps.Length, FontType.Default);
            if (loaded == null)
            {
                Log.Warning($"fonts: {face.Info.Name} gave no glyphs at {atlas.Size} px");
                continue;
            }
            for (int i = 0; i < cps.Length; i++)
            {
                var gi = loaded[i];
                var g = new Glyph
                {
                    Codepoint = cps[i],
                    OffsetX = gi.OffsetX,
                    OffsetY = gi.OffsetY + shift,
                    Advance = gi.AdvanceX,
                    Width = gi.Image.Width,
                    Height = gi.Image.Height,
                };
                if (gi.Image.Data != null && g.Width > 0 && g.Height > 0)
                {
                    g.Pixels = new byte[g.Width * g.Height];
                    new ReadOnlySpan<byte>(gi.Image.Data, g.Pixels.Length).CopyTo(g.Pixels);
                }
                else
                {
                    g.Width = g.Height = 0;
                }
                atlas.Glyphs.Add(g);
                atlas.ByCodepoint[g.Codepoint] = g;
            }
            Raylib.UnloadFontData(loaded, cps.Length);
        }
        Upload(atlas);
    }

    private void Upload(Atlas atlas)
    {
        ReleaseFont(atlas);
        var glyphs = atlas.Glyphs;
        var (w, h, cells) = GlyphPacker.Pack(glyphs.Select(g => (g.Width, g.Height)).ToArray(), Padding);
        // White with the coverage as alpha, the layout Raylib's own font atlases use.
        var pixels = (byte*)Raylib.MemAlloc((uint)(w * h * 2));
        new Span<byte>(pixels, w * h * 2).Clear();
        for (int i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            int gx = cells[i].X + Padding, gy = cells[i].Y + Padding;
            g.Rect = new Rectangle(gx, gy, g.Width, g.Height);
            for (int row = 0; row < g.Height; row++)
            {
                byte* dst = pixels + ((gy + row) * w + gx) * 2;
                for (int col = 0; col < g.Width; col++)
                {
                    dst[col * 2] = 255;
                    dst[col * 2 + 1] = g.Pixels[row * g.Width + col];
                }
            }
        }
        var image = new Image { Data = pixels, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);

        var recs = (Rectangle*)NativeMemory.Alloc((nuint)(Math.Max(1, glyphs.Count) * sizeof(Rectangle)));
        var infos = (GlyphInfo*)NativeMemory.AllocZeroed((nuint)(Math.Max(1, glyphs.Count) * sizeof(GlyphInfo)));
        for (int i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            recs[i] = g.Rect;
            infos[i] = new GlyphInfo { Value = g.Codepoint, OffsetX = g.OffsetX, OffsetY = g.OffsetY, AdvanceX = g.Advance };
        }
        atlas.Font = new Font
        {
            BaseSize = atlas.Size,
            GlyphCount = glyphs.Count,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = recs,
            Glyphs = infos,
        };
        atlas.Uploaded = true;
    }

    private static void ReleaseFont(Atlas atlas)
    {
        if (!atlas.Uploaded) return;
        Raylib.UnloadTexture(atlas.Font.Texture);
        NativeMemory.Free(atlas.Font.Recs);
        NativeMemory.Free(atlas.Font.Glyphs);
        atlas.Font = default;
        atlas.Uploaded = false;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (var atlas in atlases.Values) ReleaseFont(atlas);
        atlases.Clear();
        foreach (var f in faces) NativeMemory.Free(f.Data);
        faces.Clear();
    }
}
