using Rubinowo.Engine;
using Rubinowo.state;

namespace Rubinowo.FrameBench;

/// <summary>
/// The two players the benchmark plays as: a hero just created, and a prepared high-rank hero with
/// every board open, stock in the bags, village 2 freed (its market open) and village 1 under raid.
/// Putting one on writes the whole record into the store and reads it back, as a save would.
/// </summary>
public static class Heroes
{
    public static PlayerPrefer NewPlayer(bool thanked) => new()
    {
        NickName = "Nowik", numer_postaci = 1, odebrananagrodapodziekowanie = thanked ? 1 : 0,
    };

    /// <summary>
    /// Rank 40 with modest taps, so a monster takes a few taps and the fights keep going, and life
    /// enough that no fight is lost while it is measured.
    /// </summary>
    public static PlayerPrefer Veteran()
    {
        var p = new PlayerPrefer
        {
            NickName = "Wojmił", numer_postaci = 2, ranga_gracza = 40, doswiadczenie = 5000, ilosc_rubinow = 123456.5f,
            pukty_do_rozdania = 2, lvl_ulepszenia_obraz_na_sek = 3, lvl_ulepszenia_obraz = 3, lvl_ulepszenia_zycia = 4,
            lvl_ulepszenia_czasu = 2, odebrananagrodapodziekowanie = 1, levellochow = 3, zycia_gracza = 5,
            level_helmu = 4, level_zbroja = 3, level_spodnie = 5, level_buty = 2, level_miecz = 3, level_luk = 2,
            butelka_wody = 4, roslinka = 3, pioro = 2, zlote_pioro = 1, jablko = 6, burak = 3,
            mikstura_expa = 2, mikstura_ciosu_krytycznego = 2, mikstura_obrazen = 2,
            minuty = 42, godziny = 3, ilosc_zabitychpotworkow = 4321,
            klikniecia = 6, obrazenianasekunde = 2f, maxzycia = 1_000_000,
        };
        p.VillageFlag(2) = 1;
        p.History.ciosy_krytyczne = 640;
        p.History.wymiany_handlowe = 12;
        // A sample each minute of the 3 h 42 min played: the rank and the kills climbing, the rubies
        // gathered and now and then spent.
        int played = p.godziny * 60 + p.minuty;
        for (int m = 1; m <= played; m++)
        {
            double share = (double)m / played;
            p.History.postep.Record(m, 1 + (int)(39 * Math.Sqrt(share)), (int)(4321 * share),
                123456.5 * share * share * (0.8 + 0.2 * Math.Cos(m / 9.0)));
        }
        return p;
    }

    /// <summary>Makes <paramref name="hero"/> the game's player, through the store.</summary>
    public static void PutOn(GameProcess game, PlayerPrefer hero)
    {
        game.RecordKeys.Save(hero, game.Prefs);
        game.Prefs.SetInt(PlayerKeys.HeroCreated, 1);
        game.RecordKeys.Load(game.PlayerPrefer, game.Prefs, game.Log);
        game.Achievements.GrantLoaded(game.PlayerPrefer);
        game.RecordInUse = true;
    }

    /// <summary>
    /// An exports folder for the settings panel's import list to show: copies of the prepared hero and
    /// of a new player, and a damaged file between them, each with a fixed date. The caller removes
    /// the folder that holds it (returned beside it).
    /// </summary>
    public static (string Exports, string Root) ExportsToList()
    {
        string root = Directory.CreateTempSubdirectory("rubinowo-screens-").FullName;
        string exports = Directory.CreateDirectory(Path.Combine(root, StoreExport.FolderName)).FullName;
        byte[] StoreOf(PlayerPrefer hero)
        {
            string dir = Directory.CreateDirectory(Path.Combine(root, "store-" + hero.NickName.Length)).FullName;
            var store = FilePrefs.Open(dir, new MemoryLog());
            PlayerKeys.Default.Save(hero, store);
            store.SetInt(PlayerKeys.HeroCreated, 1);
            store.Flush();
            return File.ReadAllBytes(store.FilePath);
        }
        void Put(string name, byte[] bytes, DateTime written)
        {
            string path = Path.Combine(exports, name);
            File.WriteAllBytes(path, bytes);
            File.SetLastWriteTime(path, written);
        }
        var veteran = StoreOf(Veteran());
        Put("rubinowo-2026-12-25-2130.dat", veteran, new DateTime(2026, 12, 25, 21, 30, 0));
        var damaged = (byte[])veteran.Clone();
        damaged[damaged.Length / 2] ^= 0x20;
        Put("rubinowo-2026-12-24-1815.dat", damaged, new DateTime(2026, 12, 24, 18, 15, 0));
        Put("rubinowo-2026-12-20-0905.dat", StoreOf(NewPlayer(thanked: true)), new DateTime(2026, 12, 20, 9, 5, 0));
        return (exports, root);
    }

    /// <summary>The centre of a shown node of the current scene, or false when there is none.</summary>
    public static bool Centre(Runtime runtime, string path, out Vec2 centre)
    {
        centre = default;
        var node = runtime.CurrentScene?.Find(path);
        if (node is not { IsShown: true }) return false;
        centre = node.ScreenCentre;
        return true;
    }
}
