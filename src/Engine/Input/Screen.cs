namespace Brickrise.Engine;

/// <summary>The drawing surface in pixels. The host sets it every frame; headless runs keep the default portrait size.</summary>
public static class Screen
{
    static Screen() => StaticState.Register(Reset);

    public static int Width { get; set; } = 540;
    public static int Height { get; set; } = 960;
    public static float Dpi { get; set; } = 96f;

    internal static void Reset()
    {
        Width = 540;
        Height = 960;
        Dpi = 96f;
    }
}
