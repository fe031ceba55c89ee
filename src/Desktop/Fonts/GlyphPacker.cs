namespace Brickrise.Desktop.Fonts;

/// <summary>Places glyph bitmaps on one atlas in shelves, tallest first, each with a clear border around it.</summary>
public static class GlyphPacker
{
    /// <summary>
    /// The atlas size and the top-left corner of each glyph's cell; a cell is the glyph plus <paramref name="padding"/>
    /// on every side. The width is a power of two; the height is what the shelves need.
    /// </summary>
    public static (int Width, int Height, (int X, int Y)[] Cells) Pack(IReadOnlyList<(int W, int H)> sizes, int padding)
    {
        var cells = new (int X, int Y)[sizes.Count];
        long area = 0;
        int widest = 1;
        for (int i = 0; i < sizes.Count; i++)
        {
            int cw = sizes[i].W + 2 * padding, ch = sizes[i].H + 2 * padding;
            area += (long)cw * ch;
            widest = Math.Max(widest, cw);
        }
        int width = 64;
        // Shelves waste some room, so aim a little above the glyphs' own area.
        while ((long)width * width < area * 5 / 4 || width < widest) width *= 2;

        var order = Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i].H).ThenBy(i => i).ToArray();
        int x = 0, y = 0, shelf = 0;
        foreach (var i in order)
        {
            int cw = sizes[i].W + 2 * padding, ch = sizes[i].H + 2 * padding;
            if (x + cw > width)
            {
                y += shelf;
                x = 0;
                shelf = 0;
            }
            cells[i] = (x, y);
            x += cw;
            shelf = Math.Max(shelf, ch);
        }
        int height = Math.Max(4, (y + shelf + 3) / 4 * 4);
        return (width, height, cells);
    }
}
