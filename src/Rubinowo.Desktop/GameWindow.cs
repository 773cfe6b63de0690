using System.Diagnostics;
using System.Text;
using Raylib_cs;
using Rubinowo.Desktop.Input;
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
    /// <summary>Share of the window's pixels a frame may spend drawing a new scene when it draws as fast as it can.</summary>
    private const float BuildShare = 0.2f;
    /// <summary>The same, held to the game's frame rate: what a software driver draws in about half of a frame at 120 frames a second.</summary>
    private const float HeldBuildShare = 2f;
    /// <summary>A longer frame (a stall, a dragged window) counts as this much game time.</summary>
    public const float MaxFrameTime = 0.25f;
    private readonly Runtime _runtime;
    private readonly ILog _log;
    private readonly SceneRenderer _renderer;
    private readonly GameFont _font;
    private readonly PictureAtlas _pictures;
    private readonly DrawBatch _draw;
    private readonly FrameBatch _batch;
    private readonly WindowHabits _habits;
    private int _appliedFrameRate = -1;
    private long _lastFrameStart;
    private readonly WindowExposures? _exposures;
    private readonly WholeWindowPresenter _wholeWindow;
    /// <summary>Null where the driver cannot show parts of the window.</summary>
    private readonly ChangedAreasPresenter? _changedAreas;
    private IFramePresenter _presenter;
    private bool _toldHowFramesShow;
    private StartupArt? _art;
    private readonly PadReader _pads;

    private GameWindow(Runtime runtime, ILog log, GameFont font, PictureAtlas pictures, DrawBatch draw, SceneRenderer renderer, FrameBatch batch,
        WindowHabits habits, WindowAreas? areas, WindowExposures? exposures)
    {
        _exposures = exposures;
        _batch = batch;
        _pictures = pictures;
        _draw = draw;
        _habits = habits;
        _runtime = runtime;
        _log = log;
        _font = font;
        _renderer = renderer;
        _pads = new PadReader(new RaylibPads(), log);
        var finish = GlFinish.TryLoad();
        var screenshots = new WindowScreenshot(batch, log);
        bool hearsExposures = exposures != null;
        _wholeWindow = new WholeWindowPresenter(renderer, batch, finish, screenshots, hearsExposures);
        _changedAreas = areas is null ? null : new ChangedAreasPresenter(renderer, batch, finish, screenshots, areas, hearsExposures);
        _presenter = _changedAreas ?? (IFramePresenter)_wholeWindow;
    }

    /// <summary>
    /// Opens the window, the font and the pictures (both made on worker threads meanwhile);
    /// <paramref name="startup"/>, if given, times the window, the font and the wait for the pictures.
    /// With <paramref name="artCacheFolder"/> the font and the pictures are read from the art cache
    /// there when it holds them, and kept there for the next start when they were made.
    /// </summary>
    public static GameWindow Open(Runtime runtime, ILog log, StartupTimes? startup = null, string? artCacheFolder = null) =>
        Open(() => runtime, log, startup, artCacheFolder);

    /// <summary>
    /// Opens the window while the game is still being made elsewhere, and calls <paramref name="made"/>
    /// (which waits for it) once the window, its shaders, the font and the pictures are ready.
    /// </summary>
    public static GameWindow Open(Func<Runtime> made, ILog log, StartupTimes? startup = null, string? artCacheFolder = null)
    {
        // raylib crashes the whole process when it cannot reach a display, so look first.
        if ((OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new WindowUnavailableException("there is no X display to open the window on (DISPLAY is not set)");
        RaylibLog.Attach(log);
        // The pictures and the font need no window: they are made on worker threads while it opens.
        var art = StartupArt.Start(log, artCacheFolder);
        var pictures = art.Pictures;
        var preparedFont = art.Font;
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(Width, Height, Title);
        if (!Raylib.IsWindowReady()) throw new WindowUnavailableException("the window could not be opened");
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        // Esc has no global meaning yet; it must not close the game.
        Raylib.SetExitKey(KeyboardKey.Null);
        startup?.Mark("window");
        var batch = FrameBatch.Install();
        var draw = DrawBatch.Create(batch);
        var font = preparedFont.Finish();
        startup?.Mark("font");
        var renderer = new SceneRenderer(font, pictures, draw);
        var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        // The warm-up draws with every shader once, so the driver compiles them before the first frame.
        if (startup is null) renderer.WarmUp(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), box);
        else startup.Within("shaders", () => { renderer.WarmUp(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), box); return 0; });
        // The pictures were made on worker threads since the start of this call; what is left is
        // waiting for the last of them and sending them to the driver.
        if (startup is null) pictures.Upload();
        else startup.Within("art", () => { pictures.Upload(); return 0; });
        // The game has been made on a worker thread all this time; the window's habits (its saved
        // size and place) come from its settings.
        var runtime = made();
        var habits = WindowHabits.Apply(runtime.UserSettings, log);
        var areas = WindowAreas.TryLoad();
        var exposures = WindowExposures.TryOpen(Environment.ProcessId);
        if (exposures is null && (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()))
            log.Warn("The window system's word that the window was uncovered cannot be heard: the window is shown whole again every half second.");
        return new GameWindow(runtime, log, font, pictures, draw, renderer, batch, habits, areas, exposures) { _art = art };
    }

    /// <summary>
    /// Compiles what the first frame did not need (the shaders of text pictures), and starts the
    /// rehearsal of every scene kind on a worker thread; call once the first frame is on screen.
    /// </summary>
    public void FinishWarmUp()
    {
        _renderer.WarmUpLater();
        _presenter.RedrawWhole();
        _rehearsal ??= SceneRehearsal.Start(_log);
    }

    private Task? _rehearsal;

    /// <summary>The draw calls and vertices of the last frame.</summary>
    public FrameBatch Batch => _batch;

    /// <summary>The X window whose exposures the window hears, or 0 where it hears none.</summary>
    internal nint XWindow => _exposures?.Window ?? 0;

    /// <summary>The game running in the window.</summary>
    public Runtime Runtime => _runtime;

    /// <summary>True while a new scene's picture is drawn over frames, the last picture still showing, or is drawn and not shown yet.</summary>
    public bool DrawingNewPicture => _renderer.Building || _renderer.FinishedPicture;

    /// <summary>Draw as fast as possible instead of at the game's frame rate (for benchmarks).</summary>
    public bool Uncapped { get; set; }

    /// <summary>
    /// True when each frame draws and shows only what changed on the window (with a software
    /// driver that can show part of the window); false draws and shows every frame whole.
    /// </summary>
    public bool ShowsChangesOnly
    {
        get => _changedAreas != null && ReferenceEquals(_presenter, _changedAreas);
        set
        {
            IFramePresenter chosen = value && _changedAreas != null ? _changedAreas : _wholeWindow;
            if (ReferenceEquals(chosen, _presenter)) return;
            _presenter = chosen;
            _presenter.RedrawWhole();
        }
    }

    /// <summary>Something other than the game drew on the window: the next frame draws it whole.</summary>
    public void RedrawWhole() => _presenter.RedrawWhole();

    /// <summary>Runs until the window closes or <paramref name="shouldQuit"/> says so.</summary>
    public void Run(Func<double, bool> shouldQuit, IReadOnlyList<ScreenshotRequest> screenshots, int? benchFrames = null)
    {
        var pending = new ScreenshotSchedule(screenshots);
        var clock = Stopwatch.StartNew();
        var bench = benchFrames is { } n ? new FrameBenchReport(n, _log) : null;
        // A bench measures the work of a frame, so it runs without the frame-rate cap.
        Uncapped = bench != null;

        while (!Raylib.WindowShouldClose() && !shouldQuit(clock.Elapsed.TotalSeconds))
        {
            bench?.BeginFrame();
            Frame(pending.TakeDue(clock.Elapsed.TotalSeconds));
            if (bench != null && bench.EndFrame(_runtime.CurrentScene?.Name)) break;
        }
    }

    /// <summary>
    /// One frame: read the mouse and keys, run the game for the time the last frame took (or for
    /// <paramref name="fixedStep"/>), draw it, save a screenshot of it when a path is given, show it
    /// (unless the window is still drawing a new picture over frames, with the last one on screen).
    /// </summary>
    public void Frame(string? screenshot = null, float? fixedStep = null)
    {
        // The time since the last frame began, by a clock of our own: a frame that shows nothing new
        // (below) does not pass through raylib's, which counts from one drawn frame to the next.
        long start = Stopwatch.GetTimestamp();
        ApplyFrameRate();
        var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        ReadInput(box);
        _habits.EachFrame();
        bool exposed = _exposures?.TakeExposed() == true;

        float sinceLast = _lastFrameStart == 0 ? 0f : (float)Stopwatch.GetElapsedTime(_lastFrameStart, start).TotalSeconds;
        _lastFrameStart = start;
        float dt = fixedStep ?? Math.Clamp(sinceLast, 0f, MaxFrameTime);
        _runtime.Frame(dt);
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        // A new scene's picture is drawn over frames, the last one showing meanwhile, so no frame
        // misses its time. Held to a frame rate, a frame has room for a few windows' worth: a hub
        // shows four or five frames after the click, a panel or a fight two or three. Drawing as fast
        // as it can, the window spreads it over frames of about a steady frame's work.
        _renderer.BuildBudget = (_appliedFrameRate > 0 ? HeldBuildShare : BuildShare) * width * height;
        _renderer.Prepare(_runtime, width, height, box);
        if (_changedAreas != null && !_toldHowFramesShow)
        {
            _toldHowFramesShow = true;
            _log.Info(ShowsChangesOnly
                ? "The graphics driver draws in software: each frame draws and shows only what changed on the window."
                : "The graphics driver draws in software, and every frame is drawn whole as asked (--whole-frames).");
        }
        _presenter.Present(screenshot, width, height, start, exposed);
        // The input is read after the wait, so the next frame acts on the freshest.
        HoldFrameRate(start);
        Raylib.PollInputEvents();
    }

    /// <summary>Waits out the rest of the frame at the game's rate (raylib's own keeping is off: it keeps it only for frames that swap).</summary>
    private void HoldFrameRate(long start)
    {
        if (_appliedFrameRate <= 0) return;
        double left = 1.0 / _appliedFrameRate - Stopwatch.GetElapsedTime(start).TotalSeconds;
        if (left > 0) Raylib.WaitTime(left);
    }

    private void ApplyFrameRate()
    {
        int rate = Uncapped ? 0 : _runtime.TargetFrameRate;
        if (rate == _appliedFrameRate) return;
        _appliedFrameRate = rate;
        // The window keeps the rate itself, for frames that swap and frames that do not alike.
        Raylib.SetTargetFPS(0);
    }

    private void ReadInput(Letterbox box)
    {
        var mouse = Raylib.GetMousePosition();
        bool inside = box.ToVirtual(mouse.X, mouse.Y, out var pointer);
        _runtime.Input.Pointer = inside ? pointer : null;
        _runtime.Input.PointerDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (Raylib.IsMouseButtonPressed(MouseButton.Left) && inside) _runtime.Input.Tap(pointer);
        ShowCursor();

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
        if (Raylib.IsFileDropped())
        {
            foreach (var path in Raylib.GetDroppedFiles()) _runtime.Input.DropFile(path);
        }
        ReadGameKeys();
        _pads.Read(_runtime.Input.Pad);
    }

    /// <summary>The keys that are extras beside the mouse; each counts once per press (IsKeyPressed never repeats).</summary>
    private void ReadGameKeys()
    {
        var input = _runtime.Input;
        bool typing = _runtime.FocusedInput != null;
        if (!typing)
        {
            if (Raylib.IsKeyPressed(KeyboardKey.One) || Raylib.IsKeyPressed(KeyboardKey.Kp1)) input.Press(GameKey.Potion1);
            if (Raylib.IsKeyPressed(KeyboardKey.Two) || Raylib.IsKeyPressed(KeyboardKey.Kp2)) input.Press(GameKey.Potion2);
            if (Raylib.IsKeyPressed(KeyboardKey.Three) || Raylib.IsKeyPressed(KeyboardKey.Kp3)) input.Press(GameKey.Potion3);
            if (Raylib.IsKeyPressed(KeyboardKey.Space)) input.Press(GameKey.TapMonster);
        }
        bool shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.Tab)) input.Press(shift ? GameKey.PreviousButton : GameKey.NextButton);
        if (!alt && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter))) input.Press(GameKey.PressButton);
        // The arrows move the choice as the pad's cross does, repeating while held as the system repeats keys.
        if (PressedOrRepeated(KeyboardKey.Up)) input.Press(GameKey.FocusUp);
        if (PressedOrRepeated(KeyboardKey.Down)) input.Press(GameKey.FocusDown);
        if (PressedOrRepeated(KeyboardKey.Left)) input.Press(GameKey.FocusLeft);
        if (PressedOrRepeated(KeyboardKey.Right)) input.Press(GameKey.FocusRight);
    }

    private static bool PressedOrRepeated(KeyboardKey key) => Raylib.IsKeyPressed(key) || Raylib.IsKeyPressedRepeat(key);

    private bool _handCursor;

    /// <summary>The hand over anything a tap acts on, the arrow elsewhere; changed only when it changes.</summary>
    private void ShowCursor()
    {
        bool hand = _runtime.PointerOverTappable;
        if (hand == _handCursor) return;
        _handCursor = hand;
        Raylib.SetMouseCursor(hand ? MouseCursor.PointingHand : MouseCursor.Default);
    }

    /// <summary>Keeps art made at this start in the cache for the next one (on a worker thread).</summary>
    public void KeepArtForNextStart() => _art?.KeepForNextStart();

    public void Dispose()
    {
        _art?.FinishWriting();
        if (Raylib.IsWindowReady()) _habits.Remember();
        _renderer.Dispose();
        _draw.Dispose();
        _pictures.Dispose();
        _font.Dispose();
        _batch.Dispose();
        _exposures?.Dispose();
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
        RaylibLog.Detach();
    }
}
