using System.Runtime.InteropServices;
using Raylib_cs;

namespace Rubinowo.Desktop.Rendering;

/// <summary>
/// Counts the draw calls, vertices and pixels a frame sends to the graphics driver, so a benchmark
/// can tell what a frame costs it: those of the game's own <see cref="DrawBatch"/>, and those of
/// raylib's own drawing calls, which go through a vertex batch of this class's making.
/// </summary>
public sealed unsafe class FrameBatch : IDisposable
{
    /// <summary>
    /// Quads raylib's batch holds before it must flush on its own. The game draws through its own
    /// batch, so this one carries only what raylib's calls draw (a benchmark's typical frame of
    /// 1 200 quads); the driver takes about a millisecond to make one this size, and four for eight
    /// times as many, at start-up.
    /// </summary>
    public const int Quads = 2048;

    private RenderBatch* _batch;
    private int _drawCalls, _vertices;
    private double _windowPixels, _texturePixels;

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

    /// <summary>Pixels the last finished frame's quads covered on the window (each counted as often as it was drawn over).</summary>
    public double WindowPixels { get; private set; }
    /// <summary>Pixels the last finished frame's quads covered in cached pictures (the layer, groups).</summary>
    public double TexturePixels { get; private set; }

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
    public void Count(int drawCalls, int vertices, double pixels, bool intoTexture)
    {
        _drawCalls += drawCalls;
        _vertices += vertices;
        if (intoTexture) _texturePixels += pixels;
        else _windowPixels += pixels;
    }

    /// <summary>Closes the frame's count (call after its last flush).</summary>
    public void EndFrame()
    {
        DrawCalls = _drawCalls;
        Vertices = _vertices;
        WindowPixels = _windowPixels;
        TexturePixels = _texturePixels;
        _drawCalls = _vertices = 0;
        _windowPixels = _texturePixels = 0;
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
