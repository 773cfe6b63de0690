using Raylib_cs;
using Rubinowo.Desktop;

// Opens a window the game's size, draws one cleared frame, prints the same start-up lines as the
// game's --startup-report and closes. Nothing else, so it shows what any raylib program pays.
var startup = new StartupTimes();
if ((OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
{
    Console.Error.WriteLine("empty window: there is no X display (DISPLAY is not set)");
    return 1;
}
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(1280, 720, "Rubinowo empty window");
if (!Raylib.IsWindowReady()) return 1;
startup.Mark("window");
Raylib.BeginDrawing();
Raylib.ClearBackground(new Color(18, 14, 26, 255));
Raylib.EndDrawing();
startup.Mark("frame");
startup.Write(Console.Out);
Raylib.CloseWindow();
return 0;
