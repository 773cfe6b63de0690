using System.Security;

namespace Rubinowo.frontend;

/// <summary>
/// The files of the exports folder, newest first, as far as the import list takes them: folders, hidden
/// files and the temporary file of an export being written are left out, and only the newest
/// <see cref="MostListed"/> are kept. Listing opens no file (names and dates only), so a special file
/// or a huge one costs nothing here; each is read, through the store's safe rules, when its row is shown.
/// </summary>
public sealed class ExportedSaveList
{
    /// <summary>How many files the list holds at most, the newest.</summary>
    public const int MostListed = 100;
    /// <summary>How many entries of the folder are looked at at most, so a folder of a million files still opens at once.</summary>
    public const int MostLookedAt = 5000;

    private ExportedSaveList(IReadOnlyList<ExportedSave> saves, int filesFound, bool folderMissing, bool folderUnreadable)
    {
        Saves = saves;
        FilesFound = filesFound;
        FolderMissing = folderMissing;
        FolderUnreadable = folderUnreadable;
    }

    /// <summary>The files listed, newest first.</summary>
    public IReadOnlyList<ExportedSave> Saves { get; }
    /// <summary>How many files the folder held (up to <see cref="MostLookedAt"/>); more than <see cref="Saves"/> when the list is cut.</summary>
    public int FilesFound { get; }
    public bool FolderMissing { get; }
    public bool FolderUnreadable { get; }
    public bool IsCut => FilesFound > Saves.Count;

    public static readonly ExportedSaveList NoFolder = new([], 0, folderMissing: true, folderUnreadable: false);

    /// <summary>Lists the files of <paramref name="folder"/>; never throws.</summary>
    public static ExportedSaveList Read(string folder, ILog log)
    {
        var found = new List<ExportedSave>();
        try
        {
            if (!Directory.Exists(folder)) return NoFolder;
            int seen = 0;
            foreach (var entry in new DirectoryInfo(folder).EnumerateFileSystemInfos())
            {
                if (++seen > MostLookedAt)
                {
                    log.Warn($"The exports folder {folder} holds more than {MostLookedAt} entries; the import list looked at the first {MostLookedAt}.");
                    break;
                }
                if (entry is DirectoryInfo || entry.Name == StoreExport.TempName || IsHidden(entry)) continue;
                found.Add(new ExportedSave(entry.FullName, entry.LastWriteTime));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SecurityException)
        {
            log.Warn($"The exports folder {folder} could not be read: {e.Message}");
            return new([], 0, folderMissing: false, folderUnreadable: true);
        }
        // Newest first; of one moment, the later name (a second copy of a minute is numbered after the first).
        found.Sort((a, b) => b.Written != a.Written ? b.Written.CompareTo(a.Written) : string.CompareOrdinal(LaterFirst(b.FileName), LaterFirst(a.FileName)));
        int total = found.Count;
        if (total > MostListed) found.RemoveRange(MostListed, total - MostListed);
        return new(found, total, folderMissing: false, folderUnreadable: false);
    }

    /// <summary>A file the system keeps out of sight (a file manager's own, such as .DS_Store or Thumbs.db) is no save of the player's.</summary>
    private static bool IsHidden(FileSystemInfo entry) =>
        entry.Name.StartsWith('.') || (entry.Attributes & (FileAttributes.Hidden | FileAttributes.System)) != 0;

    /// <summary>A name compared without its extension, so "…-2130-2" sorts after "…-2130".</summary>
    private static string LaterFirst(string name) => Path.GetFileNameWithoutExtension(name);
}
