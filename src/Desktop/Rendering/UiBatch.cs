using System.Runtime.InteropServices;
using Raylib_cs;

namespace Brickrise.Desktop.Rendering;

/// <summary>
/// rlgl's batch of immediate-mode vertices (the UI, text, trails) with several vertex buffers taken in turn. With
/// rlgl's single buffer, each flush of the batch rewrites a buffer the frame's earlier draws still use, and the
/// software renderer then waits until everything queued so far (the whole 3D pass) is rasterized before going on;
/// with a buffer of its own for each flush, the upload goes ahead and the main thread keeps submitting.
/// </summary>
public sealed unsafe class UiBatch : IDisposable
{
    /// <summary>Buffers taken in turn, and quads each: a busy frame flushes the batch a few dozen times, with some 1,500 quads in all.</summary>
    public const int Buffers = 48, QuadsPerBuffer = 2048;

    private RenderBatch* batch;

    public UiBatch()
    {
        Rlgl.DrawRenderBatchActive();
        batch = (RenderBatch*)NativeMemory.AllocZeroed((nuint)sizeof(RenderBatch));
        *batch = Rlgl.LoadRenderBatch(Buffers, QuadsPerBuffer);
        Rlgl.SetRenderBatchActive(batch);
    }

    public void Dispose()
    {
        if (batch == null) return;
        Rlgl.DrawRenderBatchActive();
        // Null sets rlgl's own batch again.
        Rlgl.SetRenderBatchActive(null);
        Rlgl.UnloadRenderBatch(*batch);
        NativeMemory.Free(batch);
        batch = null;
    }
}
