namespace Brickrise.Engine;

/// <summary>A region of an image drawn by UI images; Border gives the nine-slice margins in pixels (left, bottom, right, top).</summary>
public sealed class Sprite
{
    public string Name { get; set; }
    public PixelImage Image { get; }
    public Rect Region { get; }
    public System.Numerics.Vector4 Border { get; }
    public float PixelsPerUnit { get; }

    public Sprite(string name, PixelImage image, Rect? region = null, System.Numerics.Vector4 border = default, float pixelsPerUnit = 100f)
    {
        Name = name;
        Image = image;
        Region = region ?? new Rect(0, 0, image.Width, image.Height);
        Border = border;
        PixelsPerUnit = pixelsPerUnit;
    }

    public System.Numerics.Vector2 Size => new(Region.Width, Region.Height);
}
