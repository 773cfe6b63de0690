using System.Security.Cryptography;
using Rubinowo.catalog;
using Rubinowo.Engine;
using Rubinowo.frontend;
using Rubinowo.localisation;

namespace Rubinowo.FrameBench;

/// <summary>
/// A picture of every screen of the game in each language, for a person to look at: the menu and its
/// languages, both creation pages, the hub with the thank-you card and every panel and card, each
/// board, a level mid-tap with its first-fight hint, a dungeon and a raid with their end cards,
/// a market, the shop and the statistics, the settings panel, its list of saves to import and its comfort
/// card, and the hub and a dungeon's strike with the comfort settings chosen. Files are named "LANGUAGE-NN-what.png".
/// Each picture is taken once the window has finished drawing the screen: a new scene or a panel
/// over most of the window is drawn over several frames, the last picture staying on screen
/// meanwhile, so a picture taken too soon would show the screen before it. Every screen differs from
/// the one before it, so a picture that repeats the one before, or a screen whose drawing never
/// finishes, fails the run (exit code 1) and is named.
/// </summary>
public static class AllScreens
{
    private const float Step = 1f / 60f;
    /// <summary>How many frames, with the game standing still, a screen's drawing may take before the run gives up on it.</summary>
    private const int MaxFinishFrames = 600;

    public static int Take(string dir, ILog log)
    {
        Directory.CreateDirectory(dir);
        int shots = 0;
        var faults = new List<string>();
        var distinct = new HashSet<string>(StringComparer.Ordinal);
        foreach (var language in new[] { "PL", "EN" })
        {
            // The language is the player's from the first picture on, as a settings file and a record that chose it would give.
            var prefs = new MemoryPrefs();
            prefs.SetString("TranslateNow", language);
            var settings = new UserSettings { Language = language };
            var game = GameProcess.Create(prefs, log, random: new RandomService(77), userSettings: settings).Start();
            using var host = FrameHost.Open(game.Runtime, log);
            var rt = game.Runtime;
            int n = 0;
            byte[]? previous = null;
            string previousName = "";
            void Frames(int count)
            {
                for (int i = 0; i < count; i++) host.Frame(Step);
            }
            void Shot(string name, int settle = 45)
            {
                Frames(settle);
                string file = $"{language}-{++n:00}-{name}.png";
                // The screen's own animations have had their time; what is left is the window
                // finishing its picture, waited for with the game standing still, and taken on a frame
                // in which nothing moves either.
                int waited = 0;
                for (; waited < MaxFinishFrames && host.Settling; waited++) host.Frame(0f);
                if (host.Settling) faults.Add($"{file}: the window had not finished drawing the screen after {MaxFinishFrames} frames");
                string path = Path.Combine(dir, file);
                host.Frame(0f, path);
                shots++;
                byte[] picture = File.ReadAllBytes(path);
                // One encoder writes every picture, so equal files are equal pixels and different ones differ.
                distinct.Add(Convert.ToHexString(SHA256.HashData(picture)));
                if (previous != null && picture.AsSpan().SequenceEqual(previous))
                    faults.Add($"{file}: the same picture as {previousName}, though the screen is another");
                previous = picture;
                previousName = file;
            }
            void Tap(string path, int frames = 3)
            {
                if (!Heroes.Centre(rt, path, out var p)) throw new InvalidOperationException($"no shown \"{path}\" in \"{rt.CurrentScene?.Name}\"");
                rt.Input.Tap(p);
                Frames(frames);
            }
            void Load(string scene)
            {
                rt.LoadScene(scene);
                Frames(3);
            }
            TranslateSource.SetLanguage(rt, language);
            TranslateScene.Translate(rt);

            Shot("menu", 30);
            Tap("jezyk");
            Shot("menu-languages");
            Tap("wstecz");
            Tap("graj");
            Shot("creation-portrait");
            Tap("etap1/dalej");
            rt.Input.Type("Nowik");
            Shot("creation-nickname", 25);
            Tap("etap2/idzdalej", 5);
            Shot("hub-thank-you", 30);
            Tap("ZamknijPodziekowanie");
            Shot("hub-new-player-levels");
            Load(GameCatalog.Default.Level(1).Scene);
            Shot("level1-first-fight-hint", 30);

            Heroes.PutOn(game, Heroes.Veteran());
            // The prepared record carries its own language; the pictures keep this run's.
            TranslateSource.SetLanguage(rt, language);
            Load(scenenames.game);
            Shot("hub-levels", 30);
            // Esc puts the rank greeting away, so it covers none of the boards after it.
            rt.Input.Back();
            Frames(2);
            Tap("Pokazrangi");
            Shot("hub-ranks");
            Tap("Zamknijrangi");
            foreach (var (button, name) in new[]
            {
                ("PokazLochy", "dungeons"), ("PokazEq", "equipment"), ("Pokaz_Potki", "brewing"),
                ("PokazNajazdy", "villages"), ("pokazOsiagniecia", "statistics"), ("PokazSklep", "shop"),
            })
            {
                Tap(button);
                Shot("hub-" + name);
            }
            Tap("pokazOsiagniecia");
            Tap("pokaz_osiagniecia");
            Shot("hub-achievements");
            Tap("lista_osiagniec/nastepna");
            Shot("hub-achievements-page-2");
            Tap("lista_osiagniec/wroc");
            Tap("PokazEq");
            Tap("ekwipunek/ile_kupic/max");
            Tap("slot_miecz");
            Shot("hub-equipment-card-max");
            rt.Input.Back();
            Frames(2);
            Tap("Pokaz_Potki");
            Tap("skladnik1");
            Shot("hub-item-card");
            rt.Input.Back();
            Frames(2);
            Tap("PokazNajazdy");
            Tap("ImageWioska1");
            Shot("hub-village-card");
            Tap("Wyjdzwiosk");
            Tap("PokazLochy");
            Tap("loch9");
            Shot("hub-lock-reason", 10);

            Load(GameCatalog.Default.Level(3).Scene);
            for (int i = 0; i < 60 && !Heroes.Centre(rt, BenchCase.Monster, out _); i++) Frames(3);
            for (int i = 0; i < 8; i++)
            {
                if (Heroes.Centre(rt, BenchCase.Monster, out var p)) rt.Input.Tap(p);
                Frames(6);
            }
            Shot("level3-mid-tap", 1);
            // A kill that reaches the next rank: the rank-up banner over the arena.
            var hero = game.PlayerPrefer;
            int tapsBefore = hero.klikniecia;
            hero.klikniecia = 1_000_000_000;
            hero.doswiadczenie = game.wymagane_doswiadczenie[Math.Clamp(hero.ranga_gracza, 1, game.wymagane_doswiadczenie.Length) - 1];
            for (int i = 0; i < 60 && !Heroes.Centre(rt, BenchCase.Monster, out _); i++) Frames(3);
            if (Heroes.Centre(rt, BenchCase.Monster, out var monster)) rt.Input.Tap(monster);
            Shot("level3-rank-up", 20);
            // The ten thousandth kill: the achievement's banner in its corner, clear of the monster and the card.
            Frames(180);
            hero.ilosc_zabitychpotworkow = 9_999;
            for (int i = 0; i < 60 && !Heroes.Centre(rt, BenchCase.Monster, out _); i++) Frames(3);
            if (Heroes.Centre(rt, BenchCase.Monster, out monster)) rt.Input.Tap(monster);
            Shot("level3-achievement", 20);
            hero.klikniecia = tapsBefore;
            // The banner has had its moment: the pictures after this one show their scenes without it.
            Frames((int)((AchievementBanner.ShownSeconds + AchievementBanner.FadeSeconds) * 60) + 10);
            Load(GameCatalog.Default.Dungeon(1).Scene);
            Shot("dungeon1", 40);
            // A hero of one life point falls at the first strike: the defeat card.
            int life = game.PlayerPrefer.maxzycia;
            game.PlayerPrefer.maxzycia = 1;
            Load(GameCatalog.Default.Dungeon(1).Scene);
            for (int i = 0; i < 900 && rt.CurrentScene?.Find("przegraniec") is not { IsShown: true }; i++) Frames(1);
            Shot("dungeon1-defeat-card", 40);
            game.PlayerPrefer.maxzycia = life;
            game.wyborwioski = 1;
            Load(GameCatalog.Default.Village(1).Scene);
            Shot("raid1", 40);
            // A hero whose every tap kills clears the five waves: the victory card.
            int taps = game.PlayerPrefer.klikniecia;
            game.PlayerPrefer.klikniecia = 1_000_000_000;
            for (int i = 0; i < 3000 && rt.CurrentScene?.Find("ukonczono_atak") is not { IsShown: true }; i++)
            {
                if (Heroes.Centre(rt, BenchCase.Monster, out var p)) rt.Input.Tap(p);
                Frames(2);
            }
            Shot("raid1-victory-card", 60);
            game.PlayerPrefer.klikniecia = taps;
            Load(GameCatalog.Default.Village(2).MarketScene);
            Shot("market2", 30);
            Load(scenenames.menu);
            Tap("settings");
            Shot("menu-returning-settings");
            var (exports, root) = Heroes.ExportsToList();
            try
            {
                rt.CurrentScene!.Get<ImportList>()!.Folder = _ => exports;
                Tap("settingsPanel/importSave");
                Shot("settings-import-list");
            }
            finally
            {
                Directory.Delete(root, recursive: true);
            }
            rt.Input.Back();
            Frames(2);
            Tap("settingsPanel/comfort");
            Shot("settings-comfort");
            // Calm fights, short numbers and the largest texts, chosen as a player would.
            Tap("settingsPanel/comfortCard/calm");
            Tap("settingsPanel/comfortCard/numbers1");
            Tap("settingsPanel/comfortCard/size2");
            Shot("settings-comfort-chosen");
            // The rank the fights gained was greeted in the hub already; this picture is of the larger texts.
            game.RankShownInHub = game.PlayerPrefer.ranga_gracza;
            Load(scenenames.game);
            Shot("hub-150-short", 30);
            Tap("PokazEq");
            Shot("hub-150-short-equipment");
            Load(GameCatalog.Default.Dungeon(1).Scene);
            for (int i = 0; i < 900 && rt.CurrentScene?.Find("krawedz_trafienia") is not { IsShown: true }; i++) Frames(1);
            Frames(4);
            Shot("dungeon1-calm-strike", 0);
        }
        Console.Out.WriteLine($"{shots} screenshots ({distinct.Count} distinct) in {Path.GetFullPath(dir)}");
        foreach (var fault in faults) Console.Error.WriteLine(fault);
        return faults.Count == 0 ? 0 : 1;
    }
}
