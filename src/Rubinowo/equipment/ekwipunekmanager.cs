using System.Globalization;
using Rubinowo.ads;
using Rubinowo.Engine;
using Rubinowo.localisation;
using Rubinowo.scenes;
using Rubinowo.state;

namespace Rubinowo.equipment;

/// <summary>
/// The stat panels of the eleven equipment pieces on the hub's equipment panel: each shows the piece's
/// picture and name for its level, the level, its stats and the price of the next upgrade, and its buy
/// button buys that upgrade for rubies, adding the piece's increments to its own fields and to the
/// hero's totals that the fights read. Nothing is written to the store here: the hub's save does that.
/// The helmet passes the ad gate both when its panel opens and when it is upgraded.
/// </summary>
public sealed class ekwipunekmanager : GameBehaviour
{
    public const int MaxZbroi = EquipmentData.ArmourLevels, MaxNarzedzia = EquipmentData.ToolLevels;

    // Stat panels
    public Panel Statystkihelm = null!, Statystkizbroja = null!, Statystkispodnie = null!, Statystkibuty = null!,
        Statystkimiecz = null!, Statystkiluk = null!, Statystkistrzaly = null!, Statystkikilof = null!,
        Statystkimotyka = null!, Statystkisiekiera = null!, Statystkilopata = null!;

    // Buy buttons and their pictures (the picture is the one that dims)
    public Panel buy_helm = null!, buy_zbroja = null!, buy_spodnie = null!, buy_buty = null!, buy_miecz = null!, buy_luk = null!,
        buy_strzaly = null!, buy_kilof = null!, buy_motyka = null!, buy_siekiera = null!, buy_lopata = null!;
    public Picture buy_helm_anim = null!, buy_zbroja_anim = null!, buy_spodnie_anim = null!, buy_buty_anim = null!,
        buy_miecz_anim = null!, buy_luk_anim = null!, buy_strzaly_anim = null!, buy_kilof_anim = null!,
        buy_motyka_anim = null!, buy_siekiera_anim = null!, buy_lopata_anim = null!;

    // Piece pictures
    public Picture helm = null!, zbroja = null!, spodnie = null!, buty = null!, miecz = null!, luk = null!, strzaly = null!,
        kilof = null!, motyka = null!, siekiera = null!, lopata = null!;

    // Armour labels: name, level, seconds, per second, armour, cost
    public Label NameHelm = null!, Levelhelm = null!, czashelm = null!, kilofhel = null!, zbrojahelm = null!, koszthelmu = null!;
    public Label NameZbroja = null!, Levelzbroja = null!, czaszbroja = null!, kilofzbroja = null!, zbrojazbroja = null!, kosztzbroja = null!;
    public Label NameSpodnie = null!, Levelspodnie = null!, czasspodnie = null!, kilofspodnie = null!, zbrojaspodnie = null!, kosztspodnie = null!;
    public Label NameButy = null!, Levelbuty = null!, czasbuty = null!, kilofbuty = null!, zbrojabuty = null!, kosztbuty = null!;

    // Tool labels: name, level, damage per tap, critical multiplier, cost
    public Label NameMiecz = null!, Levelmiecz = null!, obrazeniamiecz = null!, cioskrytycznymiecz = null!, kosztmiecz = null!;
    public Label NameLuk = null!, Levelluk = null!, obrazenialuk = null!, cioskrytycznyluk = null!, kosztluk = null!;
    public Label NameStrzaly = null!, Levelstrzaly = null!, obrazeniastrzaly = null!, cioskrytycznystrzaly = null!, kosztstrzaly = null!;
    public Label NameKilof = null!, Levelkilof = null!, obrazeniakilof = null!, cioskrytycznykilof = null!, kosztkilof = null!;
    public Label NameMotyka = null!, Levelmotyka = null!, obrazeniamotyka = null!, cioskrytycznymotyka = null!, kosztmotyka = null!;
    public Label NameSiekiera = null!, Levelsiekiera = null!, obrazeniasiekiera = null!, cioskrytycznysiekiera = null!, kosztsiekiera = null!;
    public Label NameLopata = null!, Levellopata = null!, obrazenialopata = null!, cioskrytycznylopata = null!, kosztlopata = null!;

    // Per-level lists: entry k-1 belongs to level k. Names come from the language, prices and pictures from the scene data.
    public List<string> name_helm = Names(MaxZbroi), name_zbroja = Names(MaxZbroi), name_spodnie = Names(MaxZbroi), name_buty = Names(MaxZbroi),
        name_miecz = Names(MaxNarzedzia), name_luk = Names(MaxNarzedzia), name_strzaly = Names(MaxNarzedzia), name_kilof = Names(MaxNarzedzia),
        name_motyka = Names(MaxNarzedzia), name_siekiera = Names(MaxNarzedzia), name_lopata = Names(MaxNarzedzia);
    public List<int> cena_helm = Prices(MaxZbroi), cena_zbroja = Prices(MaxZbroi), cena_spodnie = Prices(MaxZbroi), cena_buty = Prices(MaxZbroi),
        cena_miecz = Prices(MaxNarzedzia), cena_luk = Prices(MaxNarzedzia), cena_strzaly = Prices(MaxNarzedzia), cena_kilof = Prices(MaxNarzedzia),
        cena_motyka = Prices(MaxNarzedzia), cena_siekiera = Prices(MaxNarzedzia), cena_lopata = Prices(MaxNarzedzia);
    public List<SpriteRef> image_helm = Images(MaxZbroi), image_zbroja = Images(MaxZbroi), image_spodnie = Images(MaxZbroi), image_buty = Images(MaxZbroi),
        image_miecz = Images(MaxNarzedzia), image_luk = Images(MaxNarzedzia), image_strzaly = Images(MaxNarzedzia), image_kilof = Images(MaxNarzedzia),
        image_motyka = Images(MaxNarzedzia), image_siekiera = Images(MaxNarzedzia), image_lopata = Images(MaxNarzedzia);

    private Element[]? _elements;
    private Action? _helmRefresh, _helmUpgrade;

    private static List<string> Names(int n) => Enumerable.Repeat("", n).ToList();
    private static List<int> Prices(int n) => new(new int[n]);
    private static List<SpriteRef> Images(int n) => Enumerable.Repeat(SpriteRef.None, n).ToList();

    public override void Start()
    {
        TranslateScene.AddScript(Runtime, FillNames);
        foreach (var e in Elements) e.Statystki.Hide();
    }

    /// <summary>Esc closes the open stat panels before the hub goes back.</summary>
    public override bool OnBack()
    {
        bool closed = false;
        foreach (var e in Elements)
        {
            if (!e.Statystki.IsShown) continue;
            e.Statystki.Hide();
            closed = true;
        }
        return closed;
    }

    /// <summary>The name script: entry k-1 of each name list gets the text of the piece's first id + k - 1.</summary>
    private void FillNames()
    {
        foreach (var e in Elements)
            for (int k = 1; k <= e.Nazwy.Count; k++) e.Nazwy[k - 1] = this.T(e.PierwszaNazwa + k - 1);
    }

    // ---- Opening the panels ----

    /// <summary>The helmet's panel opens through the ad gate.</summary>
    public void PokazHelmStatystyki() => AdsControl.GetAds(Runtime).ActionAds(_helmRefresh ??= () => Refresh(Elements[0]));
    public void PokazZbrojaStatystyki() => Refresh(Elements[1]);
    public void PokazSpodnieStatystyki() => Refresh(Elements[2]);
    public void PokazButyStatystyki() => Refresh(Elements[3]);
    public void PokazMieczStatystyki() => Refresh(Elements[4]);
    public void PokazLukStatystyki() => Refresh(Elements[5]);
    public void PokazStrzalyStatystyki() => Refresh(Elements[6]);
    public void PokazKilofStatystyki() => Refresh(Elements[7]);
    public void PokazMotykaStatystyki() => Refresh(Elements[8]);
    public void PokazSiekieraStatystyki() => Refresh(Elements[9]);
    public void PokazLopataStatystyki() => Refresh(Elements[10]);

    // ---- Closing them ----

    public void wyjdz_z_helm() => Statystkihelm.Hide();
    public void wyjdz_z_zbroja() => Statystkizbroja.Hide();
    public void wyjdz_z_spodnie() => Statystkispodnie.Hide();
    public void wyjdz_z_buty() => Statystkibuty.Hide();
    public void wyjdz_z_miecz() => Statystkimiecz.Hide();
    public void wyjdz_z_luk() => Statystkiluk.Hide();
    public void wyjdz_z_strzaly() => Statystkistrzaly.Hide();
    public void wyjdz_z_kilof() => Statystkikilof.Hide();
    public void wyjdz_z_motyka() => Statystkimotyka.Hide();
    public void wyjdz_z_siekiera() => Statystkisiekiera.Hide();
    public void wyjdz_z_lopata() => Statystkilopata.Hide();

    // ---- Upgrades ----

    /// <summary>The helmet's upgrade runs through the ad gate; the rubies are checked when it runs.</summary>
    public void Update_helm() => AdsControl.GetAds(Runtime).ActionAds(_helmUpgrade ??= UpgradeHelmAfterGate);
    public void Update_Zbroja() => Upgrade(Elements[1], PokazZbrojaStatystyki);
    public void Update_Spodnie() => Upgrade(Elements[2], PokazSpodnieStatystyki);
    public void Update_Buty() => Upgrade(Elements[3], PokazButyStatystyki);
    public void Update_Miecz() => Upgrade(Elements[4], PokazMieczStatystyki);
    public void Update_Luk() => Upgrade(Elements[5], PokazLukStatystyki);
    public void Update_Strzaly() => Upgrade(Elements[6], PokazStrzalyStatystyki);
    public void Update_Kilof() => Upgrade(Elements[7], PokazKilofStatystyki);
    public void Update_Motyka() => Upgrade(Elements[8], PokazMotykaStatystyki);
    public void Update_Siekiera() => Upgrade(Elements[9], PokazSiekieraStatystyki);
    public void Update_Lopata() => Upgrade(Elements[10], PokazLopataStatystyki);

    private void UpgradeHelmAfterGate()
    {
        // An advertisement may end after the hub has gone; a purchase the player can no longer see is not made.
        if (Removed()) return;
        Upgrade(Elements[0], PokazHelmStatystyki);
    }

    private bool Removed() => Scene is null || Runtime.CurrentScene != Scene;

    /// <summary>
    /// Buys the next level: nothing at the top level or with too few rubies; otherwise pays the price,
    /// adds the level's increments to the piece and to the hero's totals, raises the level and refreshes.
    /// </summary>
    private void Upgrade(Element e, Action refresh)
    {
        var p = PlayerPrefer;
        ref int level = ref e.Poziom(p);
        // The level must lie below the top, or there is no next level (nor picture, nor price) to buy.
        if (level >= e.Max) return;
        if (level < 1)
        {
            Runtime.Log.Warn($"The {e.Klucz} has the stored level {level.ToString(CultureInfo.InvariantCulture)}, outside 1..{e.Max.ToString(CultureInfo.InvariantCulture)}; it can't be upgraded.");
            return;
        }
        if (!TryPrice(e, level, out int cena)) return;
        float price = cena;
        if (p.ilosc_rubinow < price) return;

        p.ilosc_rubinow -= price;
        e.Dodaj(p, level);
        level++;
        refresh();
    }

    // ---- Panel refresh ----

    private void Refresh(Element e)
    {
        // An advertisement may end after the hub has gone; there is no panel left to show.
        if (Removed()) return;
        var p = PlayerPrefer;
        int level = e.Poziom(p);
        int shown = Math.Clamp(level, 1, e.Max);
        if (shown != level)
            Runtime.Log.Warn($"The {e.Klucz} has the stored level {level.ToString(CultureInfo.InvariantCulture)}, outside 1..{e.Max.ToString(CultureInfo.InvariantCulture)}; its panel shows level {shown.ToString(CultureInfo.InvariantCulture)} and the record is left as it is.");

        e.Statystki.Show();
        // Several cards may be open; the one just opened or refreshed is the one on top.
        e.Statystki.BringToFront();
        if (shown - 1 < e.Obrazy.Count) e.Obraz.Sprite = e.Obrazy[shown - 1];
        e.Name.Text = shown - 1 < e.Nazwy.Count ? e.Nazwy[shown - 1] : "";
        e.Level.Text = this.T(EquipmentData.Teksty.Poziom, "LEVEL ") + shown.ToString(CultureInfo.InvariantCulture);
        e.PokazStaty(p);

        bool upgradable = level >= 1 && level < e.Max;
        bool priced = TryPrice(e, shown, out int cena);
        if (upgradable && priced)
            e.Koszt.Text = this.T(EquipmentData.Teksty.KosztUlepszenia, "the cost of upgrading is ") + cena.ToString(CultureInfo.InvariantCulture)
                + this.T(EquipmentData.Teksty.Rubinow, " rubies");
        else if (level >= e.Max)
            e.Koszt.Text = this.T(EquipmentData.Teksty.Maksimum, "you improve to the max");
        else
            e.Koszt.Text = "";

        // At the top level there is nothing to buy; a level that can't be bought from goes the same way.
        if (!upgradable) e.Buy.Hide();
        e.BuyAnim.Color = priced && p.ilosc_rubinow >= (float)cena ? Rgba.White : Rgba.Dimmed;
    }

    /// <summary>The price of the upgrade from a level; a list too short for it is reported and counts as unaffordable.</summary>
    private bool TryPrice(Element e, int level, out int cena)
    {
        if (level >= 1 && level <= e.Ceny.Count)
        {
            cena = e.Ceny[level - 1];
            return true;
        }
        cena = 0;
        Runtime.Log.Error($"The price list of the {e.Klucz} has {e.Ceny.Count.ToString(CultureInfo.InvariantCulture)} entries, none for level {level.ToString(CultureInfo.InvariantCulture)}.");
        return false;
    }

    // ---- The pieces ----

    private Element[] Elements => _elements ??= new Element[]
    {
        new Armour("helm", EquipmentData.Helm.PierwszaNazwa, Statystkihelm, buy_helm, buy_helm_anim, helm, NameHelm, Levelhelm, koszthelmu,
            name_helm, cena_helm, image_helm, p => ref p.level_helmu, czashelm, kilofhel, zbrojahelm,
            p => ref p.czas_potek_helm, p => ref p.ile_na_sekunde_helm, p => ref p.zbroja_helm),
        new Armour("zbroja", EquipmentData.Zbroja.PierwszaNazwa, Statystkizbroja, buy_zbroja, buy_zbroja_anim, zbroja, NameZbroja, Levelzbroja, kosztzbroja,
            name_zbroja, cena_zbroja, image_zbroja, p => ref p.level_zbroja, czaszbroja, kilofzbroja, zbrojazbroja,
            p => ref p.czas_potek_zbroja, p => ref p.ile_na_sekunde_zbroja, p => ref p.zbroja_zbroja),
        new Armour("spodnie", EquipmentData.Spodnie.PierwszaNazwa, Statystkispodnie, buy_spodnie, buy_spodnie_anim, spodnie, NameSpodnie, Levelspodnie, kosztspodnie,
            name_spodnie, cena_spodnie, image_spodnie, p => ref p.level_spodnie, czasspodnie, kilofspodnie, zbrojaspodnie,
            p => ref p.czas_potek_spodnie, p => ref p.ile_na_sekunde_spodnie, p => ref p.zbroja_spodnie),
        new Armour("buty", EquipmentData.Buty.PierwszaNazwa, Statystkibuty, buy_buty, buy_buty_anim, buty, NameButy, Levelbuty, kosztbuty,
            name_buty, cena_buty, image_buty, p => ref p.level_buty, czasbuty, kilofbuty, zbrojabuty,
            p => ref p.czas_potek_buty, p => ref p.ile_na_sekunde_buty, p => ref p.zbroja_buty),
        new Tool("miecz", EquipmentData.Miecz, Statystkimiecz, buy_miecz, buy_miecz_anim, miecz, NameMiecz, Levelmiecz, kosztmiecz,
            name_miecz, cena_miecz, image_miecz, p => ref p.level_miecz, obrazeniamiecz, cioskrytycznymiecz,
            p => ref p.obrazeniana_klikniecie_miecz, p => ref p.mnoznikciosukrytycznego_miecz),
        new Tool("luk", EquipmentData.Luk, Statystkiluk, buy_luk, buy_luk_anim, luk, NameLuk, Levelluk, kosztluk,
            name_luk, cena_luk, image_luk, p => ref p.level_luk, obrazenialuk, cioskrytycznyluk,
            p => ref p.obrazeniana_klikniecie_luk, p => ref p.mnoznikciosukrytycznego_luk),
        new Tool("strzaly", EquipmentData.Strzaly, Statystkistrzaly, buy_strzaly, buy_strzaly_anim, strzaly, NameStrzaly, Levelstrzaly, kosztstrzaly,
            name_strzaly, cena_strzaly, image_strzaly, p => ref p.level_strzaly, obrazeniastrzaly, cioskrytycznystrzaly,
            p => ref p.obrazeniana_klikniecie_strzaly, p => ref p.mnoznikciosukrytycznego_strzaly),
        new Tool("kilof", EquipmentData.Kilof, Statystkikilof, buy_kilof, buy_kilof_anim, kilof, NameKilof, Levelkilof, kosztkilof,
            name_kilof, cena_kilof, image_kilof, p => ref p.level_kilof, obrazeniakilof, cioskrytycznykilof,
            p => ref p.obrazeniana_klikniecie_kilof, p => ref p.mnoznikciosukrytycznego_kilof),
        new Tool("motyka", EquipmentData.Motyka, Statystkimotyka, buy_motyka, buy_motyka_anim, motyka, NameMotyka, Levelmotyka, kosztmotyka,
            name_motyka, cena_motyka, image_motyka, p => ref p.level_motyka, obrazeniamotyka, cioskrytycznymotyka,
            p => ref p.obrazeniana_klikniecie_motyka, p => ref p.mnoznikciosukrytycznego_motyka),
        new Tool("siekiera", EquipmentData.Siekiera, Statystkisiekiera, buy_siekiera, buy_siekiera_anim, siekiera, NameSiekiera, Levelsiekiera, kosztsiekiera,
            name_siekiera, cena_siekiera, image_siekiera, p => ref p.level_siekiera, obrazeniasiekiera, cioskrytycznysiekiera,
            p => ref p.obrazeniana_klikniecie_siekiera, p => ref p.mnoznikciosukrytycznego_siekiera),
        new Tool("lopata", EquipmentData.Lopata, Statystkilopata, buy_lopata, buy_lopata_anim, lopata, NameLopata, Levellopata, kosztlopata,
            name_lopata, cena_lopata, image_lopata, p => ref p.level_lopata, obrazenialopata, cioskrytycznylopata,
            p => ref p.obrazeniana_klikniecie_lopata, p => ref p.mnoznikciosukrytycznego_lopata),
    };

    private delegate ref int IntField(PlayerPrefer p);
    private delegate ref float FloatField(PlayerPrefer p);

    /// <summary>One piece: its handles, its lists and the record fields it owns.</summary>
    private abstract class Element(string klucz, int pierwszaNazwa, int max, Panel statystki, Panel buy, Picture buyAnim, Picture obraz,
        Label name, Label level, Label koszt, List<string> nazwy, List<int> ceny, List<SpriteRef> obrazy, IntField poziom)
    {
        public readonly string Klucz = klucz;
        public readonly int PierwszaNazwa = pierwszaNazwa, Max = max;
        public readonly Panel Statystki = statystki, Buy = buy;
        public readonly Picture BuyAnim = buyAnim, Obraz = obraz;
        public readonly Label Name = name, Level = level, Koszt = koszt;
        public readonly List<string> Nazwy = nazwy;
        public readonly List<int> Ceny = ceny;
        public readonly List<SpriteRef> Obrazy = obrazy;
        public readonly IntField Poziom = poziom;

        /// <summary>Writes the piece's stats into its labels.</summary>
        public abstract void PokazStaty(PlayerPrefer p);
        /// <summary>Adds the increments of the upgrade from <paramref name="level"/> to the piece and to the hero's totals.</summary>
        public abstract void Dodaj(PlayerPrefer p, int level);
    }

    private sealed class Armour(string klucz, int pierwszaNazwa, Panel statystki, Panel buy, Picture buyAnim, Picture obraz,
        Label name, Label level, Label koszt, List<string> nazwy, List<int> ceny, List<SpriteRef> obrazy, IntField poziom,
        Label czas, Label naSekunde, Label pancerz, IntField czasPotek, FloatField ileNaSekunde, IntField zbroja)
        : Element(klucz, pierwszaNazwa, MaxZbroi, statystki, buy, buyAnim, obraz, name, level, koszt, nazwy, ceny, obrazy, poziom)
    {
        public override void PokazStaty(PlayerPrefer p)
        {
            czas.Text = czasPotek(p).ToString(CultureInfo.InvariantCulture) + " SEK";
            naSekunde.Text = NumberText.Format(ileNaSekunde(p)) + "/sek";
            pancerz.Text = zbroja(p).ToString(CultureInfo.InvariantCulture);
        }

        public override void Dodaj(PlayerPrefer p, int level)
        {
            var krok = EquipmentData.KrokiZbroi[level - 1];
            czasPotek(p) += krok.Czas;
            p.czastrwaniapotek += krok.Czas;
            ileNaSekunde(p) += krok.NaSekunde;
            p.obrazenianasekunde += krok.NaSekunde;
            zbroja(p) += krok.Pancerz;
        }
    }

    private sealed class Tool(string klucz, EquipmentData.Narzedzie dane, Panel statystki, Panel buy, Picture buyAnim, Picture obraz,
        Label name, Label level, Label koszt, List<string> nazwy, List<int> ceny, List<SpriteRef> obrazy, IntField poziom,
        Label obrazenia, Label mnoznik, IntField obrazeniaPole, FloatField mnoznikPole)
        : Element(klucz, dane.PierwszaNazwa, MaxNarzedzia, statystki, buy, buyAnim, obraz, name, level, koszt, nazwy, ceny, obrazy, poziom)
    {
        public override void PokazStaty(PlayerPrefer p)
        {
            obrazenia.Text = obrazeniaPole(p).ToString(CultureInfo.InvariantCulture);
            mnoznik.Text = NumberText.Format(mnoznikPole(p)) + "x";
        }

        public override void Dodaj(PlayerPrefer p, int level)
        {
            var krok = dane.Kroki[level - 1];
            obrazeniaPole(p) += krok.Obrazenia;
            p.klikniecia += krok.Obrazenia;
            mnoznikPole(p) += krok.MnoznikWlasny;
            p.mnoznikciosukytycznego += krok.MnoznikCalkowity;
        }
    }
}
