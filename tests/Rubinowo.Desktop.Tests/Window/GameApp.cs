using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Rubinowo.Desktop.Tests.Window;

/// <summary>
/// The built game running as its own process in a window, with a temporary data folder,
/// driven with xdotool and photographed with ImageMagick.
/// </summary>
public sealed class GameApp : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _output = new();
    private readonly object _gate = new();

    private GameApp(Process process, string dataDir)
    {
        _process = process;
        DataDir = dataDir;
        process.OutputDataReceived += (_, e) => Append(e.Data);
        process.ErrorDataReceived += (_, e) => Append(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public string DataDir { get; }
    public string WindowId { get; private set; } = "";
    public int Pid => _process.Id;
    public bool HasExited => _process.HasExited;
    public int ExitCode => _process.ExitCode;

    public string Output
    {
        get { lock (_gate) return _output.ToString(); }
    }

    private void Append(string? line)
    {
        if (line is null) return;
        lock (_gate) _output.AppendLine(line);
    }

    /// <summary>The game's dll, copied next to the tests because the test project references it.</summary>
    public static string GameDll()
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Rubinowo.Desktop.dll");
        if (!File.Exists(dll)) throw new FileNotFoundException("the game is not built next to the tests", dll);
        return dll;
    }

    public static string NewDataDir(string test)
    {
        var dir = Path.Combine(Path.GetTempPath(), $"rubinowo-{test}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>
    /// A published game to test instead of the built one (set RUBINOWO_GAME_EXE to its executable),
    /// so the same tests can go through every screen of what players download.
    /// </summary>
    public static string? PublishedGame() => Environment.GetEnvironmentVariable("RUBINOWO_GAME_EXE") is { Length: > 0 } exe ? exe : null;

    /// <summary>Starts the game and waits until its window is on screen.</summary>
    public static GameApp Start(string dataDir, params string[] extraArgs) =>
        Start(dataDir, new Dictionary<string, string>(), extraArgs);

    /// <summary>Starts the game with more environment variables (its own sound device, say) and waits for its window.</summary>
    public static GameApp Start(string dataDir, IReadOnlyDictionary<string, string> environment, params string[] extraArgs)
    {
        var published = PublishedGame();
        var psi = new ProcessStartInfo(published ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        if (published is null) psi.ArgumentList.Add(GameDll());
        psi.ArgumentList.Add("--data-dir");
        psi.ArgumentList.Add(dataDir);
        foreach (var a in extraArgs) psi.ArgumentList.Add(a);
        foreach (var (name, value) in environment) psi.Environment[name] = value;
        var process = Process.Start(psi) ?? throw new InvalidOperationException("dotnet did not start");
        var app = new GameApp(process, dataDir);
        try
        {
            app.WindowId = app.FindWindow(TimeSpan.FromSeconds(40));
        }
        catch
        {
            app.Dispose();
            throw;
        }
        return app;
    }

    private string FindWindow(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < deadline)
        {
            if (_process.HasExited)
                throw new InvalidOperationException($"the game ended (code {_process.ExitCode}) before its window opened:\n{Output}");
            var (code, output) = Tool("xdotool", TimeSpan.FromSeconds(5), "search", "--all", "--onlyvisible", "--pid", Pid.ToString(), "--name", "^Rubinowo$");
            var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            if (code == 0 && lines.Length > 0) return lines[^1];
            Thread.Sleep(200);
        }
        throw new TimeoutException($"no window named Rubinowo appeared in {timeout.TotalSeconds} s:\n{Output}");
    }

    /// <summary>Clicks a window point, holding the button down for a few frames.</summary>
    public void Click(float x, float y)
    {
        Run("xdotool", "mousemove", "--window", WindowId, ((int)MathF.Round(x)).ToString(), ((int)MathF.Round(y)).ToString(),
            "sleep", "0.1", "mousedown", "1", "sleep", "0.05", "mouseup", "1");
    }

    /// <summary>
    /// Types the text. A letter the keyboard map lacks (ë, ł) xdotool binds to a spare key only for
    /// about a quarter of the delay around its press; a game whose frame comes later than that reads
    /// the press after the key is unbound and gets no letter. Such letters are typed slowly, one at a
    /// time, so a busy machine's late frame still finds them bound.
    /// </summary>
    public void Type(string text)
    {
        int from = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] < 0x80) continue;
            if (i > from) Run("xdotool", "type", "--delay", "50", "--window", WindowId, text[from..i]);
            int letter = i < text.Length && char.IsHighSurrogate(text[i]) && i + 1 < text.Length ? 2 : 1;
            if (i < text.Length) Run("xdotool", "type", "--delay", "400", "--window", WindowId, text.Substring(i, letter));
            i += letter - 1;
            from = i + 1;
        }
    }

    /// <summary>Presses a key (or a chord such as "alt+Return"), held for a few frames.</summary>
    public void PressKey(string key) =>
        Run("xdotool", "keydown", "--window", WindowId, key, "sleep", "0.1", "keyup", "--window", WindowId, key);

    /// <summary>Gives the window a new size, as a player dragging its border does.</summary>
    public void Resize(int width, int height) =>
        Run("xdotool", "windowsize", WindowId, width.ToString(CultureInfo.InvariantCulture), height.ToString(CultureInfo.InvariantCulture));

    /// <summary>The window's inside on the screen, as xdotool reports it.</summary>
    public ScreenArea Geometry()
    {
        var (code, output) = Tool("xdotool", TimeSpan.FromSeconds(10), "getwindowgeometry", "--shell", WindowId);
        Assert.True(code == 0, $"xdotool getwindowgeometry failed: {output}");
        var values = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(line => line.Split('=', 2)).Where(kv => kv.Length == 2).ToDictionary(kv => kv[0], kv => int.Parse(kv[1]));
        return new ScreenArea(values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    /// <summary>Where a test's screenshot goes: a "screenshots" folder next to the tests.</summary>
    public static string ScreenshotPath(string name) => Path.Combine(AppContext.BaseDirectory, "screenshots", name);

    /// <summary>A PNG of the whole screen (the window fills it).</summary>
    public void Screenshot(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        Run("import", "-window", "root", path);
    }

    /// <summary>How many different colours the picture has.</summary>
    public static int ColourCount(string png)
    {
        var (code, output) = Tool("identify", TimeSpan.FromSeconds(20), "-format", "%k", png);
        Assert.True(code == 0, $"identify failed: {output}");
        return int.Parse(output.Trim());
    }

    /// <summary>
    /// How many pixels of two pictures of one size differ at all, or by more than <paramref name="fuzz"/>
    /// (a share of the full range, such as "2%") when given (ImageMagick's absolute error count).
    /// </summary>
    public static long DifferingPixels(string png, string other, string? fuzz = null)
    {
        // compare writes the count to its error stream and exits with 1 when the pictures differ.
        var (code, output) = fuzz is null
            ? Tool("compare", TimeSpan.FromSeconds(30), "-metric", "AE", png, other, "null:")
            : Tool("compare", TimeSpan.FromSeconds(30), "-metric", "AE", "-fuzz", fuzz, png, other, "null:");
        Assert.True(code is 0 or 1, $"compare failed: {output}");
        return (long)double.Parse(output.Trim().Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Paints a rectangle of the picture black, in place (to leave a moving part out of a comparison).</summary>
    public static void PaintOver(string png, float left, float top, float right, float bottom)
    {
        string rectangle = FormattableString.Invariant($"rectangle {left:F0},{top:F0} {right:F0},{bottom:F0}");
        var (code, output) = Tool("convert", TimeSpan.FromSeconds(20), png, "-fill", "black", "-draw", rectangle, png);
        Assert.True(code == 0, $"convert failed: {output}");
    }

    /// <summary>Asks the game to stop the way a service manager or `kill` does.</summary>
    public void Terminate()
    {
        if (!_process.HasExited) Assert.Equal(0, kill(Pid, 15));
    }

    /// <summary>How long the game may take to save and end once it is asked to.</summary>
    public static readonly TimeSpan ExitTimeout = TimeSpan.FromSeconds(20);

    /// <summary>Sends SIGTERM and fails unless the game ends within <see cref="ExitTimeout"/>.</summary>
    public void TerminateAndWait()
    {
        Terminate();
        Assert.True(WaitForExit(ExitTimeout), "the game did not end after SIGTERM");
    }

    /// <summary>Asks the window to close the way a window manager's close button does.</summary>
    public void CloseWindow() => X11.SendDeleteWindow(Convert.ToUInt64(WindowId));

    public bool WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout)) return false;
        _process.WaitForExit();
        return true;
    }

    public static bool OnPath(string tool)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
            if (dir.Length > 0 && File.Exists(Path.Combine(dir, tool))) return true;
        return false;
    }

    private static void Run(string tool, params string[] args)
    {
        var (code, output) = Tool(tool, TimeSpan.FromSeconds(30), args);
        Assert.True(code == 0, $"{tool} {string.Join(' ', args)} failed ({code}): {output}");
    }

    private static (int Code, string Output) Tool(string tool, TimeSpan timeout, params string[] args)
    {
        var psi = new ProcessStartInfo(tool) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            return (-1, $"{tool} timed out");
        }
        p.WaitForExit();
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int sig);

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            try { _process.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
            _process.WaitForExit(5000);
        }
        _process.Dispose();
    }
}

/// <summary>Sends WM_DELETE_WINDOW to a window, as a window manager does when its close button is pressed.</summary>
internal static class X11
{
    private const int ClientMessage = 33;
    private const int XEventSize = 192;

    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport("libX11.so.6")] private static extern ulong XInternAtom(IntPtr display, string name, bool onlyIfExists);
    [DllImport("libX11.so.6")] private static extern int XSendEvent(IntPtr display, ulong window, bool propagate, long mask, IntPtr ev);
    [DllImport("libX11.so.6")] private static extern int XFlush(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")]
    private static extern int XGetWindowProperty(IntPtr display, ulong window, ulong property, long offset, long length,
        bool delete, ulong type, out ulong actualType, out int actualFormat, out ulong items, out ulong bytesAfter, out IntPtr data);
    [DllImport("libX11.so.6")] private static extern int XFree(IntPtr data);

    /// <summary>The window's icon as the window manager reads it (_NET_WM_ICON): width, height and pixels (0xAARRGGBB), or null.</summary>
    public static (int Width, int Height, uint[] Pixels)? Icon(ulong window)
    {
        var display = XOpenDisplay(IntPtr.Zero);
        Assert.True(display != IntPtr.Zero, "cannot open the X display");
        try
        {
            ulong atom = XInternAtom(display, "_NET_WM_ICON", false);
            const ulong AnyPropertyType = 0;
            if (XGetWindowProperty(display, window, atom, 0, 1 << 20, false, AnyPropertyType,
                    out _, out int format, out ulong items, out _, out var data) != 0 || data == IntPtr.Zero) return null;
            try
            {
                // Format 32 comes as longs, whatever their size on this machine.
                if (format != 32 || items < 2) return null;
                long Item(int i) => Marshal.ReadInt64(data, i * 8);
                int w = (int)Item(0), h = (int)Item(1);
                if ((ulong)(2 + w * h) > items) return null;
                var pixels = new uint[w * h];
                for (int i = 0; i < pixels.Length; i++) pixels[i] = (uint)Item(2 + i);
                return (w, h, pixels);
            }
            finally
            {
                XFree(data);
            }
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    public static void SendDeleteWindow(ulong window)
    {
        var display = XOpenDisplay(IntPtr.Zero);
        Assert.True(display != IntPtr.Zero, "cannot open the X display");
        var ev = Marshal.AllocHGlobal(XEventSize);
        try
        {
            for (int i = 0; i < XEventSize; i += 8) Marshal.WriteInt64(ev, i, 0);
            // XClientMessageEvent on 64-bit: type, serial, send_event, display, window, message_type, format, data.l[5]
            Marshal.WriteInt32(ev, 0, ClientMessage);
            Marshal.WriteInt32(ev, 16, 1);
            Marshal.WriteIntPtr(ev, 24, display);
            Marshal.WriteInt64(ev, 32, (long)window);
            Marshal.WriteInt64(ev, 40, (long)XInternAtom(display, "WM_PROTOCOLS", false));
            Marshal.WriteInt32(ev, 48, 32);
            Marshal.WriteInt64(ev, 56, (long)XInternAtom(display, "WM_DELETE_WINDOW", false));
            Marshal.WriteInt64(ev, 64, 0);
            Assert.NotEqual(0, XSendEvent(display, window, false, 0, ev));
            XFlush(display);
        }
        finally
        {
            Marshal.FreeHGlobal(ev);
            XCloseDisplay(display);
        }
    }
}
