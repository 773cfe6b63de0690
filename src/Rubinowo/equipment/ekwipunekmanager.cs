using System.Globalization;
using Rubinowo.ads;
using Rubinowo.frontend;
using Rubinowo.localisation;
using Rubinowo.state;

namespace Rubinowo.equipment;

/// <summary>
/// The stat panels of the equipment pieces on the hub's equipment panel: each shows the piece's
/// picture and name for its level, the level, its stats and the price of the next upgrade, and its buy
/// button buys that upgrade for rubies, adding the piece's increments to its own fields and to the
/// hero's totals that the fights read. Nothing is written to the store here: the hub's save does that.
/// The helmet passes the ad gate both when its panel opens and when it is upgraded.
/// </summary>
public sealed class ekwipunekmanager : GameBehaviour
{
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

    // Per-level lists: entry k-1 belongs to level k. Names come from the language, prices and pictures
    // from the scene data; the scene fills the prices and pictures from the catalogue, and the names
    // get one entry per level of the catalogue's piece when the scene starts.
    public List<string> name_helm = new(), name_zbroja = new(), name_spodnie = new(), name_buty = new(),
        name_miecz = new(), name_luk = new(), name_strzaly = new(), name_kilof = new(),
        name_motyka = new(), name_siekiera = new(), name_lopata = new();
    public List<int> cena_helm = new(), cena_zbroja = new(), cena_spodnie = new(), cena_buty = new(),
        cena_miecz = new(), cena_luk = new(), cena_strzaly = new(), cena_kilof = new(),
        cena_motyka = new(), cena_siekiera = new(), cena_lopata = new();
    public List<SpriteRef> image_helm = new(), image_zbroja = new(), image_spodnie = new(), image_buty = new(),
        image_miecz = new(), image_luk = new(), image_strzaly = new(), image_kilof = new(),
        image_motyka = new(), image_siekiera = new(), image_lopata = new();

    private Element[]? _elements;
    // The continuations handed to the ad gate, made once per piece and reused.
    private readonly Dictionary<string, Action> _gatedOpen = new(), _gatedUpgrade = new();

    public override void Start()
    {
        foreach (var e in Elements)
            while (e.LevelNames.Count < e.Piece.Levels) e.LevelNames.Add("");
        TranslateScene.AddScript(Runtime, FillNames);
        foreach (var e in Elements) e.Stats.Hide();
    }

    /// <summary>Esc closes the open stat panels before the hub goes back.</summary>
    public override bool OnBack()
    {
        bool closed = false;
        foreach (var e in Elements)
        {
            if (!e.Stats.IsShown) continue;
            e.Stats.Hide();
            closed = true;
        }
        return closed;
    }

    /// <summary>The name script: entry k-1 of each name list gets the name of the piece's level k.</summary>
    private void FillNames()
    {
        foreach (var e in Elements)
        {
            for (int k = 1; k <= e.LevelNames.Count && k <= e.Piece.LevelNames.Length; k++) e.LevelNames[k - 1] = this.T(e.Piece.LevelNames[k - 1]);
            // An open card's units follow the language too.
            if (e.Stats.IsShown) e.ShowStats(PlayerPrefer, this);
        }
    }

    /// <summary>
    /// The names of each piece's card labels: its name, its level, its stats (armour: seconds, per second,
    /// armour; tools: damage, multiplier) and its cost. They are this controller's field names, and the
    /// layout names the card's labels with them.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string[]> CardLabels = new Dictionary<string, string[]>
    {
        ["helm"] = ["NameHelm", "Levelhelm", "czashelm", "kilofhel", "zbrojahelm", "koszthelmu"],
        ["zbroja"] = ["NameZbroja", "Levelzbroja", "czaszbroja", "kilofzbroja", "zbrojazbroja", "kosztzbroja"],
        ["spodnie"] = ["NameSpodnie", "Levelspodnie", "czasspodnie", "kilofspodnie", "zbrojaspodnie", "kosztspodnie"],
        ["buty"] = ["NameButy", "Levelbuty", "czasbuty", "kilofbuty", "zbrojabuty", "kosztbuty"],
        ["miecz"] = ["NameMiecz", "Levelmiecz", "obrazeniamiecz", "cioskrytycznymiecz", "kosztmiecz"],
        ["luk"] = ["NameLuk", "Levelluk", "obrazenialuk", "cioskrytycznyluk", "kosztluk"],
        ["strzaly"] = ["NameStrzaly", "Levelstrzaly", "obrazeniastrzaly", "cioskrytycznystrzaly", "kosztstrzaly"],
        ["kilof"] = ["NameKilof", "Levelkilof", "obrazeniakilof", "cioskrytycznykilof", "kosztkilof"],
        ["motyka"] = ["NameMotyka", "Levelmotyka", "obrazeniamotyka", "cioskrytycznymotyka", "kosztmotyka"],
        ["siekiera"] = ["NameSiekiera", "Levelsiekiera", "obrazeniasiekiera", "cioskrytycznysiekiera", "kosztsiekiera"],
        ["lopata"] = ["NameLopata", "Levellopata", "obrazenialopata", "cioskrytycznylopata", "kosztlopata"],
    };

    /// <summary>
    /// Takes a card the layout built: every handle goes into the field its node is named after, and the
    /// piece's lists get the catalogue's prices and pictures.
    /// </summary>
    public void Attach(EquipmentCard card, EquipmentPiece piece)
    {
        foreach (Node node in (Node[])[card.Panel, card.Buy, card.BuyPicture, card.Picture, card.Name, card.Level, card.Cost, .. card.Values])
        {
            var field = typeof(ekwipunekmanager).GetField(node.Name)
                ?? throw new InvalidOperationException($"the equipment controller has no field \"{node.Name}\" for the {piece.Key}'s card");
            field.SetValue(this, node);
        }
        var prices = (List<int>)typeof(ekwipunekmanager).GetField("cena_" + piece.Key)!.GetValue(this)!;
        var images = (List<SpriteRef>)typeof(ekwipunekmanager).GetField("image_" + piece.Key)!.GetValue(this)!;
        prices.Clear();
        prices.AddRange(piece.Prices);
        images.Clear();
        for (int k = 1; k <= piece.Levels; k++) images.Add(new SpriteRef(piece.Picture(k)));
    }

    /// <summary>A piece's card opens: through the ad gate for a piece that asks for it (the helmet), else at once.</summary>
    public void ShowCard(EquipmentPiece piece)
    {
        if (!piece.OpensThroughAdGate) Refresh(ElementOf(piece.Key));
        else AdsControl.GetAds(Runtime).ActionAds(Gated(_gatedOpen, piece, () => Refresh(ElementOf(piece.Key))));
    }

    /// <summary>The open cards show again what a press of their buy buttons buys (after the bulk switch moved).</summary>
    public void RefreshOpenCards()
    {
        foreach (var e in Elements)
            if (e.Stats.IsShown) Refresh(e);
    }

    /// <summary>A piece's buy button: the upgrade, through the ad gate for a piece that asks for it.</summary>
    public void UpgradeCard(EquipmentPiece piece)
    {
        if (!piece.OpensThroughAdGate) Upgrade(ElementOf(piece.Key), () => ShowCard(piece));
        else AdsControl.GetAds(Runtime).ActionAds(Gated(_gatedUpgrade, piece, () => UpgradeAfterGate(piece)));
    }

    private static Action Gated(Dictionary<string, Action> made, EquipmentPiece piece, Action action)
    {
        if (!made.TryGetValue(piece.Key, out var continuation)) made.Add(piece.Key, continuation = action);
        return continuation;
    }

    public void HideCard(EquipmentPiece piece) => ElementOf(piece.Key).Stats.Hide();

    private Element ElementOf(string key) => Elements.First(e => e.Key == key);

    // ---- Opening the panels ----

    /// <summary>The helmet's panel opens through the ad gate.</summary>
    /// <summary>The helmet's panel opens through the ad gate.</summary>
    public void PokazHelmStatystyki() => ShowCard(Catalog.Armour[0]);
    public void PokazZbrojaStatystyki() => ShowCard(Catalog.Armour[1]);
    public void PokazSpodnieStatystyki() => ShowCard(Catalog.Armour[2]);
    public void PokazButyStatystyki() => ShowCard(Catalog.Armour[3]);
    public void PokazMieczStatystyki() => ShowCard(Catalog.Tools[0]);
    public void PokazLukStatystyki() => ShowCard(Catalog.Tools[1]);
    public void PokazStrzalyStatystyki() => ShowCard(Catalog.Tools[2]);
    public void PokazKilofStatystyki() => ShowCard(Catalog.Tools[3]);
    public void PokazMotykaStatystyki() => ShowCard(Catalog.Tools[4]);
    public void PokazSiekieraStatystyki() => ShowCard(Catalog.Tools[5]);
    public void PokazLopataStatystyki() => ShowCard(Catalog.Tools[6]);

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
    public void Update_helm() => UpgradeCard(Catalog.Armour[0]);
    public void Update_Zbroja() => UpgradeCard(Catalog.Armour[1]);
    public void Update_Spodnie() => UpgradeCard(Catalog.Armour[2]);
    public void Update_Buty() => UpgradeCard(Catalog.Armour[3]);
    public void Update_Miecz() => UpgradeCard(Catalog.Tools[0]);
    public void Update_Luk() => UpgradeCard(Catalog.Tools[1]);
    public void Update_Strzaly() => UpgradeCard(Catalog.Tools[2]);
    public void Update_Kilof() => UpgradeCard(Catalog.Tools[3]);
    public void Update_Motyka() => UpgradeCard(Catalog.Tools[4]);
    public void Update_Siekiera() => UpgradeCard(Catalog.Tools[5]);
    public void Update_Lopata() => UpgradeCard(Catalog.Tools[6]);

    private void UpgradeAfterGate(EquipmentPiece piece)
    {
        // An advertisement may end after the hub has gone; a purchase the player can no longer see is not made.
        if (Removed()) return;
        Upgrade(ElementOf(piece.Key), () => ShowCard(piece));
    }

    private bool Removed() => Scene is null || Runtime.CurrentScene != Scene;

    /// <summary>
    /// A press of the buy button: the single upgrade as many times as the hub's bulk switch says, each
    /// at its own price, stopping at the first one the rubies or the top level refuse; then the refresh.
    /// </summary>
    private void Upgrade(Element e, Action refresh)
    {
        if (BulkBuying.Repeat(BulkBuying.Limit(Game.BulkAmount), () => UpgradeOne(e)) > 0)
        {
            Sound.Play(SoundCue.Upgrade);
            refresh();
        }
        else Sound.Play(SoundCue.Denied);
    }

    /// <summary>
    /// Buys the next level: nothing at the top level or with too few rubies; otherwise pays the price,
    /// adds the level's increments to the piece and to the hero's totals and raises the level.
    /// </summary>
    private bool UpgradeOne(Element e)
    {
        var p = PlayerPrefer;
        ref int level = ref e.LevelOf(p);
        // The level must lie below the top, or there is no next level (nor picture, nor price) to buy.
        if (level >= e.Max) return false;
        if (level < 1)
        {
            Runtime.Log.Warn($"The {e.Key} has the stored level {level.ToString(CultureInfo.InvariantCulture)}, outside 1..{e.Max.ToString(CultureInfo.InvariantCulture)}; it can't be upgraded.");
            return false;
        }
        if (!TryPrice(e, level, out int listed)) return false;
        float price = listed;
        if (p.ilosc_rubinow < price) return false;

        p.ilosc_rubinow -= price;
        e.AddStep(p, level);
        level++;
        return true;
    }

    /// <summary>What a press of a piece's buy button buys now: how many levels, and their summed price.</summary>
    public (int Count, double Cost) UpgradePlan(EquipmentPiece piece)
    {
        var e = ElementOf(piece.Key);
        return BulkBuying.Plan(BulkBuying.Limit(Game.BulkAmount), e.LevelOf(PlayerPrefer), e.Max, PlayerPrefer.ilosc_rubinow,
            level => level >= 1 && level <= e.Prices.Count ? e.Prices[level - 1] : null);
    }

    // ---- Panel refresh ----

    private void Refresh(Element e)
    {
        // An advertisement may end after the hub has gone; there is no panel left to show.
        if (Removed()) return;
        var p = PlayerPrefer;
        int level = e.LevelOf(p);
        int shown = Math.Clamp(level, 1, e.Max);
        if (shown != level)
            Runtime.Log.Warn($"The {e.Key} has the stored level {level.ToString(CultureInfo.InvariantCulture)}, outside 1..{e.Max.ToString(CultureInfo.InvariantCulture)}; its panel shows level {shown.ToString(CultureInfo.InvariantCulture)} and the record is left as it is.");

        e.Stats.Show();
        // Several cards may be open; the one just opened or refreshed is the one on top.
        e.Stats.BringToFront();
        if (shown - 1 < e.Pictures.Count) e.Image.Sprite = e.Pictures[shown - 1];
        e.Name.Text = shown - 1 < e.LevelNames.Count ? e.LevelNames[shown - 1] : "";
        e.Level.Text = this.T(EquipmentTexts.LevelPrefix) + NumberText.Format(shown);
        e.ShowStats(p, this);

        bool upgradable = level >= 1 && level < e.Max;
        bool priced = TryPrice(e, shown, out int price);
        var (count, cost) = upgradable && priced ? UpgradePlan(e.Piece) : (0, 0f);
        if (upgradable && priced && count > 1)
            e.Cost.Text = this.T(EquipmentTexts.CostPrefix) + NumberText.Format(cost) + this.T(EquipmentTexts.RubiesSuffix)
                + " (×" + NumberText.Format(count) + ")";
        else if (upgradable && priced)
            e.Cost.Text = this.T(EquipmentTexts.CostPrefix) + NumberText.Format(price) + this.T(EquipmentTexts.RubiesSuffix);
        else if (level >= e.Max)
            e.Cost.Text = this.T(EquipmentTexts.AtTheTop);
        else
            e.Cost.Text = "";

        // At the top level there is nothing to buy; a level that can't be bought from goes the same way.
        if (!upgradable) e.Buy.Hide();
        e.BuyAnim.Color = priced && p.ilosc_rubinow >= (float)price ? Rgba.White : Rgba.Dimmed;
        e.Buy.HoverTip = priced ? RefusalTips.RubiesShort(Runtime, p.ilosc_rubinow, price) : null;
        // At the top the buy button is gone; the piece's picture says why.
        e.Image.HoverTip = level >= e.Max ? this.T(NavigationTexts.HighestLevel) : null;
    }

    /// <summary>The price of the upgrade from a level; a list too short for it is reported and counts as unaffordable.</summary>
    private bool TryPrice(Element e, int level, out int price)
    {
        if (level >= 1 && level <= e.Prices.Count)
        {
            price = e.Prices[level - 1];
            return true;
        }
        price = 0;
        Runtime.Log.Error($"The price list of the {e.Key} has {e.Prices.Count.ToString(CultureInfo.InvariantCulture)} entries, none for level {level.ToString(CultureInfo.InvariantCulture)}.");
        return false;
    }

    // ---- The pieces ----

    private Element[] Elements => _elements ??= new Element[]
    {
        new Armour(ArmourRow("helm"), Statystkihelm, buy_helm, buy_helm_anim, helm, NameHelm, Levelhelm, koszthelmu,
            name_helm, cena_helm, image_helm, p => ref p.level_helmu, czashelm, kilofhel, zbrojahelm,
            p => ref p.czas_potek_helm, p => ref p.ile_na_sekunde_helm, p => ref p.zbroja_helm),
        new Armour(ArmourRow("zbroja"), Statystkizbroja, buy_zbroja, buy_zbroja_anim, zbroja, NameZbroja, Levelzbroja, kosztzbroja,
            name_zbroja, cena_zbroja, image_zbroja, p => ref p.level_zbroja, czaszbroja, kilofzbroja, zbrojazbroja,
            p => ref p.czas_potek_zbroja, p => ref p.ile_na_sekunde_zbroja, p => ref p.zbroja_zbroja),
        new Armour(ArmourRow("spodnie"), Statystkispodnie, buy_spodnie, buy_spodnie_anim, spodnie, NameSpodnie, Levelspodnie, kosztspodnie,
            name_spodnie, cena_spodnie, image_spodnie, p => ref p.level_spodnie, czasspodnie, kilofspodnie, zbrojaspodnie,
            p => ref p.czas_potek_spodnie, p => ref p.ile_na_sekunde_spodnie, p => ref p.zbroja_spodnie),
        new Armour(ArmourRow("buty"), Statystkibuty, buy_buty, buy_buty_anim, buty, NameButy, Levelbuty, kosztbuty,
            name_buty, cena_buty, image_buty, p => ref p.level_buty, czasbuty, kilofbuty, zbrojabuty,
            p => ref p.czas_potek_buty, p => ref p.ile_na_sekunde_buty, p => ref p.zbroja_buty),
        new Tool(ToolRow("miecz"), Statystkimiecz, buy_miecz, buy_miecz_anim, miecz, NameMiecz, Levelmiecz, kosztmiecz,
            name_miecz, cena_miecz, image_miecz, p => ref p.level_miecz, obrazeniamiecz, cioskrytycznymiecz,
            p => ref p.obrazeniana_klikniecie_miecz, p => ref p.mnoznikciosukrytycznego_miecz),
        new Tool(ToolRow("luk"), Statystkiluk, buy_luk, buy_luk_anim, luk, NameLuk, Levelluk, kosztluk,
            name_luk, cena_luk, image_luk, p => ref p.level_luk, obrazenialuk, cioskrytycznyluk,
            p => ref p.obrazeniana_klikniecie_luk, p => ref p.mnoznikciosukrytycznego_luk),
        new Tool(ToolRow("strzaly"), Statystkistrzaly, buy_strzaly, buy_strzaly_anim, strzaly, NameStrzaly, Levelstrzaly, kosztstrzaly,
            name_strzaly, cena_strzaly, image_strzaly, p => ref p.level_strzaly, obrazeniastrzaly, cioskrytycznystrzaly,
            p => ref p.obrazeniana_klikniecie_strzaly, p => ref p.mnoznikciosukrytycznego_strzaly),
        new Tool(ToolRow("kilof"), Statystkikilof, buy_kilof, buy_kilof_anim, kilof, NameKilof, Levelkilof, kosztkilof,
            name_kilof, cena_kilof, image_kilof, p => ref p.level_kilof, obrazeniakilof, cioskrytycznykilof,
            p => ref p.obrazeniana_klikniecie_kilof, p => ref p.mnoznikciosukrytycznego_kilof),
        new Tool(ToolRow("motyka"), Statystkimotyka, buy_motyka, buy_motyka_anim, motyka, NameMotyka, Levelmotyka, kosztmotyka,
            name_motyka, cena_motyka, image_motyka, p => ref p.level_motyka, obrazeniamotyka, cioskrytycznymotyka,
            p => ref p.obrazeniana_klikniecie_motyka, p => ref p.mnoznikciosukrytycznego_motyka),
        new Tool(ToolRow("siekiera"), Statystkisiekiera, buy_siekiera, buy_siekiera_anim, siekiera, NameSiekiera, Levelsiekiera, kosztsiekiera,
            name_siekiera, cena_siekiera, image_siekiera, p => ref p.level_siekiera, obrazeniasiekiera, cioskrytycznysiekiera,
            p => ref p.obrazeniana_klikniecie_siekiera, p => ref p.mnoznikciosukrytycznego_siekiera),
        new Tool(ToolRow("lopata"), Statystkilopata, buy_lopata, buy_lopata_anim, lopata, NameLopata, Levellopata, kosztlopata,
            name_lopata, cena_lopata, image_lopata, p => ref p.level_lopata, obrazenialopata, cioskrytycznylopata,
            p => ref p.obrazeniana_klikniecie_lopata, p => ref p.mnoznikciosukrytycznego_lopata),
    };

    private ArmourPiece ArmourRow(string key) => Catalog.Armour.First(a => a.Key == key);
    private ToolPiece ToolRow(string key) => Catalog.Tools.First(t => t.Key == key);

    private delegate ref int IntField(PlayerPrefer p);
    private delegate ref float FloatField(PlayerPrefer p);

    /// <summary>One piece: its handles, its lists and the record fields it owns.</summary>
    private abstract class Element(EquipmentPiece piece, Panel stats, Panel buy, Picture buyAnim, Picture image,
        Label name, Label level, Label cost, List<string> levelNames, List<int> prices, List<SpriteRef> pictures, IntField levelOf)
    {
        public readonly EquipmentPiece Piece = piece;
        public readonly string Key = piece.Key;
        public readonly int Max = piece.Levels;
        public readonly Panel Stats = stats, Buy = buy;
        public readonly Picture BuyAnim = buyAnim, Image = image;
        public readonly Label Name = name, Level = level, Cost = cost;
        public readonly List<string> LevelNames = levelNames;
        public readonly List<int> Prices = prices;
        public readonly List<SpriteRef> Pictures = pictures;
        public readonly IntField LevelOf = levelOf;

        /// <summary>Writes the piece's stats into its labels, their units in the language of <paramref name="words"/>.</summary>
        public abstract void ShowStats(PlayerPrefer p, GameBehaviour words);
        /// <summary>Adds the increments of the upgrade from <paramref name="level"/> to the piece and to the hero's totals.</summary>
        public abstract void AddStep(PlayerPrefer p, int level);
    }

    private sealed class Armour(ArmourPiece piece, Panel stats, Panel buy, Picture buyAnim, Picture image,
        Label name, Label level, Label cost, List<string> levelNames, List<int> prices, List<SpriteRef> pictures, IntField levelOf,
        Label time, Label perSecond, Label armour, IntField potionTime, FloatField perSecondOf, IntField armourOf)
        : Element(piece, stats, buy, buyAnim, image, name, level, cost, levelNames, prices, pictures, levelOf)
    {
        public override void ShowStats(PlayerPrefer p, GameBehaviour words)
        {
            time.Text = NumberText.Seconds(potionTime(p), words.T(FightTexts.SecondsUnit));
            perSecond.Text = NumberText.Format(perSecondOf(p)) + words.T(FightTexts.PerSecondUnit);
            armour.Text = NumberText.Format(armourOf(p));
        }

        public override void AddStep(PlayerPrefer p, int level)
        {
            var step = piece.Steps[level - 1];
            potionTime(p) += step.Seconds;
            Saturating.Grow(ref p.czastrwaniapotek, step.Seconds);
            perSecondOf(p) += step.PerSecond;
            p.obrazenianasekunde += step.PerSecond;
            armourOf(p) += step.Armour;
        }
    }

    private sealed class Tool(ToolPiece piece, Panel stats, Panel buy, Picture buyAnim, Picture image,
        Label name, Label level, Label cost, List<string> levelNames, List<int> prices, List<SpriteRef> pictures, IntField levelOf,
        Label damage, Label multiplier, IntField damageOf, FloatField multiplierOf)
        : Element(piece, stats, buy, buyAnim, image, name, level, cost, levelNames, prices, pictures, levelOf)
    {
        public override void ShowStats(PlayerPrefer p, GameBehaviour words)
        {
            damage.Text = NumberText.Format(damageOf(p));
            multiplier.Text = NumberText.Format(multiplierOf(p)) + "x";
        }

        public override void AddStep(PlayerPrefer p, int level)
        {
            var step = piece.Steps[level - 1];
            damageOf(p) += step.Damage;
            Saturating.Grow(ref p.klikniecia, step.Damage);
            multiplierOf(p) += step.OwnMultiplier;
            p.mnoznikciosukytycznego += step.HeroMultiplier;
        }
    }
}
