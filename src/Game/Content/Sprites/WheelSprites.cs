/*
 * Paints the wheel and its pointer in code. AddAll only hands the two painters to UiSprites, and
 * Face runs when the wheel's sprite is made, laying its shapes from back to front: rim, sectors,
 * dividers with their studs, and hub.
 */
using System.Numerics;
using Brickrise.Engine;
using static Brickrise.Engine.PixelPainter;

namespace Brickrise.Content;

/// <summary>The wheel of fortune's face (eight coloured sectors, the first centred at the top) and its pointer.</summary>
internal static class WheelSprites
{
    public const int Sectors = 8;
    /// <summary>
    /// Indexed by sector, so it needs at least as many entries as Sectors.
    /// </summary>
    private static readonly string[] Colors = { "#FF7A59", "#FFC93C", "#4AA8F0", "#5BC85B", "#A57BF5", "#FFC93C", "#2EC4B6", "#F78FB3" };

    public static void AddAll()
    {
        UiSprites.Add(UiSprites.UI, "wheel", 512, Face);
        UiSprites.Add(UiSprites.UI, "wheel_pointer", 96, p =>
            p.Outlined(Polygon(new Vector2(48, 8), new Vector2(84, 88), new Vector2(12, 88)), Palette.Red, Color.White, 5));
    }

    private static void Face(PixelPainter p)
    {
        const float c = 256f, r = 246f;
        p.Fill(Circle(c, c, r), Palette.GoldDark);
        // The radius is 14 smaller than the disc beneath, which stays visible as the rim.
        p.Fill(Circle(c, c, r - 14), (x, y) =>
        {
            // Sector k spans 45 degrees centred k * 45 degrees clockwise from the top.
            float deg = MathF.Atan2(x - c, y - c) * 180f / MathF.PI;
            // Adding 360 keeps the value positive and 22.5 centres sector 0 on the top: -90
            // degrees gives 292.5 / 45 = 6.5, so sector 6.
            int k = (int)MathF.Floor((deg + 360f + 180f / Sectors) / (360f / Sectors)) % Sectors;
            return Palette.Hex(Colors[k]);
        });
        for (int k = 0; k < Sectors; k++)
        {
            float a = (k + 0.5f) * MathF.PI * 2f / Sectors;
            p.Fill(Segment(c, c, c + MathF.Sin(a) * (r - 14), c + MathF.Cos(a) * (r - 14), 5), Color.White);
            // Equals the divider's angle a, so each stud sits where a divider meets the rim, at
            // radius 239, midway across it.
            float b = k * MathF.PI * 2f / Sectors + MathF.PI / Sectors;
            p.Fill(Circle(c + MathF.Sin(b) * (r - 7), c + MathF.Cos(b) * (r - 7), 6), Color.White);
        }
        p.Outlined(Circle(c, c, 44), Palette.Gold, Palette.GoldDark, 6);
    }
}
