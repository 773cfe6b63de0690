using Rubinowo.catalog;
using Rubinowo.Engine;
using Rubinowo.frontend;
using Rubinowo.platform;
using Rubinowo.shared;
using Rubinowo.state;

namespace Rubinowo.Tests.Navigation;

/// <summary>
/// Walks through every screen and panel of the game in one language, the way a player reaches them,
/// with a record at the largest values the store can hold (rubies, counters, stock) and the longest
/// nickname; after each step it names the step, so a check can look at what the step shows.
/// </summary>
internal static class ScreenWalk
{
    /// <summary>Sixteen of the widest letter: the longest nickname the field takes.</summary>
    public const string LongestNick = "WWWWWWWWWWWWWWWW";

    /// <summary>
    /// The record at its largest: the rubies and the counters at the largest amount the store keeps, the
    /// hero's stats and the stock in the bags far beyond what any player reaches. The bags hold counts of
    /// every width that may not fit (the widest of six, eight and ten digits), so no width of count goes
    /// unseen.
    /// </summary>
    public static void Largest(PlayerPrefer p)
    {
        p.NickName = LongestNick;
        p.ilosc_rubinow = KeyRange.Rubies.Max;
        p.ranga_gracza = 80;
        p.doswiadczenie = int.MaxValue;
        p.pukty_do_rozdania = int.MaxValue;
        p.zycia_gracza = int.MaxValue;
        p.ilosc_zabitychpotworkow = int.MaxValue;
        p.wyprudukowanepotki = int.MaxValue;
        p.godziny = int.MaxValue;
        p.minuty = 59;
        p.maxzycia = int.MaxValue;
        p.klikniecia = int.MaxValue;
        p.obrazenianasekunde = int.MaxValue;
        p.czastrwaniapotek = int.MaxValue;
        p.odebrananagrodapodziekowanie = 1;
        p.levellochow = 4;
        p.VillageFlag(2) = 1;
        int[] widths = [int.MaxValue, 99_999_999, 999_999];
        var items = GameCatalog.Default.Items;
        for (int i = 0; i < items.Length; i++) p.Stock(items[i]) = widths[i % widths.Length];
        // Some achievements a step short of their threshold, so the board shows both looks, and a full
        // progress ring of the largest values, so the chart's axes carry their longest numbers.
        p.History.ciosy_krytyczne = 999;
        p.History.wymiany_handlowe = 99;
        p.History.postep.Clear();
        // The play time at its largest is more minutes than a whole number holds: the ring's minutes stop there.
        long minutes = Math.Min((long)p.godziny * 60 + p.minuty, int.MaxValue);
        for (long m = 1; m <= minutes && p.History.postep.Count < ProgressRing.Capacity; m += Math.Max(1, minutes / ProgressRing.Capacity))
            p.History.postep.Record((int)m, 80, (int)(int.MaxValue - (minutes - m)), 2147483647d - (minutes - m));
    }

    public static IEnumerable<string> Walk(string language, Action<GameProcess> use)
    {
        var prefs = new MemoryPrefs();
        prefs.SetString("TranslateNow", language);
        var platform = new PlatformServices(PlatformKind.Other, new RecordingBrowser(), DiskResources.NextToGame());
        var g = GameProcess.Create(prefs, null, platform, random: new RandomService(5)).Start();
        use(g);
        g.Run(0.1f);
        yield return "menu";
        g.Tap("menu/jezyk");
        yield return "menu, languages";
        g.Tap("language/wstecz");
        g.Tap("menu/graj");
        yield return "creation, portrait";
        g.Tap("etap1/dalej");
        g.Runtime.Input.Type(LongestNick);
        g.Run(0.05f);
        yield return "creation, nickname";
        g.Tap("etap2/idzdalej");
        g.Run(0.1f);
        yield return "hub, thank-you card";

        Largest(g.PlayerPrefer);
        g.Runtime.LoadSceneNow(scenenames.game);
        g.Run(0.1f);
        var hub = g.Runtime.CurrentScene!.Get<hub.gamemanage>()!;
        yield return "hub, levels, greeting the new rank";
        hub.Banners.rankUpBanner!.Hide();
        yield return "hub, levels";
        foreach (var (open, name) in new (Action, string)[]
        {
            (hub.PokazLochy, "dungeons"), (hub.PokazEq, "equipment"), (hub.Pokaz_Potki, "brewing"),
            (hub.PokazNajazdy, "villages"), (hub.pokazOsiagniecia, "statistics"), (hub.PokazSklep, "shop"),
        })
        {
            open();
            g.Run(0.05f);
            yield return "hub, " + name;
        }
        hub.pokazOsiagniecia();
        var board = g.Runtime.CurrentScene!.Get<hub.AchievementBoard>()!;
        board.Open();
        for (int page = 1; page <= board.Pages; page++)
        {
            yield return "hub, achievements page " + page;
            board.NextPage();
        }
        board.Close();
        // The buy buttons name the amount a press buys: the longest captions come with the bulk switch.
        foreach (var (amount, name) in new[] { (BulkAmount.Ten, "×10"), (BulkAmount.Max, "max") })
        {
            hub.SetBulk(amount);
            hub.Pokaz_Potki();
            yield return "hub, brewing " + name;
            hub.PokazEq();
            yield return "hub, equipment " + name;
        }
        hub.SetBulk(BulkAmount.One);
        hub.Pokazrangi();
        yield return "hub, ranks";
        hub.Zamknijrangi();
        hub.PokazEq();
        var equipment = g.Runtime.CurrentScene!.Get<equipment.ekwipunekmanager>()!;
        foreach (var piece in GameCatalog.Default.Armour.Concat<EquipmentPiece>(GameCatalog.Default.Tools))
        {
            equipment.ShowCard(piece);
            g.Run(0.05f);
            yield return "hub, equipment card " + piece.Key;
            equipment.HideCard(piece);
        }
        hub.Pokaz_Potki();
        for (int k = 1; k <= GameCatalog.Default.CardItems().Length; k++)
        {
            hub.ShowIngredient(k);
            yield return "hub, item card " + k;
        }
        hub.wyjdzskladnikiinfo();
        hub.PokazNajazdy();
        foreach (var village in GameCatalog.Default.Villages)
        {
            hub.ChooseVillage(village.Number);
            yield return "hub, village card " + village.Number;
            hub.Wyjdzwiosk();
        }
        hub.Banners.ShowLockReason((NavigationTexts.AfterDungeon, 9));
        yield return "hub, lock notice";

        var settings = g.Runtime.CurrentScene!.Get<SettingsPanel>()!;
        settings.Open();
        yield return "hub, settings";
        settings.OpenComfort();
        yield return "hub, settings, comfort";
        settings.CloseComfort();
        string exports = ExportsToList(g.PlayerPrefer);
        try
        {
            var imports = g.Runtime.CurrentScene!.Get<ImportList>()!;
            imports.Folder = _ => exports;
            imports.Open();
            yield return "hub, settings, saves to import";
            imports.ShowLater();
            yield return "hub, settings, saves to import, second page";
            imports.Close();
            settings.Close();
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(exports)!, recursive: true);
        }

        var fresh = new PlayerPrefer();
        Largest(fresh);
        fresh.ranga_gracza = 1;
        fresh.pukty_do_rozdania = 0;
        g.RecordKeys.Save(fresh, g.Prefs);
        g.RecordKeys.Load(g.PlayerPrefer, g.Prefs, g.Log);
        g.Runtime.LoadSceneNow(scenenames.game);
        g.Run(0.1f);
        yield return "hub at rank 1, levels";

        Largest(g.PlayerPrefer);
        foreach (var level in GameCatalog.Default.Levels)
        {
            g.Runtime.LoadSceneNow(level.Scene);
            g.Run(0.1f);
            yield return "level " + level.Number;
        }
        foreach (var dungeon in GameCatalog.Default.Dungeons)
        {
            g.Runtime.LoadSceneNow(dungeon.Scene);
            g.Run(1.5f);
            yield return "dungeon " + dungeon.Number;
            foreach (var card in new[] { "ukonczono_atak", "przegraniec" })
            {
                var veil = g.Runtime.CurrentScene!.Find(card)!;
                bool was = veil.Visible;
                veil.Show();
                yield return "dungeon " + dungeon.Number + ", " + card;
                veil.Visible = was;
            }
        }
        g.Runtime.LoadSceneNow(GameCatalog.Default.Dungeon(1).Scene);
        g.Run(WaveFightSeconds);
        yield return "dungeon 1, between waves or later";
        foreach (var village in GameCatalog.Default.Villages)
        {
            g.wyborwioski = village.Number;
            g.Runtime.LoadSceneNow(village.Scene);
            g.Run(0.1f);
            yield return "raid " + village.Number;
            foreach (var card in new[] { "ukonczono_atak", "przegraniec" })
            {
                var veil = g.Runtime.CurrentScene!.Find(card)!;
                bool was = veil.Visible;
                veil.Show();
                yield return "raid " + village.Number + ", " + card;
                veil.Visible = was;
            }
            g.Runtime.LoadSceneNow(village.MarketScene);
            g.Run(0.1f);
            yield return "market " + village.Number;
        }
        g.Runtime.LoadSceneNow(scenenames.loading);
        g.Run(0.05f);
        yield return "loading";
    }

    /// <summary>
    /// How long the first dungeon runs before it is looked at; the step's name leaves open which
    /// wave it has reached.
    /// </summary>
    private const float WaveFightSeconds = 3f;

    /// <summary>
    /// An exports folder fuller than the import list keeps: copies of <paramref name="hero"/> and a damaged
    /// file, so the list shows its pages, its note that it is cut, and a file that cannot be loaded.
    /// </summary>
    private static string ExportsToList(PlayerPrefer hero)
    {
        string root = Directory.CreateTempSubdirectory("rubinowo-walk-").FullName;
        var store = FilePrefs.Open(root, new MemoryLog());
        PlayerKeys.Default.Save(hero, store);
        store.SetInt(PlayerKeys.HeroCreated, 1);
        store.Flush();
        byte[] copy = File.ReadAllBytes(store.FilePath);
        string exports = Directory.CreateDirectory(Path.Combine(root, StoreExport.FolderName)).FullName;
        var when = new DateTime(2026, 12, 31, 23, 59, 0);
        for (int i = 0; i <= ExportedSaveList.MostListed; i++)
        {
            string path = Path.Combine(exports, StoreExport.FileNameFor(when.AddMinutes(-i), copy: 99));
            File.WriteAllBytes(path, i == 1 ? copy[..^9] : copy);
            File.SetLastWriteTime(path, when.AddMinutes(-i));
        }
        return exports;
    }
}
