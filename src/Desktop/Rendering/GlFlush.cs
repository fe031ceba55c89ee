using System.Runtime.InteropServices;

namespace Brickrise.Desktop.Rendering;

/// <summary>
/// glFlush of the current context. On the software renderer the draws queued so far go to its raster threads at
/// once, so they are rasterized while the main thread goes on submitting; otherwise they wait for the swap.
/// Where the GL library is not found by its Linux name, nothing is done.
/// </summary>
internal static unsafe class GlFlush
{
    private static readonly delegate* unmanaged<void> flush = Find();

    private static delegate* unmanaged<void> Find()
    {
        if (!OperatingSystem.IsLinux()) return null;
        foreach (var name in new[] { "libGL.so.1", "libGLX.so.0" })
            if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, "glFlush", out var f))
                return (delegate* unmanaged<void>)f;
        return null;
    }

    public static void Now()
    {
        if (flush != null) flush();
    }
}
