using System.Runtime.InteropServices;
using Raylib_cs;

namespace Rubinowo.Desktop.Rendering;

/// <summary>
/// The vertex batch every draw goes through: larger than raylib's own, so a frame is sent to the
/// graphics driver only where the renderer flushes it, and counting the draw calls and vertices it
/// sends, so a benchmark can tell what a frame costs the driver.
/// </summary>
public sealed unsafe class FrameBatch : IDisposable
{
    /// <summary>Quads the batch holds before raylib must flush it on its own.</summary>
    public const int Quads = 16384;

    private RenderBatch* _batch;
    private int _drawCalls, _vertices;

    private FrameBatch(RenderBatch* batch) => _batch = batch;

    /// <summary>Makes a batch and sets it as raylib's active one (needs an open window).</summary>
    public static FrameBatch Install()
    {
        // Raylib keeps the pointer, so the batch lives in memory the collector never moves.
        var batch = (RenderBatch*)NativeMemory.AllocZeroed((nuint)sizeof(RenderBatch));
        *batch = Rlgl.LoadRenderBatch(1, Quads);
        Rlgl.SetRenderBatchActive(batch);
        return new FrameBatch(batch);
    }

    /// <summary>Draw calls sent in the last finished frame.</summary>
    public int DrawCalls { get; private set; }
    /// <summary>Vertices sent in the last finished frame.</summary>
    public int Vertices { get; private set; }

    /// <summary>Counts what is waiting in the batch and sends it to the driver.</summary>
    public void Flush()
    {
        if (_batch == null) return;
        var draws = _batch->Draws;
        for (int i = 0; i < _batch->DrawCounter; i++)
        {
            int n = draws[i].VertexCount;
            if (n <= 0) continue;
            _drawCalls++;
            _vertices += n;
        }
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>Counts draw calls made outside raylib's batch (by <see cref="DrawBatch"/>).</summary>
    public void Count(int drawCalls, int vertices)
    {
        _drawCalls += drawCalls;
        _vertices += vertices;
    }

    /// <summary>Closes the frame's count (call after its last flush).</summary>
    public void EndFrame()
    {
        DrawCalls = _drawCalls;
        Vertices = _vertices;
        _drawCalls = _vertices = 0;
    }

    public void Dispose()
    {
        if (_batch == null) return;
        Rlgl.SetRenderBatchActive(null);
        Rlgl.UnloadRenderBatch(*_batch);
        NativeMemory.Free(_batch);
        _batch = null;
    }
}
