using System.Globalization;

namespace Rubinowo.Engine;

/// <summary>
/// A dated copy of the store that the player can keep or carry to another machine:
/// <c>exports/rubinowo-2026-12-25-2130.dat</c> in the data folder, byte for byte the store as it is on
/// the disk. Only a store that reads back whole (format and checksum) is copied, and an existing file
/// is never overwritten: a second copy in the same minute is named <c>…-2130-2.dat</c>, and so on. The
/// copy is written to a temporary file, flushed and then given its name, so a copy that exists is whole.
/// </summary>
public static class StoreExport
{
    public const string FolderName = "exports";
    public const string TempName = "export.tmp";
    /// <summary>How many copies of one minute are numbered before the export gives up.</summary>
    public const int MaxCopiesPerMinute = 99;

    /// <summary>The copy's name for a moment: the first of the minute plain, later ones numbered from 2.</summary>
    public static string FileNameFor(DateTime when, int copy = 1)
    {
        string stamp = when.ToString("yyyy-MM-dd-HHmm", CultureInfo.InvariantCulture);
        return copy <= 1 ? $"rubinowo-{stamp}.dat" : $"rubinowo-{stamp}-{copy.ToString(CultureInfo.InvariantCulture)}.dat";
    }

    /// <summary>
    /// Copies the store at <paramref name="storePath"/> into <paramref name="folder"/>; the copy's full
    /// path, or null (after a log line saying why) when there was nothing sound to copy or it could not be written.
    /// </summary>
    public static string? Write(string storePath, string folder, DateTime when, ILog log)
    {
        // Opens only a regular file and never blocks, as the store's own reads do.
        var read = SafeFiles.Read(storePath, PrefsFileFormat.MaxFileSize);
        if (read.Data is not { } data)
        {
            log.Error($"The save {storePath} is not exported: {read.Problem}.");
            return null;
        }
        if (PrefsFileFormat.TryDecode(data, out string reason) is null)
        {
            log.Error($"The save {storePath} was not exported: {reason}.");
            return null;
        }

        string temp = Path.Combine(folder, TempName);
        try
        {
            // The copies go into a folder of the data folder's own, never through a link to somewhere else.
            if (SafeFiles.Look(folder, out string what, out bool isLink) is var kind && (isLink || kind is EntryKind.Special or EntryKind.RegularFile))
            {
                log.Error($"The save was not exported: {(isLink ? "a link" : what)} is in the place of the folder {folder}.");
                return null;
            }
            Directory.CreateDirectory(folder);
            // A new file: whatever had the temporary name is removed first, so nothing is written through it.
            SafeFiles.RemoveName(temp);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(data);
                stream.Flush(flushToDisk: true);
            }
            for (int copy = 1; copy <= MaxCopiesPerMinute; copy++)
            {
                string path = Path.Combine(folder, FileNameFor(when, copy));
                if (SafeFiles.Exists(path)) continue;
                try
                {
                    // Without overwrite, so a file that appeared meanwhile is kept and the next number is tried.
                    File.Move(temp, path, overwrite: false);
                    log.Info($"Save exported to {path} ({data.Length} bytes).");
                    return path;
                }
                catch (IOException) when (File.Exists(path) && File.Exists(temp))
                {
                }
            }
            log.Error($"The save was not exported: {MaxCopiesPerMinute} copies of this minute exist in {folder} already.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The save could not be exported to {folder}: {e.Message}");
        }
        TryDelete(temp);
        return null;
    }

    private static void TryDelete(string path)
    {
        try
        {
            SafeFiles.RemoveName(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
