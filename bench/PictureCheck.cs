using Brickrise.Desktop.Rendering;
using Brickrise.Engine;
using Raylib_cs;
using Image = Raylib_cs.Image;
using Color = Raylib_cs.Color;

namespace Brickrise.Bench;

/// <summary>
/// The game's drawing of a frame against the bare replay of it, pixel by pixel, in the same window: the replay
/// draws the way the game drew before its draws were merged, so a difference beyond the rounding of equal-depth
/// or baked-in colours is a change in the picture.
/// </summary>
public static unsafe class PictureCheck
{
    /// <summary>A channel may differ by this much (colours baked into vertices round once more).</summary>
    public const int Tolerance = 3;

    /// <summary>At most this share of the pixels may differ by more.</summary>
    public const double MaxShare = 0.002;

    public sealed record Result(int Differing, int Total, int Largest)
    {
        public double Share => Differing / (double)Math.Max(1, Total);
        public bool Holds => Share <= MaxShare;
    }

    /// <summary>
    /// Draws the frame both ways into the back buffer and compares them; writes both pictures and a map of the
    /// differing pixels into the folder when one is given.
    /// </summary>
    public static Result Compare(RenderList list, FontBook fonts, FrameReplay replay, string? folder)
    {
        Raylib.BeginDrawing();
        replay.Frame();
        var before = Grab();
        using (var renderer = new SceneRenderer(fonts))
        {
            renderer.Draw(list);
            var after = Grab();
            Raylib.EndDrawing();
            var result = Diff(before, after, folder);
            Raylib.UnloadImage(before);
            Raylib.UnloadImage(after);
            return result;
        }
    }

    private static Image Grab()
    {
        Rlgl.DrawRenderBatchActive();
        return Raylib.LoadImageFromScreen();
    }

    private static Result Diff(Image before, Image after, string? folder)
    {
        int w = Math.Min(before.Width, after.Width), h = Math.Min(before.Height, after.Height);
        var a = (byte*)before.Data;
        var b = (byte*)after.Data;
        var map = Raylib.GenImageColor(w, h, Color.Black);
        var m = (byte*)map.Data;
        int differing = 0, largest = 0;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int ia = (y * before.Width + x) * 4, ib = (y * after.Width + x) * 4, im = (y * w + x) * 4;
                int d = 0;
                for (int c = 0; c < 3; c++) d = Math.Max(d, Math.Abs(a[ia + c] - b[ib + c]));
                largest = Math.Max(largest, d);
                if (d <= Tolerance) continue;
                differing++;
                m[im] = 255; m[im + 1] = (byte)Math.Min(255, d * 4); m[im + 2] = 0; m[im + 3] = 255;
            }
        if (folder != null)
        {
            Directory.CreateDirectory(folder);
            Raylib.ExportImage(before, Path.Combine(folder, "replay.png"));
            Raylib.ExportImage(after, Path.Combine(folder, "game.png"));
            Raylib.ExportImage(map, Path.Combine(folder, "difference.png"));
        }
        Raylib.UnloadImage(map);
        return new Result(differing, w * h, largest);
    }
}
