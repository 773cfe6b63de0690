namespace Rubinowo.frontend;

/// <summary>
/// The settings panel's export of the player's progress: the whole record is written to the store and
/// the store flushed to the disk, then a dated copy of it goes to <c>exports/</c> in the data folder
/// (see <see cref="StoreExport"/>).
/// </summary>
public static class SaveExport
{
    /// <summary>The folder the store lives in, or null for a store that is not kept on the disk.</summary>
    public static string? DataFolder(GameProcess game) => game.Prefs is FilePrefs file ? file.DirectoryPath : null;

    /// <summary>Writes the copy; its full path, or null (after a log line) when none could be made.</summary>
    public static string? Export(GameProcess game, DateTime when)
    {
        if (game.Prefs is not FilePrefs file)
        {
            game.Log.Warn("The save is not kept in a file here, so there is nothing to export.");
            return null;
        }
        if (game.SaveOnExit() == FlushResult.Failed)
        {
            game.Log.Error("The save could not be written before the export (the reason is logged above); no copy was made.");
            return null;
        }
        return StoreExport.Write(file.FilePath, Path.Combine(file.DirectoryPath, StoreExport.FolderName), when, game.Log);
    }
}
