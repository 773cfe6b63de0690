using Rubinowo.frontend;
using Rubinowo.localisation;
using Rubinowo.state;
using static Rubinowo.frontend.Visibility;

namespace Rubinowo.hub;

/// <summary>
/// The hub's coordinator: keeps one board open of its panels (levels, equipment, crafting, statistics,
/// villages, shop, dungeons, rank information) and opens each with what it shows, answers the back and
/// board-turning keys, and saves the whole record every time the hub opens. The header, the stat
/// upgrades, the shop, the statistics, the entry into fights and the banners are objects of their own
/// beside it.
/// </summary>
public sealed partial class gamemanage : GameBehaviour
{
    // Panels
    public Panel poziomy = null!, ekwipunek = null!, inforangi = null!, potki = null!, osiagniecia = null!,
        przyciki2 = null!, najazdy = null!, sklep = null!, lochy = null!;
    public Panel lvl15 = null!, lvl25 = null!, info_wioski = null!, cotojestmikstury = null!;

    // Hero card and header
    public Label Name = null!, doswiadczenie = null!;
    public Picture Avatar = null!;
    public Picture helm = null!, zbroja = null!, spodnie = null!, buty = null!;
    public Picture miecz = null!, luk = null!, strzaly = null!, kilof = null!, motyka = null!, siekiera = null!, lopata = null!;

    /// <summary>The level and dungeon boards' buttons and the entry into their fights, an object of their own.</summary>
    public HubFights Fights = null!;

    public List<SpriteRef> ktoryavatar = new();
    public List<SpriteRef> helmlista = new(), zbrojalista = new(), spodnielista = new(), butylista = new();
    public List<SpriteRef> mieczlista = new(), luklista = new(), strzalylista = new(),
        kiloflista = new(), motykalista = new(), siekieralista = new(), lopatalista = new();

    /// <summary>The stat upgrades of the equipment panel, an object of their own.</summary>
    public HubUpgrades Upgrades = null!;

    /// <summary>The descriptions of the potion panel's items, filled from the language.</summary>
    public string[] skladnikitekst = [];

    private PanelTable<HubPanel>? _panels;

    /// <summary>The header over every board, an object of their own.</summary>
    public HubHeader Header = null!;

    public int[] wymagane_doswiadczenie => Game.wymagane_doswiadczenie;

    /// <summary>The board that is open.</summary>
    public HubPanel OpenPanel { get; private set; }

    /// <summary>The navigation's buttons by the board each opens (index: the board's value); the open board's is marked.</summary>
    public Panel?[] navTabs = new Panel?[Enum.GetValues<HubPanel>().Length];
    /// <summary>The notices that lie over the hub for a moment, an object of their own.</summary>
    public HubBanners Banners = null!;

    /// <summary>The locked buttons and what opens each: the pointer resting on one shows the reason, as a tap does.</summary>
    public Dictionary<Node, (GameText Words, int Number)> lockedButtons = new();
    private Node? _hoveredLock;

    /// <summary>What each board shows of the main panels; the villages board leaves most of them as they are and lies on top.</summary>
    private PanelTable<HubPanel> Panels => _panels ??=
        new PanelTable<HubPanel>(poziomy, ekwipunek, potki, osiagniecia, przyciki2, najazdy, info_wioski, sklep, lochy)
            .Row(HubPanel.Levels, Show, Hide, Hide, Hide, Show, Hide, Hide, Hide, Hide)
            .Row(HubPanel.Dungeons, Hide, Hide, Hide, Hide, Show, Hide, Hide, Hide, Show)
            .Row(HubPanel.Villages, Hide, Keep, Keep, Keep, Keep, Show, Keep, Hide, Hide)
            .Row(HubPanel.Equipment, Hide, Show, Hide, Hide, Hide, Hide, Hide, Hide, Hide)
            .Row(HubPanel.Crafting, Hide, Hide, Show, Hide, Hide, Hide, Hide, Hide, Hide)
            .Row(HubPanel.Statistics, Hide, Hide, Hide, Show, Hide, Hide, Hide, Hide, Hide)
            .Row(HubPanel.Shop, Hide, Hide, Hide, Hide, Hide, Hide, Hide, Show, Hide);

    /// <summary>Opens a board: every main panel is set from the board's row.</summary>
    public void Open(HubPanel panel)
    {
        // Back to the level board closes a board; any other board opens one.
        if (panel != OpenPanel) Sound.Play(panel == HubPanel.Levels ? SoundCue.PanelClose : SoundCue.PanelOpen);
        Panels.Open(panel);
        OpenPanel = panel;
        for (int i = 0; i < navTabs.Length; i++)
            if (navTabs[i] is { } tab) MarkTab(tab, i == (int)panel);
    }

    /// <summary>The open board's navigation button glows gold; the others keep the plain look.</summary>
    private static void MarkTab(Panel tab, bool current)
    {
        tab.BorderColor = current ? Palette.TabCurrentBorder : Palette.Gold;
        tab.BorderWidth = current ? 4 : 3;
        tab.Color = current ? Palette.TabCurrentTop : Palette.ButtonNightTop;
        tab.GradientBottom = current ? Palette.TabCurrentBottom : Palette.ButtonNightBottom;
    }

    /// <summary>The board the hub opens at: the one a screen that returns here asked for, else the level board.</summary>
    private HubPanel StartPanel()
    {
        var asked = Game.HubOpensAt;
        Game.HubOpensAt = HubPanel.Levels;
        if (asked == HubPanel.Villages && !Catalog.Ranks.VillagesOpen(PlayerPrefer.ranga_gracza)) return HubPanel.Levels;
        if (asked == HubPanel.Dungeons && !Catalog.Ranks.DungeonsOpen(PlayerPrefer.ranga_gracza)) return HubPanel.Levels;
        return asked;
    }

    /// <summary>Back to the main menu (and so to the language choice); the record is saved first.</summary>
    public void BackToMenu()
    {
        Save();
        Runtime.LoadScene(scenenames.menu);
    }

    public override void Start()
    {
        Upgrades.PointsSpent = Header.ShowUpgradeBadge;
        var cardItems = Catalog.CardItems();
        skladnikitekst = new string[cardItems.Length];
        TranslateScene.AddScript(Runtime, () =>
        {
            for (int i = 0; i < cardItems.Length; i++)
                skladnikitekst[i] = cardItems[i].Description is { } text ? this.T(text) : "";
        });
        // The craft buttons' captions carry the bulk amount, so a change of language writes them whole again.
        TranslateScene.AddScript(Runtime, ShowBrewCaptions);
        Catalog.Ranks.Experience.CopyTo(wymagane_doswiadczenie);
        Save();

        Open(HubPanel.Levels);
        var first = StartPanel();
        if (first == HubPanel.Villages) PokazNajazdy();
        else if (first == HubPanel.Dungeons) PokazLochy();
        else if (first != HubPanel.Levels) Open(first);
        // The cards over the panels start closed.
        inforangi.Hide();
        cotojestmikstury.Hide();
        info_wioski.Hide();
        Banners.HideLockNotice();

        Fights.ShowLevels();
        foreach (var (button, reason) in lockedButtons) button.HoverTip = Unlocks.Say(Runtime, reason);
        ShowRankNotices();
        ShowBulkSwitches();
        Banners.GreetRank();
    }

    public override void Update(float dt)
    {
        ShowEquipment();
        var hovered = Runtime.Hovered;
        if (hovered != _hoveredLock)
        {
            _hoveredLock = hovered;
            if (hovered != null && lockedButtons.TryGetValue(hovered, out var reason)) Banners.ShowLockReason(reason);
        }
    }

    /// <summary>Esc closes the rank information, or returns from any panel to the level board.</summary>
    public override bool OnBack()
    {
        if (inforangi.Visible) { Zamknijrangi(); return true; }
        if (Banners.CloseOne()) return true;
        if (info_wioski.Visible) { Wyjdzwiosk(); return true; }
        if (CloseIngredientInfo()) return true;
        if (OpenPanel == HubPanel.Levels) return false;
        PokazPoziom();
        return true;
    }

    /// <summary>The shoulder buttons turn the boards; every other key is left to the others.</summary>
    public override bool OnKey(GameKey key)
    {
        if (key is not (GameKey.NextBoard or GameKey.PreviousBoard)) return false;
        TurnBoard(key == GameKey.NextBoard);
        return true;
    }

    /// <summary>
    /// Opens the board after (or before) the open one in the order the navigation lists them, round at the
    /// ends, past the boards the rank keeps locked. It presses that board's button as a tap would, so with
    /// a card lying over the navigation nothing turns.
    /// </summary>
    public void TurnBoard(bool forward)
    {
        if (navTabs[(int)OpenPanel] is not { } current) return;
        Panel? next = null, wrap = null;
        foreach (var tab in navTabs)
        {
            if (tab is null || tab == current || lockedButtons.ContainsKey(tab)) continue;
            bool ahead = forward ? tab.Y > current.Y : tab.Y < current.Y;
            if (ahead && (next is null || (forward ? tab.Y < next.Y : tab.Y > next.Y))) next = tab;
            if (!ahead && (wrap is null || (forward ? tab.Y < wrap.Y : tab.Y > wrap.Y))) wrap = tab;
        }
        if ((next ?? wrap) is { } chosen) Runtime.PressAsTap(chosen);
    }

    /// <summary>Writes the whole record under its keys, in order.</summary>
    public void Save() => Game.RecordKeys.Save(PlayerPrefer, Prefs);

    /// <summary>The notices of the boards the rank has not opened yet.</summary>
    private void ShowRankNotices()
    {
        lvl15.Visible = Unlocks.VillageBoard(Catalog, PlayerPrefer.ranga_gracza).IsLocked;
        lvl25.Visible = Unlocks.DungeonBoard(Catalog, PlayerPrefer.ranga_gracza).IsLocked;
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

    // ---- Equipment panel and rank information ----

    /// <summary>The fill of the equipment card's experience pill, and its full width.</summary>
    public Panel? experiencePillFill;
    public float experiencePillWidth;

    public void PokazEq()
    {
        Open(HubPanel.Equipment);
        OdswierzUlepszenia();
        Name.Text = PlayerPrefer.NickName;
        Avatar.Sprite = Pick(ktoryavatar, PlayerPrefer.numer_postaci, Avatar.Sprite);
        ShowEquipment();
        doswiadczenie.Text = ExperienceText(PlayerPrefer.doswiadczenie, PlayerPrefer.ranga_gracza, wymagane_doswiadczenie);
        if (experiencePillFill != null)
            experiencePillFill.Width = experiencePillWidth
                * ExperienceProgress.ExperienceShare(PlayerPrefer.doswiadczenie, PlayerPrefer.ranga_gracza, Catalog.Ranks.Experience.AsSpan());
    }

    /// <summary>"experience / requirement"; past the last rank there is no requirement, shown as "MAX".</summary>
    public static string ExperienceText(int experience, int rank, int[] table) =>
        rank >= 1 && rank <= table.Length
            ? NumberText.Ratio(experience, table[rank - 1])
            : NumberText.Format(experience) + " / MAX";

    public void Pokazrangi()
    {
        inforangi.Show();
        Sound.Play(SoundCue.PanelOpen);
    }

    public void Zamknijrangi()
    {
        inforangi.Hide();
        Sound.Play(SoundCue.PanelClose);
    }

    // ---- Stat upgrades ----

    /// <summary>The buttons of the bulk switch, by amount, in each panel that shows one.</summary>
    public List<Panel[]> bulkSwitches = new();

    /// <summary>Chooses how many one press buys, marks the choice on every switch and shows what the buttons now buy.</summary>
    public void SetBulk(BulkAmount amount)
    {
        Game.BulkAmount = amount;
        ShowBulkSwitches();
        OdswierzUlepszenia();
        if (OpenPanel == HubPanel.Crafting) Pokaz_Potki();
        Scene?.Get<equipment.ekwipunekmanager>()?.RefreshOpenCards();
    }

    public void BulkOne() => SetBulk(BulkAmount.One);
    public void BulkTen() => SetBulk(BulkAmount.Ten);
    public void BulkMax() => SetBulk(BulkAmount.Max);

    private void ShowBulkSwitches()
    {
        foreach (var buttons in bulkSwitches)
            for (int i = 0; i < buttons.Length; i++)
            {
                bool chosen = i == (int)Game.BulkAmount;
                buttons[i].BorderColor = chosen ? Palette.TabCurrentBorder : Palette.GoldDark;
                buttons[i].Color = chosen ? Palette.TabCurrentTop : Palette.ButtonNightTop;
                buttons[i].GradientBottom = chosen ? Palette.TabCurrentBottom : Palette.ButtonNightBottom;
            }
    }

    /// <summary>Writes the upgrades afresh (and saves), with the badge of the points left.</summary>
    public void OdswierzUlepszenia()
    {
        Upgrades.Refresh();
        Header.ShowUpgradeBadge();
    }

    // ---- Level and dungeon boards ----

    public void PokazPoziom()
    {
        Open(HubPanel.Levels);
        Fights.ShowLevels();
        ShowRankNotices();
    }

    public void PokazLochy()
    {
        if (Unlocks.DungeonBoard(Catalog, PlayerPrefer.ranga_gracza).Reason is { } locked)
        {
            Banners.ShowLockReason(locked);
            return;
        }
        Open(HubPanel.Dungeons);
        Fights.ShowDungeons();
    }

    // ---- Statistics ----

    /// <summary>The statistics board's figures, an object of their own.</summary>
    public HubStatistics Statistics = null!;

    public void pokazOsiagniecia()
    {
        Open(HubPanel.Statistics);
        Statistics.Show();
    }

    // ---- Shop ----

    /// <summary>The shop's packs and free rewards, an object of their own; the hub opens its board.</summary>
    public HubShop Shop = null!;

    public void PokazSklep()
    {
        Open(HubPanel.Shop);
        Shop.ShowCards();
    }
}
