using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Rubinowo.Desktop;
using Rubinowo.Desktop.Rendering;
using Rubinowo.Engine;

namespace Rubinowo.FrameBench;

/// <summary>
/// The benchmark's host for the desktop layer as it was before frames were cached (the main branch
/// before the frame work): it opens the window and draws a frame the way that GameWindow did, and
/// counts draw calls through a batch of its own. compare-with-main.sh copies it over FrameHost.cs.
/// </summary>
public sealed unsafe class FrameHost : IDisposable
{
    private static readonly Color Bars = new(8, 6, 12, 255);
    private static readonly Color Backdrop = new(18, 14, 26, 255);

    private readonly Runtime _runtime;
    private readonly GameFont _font;
    private readonly SceneRenderer _renderer;
    private RenderBatch* _batch;
    /// <summary>
    /// Running totals of the frame being drawn; EndFrame moves them to the public properties and
    /// zeroes them.
    /// </summary>
    private int _calls, _vertices;

    private FrameHost(Runtime runtime, GameFont font, SceneRenderer renderer, RenderBatch* batch)
    {
        _runtime = runtime;
        _font = font;
        _renderer = renderer;
        _batch = batch;
    }

    public static FrameHost Open(Runtime runtime, ILog log)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(GameWindow.Width, GameWindow.Height, GameWindow.Title);
        Raylib.SetWindowMinSize(GameWindow.MinWidth, GameWindow.MinHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        // Zero means no frame cap, so frame times hold no wait for a target rate.
        Raylib.SetTargetFPS(0);
        // The batch lives in native memory because rlgl keeps the pointer while the batch is
        // active, so its address must not move.
        var batch = (RenderBatch*)NativeMemory.AllocZeroed((nuint)sizeof(RenderBatch));
        *batch = Rlgl.LoadRenderBatch(1, 16384);
        Rlgl.SetRenderBatchActive(batch);
        var font = GameFont.Load(log);
        return new FrameHost(runtime, font, new SceneRenderer(font, new SpriteTextures(log)), batch);
    }

    /// <summary>That layer kept the frame rate through raylib.</summary>
    public static FrameHost OpenHeld(Runtime runtime, ILog log)
    {
        var host = Open(runtime, log);
        Raylib.SetTargetFPS(runtime.TargetFrameRate);
        return host;
    }

    public int DrawCalls { get; private set; }
    /// <summary>That renderer draws every frame whole.</summary>
    public bool ShowsChangesOnly { get => false; set { } }
    /// <summary>That renderer draws every frame whole: a change is always drawn at once.</summary>
    public bool Settling => false;
    public int Vertices { get; private set; }
    /// <summary>Not counted by the older layer.</summary>
    public double WindowFill => double.NaN;
    public double CacheFill => double.NaN;

    public void Frame(float? fixedStep = null, string? screenshot = null)
    {
        var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        // A fixed step is passed on as it is; only the measured frame time is clamped.
        _runtime.Frame(fixedStep ?? Math.Clamp(Raylib.GetFrameTime(), 0f, GameWindow.MaxFrameTime));
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Bars);
        var camera = new Camera2D { Offset = new Vector2(box.OffsetX, box.OffsetY), Target = Vector2.Zero, Rotation = 0, Zoom = box.Scale };
        Raylib.BeginScissorMode((int)MathF.Round(box.OffsetX), (int)MathF.Round(box.OffsetY), (int)MathF.Round(box.Width), (int)MathF.Round(box.Height));
        Raylib.BeginMode2D(camera);
        Raylib.DrawRectangle(0, 0, GameWindow.Width, GameWindow.Height, Backdrop);
        _renderer.Draw(_runtime);
        // Must come before EndMode2D, which submits the batch itself and would leave nothing to
        // count.
        Flush();
        Raylib.EndMode2D();
        Raylib.EndScissorMode();
        // Taken after the flush, so the pixels are drawn, and before EndDrawing swaps the buffers.
        if (screenshot != null) Screenshot(screenshot);
        EndFrame();
        Raylib.EndDrawing();
    }

    /// <summary>That renderer draws every frame whole.</summary>
    public void WholeFrame() => Frame();

    /// <summary>
    /// Draws without stepping the game.
    /// </summary>
    public void Custom(Action draw)
    {
        Raylib.BeginDrawing();
        draw();
        Flush();
        EndFrame();
        Raylib.EndDrawing();
    }

    private static void Screenshot(string path)
    {
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
    }

    private void Flush()
    {
        for (int i = 0; i < _batch->DrawCounter; i++)
        {
            int n = _batch->Draws[i].VertexCount;
            // An emptied batch still holds one entry with no vertices. Entries of 4, 0 and 8
            // vertices add 2 calls and 12 vertices.
            if (n <= 0) continue;
            _calls++;
            _vertices += n;
        }
        Rlgl.DrawRenderBatchActive();
    }

    private void EndFrame()
    {
        DrawCalls = _calls;
        Vertices = _vertices;
        _calls = _vertices = 0;
    }

    public void Dispose()
    {
        _renderer.Dispose();
        _font.Dispose();
        // Null puts rlgl back on its default batch, so it no longer points at this one when it is
        // unloaded and freed.
        Rlgl.SetRenderBatchActive(null);
        Rlgl.UnloadRenderBatch(*_batch);
        NativeMemory.Free(_batch);
        _batch = null;
        Raylib.CloseWindow();
    }
}
