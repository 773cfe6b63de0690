using System.Collections;
using Rubinowo.Engine;
using Rubinowo.localisation;
using Rubinowo.shared;

namespace Rubinowo.combat;

/// <summary>
/// The level fight: one monster at a time, drawn from four stat rows and six looks. Each tap deals
/// the hero's tap damage (sometimes a critical hit), the equipment hits once a second on its own, and
/// a defeated monster pays rubies and experience, may raise the rank and drop an ingredient, and is
/// replaced at once. The fight never ends by itself; the hero card's exit leaves it.
/// </summary>
public sealed class levelone : BattleFight
{
    private static readonly Wait OneSecond = Wait.Seconds(1f);

    // ---- scene data ----
    /// <summary>Maximum hit points per stat row.</summary>
    public List<int> zycie_animal = new();
    /// <summary>The level shown per stat row.</summary>
    public List<int> level_animal = new();
    /// <summary>Rubies paid per stat row.</summary>
    public List<int> nagroda_animal = new();
    /// <summary>Experience paid per stat row.</summary>
    public List<int> doswiadczenie_animal = new();
    /// <summary>The monster name per look, in the current language.</summary>
    public List<string> nama_animal = new();
    /// <summary>The name of each look; the names are filled from them at every translation pass.</summary>
    public List<GameText> nama_animal_tekst = new();
    /// <summary>The monster picture per look.</summary>
    public List<SpriteRef> image_animal = new();
    /// <summary>The nine rank badges.</summary>
    public List<SpriteRef> rangalista = new();
    /// <summary>The drop pictures: the loot table's items, with the ruby's picture at its place.</summary>
    public List<SpriteRef> obrazek_drop = new();

    // ---- handles ----
    public Label namezwierz = null!, zyciezwierz = null!, rangtext = null!;
    public Picture imagae_zwierz = null!, ranga = null!;
    public pokazObrazenia pokazObrazenia = null!;
    public drop drop = null!;
    /// <summary>Optional hit-point bar: its width follows the hit points left.</summary>
    public Panel? PasekZycia;
    public float PasekZyciaWidth;
    /// <summary>Optional notice that pops up on a rank-up.</summary>
    public Label? Awans;

    // ---- fight state ----
    /// <summary>Stat row of the current monster (0 to 3).</summary>
    public int randomowo1;
    /// <summary>Look of the current monster (0 to 5).</summary>
    public int randomowo2;
    /// <summary>Hit points left; may fall below 0 for an instant before the kill is handled.</summary>
    public int aktualnezyciezwierzaka;
    /// <summary>The two draws of the last loot roll.</summary>
    public int randomlooton, randomloot;

    private Tween? _hitScale, _hitColor;
    private Rgba _monsterColor = Rgba.White;
    private float _monsterScale = 1f;

    protected override BattlePotionState PotionState => Game.LevelPotions;

    public override void Start()
    {
        EnsureRankTable();
        FillNames();
        TranslateScene.AddScript(Runtime, OnTranslated);
        _monsterColor = imagae_zwierz.Color;
        _monsterScale = imagae_zwierz.Scale;

        HideFramesAndTimers();
        LosujZwierzaka();
        StartRoutine(obrazenia());
        ResumePotions();
    }

    /// <summary>A fight opened without the hub (tools, tests) finds the rank table still empty: fill it with the same numbers.</summary>
    private void EnsureRankTable()
    {
        var table = Game.wymagane_doswiadczenie;
        if (table.Length > 0 && table[0] == 0) Catalog.Ranks.Experience.CopyTo(table);
    }

    private void FillNames()
    {
        for (int i = 0; i < nama_animal_tekst.Count; i++)
        {
            string name = TranslateSource.GetTranslation(Runtime, nama_animal_tekst[i].Id);
            if (i < nama_animal.Count) nama_animal[i] = name;
            else nama_animal.Add(name);
        }
    }

    private void OnTranslated()
    {
        FillNames();
        ShowName();
    }

    // ---- the monster ----

    /// <summary>Draws a new monster: a stat row in [0, 4), then a look in [0, 6), and shows it.</summary>
    public void LosujZwierzaka()
    {
        randomowo1 = Runtime.Random.Range(0, 4);
        randomowo2 = Runtime.Random.Range(0, 6);
        ShowName();
        aktualnezyciezwierzaka = zycie_animal[randomowo1];
        ShowHitPoints();
        imagae_zwierz.Sprite = image_animal[randomowo2];
    }

    private void ShowName()
    {
        if (randomowo2 < nama_animal.Count && randomowo1 < level_animal.Count)
            namezwierz.Text = nama_animal[randomowo2] + ", LVL " + NumberText.Format(level_animal[randomowo1]);
    }

    private void ShowHitPoints()
    {
        int max = zycie_animal[randomowo1];
        zyciezwierz.Text = NumberText.HitPoints(aktualnezyciezwierzaka, max);
        if (PasekZycia != null)
        {
            float share = BattleFight.BarShare(aktualnezyciezwierzaka, max);
            PasekZycia.Width = PasekZyciaWidth * share;
        }
    }

    // ---- a tap ----

    /// <summary>A tap on the monster: drinks the chosen potion, or hits (critical for a draw below 6).</summary>
    public void Potworek()
    {
        if (DrinkChosenPotion()) return;

        int hp = TapStrike(out bool ciosKrytyczny);
        aktualnezyciezwierzaka -= hp;
        pokazObrazenia.NewText(hp, ciosKrytyczny);
        ShowHitPoints();
        HitReaction(ciosKrytyczny);
        if (aktualnezyciezwierzaka <= 0) Kill(tapKill: true);
    }

    /// <summary>
    /// The damage of one tap. Normal: taps × potion. Critical: (multiplier × (taps × potion)) × critical
    /// potion, each product rounded to single precision, then truncated (1.1 × 4 = 4.4000001 deals 4).
    /// </summary>
    public static int TapDamage(int klikniecia, int obrazeniaodpotki, float mnoznikciosukytycznego,
        int mnoznikciosukrytycznegopotka, bool ciosKrytyczny)
    {
        int normal = klikniecia * obrazeniaodpotki;
        if (!ciosKrytyczny) return normal;
        float first = mnoznikciosukytycznego * (float)normal;
        float second = first * (float)mnoznikciosukrytycznegopotka;
        return (int)second;
    }

    /// <summary>A short squash and red flash of the monster, restarted on every hit.</summary>
    private void HitReaction(bool ciosKrytyczny)
    {
        _hitScale?.Cancel();
        _hitColor?.Cancel();
        imagae_zwierz.Scale = _monsterScale * (ciosKrytyczny ? 0.84f : 0.92f);
        imagae_zwierz.Color = ciosKrytyczny ? new Rgba(1f, 0.85f, 0.35f, _monsterColor.A) : new Rgba(1f, 0.55f, 0.55f, _monsterColor.A);
        _hitScale = Scene!.Tweens.Scale(imagae_zwierz, _monsterScale, 0.14f).SetEase(Ease.OutBack);
        _hitColor = Scene.Tweens.Color(imagae_zwierz, _monsterColor, 0.16f);
    }

    // ---- the damage every second ----

    /// <summary>Once a second the equipment deals the damage per second, truncated (2.9 deals 2); no number, no potion.</summary>
    public IEnumerator obrazenia()
    {
        // One running copy that repeats: the same timing as starting a fresh copy after each step,
        // a second plus the frame in which the wait ends.
        while (true)
        {
            yield return OneSecond;
            aktualnezyciezwierzaka -= (int)PlayerPrefer.obrazenianasekunde;
            ShowHitPoints();
            if (aktualnezyciezwierzaka <= 0) Kill(tapKill: false);
        }
    }

    // ---- a kill ----

    private void Kill(bool tapKill)
    {
        var p = PlayerPrefer;
        var ruby = obrazek_drop[Catalog.Loot.RubyIndex];
        drop.AddDropItem(ruby);
        drop.AddDropItem(ruby);
        drop.AddDropItem(ruby);
        p.ilosc_rubinow += nagroda_animal[randomowo1];
        if (tapKill) p.ilosc_zabitychpotworkow += 1;
        // From the last rank with a requirement on, kills add no experience.
        if (p.ranga_gracza < Catalog.Ranks.Count) p.doswiadczenie += doswiadczenie_animal[randomowo1] * mnoznikexpa;

        // The rank-up test, once per kill, while the rank has a table entry (ranks 1 to 80).
        var table = Game.wymagane_doswiadczenie;
        if (p.ranga_gracza >= 1 && p.ranga_gracza <= table.Length)
        {
            int r = table[p.ranga_gracza - 1];
            if (p.doswiadczenie >= r)
            {
                p.doswiadczenie -= r;
                p.ranga_gracza += 1;
                p.pukty_do_rozdania += 1;
                RangaUp();
            }
        }

        Loot(tapKill);
        LosujZwierzaka();
        MonsterAppears();
    }

    /// <summary>
    /// The loot roll: a gate draw and an item draw (in [0, 40) and [0, 50)). A gate of 6 or less awards
    /// the item the second draw names after a tap kill, only an ingredient after a kill by the damage per second.
    /// </summary>
    private void Loot(bool tapKill)
    {
        var loot = Catalog.Loot;
        randomlooton = Runtime.Random.Range(0, loot.GateRange);
        randomloot = Runtime.Random.Range(0, loot.ItemRange);
        if (randomlooton > loot.GateAtMost) return;
        int highest = tapKill ? loot.Items.Length : loot.TickKillItems;
        if (randomloot < 1 || randomloot > highest) return;
        drop.AddDropItem(obrazek_drop[loot.PictureOf(randomloot)]);
        PlayerPrefer.Stock(loot.Items[randomloot - 1]) += 1;
    }


    /// <summary>The new monster grows into place.</summary>
    private void MonsterAppears()
    {
        _hitScale?.Cancel();
        _hitColor?.Cancel();
        imagae_zwierz.Color = _monsterColor;
        imagae_zwierz.Scale = _monsterScale * 0.6f;
        _hitScale = Scene!.Tweens.Scale(imagae_zwierz, _monsterScale, 0.22f).SetEase(Ease.OutBack);
        _hitColor = null;
    }

    // ---- the rank ----

    /// <summary>Shows the rank number and the badge of its band (a rank of 0 or less keeps the badge).</summary>
    public void RangaUp()
    {
        rangtext.Text = NumberText.Format(PlayerPrefer.ranga_gracza);
        int band = Catalog.Ranks.Band(PlayerPrefer.ranga_gracza);
        if (band >= 0 && band < rangalista.Count) ranga.Sprite = rangalista[band];
        if (Awans is { } notice) PopNotice(notice);
    }

    private void PopNotice(Label notice)
    {
        var tweens = Scene!.Tweens;
        notice.Visible = true;
        notice.Scale = 0.4f;
        notice.Color = notice.Color.WithAlpha(1f);
        notice.Outline = notice.Outline.WithAlpha(1f);
        tweens.Scale(notice, 1f, 0.3f).SetEase(Ease.OutBack);
        tweens.Alpha(notice, 0f, 0.5f, delay: 1.2f).Then(() => notice.Visible = false);
        tweens.Float(notice, () => notice.Outline.A, v => notice.Outline = notice.Outline.WithAlpha(v), 0f, 0.5f, delay: 1.2f);
    }
}
