/*
 * Pairs the Polish and English wording of each settings control with the messages that report how
 * an export or the opening of the data folder went.
 */
namespace Rubinowo.shared;

/// <summary>The texts of the settings panel.</summary>
public static class SettingsTexts
{
    public static readonly GameText Title = new(700, "Ustawienia", "Settings");
    public static readonly GameText Music = new(701, "Muzyka", "Music");
    public static readonly GameText Effects = new(702, "Efekty", "Effects");
    public static readonly GameText Mute = new(703, "Wycisz", "Mute");
    public static readonly GameText On = new(704, "Wł.", "On");
    public static readonly GameText Off = new(705, "Wył.", "Off");
    public static readonly GameText Fullscreen = new(706, "Pełny ekran", "Fullscreen");
    public static readonly GameText Language = new(707, "Język", "Language");
    public static readonly GameText OpenDataFolder = new(708, "Folder danych", "Data folder");
    public static readonly GameText ExportSave = new(709, "Eksportuj zapis", "Export save");
    /// <summary>
    /// Ends in a colon and a space so that the detail of the copy can follow directly; the two
    /// failure messages below are whole sentences.
    /// </summary>
    public static readonly GameText Exported = new(710, "Zapisano kopię: ", "Copy saved: ");
    public static readonly GameText ExportFailed = new(711, "Nie udało się zapisać kopii (szczegóły w log.txt).", "The copy could not be written (see log.txt).");
    /// <summary>
    /// Promises that the path is in the log, so it holds only if the path is logged before this is
    /// shown. The file name also stands in ExportFailed, and in both languages.
    /// </summary>
    public static readonly GameText FolderNotOpened = new(712, "Nie udało się otworzyć folderu (ścieżka w log.txt).", "The folder could not be opened (its path is in log.txt).");
}
