using Raylib_cs;

namespace Brickrise.Desktop.Rendering;

/// <summary>The fonts the UI draws with.</summary>
public sealed class FontBook : IDisposable
{
    public Font Get(float size) => Raylib.GetFontDefault();
    public void Dispose() { }
}
