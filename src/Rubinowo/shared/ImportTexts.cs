/*
 * Keeps the wording for the list of exported saves, as GameText pairs with fixed ids. Several
 * entries are pieces of a longer line rather than whole sentences, so their spaces, colons and
 * small first letters matter as much as their words.
 */
namespace Rubinowo.shared;

/// <summary>The texts of the settings panel's list of exported saves to import.</summary>
public static class ImportTexts
{
    public static readonly GameText ImportSave = new(870, "Wczytaj zapis", "Import save");
    public static readonly GameText Title = new(871, "Zapisy do wczytania", "Saves to import");
    public static readonly GameText Hint = new(872, "Zapisy z folderu exports/, od najnowszego. Każdy plik zapisu możesz też przeciągnąć i upuścić na okno gry.",
        "Saves in the exports/ folder, newest first. You can also drag any save file and drop it onto the game window.");
    /// <summary>
    /// The sentence quotes a button's label in both languages, so it has to change along with that
    /// label.
    /// </summary>
    public static readonly GameText NoExports = new(873, "W folderze exports/ nie ma jeszcze zapisów. Kopię zrobisz przyciskiem „Eksportuj zapis”.",
        "There are no saves in the exports/ folder yet. Make a copy with Export save.");
    public static readonly GameText NoDataFolder = new(874, "Zapis gry nie jest tu trzymany w pliku, więc nie ma folderu exports/.",
        "The save is not kept in a file here, so there is no exports/ folder.");
    public static readonly GameText FolderUnreadable = new(875, "Nie udało się odczytać folderu exports/ (szczegóły w log.txt).",
        "The exports/ folder could not be read (see log.txt).");
    /// <summary>
    /// Ends in a colon and a space so that one of the four reasons below can follow: "Cannot be
    /// loaded: no hero in it". That is why the reasons start with a small letter and have no full
    /// stop.
    /// </summary>
    public static readonly GameText CannotLoad = new(876, "Nie da się wczytać: ", "Cannot be loaded: ");
    public static readonly GameText NotASave = new(877, "plik jest uszkodzony albo nie jest zapisem", "the file is damaged or not a save");
    public static readonly GameText OutOfRange = new(878, "wartości spoza zakresu", "values out of range");
    public static readonly GameText Newer = new(879, "z nowszej wersji gry", "from a newer version of the game");
    public static readonly GameText NoHero = new(880, "nie ma w nim bohatera", "no hero in it");
    public static readonly GameText Listed = new(881, "Na liście najnowsze pliki: ", "Listed, the newest files: ");
    /// <summary>
    /// Carries a space on both sides to stand between two numbers, as in "Listed, the newest files:
    /// 20 of 35".
    /// </summary>
    public static readonly GameText Of = new(882, " z ", " of ");
    /// <summary>How a file's date and time are written, as a .NET date format.</summary>
    public static readonly GameText DateFormat = new(883, "dd.MM.yyyy, HH:mm", "yyyy-MM-dd, HH:mm");
    public static readonly GameText FirstPage = new(884, "To pierwsza strona listy.", "This is the first page of the list.");
    public static readonly GameText LastPage = new(885, "To ostatnia strona listy.", "This is the last page of the list.");
    public static readonly GameText Rank = new(886, "Ranga ", "Rank ");
    /// <summary>
    /// Starts with its own separator, so it can directly follow a rank: "Rank 12" and then " ·
    /// rubies: 340".
    /// </summary>
    public static readonly GameText Rubies = new(887, " · rubiny: ", " · rubies: ");
}
