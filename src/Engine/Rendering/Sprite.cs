namespace Brickrise.Engine;

/// <summary>An RGBA image made in code; the host uploads it once and keeps its copy in <see cref="HostHandle"/>.</summary>
public sealed class PixelImage
{
    public int Width { get; }
    public int Height { get; }
    /// <summary>Rows from the top, 4 bytes a pixel.</summary>
    public byte[] Rgba { get; }
    public object? HostHandle { get; set; }

    public PixelImage(int width, int height, byte[]? rgba = null)
    {
        Width = width;
        Height = height;
        Rgba = rgba ?? new byte[width * height * 4];
    }
}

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

/// <summary>A named surface look (colour, shader name) that renderers can swap.</summary>
public sealed class Material
{
    public string Name { get; set; }
    public Color Color { get; set; } = Color.White;
    public string Shader { get; set; } = "Standard";
    public bool Transparent { get; set; }

    public Material(string name) { Name = name; }
    public Material Clone() => (Material)MemberwiseClone();
    public override string ToString() => Name;
}
