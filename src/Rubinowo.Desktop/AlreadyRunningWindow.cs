using System.Diagnostics;
using System.Numerics;
using System.Text;
using Raylib_cs;
using Rubinowo.Desktop.Rendering;
using Rubinowo.Engine;
using Rubinowo.localisation;
using Rubinowo.platform;

namespace Rubinowo.Desktop;

/// <summary>
/// The small window a second game shows when its data folder is in use: the message in every language
/// of the game (which one the player chose is in the save, and the save is not this game's to open).
/// It closes on a click, a key, its close button or after <see cref="ShownSeconds"/>. Without a
/// display the log line is all there is.
/// </summary>
public static class AlreadyRunningWindow
{
    public const int TextAlreadyRunning = 590;
    public const double ShownSeconds = 10;
    private const int Width = 640, Height = 220, Margin = 24, FontSize = 26;

    public static void Show(ILog log)
    {
        if ((OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return;
        var message = Message(log);
        RaylibLog.Attach(log);
        try
        {
            Raylib.InitWindow(Width, Height, GameWindow.Title);
            if (!Raylib.IsWindowReady()) return;
            Raylib.SetTargetFPS(30);
            using var font = GameFont.Load(log);
            var lines = Lay(message, font);
            // The game's renderer is not needed for one message: raylib draws it in the same letters.
            var cps = GameFont.Codepoints();
            var letters = font.Path is { } path ? Raylib.LoadFontEx(path, GameFont.BaseSize, cps, cps.Length) : Raylib.GetFontDefault();
            var clock = Stopwatch.StartNew();
            while (!Raylib.WindowShouldClose() && clock.Elapsed.TotalSeconds < ShownSeconds
                   && !Raylib.IsMouseButtonPressed(MouseButton.Left) && Raylib.GetKeyPressed() == 0)
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Color(18, 14, 26, 255));
                Raylib.DrawRectangle(0, 0, Width, 6, new Color(170, 20, 50, 255));
                float y = Margin;
                foreach (var line in lines)
                {
                    Raylib.DrawTextEx(letters, line, new Vector2(Margin, y), FontSize, font.Spacing * FontSize, Color.RayWhite);
                    y += FontSize * TextLayout.LineSpacing;
                }
                Raylib.EndDrawing();
            }
            if (font.Path != null) Raylib.UnloadFont(letters);
        }
        finally
        {
            if (Raylib.IsWindowReady()) Raylib.CloseWindow();
            RaylibLog.Detach();
        }
    }

    /// <summary>The message from the game's language files, every language in the game's order, a blank line between.</summary>
    private static string Message(ILog log)
    {
        var game = GameProcess.Create(new MemoryPrefs(), log, new PlatformServices(PlatformKind.Other, new RecordingBrowser(), DiskResources.NextToGame()));
        var texts = TranslateSource.Create(game);
        var message = new StringBuilder();
        for (int i = 0; i < texts.LanguagesFiles.Count; i++)
        {
            texts.IdTranslateGame = i;
            if (message.Length > 0) message.Append("\n\n");
            message.Append(texts.Lookup(TextAlreadyRunning));
        }
        return message.Length > 0 ? message.ToString() : "Rubinowo";
    }

    private static List<string> Lay(string message, GameFont font)
    {
        var lines = new List<string>();
        foreach (var line in TextLayout.Build(message, FontSize, Width - 2 * Margin, wrap: true, font).Lines)
        {
            var text = new StringBuilder();
            foreach (int cp in line.Codepoints) text.Append(char.ConvertFromUtf32(cp));
            lines.Add(text.ToString());
        }
        return lines;
    }
}
