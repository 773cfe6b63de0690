using System.Diagnostics;
using System.Numerics;
using System.Text;
using Raylib_cs;
using Rubinowo.Desktop.Rendering;
using Rubinowo.Engine;

namespace Rubinowo.Desktop;

/// <summary>
/// The window and its loop: read the mouse and keys, run one frame of the game, draw the scene
/// letterboxed into the window. Ends when the window is closed or a quit is requested.
/// </summary>
public sealed class GameWindow : IDisposable
{
    public const int Width = 1280, Height = 720;
    public const int MinWidth = 640, MinHeight = 360;
    public const string Title = "Rubinowo";
    /// <summary>A longer frame (a stall, a dragged window) counts as this much game time.</summary>
    public const float MaxFrameTime = 0.25f;

    private static readonly Color Bars = new(8, 6, 12, 255);
    private static readonly Color Backdrop = new(18, 14, 26, 255);

    private readonly Runtime _runtime;
    private readonly ILog _log;
    private readonly SceneRenderer _renderer;
    private readonly GameFont _font;
    private readonly WindowHabits _habits;
    private int _appliedFrameRate = -1;
    private bool _uncapped;

    private GameWindow(Runtime runtime, ILog log, GameFont font, SceneRenderer renderer, WindowHabits habits)
    {
        _runtime = runtime;
        _log = log;
        _font = font;
        _renderer = renderer;
        _habits = habits;
    }

    /// <summary>Opens the window and loads the font; <paramref name="startup"/>, if given, times both and the pictures.</summary>
    public static GameWindow Open(Runtime runtime, ILog log, StartupTimes? startup = null)
    {
        // raylib crashes the whole process when it cannot reach a display, so look first.
        if ((OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new WindowUnavailableException("there is no X display to open the window on (DISPLAY is not set)");
        RaylibLog.Attach(log);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(Width, Height, Title);
        if (!Raylib.IsWindowReady()) throw new WindowUnavailableException("the window could not be opened");
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        // Esc has no global meaning yet; it must not close the game.
        Raylib.SetExitKey(KeyboardKey.Null);
        var habits = WindowHabits.Apply(runtime.UserSettings, log);
        startup?.Mark("window");
        var font = GameFont.Load(log);
        startup?.Mark("font");
        var textures = startup is null ? new SpriteTextures(log)
            : new SpriteTextures(log, id => startup.Within("art", () => SpriteSource.Build(id)));
        var renderer = new SceneRenderer(font, textures);
        return new GameWindow(runtime, log, font, renderer, habits);
    }

    /// <summary>Runs until the window closes or <paramref name="shouldQuit"/> says so.</summary>
    public void Run(Func<double, bool> shouldQuit, IReadOnlyList<ScreenshotRequest> screenshots, int? benchFrames = null)
    {
        var pending = new List<ScreenshotRequest>(screenshots);
        pending.Sort((a, b) => a.AfterSeconds.CompareTo(b.AfterSeconds));
        var clock = Stopwatch.StartNew();
        long benchStart = 0, benchBytes = 0;
        int frame = 0;
        // A bench measures the work of a frame, so it runs without the frame-rate cap.
        _uncapped = benchFrames != null;

        while (!Raylib.WindowShouldClose() && !shouldQuit(clock.Elapsed.TotalSeconds))
        {
            ApplyFrameRate();
            var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            ReadInput(box);
            _habits.EachFrame();

            float dt = Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameTime);
            _runtime.Frame(dt);

            Raylib.BeginDrawing();
            DrawFrame(box);
            if (pending.Count > 0 && clock.Elapsed.TotalSeconds >= pending[0].AfterSeconds)
            {
                SaveScreenshot(pending[0].Path);
                pending.RemoveAt(0);
            }
            Raylib.EndDrawing();

            frame++;
            if (benchFrames is { } n)
            {
                // The first frames make textures and layouts; measure the steady frames after them.
                int warmup = Math.Min(60, n / 4);
                if (frame == warmup)
                {
                    benchStart = Stopwatch.GetTimestamp();
                    benchBytes = GC.GetAllocatedBytesForCurrentThread();
                }
                if (frame == warmup + n)
                {
                    double ns = Stopwatch.GetElapsedTime(benchStart).TotalNanoseconds / n;
                    long bytes = GC.GetAllocatedBytesForCurrentThread() - benchBytes;
                    _log.Info($"Bench: {n} frames of \"{_runtime.CurrentScene?.Name}\" drawn, {ns / 1000:F1} µs per frame " +
                              $"without the frame-rate cap, {(double)bytes / n:F1} bytes allocated per frame.");
                    break;
                }
            }
        }
    }

    private void ApplyFrameRate()
    {
        int rate = _uncapped ? 0 : _runtime.TargetFrameRate;
        if (rate == _appliedFrameRate) return;
        _appliedFrameRate = rate;
        Raylib.SetTargetFPS(rate > 0 ? rate : 0);
    }

    private void ReadInput(Letterbox box)
    {
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            var m = Raylib.GetMousePosition();
            if (box.ToVirtual(m.X, m.Y, out var p)) _runtime.Input.Tap(p);
        }

        // Typed characters arrive as Unicode codepoints; the game's text is UTF-16.
        var focused = _runtime.FocusedInput;
        int room = focused is null ? int.MaxValue : focused.MaxLength - focused.Text.Length;
        Span<char> units = stackalloc char[2];
        for (int cp = Raylib.GetCharPressed(); cp != 0; cp = Raylib.GetCharPressed())
        {
            if (!Rune.TryCreate(cp, out var rune)) continue;
            int n = rune.EncodeToUtf16(units);
            // A letter outside the basic plane takes two units; never let the length limit split it.
            if (n > room) continue;
            room -= n;
            for (int i = 0; i < n; i++) _runtime.Input.Type(units[i]);
        }

        if (Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace))
            _runtime.Input.Backspace();
        if (Raylib.IsKeyPressed(KeyboardKey.Escape)) _runtime.Input.Back();
    }

    private void DrawFrame(Letterbox box)
    {
        Raylib.ClearBackground(Bars);
        var camera = new Camera2D
        {
            Offset = new Vector2(box.OffsetX, box.OffsetY),
            Target = Vector2.Zero,
            Rotation = 0,
            Zoom = box.Scale,
        };
        Raylib.BeginScissorMode((int)MathF.Round(box.OffsetX), (int)MathF.Round(box.OffsetY),
            (int)MathF.Round(box.Width), (int)MathF.Round(box.Height));
        Raylib.BeginMode2D(camera);
        Raylib.DrawRectangle(0, 0, Width, Height, Backdrop);
        _renderer.Draw(_runtime);
        Raylib.EndMode2D();
        Raylib.EndScissorMode();
    }

    /// <summary>Saves what is drawn so far this frame as a PNG.</summary>
    private void SaveScreenshot(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (Path.GetDirectoryName(full) is { Length: > 0 } dir) Directory.CreateDirectory(dir);
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            bool ok = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            if (ok) _log.Info($"Screenshot saved to {full}.");
            else _log.Warn($"Could not save the screenshot {full}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            _log.Warn($"Could not save the screenshot {path}: {e.Message}");
        }
    }

    public void Dispose()
    {
        if (Raylib.IsWindowReady()) _habits.Remember();
        _renderer.Dispose();
        _font.Dispose();
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
        RaylibLog.Detach();
    }
}

/// <summary>The window cannot be opened: no display, or the graphics driver refused.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);
