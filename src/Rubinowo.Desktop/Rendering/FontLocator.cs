/*
 * Picks a font file in two stages, and callers get a path or null. Find first runs the fc-match
 * program on Linux and FreeBSD, then walks KnownPaths in order. Both stages pass candidates
 * through IsUsable, which looks at the file's kind and extension and does not open the font to
 * check its letters. The class keeps no mutable state, so calls need no order.
 */
using System.Diagnostics;
using Rubinowo.Engine;

namespace Rubinowo.Desktop.Rendering;

/// <summary>
/// Finds a TrueType font on the system that has the Polish letters: fontconfig's choice for
/// DejaVu Sans Bold on Linux, then the usual font files of Linux, Windows and macOS.
/// </summary>
public static class FontLocator
{
    /// <summary>
    /// Order is preference, since Find takes the first usable entry: on Linux and Windows the bold
    /// files come before the regular ones. Paths of other systems need no platform check because
    /// they fail IsUsable.
    /// </summary>
    public static readonly string[] KnownPaths =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/liberation-sans/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        @"C:\Windows\Fonts\segoeuib.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        @"C:\Windows\Fonts\arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "/Library/Fonts/Arial.ttf",
    };

    /// <summary>The first usable font file, or null when none is found.</summary>
    public static string? Find(ILog log)
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            // Null covers a missing program, a timeout and an unusable answer alike, so each falls
            // through to the fixed list.
            var fromFontconfig = AskFontconfig(log);
            if (fromFontconfig != null) return fromFontconfig;
        }
        foreach (var path in KnownPaths)
            if (IsUsable(path)) return path;
        return null;
    }

    /// <summary>Raylib reads .ttf and .otf files; collections and bitmap fonts are of no use.</summary>
    public static bool IsUsable(string? path) =>
        !string.IsNullOrEmpty(path) && SafeFiles.IsRegularFile(path)
        && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase));

    private static string? AskFontconfig(ILog log)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match")
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                CreateNoWindow = true,
            };
            psi.ArgumentList.Add("-f");
            // Prints only the matched file's path, without the family and style names fc-match
            // shows by default.
            psi.ArgumentList.Add("%{file}");
            psi.ArgumentList.Add("DejaVu Sans:bold");
            using var p = Process.Start(psi);
            if (p is null) return null;
            var output = p.StandardOutput.ReadToEndAsync();
            // Drained though its text is ignored: a full error pipe would block fc-match until the
            // timeout.
            _ = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(3000))
            {
                // The process may exit between the timeout and this call, which can make Kill
                // throw.
                try { p.Kill(); } catch (InvalidOperationException) { }
                log.Warn("fc-match did not answer in time.");
                return null;
            }
            var path = output.Result.Trim();
            // Fontconfig answers with its nearest match, which may be, say, a .ttc collection;
            // that is logged and yields null.
            if (IsUsable(path)) return path;
            if (path.Length > 0) log.Info($"fc-match offered {path}, which cannot be used; trying the usual font files.");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            log.Info($"fc-match is not available ({e.Message}); trying the usual font files.");
        }
        return null;
    }
}
