/*
 * Keeps the wording of the first screens, of the questions and refusals around replacing a save,
 * and of the notices about progress that is not being kept. The texts are GameText values with
 * fixed ids, so no name lookup takes place. Tips gathers the loading tips in one immutable array;
 * most of them exist only there, while BackTip is also a field of its own. Static fields are
 * initialised from top to bottom, so moving BackTip below Tips would leave a null in the array.
 */
using System.Collections.Immutable;

namespace Rubinowo.shared;

/// <summary>The texts of the first screens: the menu, hero creation, loading and the save notice.</summary>
public static class MenuTexts
{
    /// <summary>
    /// Zero is a real id, the first one; only GameText.NoLine, which is -1, marks a text without a
    /// line. A test for a missing id must therefore not treat 0 as missing.
    /// </summary>
    public static readonly GameText Play = new(0, "Graj", "Play");
    public static readonly GameText Language = new(1, "Język", "Language");
    public static readonly GameText Makers = new(2, "Twórcy", "Makers");
    public static readonly GameText Channel = new(3, "Kanał", "Channel");
    /// <summary>
    /// Reads "Polski" in both languages, and English below reads "English" in both, so players can
    /// recognise their own language whichever one is set. Translating either would defeat that.
    /// </summary>
    public static readonly GameText Polish = new(4, "Polski", "Polski");
    public static readonly GameText English = new(5, "English", "English");
    /// <summary>
    /// NavigationTexts.Back has the same English but says "Wstecz" in Polish, so swapping one for
    /// the other changes what Polish players see.
    /// </summary>
    public static readonly GameText Back = new(6, "Wróć", "Back");
    public static readonly GameText ChooseHero = new(7, "Wybierz bohatera", "Choose your hero");
    public static readonly GameText Next = new(8, "Dalej", "Next");
    public static readonly GameText WhatIsYourName = new(9, "Jak masz na imię?", "What is your name?");
    /// <summary>
    /// The minimum of 3 is only wording here; the check on the name's length has to use the same
    /// number.
    /// </summary>
    public static readonly GameText AtLeastThreeCharacters = new(10, "Co najmniej 3 znaki", "At least 3 characters");
    public static readonly GameText ToBattle = new(11, "Do boju!", "To battle!");
    public static readonly GameText Loading = new(12, "Wczytywanie…", "Loading…");
    /// <summary>
    /// Polish inflects the game's name: "Rubinowie" here and "Rubinowa" in NotSavedNewer. A search
    /// for "Rubinowo" finds neither of these Polish forms.
    /// </summary>
    public static readonly GameText Welcome = new(13, "Witaj w Rubinowie!", "Welcome to Rubinowo!");
    /// <summary>
    /// Covers a damaged save whose backup could be read; StartedAfresh covers the case where play
    /// begins from nothing and the damaged file is set aside.
    /// </summary>
    public static readonly GameText BackupLoaded = new(14, "Zapis gry był uszkodzony. Wczytano kopię zapasową.", "The save file was damaged. The backup copy was loaded.");
    public static readonly GameText StartedAfresh = new(15, "Zapis gry był uszkodzony i został odłożony. Gra zaczyna się od nowa.", "The save file was damaged and has been set aside. Starting afresh.");
    public static readonly GameText ChooseLanguage = new(16, "Wybierz język", "Choose your language");
    /// <summary>
    /// The total of 2 is written into this text and into StepTwo, so another step in hero creation
    /// means editing both, in each language.
    /// </summary>
    public static readonly GameText StepOne = new(17, "Krok 1 z 2", "Step 1 of 2");
    public static readonly GameText StepTwo = new(18, "Krok 2 z 2", "Step 2 of 2");
    public static readonly GameText Nickname = new(19, "Twój nick", "Your nickname");
    public static readonly GameText Motto = new(20, "Stukaj, walcz i zbieraj rubiny!", "Tap, fight and collect rubies!");
    /// <summary>
    /// Quotes the label of Next ("Dalej" and "Next"), so a change to that text has to be repeated
    /// here.
    /// </summary>
    public static readonly GameText PortraitHint = new(90, "Strzałkami zmienisz portret. Gotowy? Naciśnij „Dalej”.", "Use the arrows to change the portrait. Ready? Press Next.");
    /// <summary>Followed by the address of the page.</summary>
    public static readonly GameText NoBrowser = new(833, "Nie udało się otworzyć przeglądarki. Strona: ", "No browser could be opened. The page: ");
    public static readonly GameText CannotSave = new(91, "Nie można zapisać gry: uszkodzonego pliku zapisu nie da się odłożyć. Gra spróbuje ponownie.", "The game cannot save: the damaged save file cannot be set aside. It will keep trying.");

    public static readonly GameText AlreadyRunning = new(590, "Rubinowo już działa z tym folderem zapisu. Zamknij tamtą grę i uruchom ją ponownie.", "Rubinowo is already running with this save folder. Close that game, then start it again.");
    /// <summary>
    /// ImportTexts has a NoDataFolder too, with another meaning and id 874. Field names may repeat
    /// between tables, because the id alone ties these texts to their lines.
    /// </summary>
    public static readonly GameText NoDataFolder = new(591, "Gra nie może zapisywać w swoim folderze danych. Postępy przepadną po wyjściu.", "The game cannot save in its data folder. Progress will be lost when you quit.");

    // The checked store: creating a hero over saved progress, and a store file dropped onto the window.
    public static readonly GameText Yes = new(750, "Tak", "Yes");
    public static readonly GameText No = new(751, "Nie", "No");
    public static readonly GameText Ok = new(753, "OK", "OK");
    /// <summary>
    /// Promises a copy of the current progress, and ImportNoCopy says that nothing was changed when
    /// the copy failed. Both are true only if the copy is made before the progress is replaced.
    /// </summary>
    public static readonly GameText ImportQuestion = new(754, "Wczytać zapis z tego pliku? Zastąpi on obecne postępy (ich kopia zostanie zachowana).", "Load the save from this file? It replaces your current progress (a copy of it is kept).");
    public static readonly GameText ImportHero = new(755, "Bohater", "Hero");
    /// <summary>
    /// This text and ImportRubies are bare words in small letters, without spaces or a colon, so
    /// whoever joins them to a number adds the separators. ImportTexts.Rank and ImportTexts.Rubies
    /// already carry theirs.
    /// </summary>
    public static readonly GameText ImportRank = new(756, "ranga", "rank");
    public static readonly GameText ImportRubies = new(762, "rubiny", "rubies");
    /// <summary>
    /// This refusal and the next three are whole sentences for the same four cases that ImportTexts
    /// words as short reasons, ids 877 to 880. A new case needs a text in both tables.
    /// </summary>
    public static readonly GameText ImportNotASave = new(757, "Tego pliku nie da się wczytać: nie jest poprawnym zapisem gry Rubinowo albo jest uszkodzony.", "This file cannot be loaded: it is not a sound Rubinowo save, or it is damaged.");
    public static readonly GameText ImportOutOfRange = new(758, "Tego pliku nie da się wczytać: niektóre jego wartości są spoza dozwolonego zakresu.", "This file cannot be loaded: some of its values are out of their allowed range.");
    public static readonly GameText ImportNewer = new(759, "Tego pliku nie da się wczytać: zapisała go nowsza wersja gry.", "This file cannot be loaded: a newer version of the game wrote it.");
    public static readonly GameText ImportNoHero = new(760, "Tego pliku nie da się wczytać: nie ma w nim bohatera.", "This file cannot be loaded: it holds no hero.");
    public static readonly GameText ImportNoCopy = new(761, "Nie udało się zachować kopii obecnych postępów, więc nic nie zostało zmienione.", "A copy of your current progress could not be kept, so nothing was changed.");
    /// <summary>
    /// Like ImportQuestion, it tells the player that a copy is kept, so the old save has to be
    /// copied before the new hero is written.
    /// </summary>
    public static readonly GameText ReplaceHeroQuestion = new(752, "W tym folderze zapisany jest już bohater z postępami. Nowy bohater zastąpi go (kopia zapisu zostanie zachowana). Kontynuować?", "A hero with progress is already saved in this folder. A new hero replaces it (a copy of the save is kept). Go on?");

    /// <summary>The loading tip that names Esc; the pad's form names its B button.</summary>
    public static readonly GameText BackTip = new(99, "Wskazówka: Esc zamyka otwarty panel.", "Tip: Esc closes the open panel.");
    // Declared before the tips, which hold it: statics start in the order they are written.

    /// <summary>The tips the loading screen shows, one at a time.</summary>
    public static readonly ImmutableArray<GameText> Tips =
    [
        new(92, "Wskazówka: ekwipunek zadaje obrażenia co sekundę, nawet gdy nie stukasz.", "Tip: your equipment deals damage every second, even when you don't tap."),
        new(93, "Wskazówka: punkty za nowe rangi wydasz w ekwipunku na ulepszenia.", "Tip: spend the points from new ranks on upgrades in the equipment panel."),
        new(94, "Wskazówka: mikstura doświadczenia potraja zdobywane doświadczenie.", "Tip: an experience potion triples the experience you gain."),
        new(95, "Wskazówka: od rangi 15 możesz bronić wiosek przed najeźdźcami.", "Tip: from rank 15 you can defend the villages from raiders."),
        new(96, "Wskazówka: od rangi 25 otwierają się lochy — pokonuj je po kolei.", "Tip: from rank 25 the dungeons open; clear them in order."),
        new(97, "Wskazówka: uratowane wioski chętnie z tobą handlują.", "Tip: the villages you save are glad to trade with you."),
        new(98, "Wskazówka: z potworów wypadają składniki mikstur.", "Tip: monsters drop the ingredients of potions."),
        BackTip,
    ];


    // The lasting notice while the player's progress is not being kept on the disk.
    public static readonly GameText NotSavedDiskFull = new(900, "Postęp nie jest zapisywany: dysk jest pełny.", "Progress is not being saved: the disk is full.");
    public static readonly GameText NotSavedReadOnly = new(901, "Postęp nie jest zapisywany: folder jest tylko do odczytu.", "Progress is not being saved: the folder is read-only.");
    public static readonly GameText NotSavedNoLock = new(902, "Postęp nie jest zapisywany: nie udało się zablokować folderu z zapisem, więc gra go nie zmienia.", "Progress is not being saved: the save folder could not be locked, so the game leaves it as it is.");
    public static readonly GameText NotSavedNewer = new(903, "Ten zapis pochodzi z nowszej wersji Rubinowa. Zaktualizuj grę; do tego czasu postęp nie jest zapisywany.", "This save comes from a newer version of Rubinowo. Update the game; until then progress is not being saved.");
    public static readonly GameText NotSavedDamagedInTheWay = new(904, "Postęp nie jest zapisywany: uszkodzonego pliku zapisu nie da się odłożyć.", "Progress is not being saved: the damaged save file cannot be set aside.");
    /// <summary>
    /// The other notices in this group each name a cause; this one only points to log.txt, so it
    /// helps the player only when the reason has been written there.
    /// </summary>
    public static readonly GameText NotSavedFailing = new(905, "Postęp nie jest zapisywany: zapis się nie udaje (powód w log.txt).", "Progress is not being saved: saving fails (the reason is in log.txt).");
}
