using System.Globalization;
using Raylib_cs;
using Rubinowo.catalog;
using Rubinowo.Engine;
using Rubinowo.frontend;
using Rubinowo.localisation;

namespace Rubinowo.FrameBench;

/// <summary>
/// Saves a PNG of every screen of the game into a folder, the same way on any version of the game:
/// seeded dice, a fixed time step, taps at fixed frames and the loading tip fixed, so two versions
/// that draw alike give the same pictures (compare-with-main.sh compares them).
/// </summary>
public static class Screens
{
    private const float Step = 1f / 60f;

    public static int Take(string dir, string? size, ILog log)
    {
        Directory.CreateDirectory(dir);
        var game = GameProcess.Create(new MemoryPrefs(), log, random: new RandomService(77)).Start();
        using var host = FrameHost.Open(game.Runtime, log);
        var rt = game.Runtime;
        if (size != null)
        {
            var parts = size.Split('x');
            Raylib.SetWindowSize(int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
        }
        int shots = 0;

        void Frames(int n)
        {
            for (int i = 0; i < n; i++) host.Frame(Step);
        }
        void Shot(string name, int settle = 60)
        {
            Frames(settle);
            // A picture still being drawn over frames is waited for, with the game standing still, so every
            // version shows the finished one at the same moment of the game.
            for (int i = 0; i < 600 && host.Settling; i++) host.Frame(0f);
            host.Frame(Step, Path.Combine(dir, name + ".png"));
            shots++;
        }
        void Tap(string path, int frames = 2)
        {
            if (!Heroes.Centre(rt, path, out var p)) throw new InvalidOperationException($"no shown \"{path}\" in \"{rt.CurrentScene?.Name}\"");
            rt.Input.Tap(p);
            Frames(frames);
        }
        void Load(string scene, int frames = 2)
        {
            rt.LoadScene(scene);
            Frames(frames);
        }
        void Language(string code)
        {
            TranslateSource.SetLanguage(rt, code);
            TranslateScene.Translate(rt);
        }
        void Fight(string name, int taps)
        {
            Shot(name + "-start", 30);
            for (int i = 0; i < 240 && !Heroes.Centre(rt, BenchCase.Monster, out _); i++) Frames(3);
            for (int i = 0; i < taps; i++)
            {
                if (Heroes.Centre(rt, BenchCase.Monster, out var p)) rt.Input.Tap(p);
                Frames(7);
            }
            Shot(name + "-taps", 1);
            Shot(name + "-later", 90);
            // The monsters' strike while its veil is still strong, where the fight has one.
            bool Struck() => rt.CurrentScene?.Find("trafienie") is Panel { IsShown: true } veil && veil.Color.A > 0.12f;
            for (int i = 0; i < 600 && !Struck(); i++) Frames(1);
            if (Struck()) Shot(name + "-strike", 0);
        }

        Language("PL");
        Shot("menu", 30);
        Tap("jezyk");
        Shot("menu-language");
        Tap("wstecz");
        Tap("graj");
        Shot("hero-portrait");
        Tap("etap1/prawo");
        Tap("etap1/dalej");
        Tap("etap2/NameHeroField");
        rt.Input.Type("Nowik");
        Shot("hero-name", 25);
        Tap("etap2/idzdalej", 4);
        Shot("hub-thanks", 30);
        Tap("ZamknijPodziekowanie");
        Shot("hub-new-player");

        Heroes.PutOn(game, Heroes.Veteran());
        Load(scenenames.loading);
        if (rt.CurrentScene?.Find<Label>("wskazowka") is { } tip) tip.Text = TranslateSource.GetTranslation(rt, 92);
        Shot("loading", 50);
        Load(scenenames.game);
        Shot("hub-levels", 30);
        Tap("Pokazrangi");
        Shot("hub-ranks");
        Tap("Zamknijrangi");
        foreach (var (button, name) in new[]
        {
            ("PokazLochy", "dungeons"), ("PokazEq", "equipment"), ("Pokaz_Potki", "crafting"),
            ("PokazNajazdy", "villages"), ("pokazOsiagniecia", "statistics"), ("PokazSklep", "shop"),
        })
        {
            Tap(button);
            Shot("hub-" + name);
        }
        Tap("PokazNajazdy");
        Tap("ImageWioska1");
        Shot("hub-village-card");
        Language("EN");
        Load(scenenames.game);
        Shot("hub-levels-EN", 30);
        Tap("PokazEq");
        Shot("hub-equipment-EN");
        Language("PL");

        Load(GameCatalog.Default.Level(1).Scene);
        Fight("level1", 14);
        Load(GameCatalog.Default.Level(10).Scene);
        Fight("level10", 6);
        Load(GameCatalog.Default.Dungeon(1).Scene);
        Fight("dungeon1", 12);
        game.wyborwioski = 1;
        Load(GameCatalog.Default.Village(1).Scene);
        Fight("raid1", 12);
        Load(GameCatalog.Default.Village(2).MarketScene);
        Shot("market2", 30);
        Load(GameCatalog.Default.Village(5).MarketScene);
        Shot("market5", 30);
        Load(scenenames.menu);
        Shot("menu-again", 30);

        Console.Out.WriteLine($"{shots} screenshots in {Path.GetFullPath(dir)}");
        return 0;
    }
}
