using Rubinowo.Engine;
using Rubinowo.state;

namespace Rubinowo.Desktop.Tests.Window;

/// <summary>
/// A returning hero for a window test: the same record written through the real FilePrefs into a new
/// data folder, which the game in the window opens, and into MemoryPrefs for the headless copy that
/// gives the click positions (already started, with its first frame run).
/// </summary>
public sealed class SavedHero
{
    private SavedHero(string dir, GameProcess model)
    {
        Dir = dir;
        Model = model;
    }

    /// <summary>The data folder to start the game with.</summary>
    public string Dir { get; }

    /// <summary>The headless copy of the same game, for a <see cref="WindowDriver"/>.</summary>
    public GameProcess Model { get; }

    /// <summary>Writes <paramref name="write"/>'s record into both stores.</summary>
    public static SavedHero Prepare(string test, Action<Prefs> write)
    {
        var dir = GameApp.NewDataDir(test);
        var store = FilePrefs.Open(dir, new MemoryLog());
        write(store);
        store.Flush();
        var prefs = new MemoryPrefs();
        write(prefs);
        var model = GameProcess.Create(prefs).Start();
        model.Run(0.1f);
        return new SavedHero(dir, model);
    }

    /// <summary>A hero who has been made already, in the language given (or the game's own choice when null).</summary>
    public static SavedHero Prepare(string test, PlayerPrefer hero, string? language = null) =>
        Prepare(test, prefs => Write(prefs, hero, language));

    /// <summary>The record under the game's own keys, with the flag that the hero has been made, and the language when given.</summary>
    public static void Write(Prefs prefs, PlayerPrefer hero, string? language = null)
    {
        PlayerKeys.Default.WriteAll(hero, prefs);
        prefs.SetInt(PlayerKeys.HeroCreated, 1);
        if (language is not null) prefs.SetString(PlayerKeys.TranslateNow, language);
    }

    /// <summary>Starts the game on this hero's folder and drives it beside the copy (see <see cref="WindowDriver.Play"/>).</summary>
    public void Play(ITestOutputHelper output, Action<GameApp, WindowDriver> test) => WindowDriver.Play(Dir, Model, output, test);

    /// <summary>The save file as it is now, key by key.</summary>
    public FilePrefs SaveFile() => FilePrefs.Open(Dir, new MemoryLog());

    /// <summary>The save file read back into a record.</summary>
    public PlayerPrefer Saved() => ReadBack(Dir);

    /// <summary>
    /// Reads a data folder's save back the way the game does, so keys such as "doswiadczenie " keep
    /// their exact spelling.
    /// </summary>
    public static PlayerPrefer ReadBack(string dir)
    {
        var saved = new PlayerPrefer();
        PlayerKeys.Default.ReadAll(saved, FilePrefs.Open(dir, new MemoryLog()));
        return saved;
    }
}
