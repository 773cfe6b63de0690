using Rubinowo.ads;
using Rubinowo.Engine;
using Rubinowo.frontend;
using Rubinowo.localisation;
using Rubinowo.state;

namespace Rubinowo.hub;

/// <summary>
/// The hub: shows the rubies, the rank and the hero's equipment, switches among its panels (levels,
/// equipment, crafting, statistics, villages, shop, dungeons, rank information), sells stat upgrades
/// for points, and saves the whole record every time it opens.
/// </summary>
public sealed partial class gamemanage : GameBehaviour
{
    /// <summary>Colour of a cleared dungeon: 40 % of the way from white to green.</summary>
    public static readonly Rgba Cleared = new(0.6f, 1f, 0.6f, 1f);

    public const float FreeRubiesDelay = 2.0f;
    public const float FreeRubies = 500f;
    public static readonly float[] RubyPacks = { 1000f, 2500f, 5000f };
    public static readonly int[] LifePacks = { 5, 10, 15 };

    // Panels
    public Panel poziomy = null!, ekwipunek = null!, inforangi = null!, potki = null!, osiagniecia = null!,
        przyciki2 = null!, najazdy = null!, sklep = null!, lochy = null!;
    public Panel Wymagany_lvl = null!, lvl15 = null!, lvl25 = null!, info_wioski = null!, cotojestmikstury = null!;

    // Hero card and header
    public Label Name = null!, rubiny = null!, rangtext = null!, doswiadczenie = null!;
    public Picture Avatar = null!, ranga = null!;
    public Picture helm = null!, zbroja = null!, spodnie = null!, buty = null!;
    public Picture miecz = null!, luk = null!, strzaly = null!, kilof = null!, motyka = null!, siekiera = null!, lopata = null!;

    /// <summary>Pictures of the level buttons 2 to 10; index 0 is level 2.</summary>
    public Picture[] levelButtons = Array.Empty<Picture>();
    /// <summary>Pictures of the dungeon buttons 1 to 9; index 0 is dungeon 1.</summary>
    public Picture[] lochyButtons = Array.Empty<Picture>();

    public List<SpriteRef> ktoryavatar = new() { SpriteRef.None, SpriteRef.None, SpriteRef.None };
    public List<SpriteRef> helmlista = Placeholders(6), zbrojalista = Placeholders(6), spodnielista = Placeholders(6), butylista = Placeholders(6);
    public List<SpriteRef> mieczlista = Placeholders(5), luklista = Placeholders(5), strzalylista = Placeholders(5),
        kiloflista = Placeholders(5), motykalista = Placeholders(5), siekieralista = Placeholders(5), lopatalista = Placeholders(5);
    public List<SpriteRef> rangalista = Placeholders(9);

    // Stat upgrades
    public List<SpriteRef> ulepszenie_obr_na_sek = Placeholders(6), ulepszenie_obr = Placeholders(6),
        ulepszenie_zycia = Placeholders(6), ulepszenie_czasu = Placeholders(6);
    public Panel plus_ulep1 = null!, plus_ulep2 = null!, plus_ulep3 = null!, plus_ulep4 = null!;
    public Picture ulepsza1_image = null!, ulepsza2_image = null!, ulepsza3_image = null!, ulepsza4_image = null!;
    /// <summary>Optional texts beside the upgrade pictures ("2 / 5"), and the points left.</summary>
    public Label?[] ulepszeniaText = new Label?[4];
    public Label? punkty;

    // Statistics
    public Label czas = null!, wyprudukowanepotki = null!, zabitepotworki = null!;

    // Shop
    public Picture darmowe1 = null!, darmowe2 = null!;
    /// <summary>Optional marks on the two free-reward cards, shown while the reward waits to be paid.</summary>
    public Node? pendingMark1, pendingMark2;

    /// <summary>The ten ingredient descriptions of the crafting panel, filled from the language.</summary>
    public string[] skladnikitekst = new string[10];

    private readonly CachedFloatText _rubyText = new();

    public int[] wymagane_doswiadczenie => Game.wymagane_doswiadczenie;

    private static List<SpriteRef> Placeholders(int n) => Enumerable.Repeat(SpriteRef.None, n).ToList();

    public override void Start()
    {
        TranslateScene.AddScript(Runtime, () =>
        {
            for (int i = 0; i < skladnikitekst.Length; i++) skladnikitekst[i] = TranslateSource.GetTranslation(Runtime, 80 + i);
        });
        Array.Copy(RankTable.Values, wymagane_doswiadczenie, RankTable.Ranks);
        Save();

        poziomy.Show();
        przyciki2.Show();
        ekwipunek.Hide();
        inforangi.Hide();
        cotojestmikstury.Hide();
        potki.Hide();
        osiagniecia.Hide();
        najazdy.Hide();
        info_wioski.Hide();
        Wymagany_lvl.Hide();
        sklep.Hide();
        lvl15.Hide();
        lvl25.Hide();
        lochy.Hide();

        DimLockedLevels();
        rubiny.Text = _rubyText.Get(PlayerPrefer.ilosc_rubinow);
        rangtext.Text = NumberText.Format(PlayerPrefer.ranga_gracza);
        ShowBadge();
        ShowRankNotices();
    }

    public override void Update(float dt)
    {
        rubiny.Text = _rubyText.Get(PlayerPrefer.ilosc_rubinow);
        ShowEquipment();
    }

    /// <summary>Esc closes the rank information, or returns from any panel to the level board.</summary>
    public override bool OnBack()
    {
        if (inforangi.Visible) { Zamknijrangi(); return true; }
        if (info_wioski.Visible) { Wyjdzwiosk(); return true; }
        if (ZamknijSkladnikiInfo()) return true;
        if (poziomy.Visible) return false;
        PokazPoziom();
        return true;
    }

    /// <summary>Writes the whole record under its keys, in order.</summary>
    public void Save() => PlayerKeys.WriteAll(PlayerPrefer, Prefs);

    private void DimLockedLevels()
    {
        for (int k = 2; k <= 10; k++)
            if (PlayerPrefer.ranga_gracza <= 5 * (k - 1) && k - 2 < levelButtons.Length)
                levelButtons[k - 2].Color = Rgba.Dimmed;
    }

    private void ShowRankNotices()
    {
        if (PlayerPrefer.ranga_gracza <= 14) lvl15.Show();
        if (PlayerPrefer.ranga_gracza <= 24) lvl25.Show();
    }

    private void ShowBadge()
    {
        int band = RankTable.Band(PlayerPrefer.ranga_gracza);
        if (band >= 0) ranga.Sprite = Pick(rangalista, band, ranga.Sprite);
    }

    private static SpriteRef Pick(List<SpriteRef> list, int index, SpriteRef keep) =>
        index >= 0 && index < list.Count ? list[index] : keep;

    private void ShowEquipment()
    {
        var p = PlayerPrefer;
        helm.Sprite = Pick(helmlista, p.level_helmu - 1, helm.Sprite);
        zbroja.Sprite = Pick(zbrojalista, p.level_zbroja - 1, zbroja.Sprite);
        spodnie.Sprite = Pick(spodnielista, p.level_spodnie - 1, spodnie.Sprite);
        buty.Sprite = Pick(butylista, p.level_buty - 1, buty.Sprite);
        miecz.Sprite = Pick(mieczlista, p.level_miecz - 1, miecz.Sprite);
        luk.Sprite = Pick(luklista, p.level_luk - 1, luk.Sprite);
        strzaly.Sprite = Pick(strzalylista, p.level_strzaly - 1, strzaly.Sprite);
        kilof.Sprite = Pick(kiloflista, p.level_kilof - 1, kilof.Sprite);
        motyka.Sprite = Pick(motykalista, p.level_motyka - 1, motyka.Sprite);
        siekiera.Sprite = Pick(siekieralista, p.level_siekiera - 1, siekiera.Sprite);
        lopata.Sprite = Pick(lopatalista, p.level_lopata - 1, lopata.Sprite);
    }

    /// <summary>Sets the nine main panels: poziomy, ekwipunek, potki, osiagniecia, przyciki2, najazdy, info_wioski, sklep, lochy.</summary>
    private void Panels(bool poziomyOn, bool ekwipunekOn, bool potkiOn, bool osiagnieciaOn, bool przyciki2On,
        bool najazdyOn, bool infoWioskiOn, bool sklepOn, bool lochyOn)
    {
        poziomy.Visible = poziomyOn;
        ekwipunek.Visible = ekwipunekOn;
        potki.Visible = potkiOn;
        osiagniecia.Visible = osiagnieciaOn;
        przyciki2.Visible = przyciki2On;
        najazdy.Visible = najazdyOn;
        info_wioski.Visible = infoWioskiOn;
        sklep.Visible = sklepOn;
        lochy.Visible = lochyOn;
    }

    // ---- Equipment panel and rank information ----

    public void PokazEq()
    {
        Panels(false, true, false, false, false, false, false, false, false);
        OdswierzUlepszenia();
        Name.Text = PlayerPrefer.NickName;
        Avatar.Sprite = Pick(ktoryavatar, PlayerPrefer.numer_postaci, Avatar.Sprite);
        ShowEquipment();
        doswiadczenie.Text = ExperienceText(PlayerPrefer.doswiadczenie, PlayerPrefer.ranga_gracza, wymagane_doswiadczenie);
    }

    /// <summary>"experience / requirement"; past the last rank there is no requirement, shown as "MAX".</summary>
    public static string ExperienceText(int experience, int rank, int[] table)
    {
        string have = NumberText.Format(experience);
        return rank >= 1 && rank <= table.Length
            ? have + " / " + NumberText.Format(table[rank - 1])
            : have + " / MAX";
    }

    public void Pokazrangi() => inforangi.Show();
    public void Zamknijrangi() => inforangi.Hide();

    // ---- Stat upgrades ----

    public void Ulepszenie1() => Buy(ref PlayerPrefer.lvl_ulepszenia_obraz_na_sek, () => PlayerPrefer.obrazenianasekunde += 2.0f);
    public void Ulepszenie2() => Buy(ref PlayerPrefer.lvl_ulepszenia_obraz, () => PlayerPrefer.klikniecia += 3);
    public void Ulepszenie3() => Buy(ref PlayerPrefer.lvl_ulepszenia_zycia, () => PlayerPrefer.maxzycia += 25);
    public void Ulepszenie4() => Buy(ref PlayerPrefer.lvl_ulepszenia_czasu, () => PlayerPrefer.czastrwaniapotek += 10);

    public const int MaxUpgradeLevel = 5;

    private void Buy(ref int level, Action effect)
    {
        // A level above five must never arise: the picture lists end there.
        if (PlayerPrefer.pukty_do_rozdania > 0 && level < MaxUpgradeLevel)
        {
            level++;
            PlayerPrefer.pukty_do_rozdania--;
            effect();
        }
        OdswierzUlepszenia();
    }

    public void OdswierzUlepszenia()
    {
        Save();
        var p = PlayerPrefer;
        if (p.pukty_do_rozdania == 0)
        {
            plus_ulep1.Hide();
            plus_ulep2.Hide();
            plus_ulep3.Hide();
            plus_ulep4.Hide();
        }
        if (p.lvl_ulepszenia_obraz_na_sek == 5) plus_ulep1.Hide();
        if (p.lvl_ulepszenia_obraz == 5) plus_ulep2.Hide();
        if (p.lvl_ulepszenia_zycia == 5) plus_ulep3.Hide();
        if (p.lvl_ulepszenia_czasu == 5) plus_ulep4.Hide();
        ulepsza1_image.Sprite = Pick(ulepszenie_obr_na_sek, p.lvl_ulepszenia_obraz_na_sek, ulepsza1_image.Sprite);
        ulepsza2_image.Sprite = Pick(ulepszenie_obr, p.lvl_ulepszenia_obraz, ulepsza2_image.Sprite);
        ulepsza3_image.Sprite = Pick(ulepszenie_zycia, p.lvl_ulepszenia_zycia, ulepsza3_image.Sprite);
        ulepsza4_image.Sprite = Pick(ulepszenie_czasu, p.lvl_ulepszenia_czasu, ulepsza4_image.Sprite);
        SetUpgradeText(0, p.lvl_ulepszenia_obraz_na_sek);
        SetUpgradeText(1, p.lvl_ulepszenia_obraz);
        SetUpgradeText(2, p.lvl_ulepszenia_zycia);
        SetUpgradeText(3, p.lvl_ulepszenia_czasu);
        if (punkty != null) punkty.Text = NumberText.Format(p.pukty_do_rozdania);
    }

    private void SetUpgradeText(int i, int level)
    {
        if (ulepszeniaText[i] is { } label) label.Text = NumberText.Format(level) + " / 5";
    }

    // ---- Level and dungeon boards ----

    public void PokazPoziom()
    {
        Panels(true, false, false, false, true, false, false, false, false);
        lvl15.Hide();
        lvl25.Hide();
        DimLockedLevels();
        ShowRankNotices();
    }

    public void Level1() => EnterLevel(1);
    public void Level2() => EnterLevel(2);
    public void Level3() => EnterLevel(3);
    public void Level4() => EnterLevel(4);
    public void Level5() => EnterLevel(5);
    public void Level6() => EnterLevel(6);
    public void Level7() => EnterLevel(7);
    public void Level8() => EnterLevel(8);
    public void Level9() => EnterLevel(9);
    public void Level10() => EnterLevel(10);

    private void EnterLevel(int level)
    {
        if (PlayerPrefer.ranga_gracza >= RankTable.LevelOpensAt(level)) Runtime.LoadScene(scenenames.Levels[level - 1]);
    }

    public void PokazLochy()
    {
        if (PlayerPrefer.ranga_gracza < RankTable.DungeonsRank) return;
        Panels(false, false, false, false, true, false, false, false, true);
        int cleared = PlayerPrefer.levellochow;
        if (cleared < 0 || cleared > 9) return;
        for (int n = 1; n <= 9 && n <= lochyButtons.Length; n++)
        {
            var picture = lochyButtons[n - 1];
            if (n <= cleared) picture.Color = Cleared;
            else if (n == cleared + 1) { if (cleared > 0) picture.Color = Rgba.White; }
            else picture.Color = Rgba.Dimmed;
        }
    }

    public void Lochy1Akcja() => EnterDungeon(1);
    public void Lochy2Akcja() => EnterDungeon(2);
    public void Lochy3Akcja() => EnterDungeon(3);
    public void Lochy4Akcja() => EnterDungeon(4);
    public void Lochy5Akcja() => EnterDungeon(5);
    public void Lochy6Akcja() => EnterDungeon(6);
    public void Lochy7Akcja() => EnterDungeon(7);
    public void Lochy8Akcja() => EnterDungeon(8);
    public void Lochy9Akcja() => EnterDungeon(9);

    private void EnterDungeon(int n)
    {
        if (PlayerPrefer.ranga_gracza < RankTable.DungeonsRank || PlayerPrefer.levellochow != n - 1) return;
        AdsControl.GetAds(Runtime).ActionAds(Game.DungeonEntry(n));
    }

    // ---- Statistics ----

    public void pokazOsiagniecia()
    {
        Panels(false, false, false, true, false, false, false, false, false);
        var p = PlayerPrefer;
        if (p.godziny == 0) czas.Text = NumberText.Format(p.minuty) + " min";
        else if (p.godziny > 0)
            czas.Text = NumberText.Format(p.godziny) + "h " + NumberText.Format(p.minuty) + " min";
        wyprudukowanepotki.Text = NumberText.Format(p.wyprudukowanepotki);
        zabitepotworki.Text = NumberText.Format(p.ilosc_zabitychpotworkow);
    }

    // ---- Shop and free rubies ----

    public void PokazSklep()
    {
        Panels(false, false, false, false, false, false, false, true, false);
        if (PlayerPrefer.darmowe_rubiny1 == 1) darmowe1.Color = Rgba.Dimmed;
        if (PlayerPrefer.darmowe_rubiny2 == 1) darmowe2.Color = Rgba.Dimmed;
    }

    /// <summary>The tint of a free-reward card whose reward is waiting: lighter than the dimmed look of a claimed one.</summary>
    public static readonly Rgba Pending = new(0.7f, 0.7f, 0.7f, 1f);

    public void Darmowe_rubiny_1() => ClaimFreeRubies(1, Game.Settings.MakersChannelUrl);
    public void Darmowe_rubiny_2() => ClaimFreeRubies(2, Game.Settings.StorePageUrl);

    // Which free reward is waiting for its two seconds. The wait belongs to this hub: leaving the
    // scene ends it unpaid, and the next hub starts with nothing pending.
    private bool _pending1, _pending2;

    /// <summary>True while free reward <paramref name="offer"/> waits to be paid; a click then does nothing.</summary>
    public bool FreeRubiesPending(int offer) => offer == 1 ? _pending1 : _pending2;

    private void ClaimFreeRubies(int offer, string page)
    {
        int claimed = offer == 1 ? PlayerPrefer.darmowe_rubiny1 : PlayerPrefer.darmowe_rubiny2;
        if (claimed != 0 || FreeRubiesPending(offer)) return;
        SetPending(offer, true);
        OpenPage(page);
        StartRoutine(FreeRubiesAfterVisit(offer));
    }

    /// <summary>Marks a free reward as waiting or not, on the card too: a lighter tint and the waiting mark.</summary>
    private void SetPending(int offer, bool pending)
    {
        if (offer == 1) _pending1 = pending;
        else _pending2 = pending;
        (offer == 1 ? darmowe1 : darmowe2).Color = pending ? Pending : Rgba.White;
        if ((offer == 1 ? pendingMark1 : pendingMark2) is { } mark) mark.Visible = pending;
    }

    private System.Collections.IEnumerator FreeRubiesAfterVisit(int offer)
    {
        yield return Wait.Seconds(FreeRubiesDelay);
        SetPending(offer, false);
        PlayerPrefer.ilosc_rubinow += FreeRubies;
        if (offer == 1) PlayerPrefer.darmowe_rubiny1 = 1;
        else PlayerPrefer.darmowe_rubiny2 = 1;
        Save();
        PokazSklep();
    }

    private void OpenPage(string url)
    {
        if (!Game.Platform.Browser.Open(url)) Game.Log.Warn($"Could not open {url} in the browser.");
    }

    public void Kup_rubinny_1() => BuyRubies(RubyPacks[0]);
    public void Kup_rubinny_2() => BuyRubies(RubyPacks[1]);
    public void Kup_rubinny_3() => BuyRubies(RubyPacks[2]);
    public void Kup_zycia_1() => BuyLives(LifePacks[0]);
    public void Kup_zycia_2() => BuyLives(LifePacks[1]);
    public void Kup_zycia_3() => BuyLives(LifePacks[2]);

    private void BuyRubies(float amount)
    {
        PlayerPrefer.ilosc_rubinow += amount;
        Save();
    }

    private void BuyLives(int amount)
    {
        PlayerPrefer.zycia_gracza += amount;
        Save();
    }
}
