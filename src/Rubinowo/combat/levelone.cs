using Rubinowo.localisation;
using Rubinowo.state;

namespace Rubinowo.combat;

/// <summary>
/// The level fight: one monster at a time, drawn from the level's stat rows and looks. A defeated
/// monster pays rubies and experience, may raise the rank and drop an ingredient, and is replaced at
/// once. The fight never ends by itself; the hero card's exit leaves it.
/// </summary>
public sealed class levelone() : Fight(FightKind.Level)
{
    // ---- scene data ----
    /// <summary>The level shown per stat row.</summary>
    public List<int> level_animal = new();
    /// <summary>Rubies paid per stat row.</summary>
    public List<int> nagroda_animal = new();
    /// <summary>Experience paid per stat row.</summary>
    public List<int> doswiadczenie_animal = new();
    /// <summary>The monster name per look, in the current language.</summary>
    public List<string> nama_animal = new();
    /// <summary>The name of each look; the names are filled from them at every translation pass.</summary>
    public List<GameText> MonsterNameTexts = new();

    // ---- handles ----
    public Label namezwierz = null!;

    // ---- fight state ----
    /// <summary>The two draws of the last loot roll.</summary>
    public int randomlooton, randomloot;

    /// <summary>Three rubies burst out of every defeated monster.</summary>
    protected override SpriteRef BurstPicture => obrazek_drop[Catalog.Loot.RubyIndex];

    protected override void OnStarting()
    {
        // A fight opened without the hub (tools, tests) finds the rank table still empty: fill it with the same numbers.
        var table = Game.wymagane_doswiadczenie;
        if (table.Length > 0 && table[0] == 0) Catalog.Ranks.Experience.CopyTo(table);
        FillNames();
    }

    // The name line of every look and stat row, built with the names: a kill shows one without building it.
    private string[] _nameLines = [];

    private void FillNames()
    {
        for (int i = 0; i < MonsterNameTexts.Count; i++)
        {
            string name = TranslateSource.GetTranslation(Runtime, MonsterNameTexts[i].Id);
            if (i < nama_animal.Count) nama_animal[i] = name;
            else nama_animal.Add(name);
        }
        int rows = level_animal.Count;
        if (_nameLines.Length != nama_animal.Count * rows) _nameLines = new string[nama_animal.Count * rows];
        for (int look = 0; look < nama_animal.Count; look++)
            for (int row = 0; row < rows; row++)
                _nameLines[look * rows + row] = nama_animal[look] + ", LVL " + NumberText.Format(level_animal[row]);
    }

    protected override void OnTranslated()
    {
        FillNames();
        ShowName();
    }

    protected override void ShowName()
    {
        if (randomowo2 >= nama_animal.Count || randomowo1 >= level_animal.Count) return;
        int slot = randomowo2 * level_animal.Count + randomowo1;
        namezwierz.Text = slot < _nameLines.Length ? _nameLines[slot]
            : nama_animal[randomowo2] + ", LVL " + NumberText.Format(level_animal[randomowo1]);
    }

    protected override void TapKill() => Kill(tapKill: true);

    /// <summary>A kill by the damage per second pays as a tap kill does, but is not counted and finds fewer kinds of loot.</summary>
    protected override void TickKill() => Kill(tapKill: false);

    private void Kill(bool tapKill)
    {
        var p = PlayerPrefer;
        Burst();
        p.ilosc_rubinow += nagroda_animal[randomowo1];
        Sound.Play(SoundCue.RubiesCollected);
        if (tapKill) Saturating.Grow(ref p.ilosc_zabitychpotworkow);
        // From the last rank with a requirement on, kills add no experience.
        if (p.ranga_gracza < Catalog.Ranks.Count) Saturating.Grow(ref p.doswiadczenie, (long)doswiadczenie_animal[randomowo1] * mnoznikexpa);

        // The rank-up test, once per kill, while the rank has a table entry.
        var table = Game.wymagane_doswiadczenie;
        if (p.ranga_gracza >= 1 && p.ranga_gracza <= table.Length)
        {
            int r = table[p.ranga_gracza - 1];
            if (p.doswiadczenie >= r)
            {
                p.doswiadczenie -= r;
                Saturating.Grow(ref p.ranga_gracza);
                Saturating.Grow(ref p.pukty_do_rozdania);
                RangaUp();
                View.RankUp(p.ranga_gracza);
                Sound.Play(SoundCue.RankUp);
                SaveProgress();
            }
        }

        Loot(tapKill);
        if (!tapKill) Game.Achievements.Check(p);
        LosujZwierzaka();
        View.MonsterAppears();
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
        Sound.Play(SoundCue.DropAppears);
        Saturating.Grow(ref PlayerPrefer.Stock(loot.Items[randomloot - 1]));
    }
}
