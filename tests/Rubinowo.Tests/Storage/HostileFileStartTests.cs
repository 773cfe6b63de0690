using Rubinowo.Engine;
using Rubinowo.platform;
using Rubinowo.state;

namespace Rubinowo.Tests.Storage;

/// <summary>
/// Every file the game opens at its start, against everything that can be in its place. Each case starts
/// the game as the desktop does (the folder's lock, the store, settings.json, the language files), plays a
/// little, exports, offers a file for import and ends with the exit's saves, and checks: the start finished,
/// the hero is still in the store, the hostile thing is still there (at its name, set aside, or outside as it
/// was), and every file kept from before (an earlier settings.damaged.json, an earlier set-aside lock) is
/// byte for byte as it was. These need Linux or macOS, where FIFOs and links exist; elsewhere they pass at once.
/// </summary>
public class HostileFileStartTests
{
    public enum Target { Store, Backup, Settings, Lock, LanguageFile, ExportsFolder, Import }

    private const string Hero = "Zofia";
    private const double Rubies = 1234;

    public static TheoryData<Target, Hostile> Cases()
    {
        var data = new TheoryData<Target, Hostile>();
        foreach (var target in Enum.GetValues<Target>())
            foreach (var kind in Enum.GetValues<Hostile>())
                data.Add(target, kind);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_game_starts_keeps_the_hero_and_keeps_the_bad_file(Target target, Hostile kind)
    {
        if (!HostileFile.Unix) return;
        using var dir = new TempFolder();
        using var outside = new TempFolder();
        using var resources = new TempFolder();
        var data = Path.Combine(dir.Path, "data");
        WriteHero(data);
        var languages = Path.Combine(resources.Path, "Languages");
        Directory.CreateDirectory(languages);
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Languages"), "*.txt"))
            File.Copy(file, Path.Combine(languages, Path.GetFileName(file)));
        File.WriteAllText(Path.Combine(data, SettingsFile.FileName), "{ \"version\": 1, \"musicVolume\": 40 }");
        // Files an earlier start set aside: never replaced by a later one.
        var earlier = new Dictionary<string, string>
        {
            [Path.Combine(data, SettingsFile.DamagedName)] = "an earlier damaged settings file",
            [Path.Combine(data, DataFolderLock.FileName + ".set-aside-1")] = "an earlier lock set aside",
        };
        foreach (var (file, text) in earlier) File.WriteAllText(file, text);
        var importPath = Path.Combine(outside.Path, "offered.dat");
        File.Copy(Path.Combine(data, FilePrefs.FileName), importPath);

        string path = target switch
        {
            Target.Store => Path.Combine(data, FilePrefs.FileName),
            Target.Backup => Path.Combine(data, FilePrefs.BackupName),
            Target.Settings => Path.Combine(data, SettingsFile.FileName),
            Target.Lock => Path.Combine(data, DataFolderLock.FileName),
            Target.LanguageFile => Path.Combine(languages, "ZZ.txt"),
            Target.ExportsFolder => Path.Combine(data, StoreExport.FolderName),
            _ => importPath,
        };
        byte[] sound = File.Exists(path) ? File.ReadAllBytes(path) : File.ReadAllBytes(Path.Combine(languages, "EN.txt"));
        if (File.Exists(path)) File.Delete(path);
        byte[]? made = HostileFile.Make(kind, path, sound, outside.Path);

        var log = new MemoryLog();
        Within(path, $"{kind} as the {target}", () => StartPlayAndQuit(data, resources.Path, importPath, log));

        var store = FilePrefs.Open(data, new MemoryLog(), SaveProblem.NotLocked);
        Assert.Equal(Hero, store.GetString(PlayerKeys.Nickname));
        var record = new PlayerPrefer();
        PlayerKeys.Default.Load(record, store, new MemoryLog());
        Assert.Equal(Rubies, record.ilosc_rubinow);
        Assert.True(HostileFile.StillThere(kind, Path.GetDirectoryName(path)!, outside.Path, made),
            $"{kind} as the {target} is gone");
        foreach (var (file, text) in earlier) Assert.Equal(text, File.ReadAllText(file));
        if (kind is Hostile.Folder or Hostile.Fifo or Hostile.DanglingLink && target != Target.ExportsFolder)
            Assert.True(log.Lines.Any(l => l.Message.Contains(Path.GetFileName(path), StringComparison.Ordinal)), $"no log line names the {target}");
    }

    private static void WriteHero(string data)
    {
        // Two saves, so the backup holds the hero too.
        for (int i = 0; i < 2; i++)
        {
            var prefs = FilePrefs.Open(data, new MemoryLog());
            PlayerKeys.Default.Save(new PlayerPrefer { NickName = Hero, ilosc_rubinow = Rubies, ranga_gracza = 3 + i }, prefs);
            prefs.SetInt(PlayerKeys.HeroCreated, 1);
            Assert.Equal(FlushResult.Written, prefs.Flush());
        }
    }

    /// <summary>The desktop's start, a little play, an export and an import offered, and its exit.</summary>
    private static void StartPlayAndQuit(string data, string resources, string importPath, MemoryLog log)
    {
        using var folderLock = DataFolderLock.Take(data);
        if (folderLock.Note is { } note) log.Warn(note);
        if (folderLock.Problem is { } problem) log.Error(problem);
        var prefs = folderLock.IsHeld ? FilePrefs.Open(data, log) : FilePrefs.Open(data, log, SaveProblem.NotLocked);
        var settingsFile = new SettingsFile(data, log);
        var settings = settingsFile.Load();
        var game = GameProcess.Create(prefs, log, PlatformServices.Headless(new DiskResources(resources, log)), userSettings: settings);
        game.Start();
        game.Run(3f);
        StoreExport.Write(prefs.FilePath, Path.Combine(data, StoreExport.FolderName), DateTime.Now, log);
        // As a file dropped onto the window is offered.
        game.Runtime.Input.DropFile(importPath);
        game.Run(0.5f);
        game.SaveOnExit();
        settingsFile.Save(settings);
    }

    /// <summary>Runs the start, failing (and letting a reader stuck on a FIFO go) when it does not end in time.</summary>
    private static void Within(string path, string what, Action act)
    {
        var run = Task.Run(act);
        if (!run.Wait(TimeSpan.FromSeconds(20)))
        {
            Release(path);
            Assert.Fail($"the start hung with {what}");
        }
        run.GetAwaiter().GetResult();
    }

    private static void Release(string path)
    {
        try
        {
            using var _ = new FileStream(path, FileMode.Open, FileAccess.Write);
        }
        catch (IOException)
        {
        }
    }
}
