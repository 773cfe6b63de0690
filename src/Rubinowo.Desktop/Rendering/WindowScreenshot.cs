/*
 * Reads the drawn frame back from the screen and exports it to a file, reporting success or
 * failure only through the log.
 */
using Raylib_cs;
using Rubinowo.Engine;

namespace Rubinowo.Desktop.Rendering;

/// <summary>Saves what is drawn on the window so far this frame as a PNG.</summary>
internal sealed class WindowScreenshot(FrameBatch batch, ILog log)
{
    public void Save(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (Path.GetDirectoryName(full) is { Length: > 0 } dir) Directory.CreateDirectory(dir);
            // Must come before the read-back, or draws still held in the batch would be missing
            // from the picture.
            batch.Flush();
            var image = Raylib.LoadImageFromScreen();
            // Raylib picks the file format from the path's extension and reports failure by
            // returning false, not by throwing.
            bool ok = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            if (ok) log.Info($"Screenshot saved to {full}.");
            else log.Warn($"Could not save the screenshot {full}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Warn($"Could not save the screenshot {path}: {e.Message}");
        }
    }
}
