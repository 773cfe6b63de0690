using Raylib_cs;
using Rubinowo.Desktop;
using Rubinowo.Engine;

namespace Rubinowo.FrameBench;

/// <summary>
/// The benchmark's way into the desktop layer: the game's own window and frame, plus a frame of the
/// benchmark's own drawing. compare-with-main.sh swaps this file for Before/FrameHost.cs to measure
/// an older desktop layer with the same cases.
/// </summary>
public sealed class FrameHost : IDisposable
{
    private readonly GameWindow _window;

    private FrameHost(GameWindow window) => _window = window;

    public static FrameHost Open(Runtime runtime, ILog log)
    {
        var window = GameWindow.Open(runtime, log);
        window.Uncapped = true;
        window.FinishWarmUp();
        return new FrameHost(window);
    }

    /// <summary>The window held to the game's own frame rate, as a player runs it.</summary>
    public static FrameHost OpenHeld(Runtime runtime, ILog log)
    {
        var window = GameWindow.Open(runtime, log);
        window.FinishWarmUp();
        return new FrameHost(window);
    }

    public int DrawCalls => _window.Batch.DrawCalls;
    public int Vertices => _window.Batch.Vertices;
    /// <summary>Window pixels the frame's quads covered, in windows' worth (overdraw counted).</summary>
    public double WindowFill => _window.Batch.WindowPixels / (GameWindow.Width * GameWindow.Height);
    /// <summary>Pixels drawn into cached pictures in the frame, in windows' worth.</summary>
    public double CacheFill => _window.Batch.TexturePixels / (GameWindow.Width * GameWindow.Height);
    /// <summary>True when the window draws and shows only what changed each frame; false draws every frame whole.</summary>
    public bool ShowsChangesOnly { get => _window.ShowsChangesOnly; set => _window.ShowsChangesOnly = value; }
    /// <summary>True while the window is still drawing the picture of a change over frames.</summary>
    public bool Settling => _window.DrawingNewPicture;

    /// <summary>One frame of the game: input, game logic, drawing, shown; with a screenshot of it when a path is given.</summary>
    public void Frame(float? fixedStep = null, string? screenshot = null) => _window.Frame(screenshot, fixedStep);

    /// <summary>One frame of the game drawn and shown whole, whether or not anything changed.</summary>
    public void WholeFrame()
    {
        _window.RedrawWhole();
        _window.Frame();
    }

    /// <summary>One frame of the benchmark's own drawing, counted like the game's.</summary>
    public void Custom(Action draw)
    {
        Raylib.BeginDrawing();
        draw();
        _window.Batch.Flush();
        _window.Batch.EndFrame();
        Raylib.EndDrawing();
        _window.RedrawWhole();
    }

    public void Dispose() => _window.Dispose();
}
