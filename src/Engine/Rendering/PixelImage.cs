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
