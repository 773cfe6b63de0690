using System.Collections;
using Rubinowo.localisation;
using Rubinowo.state;

namespace Rubinowo.combat;

/// <summary>
/// The one fight of the game, which the level, dungeon and raid fights configure. One monster at a
/// time, drawn from the scene's stat rows and looks; each tap deals the hero's tap damage (sometimes a
/// critical hit) and shows its number, the equipment hits once a second on its own, and a defeated
/// monster bursts into pictures and is replaced. The three battle potions are chosen with their buttons
/// and drunk with the next tap on the monster. What a kill is worth, and whether the fight comes in
/// waves, belongs to the kind of fight. The fight is in one <see cref="FightState"/> at a time, and the
/// routines a state starts end when it changes.
/// </summary>
public abstract class Fight(FightKind kind) : GameBehaviour
{
    /// <summary>A critical-hit draw below this value is critical (six values, 0 to 5).</summary>
    public const int CriticalBelow = 6;

    /// <summary>
    /// Seconds of play between two saves of what the fight has earned, so that a crash or a kill loses
    /// at most this much (a rank-up and a lost fight save at once).
    /// </summary>
    public const float SaveEverySeconds = 5f;

    private static readonly Wait OneSecond = Wait.Seconds(1f);
    private float _sinceSave;
    private static readonly Wait FirstShow = Wait.Seconds(0.01f);

    // ---- multipliers read by the damage and experience formulas ----
    /// <summary>Tap-damage multiplier: 3 while the damage potion runs, else 1.</summary>
    public int obrazeniaodpotki = 1;
    /// <summary>Experience multiplier: 3 while the experience potion runs, else 1.</summary>
    public int mnoznikexpa = 1;
    /// <summary>Critical-hit multiplier: 2 while the critical potion runs, else 1.</summary>
    public int mnoznikciosukrytycznegopotka = 1;

    // ---- the potion choice, which belongs to the scene ----
    /// <summary>The potion the next tap drinks: 0 none, else its number.</summary>
    public int funkcja;

    // ---- the potion column ----
    /// <summary>The potion column, one row per battle potion of the catalogue, in the catalogue's order.</summary>
    public PotionButton[] PotionColumn = [];
    /// <summary>The ruby count, written whenever the potions are refreshed.</summary>
    public Label? Rubiny;

    // ---- scene data ----
    /// <summary>Maximum hit points per stat row.</summary>
    public List<int> zycie_animal = new();
    /// <summary>The monster picture per look.</summary>
    public List<SpriteRef> image_animal = new();
    /// <summary>The pictures that burst out of a defeated monster.</summary>
    public List<SpriteRef> obrazek_drop = new();
    /// <summary>The rank badges, one per band.</summary>
    public List<SpriteRef> rangalista = new();

    // ---- handles ----
    public Label zyciezwierz = null!, rangtext = null!;
    public Picture imagae_zwierz = null!, ranga = null!;
    public pokazObrazenia pokazObrazenia = null!;
    public drop drop = null!;
    /// <summary>The look of the fight beyond its rules: bars, the monster's flinch, the strike's flash, banners. Every part optional.</summary>
    public FightView View = new();
    /// <summary>The first fight's hint ("tap the monster"), shown to a player who has never tapped one, until the first tap.</summary>
    public Node? TapHint;

    // ---- the monster ----
    /// <summary>Stat row of the current monster.</summary>
    public int randomowo1;
    /// <summary>Look of the current monster.</summary>
    public int randomowo2;
    /// <summary>Hit points left; may fall below 0 for an instant before the kill is handled.</summary>
    public int aktualnezyciezwierzaka;

    // The state the fight is in; a level fight only ever fights.
    private FightPhase _phase = new(FightState.Fighting);

    /// <summary>Where the fight is.</summary>
    public FightState State => _phase.Id;

    /// <summary>The state the fight is in.</summary>
    protected FightPhase Phase => _phase;

    /// <summary>The kind of fight, whose process-wide state it uses.</summary>
    public FightKind Kind { get; } = kind;

    /// <summary>The process-wide potion state of this kind of fight.</summary>
    private BattlePotionState PotionState => Game.PotionsOf(Kind);

    /// <summary>True for a fight whose hit-point label never shows less than 0 (the dungeon's).</summary>
    protected virtual bool ClampsHitPoints => false;

    /// <summary>The picture that bursts out of a defeated monster, three times.</summary>
    protected virtual SpriteRef BurstPicture => obrazek_drop[0];

    public override void Start()
    {
        OnStarting();
        TranslateScene.AddScript(Runtime, OnTranslated);
        View.Prepare(this);
        HideFrames();
        foreach (var row in PotionColumn) row.Timer.Hide();
        OnPrepared();
        LosujZwierzaka();
        StartRoutine(obrazenia());
        OnRoutinesStarted();
        ResumePotions();
        if (TapHint != null) TapHint.Visible = !Game.FirstTapDone && PlayerPrefer.ilosc_zabitychpotworkow == 0;
        OnFightStarted();
    }

    public override void Update(float dt)
    {
        _phase.Update(dt);
        _sinceSave += dt;
        if (_sinceSave >= SaveEverySeconds) SaveProgress();
    }

    /// <summary>
    /// Writes the whole record as the hub's save does, so the store holds what the fight has earned so far
    /// (kills, rubies, experience, ranks, loot, potions drunk): only what the rules have settled. A reward
    /// that waits on the outcome is paid, and saved, only when it comes. A fight that is lost owes its life
    /// from the moment it is lost, so until the defeat button takes it the store holds the record with that
    /// life already taken, as the hub will write it: quitting at the defeat panel does not keep the life.
    /// Nothing is written before a hero has been created or loaded in this process.
    /// </summary>
    public void SaveProgress()
    {
        _sinceSave = 0;
        if (!Game.RecordInUse) return;
        var p = PlayerPrefer;
        int lives = p.zycia_gracza;
        if (State == FightState.Lost) p.zycia_gracza = Saturating.Add(lives, -1);
        Game.RecordKeys.Save(p, Prefs);
        p.zycia_gracza = lives;
    }

    // ---- what each kind of fight adds around the shared steps ----

    /// <summary>First of all at the start.</summary>
    protected virtual void OnStarting() { }
    /// <summary>At the start, once the potion frames and timers are hidden, before the first monster is drawn.</summary>
    protected virtual void OnPrepared() { }
    /// <summary>At the start, once the damage every second runs.</summary>
    protected virtual void OnRoutinesStarted() { }
    /// <summary>At the end of the start.</summary>
    protected virtual void OnFightStarted() { }
    /// <summary>After every translation pass.</summary>
    protected virtual void OnTranslated() { }
    /// <summary>The monster's name and level, for a fight that shows them.</summary>
    protected virtual void ShowName() { }
    /// <summary>A tap has killed the monster.</summary>
    protected abstract void TapKill();
    /// <summary>The equipment's damage every second has killed the monster.</summary>
    protected abstract void TickKill();
    /// <summary>True when a tap on the monster should do nothing (a decided dungeon).</summary>
    protected virtual bool IgnoresTaps => false;

    // ---- states ----

    /// <summary>The state the fight is in before it starts (a fight in waves begins in its own).</summary>
    protected void BeginIn(FightPhase first) => _phase = first;

    /// <summary>
    /// Moves the fight to another state: the old state's exit runs, the routines it started with
    /// <see cref="StartStateRoutine"/> end, whatever they were waiting for, then the new state's enter runs.
    /// </summary>
    protected void Change(FightPhase next)
    {
        var old = _phase;
        old.Exit();
        Routines.StopOwnedBy(old);
        _phase = next;
        next.Enter();
    }

    /// <summary>Starts a routine that belongs to the state the fight is in, and ends when it leaves it.</summary>
    protected void StartStateRoutine(IEnumerator routine) => Routines.Start(routine, _phase);

    // ---- the monster ----

    /// <summary>Draws a new monster: a stat row, then a look, and shows it.</summary>
    public void LosujZwierzaka()
    {
        randomowo1 = Runtime.Random.Range(0, zycie_animal.Count);
        randomowo2 = Runtime.Random.Range(0, image_animal.Count);
        ShowName();
        aktualnezyciezwierzaka = zycie_animal[randomowo1];
        ShowHitPoints();
        imagae_zwierz.Sprite = image_animal[randomowo2];
    }

    /// <summary>The hit points of the current monster, on its label and its bar.</summary>
    protected void ShowHitPoints()
    {
        int max = zycie_animal[randomowo1];
        int shown = ClampsHitPoints ? Math.Max(0, aktualnezyciezwierzaka) : aktualnezyciezwierzaka;
        NumberText.ShowHitPoints(zyciezwierz, shown, max);
        View.MonsterHitPoints(aktualnezyciezwierzaka, max);
    }

    /// <summary>Three pictures burst out of the defeated monster.</summary>
    protected void Burst()
    {
        Sound.Play(SoundCue.MonsterDeath);
        var picture = BurstPicture;
        drop.AddDropItem(picture);
        drop.AddDropItem(picture);
        drop.AddDropItem(picture);
    }

    // ---- a tap ----

    /// <summary>A tap on the monster: drinks the chosen potion, or hits (critical for a draw below 6).</summary>
    public void Potworek()
    {
        if (IgnoresTaps) return;
        if (!Game.FirstTapDone)
        {
            Game.FirstTapDone = true;
            TapHint?.Hide();
        }
        if (DrinkChosenPotion()) return;
        int hp = TapStrike(out bool ciosKrytyczny);
        if (ciosKrytyczny) Saturating.Grow(ref PlayerPrefer.History.ciosy_krytyczne);
        Sound.Play(SoundCue.Tap);
        Sound.Play(ciosKrytyczny ? SoundCue.CriticalHit : SoundCue.Hit);
        aktualnezyciezwierzaka = Saturating.Add(aktualnezyciezwierzaka, -(long)hp);
        pokazObrazenia.NewText(hp, ciosKrytyczny);
        ShowHitPoints();
        View.MonsterHit(ciosKrytyczny);
        if (aktualnezyciezwierzaka <= 0) TapKill();
        Game.Achievements.Check(PlayerPrefer);
    }

    /// <summary>
    /// The damage of one tap: a critical-hit draw in [0, critical chance), critical below 6, then the
    /// hero's tap damage with the running potions' boosts.
    /// </summary>
    private int TapStrike(out bool ciosKrytyczny)
    {
        var p = PlayerPrefer;
        int d = Runtime.Random.Range(0, p.szansenakrytykcios);
        ciosKrytyczny = d < CriticalBelow;
        return TapDamage(p.klikniecia, obrazeniaodpotki, p.mnoznikciosukytycznego, mnoznikciosukrytycznegopotka, ciosKrytyczny);
    }

    /// <summary>
    /// The damage of one tap. Normal: taps × potion. Critical: (multiplier × (taps × potion)) × critical
    /// potion, each product rounded to single precision, then truncated (1.1 × 4 = 4.4000001 deals 4).
    /// A damage beyond the largest whole number is held there, never wrapped round to a negative one.
    /// </summary>
    public static int TapDamage(int klikniecia, int obrazeniaodpotki, float mnoznikciosukytycznego,
        int mnoznikciosukrytycznegopotka, bool ciosKrytyczny)
    {
        int normal = (int)Math.Clamp((long)klikniecia * obrazeniaodpotki, int.MinValue, int.MaxValue);
        if (!ciosKrytyczny) return normal;
        float first = mnoznikciosukytycznego * (float)normal;
        float second = first * (float)mnoznikciosukrytycznegopotka;
        // A float beyond the integer's range converts to its end.
        return (int)second;
    }

    // ---- the damage every second ----

    /// <summary>
    /// Once a second the equipment deals the damage per second, truncated (2.9 deals 2); no number, no
    /// potion. It goes on whatever the fight's state, on a hidden monster too.
    /// </summary>
    public IEnumerator obrazenia()
    {
        // One running copy that repeats: the same timing as starting a fresh copy after each step,
        // a second plus the frame in which the wait ends.
        while (true)
        {
            yield return OneSecond;
            aktualnezyciezwierzaka = Saturating.Add(aktualnezyciezwierzaka, -(long)(int)PlayerPrefer.obrazenianasekunde);
            ShowHitPoints();
            if (aktualnezyciezwierzaka <= 0) TickKill();
        }
    }

    // ---- the rank ----

    /// <summary>Shows the rank number and the badge of its band (a rank of 0 or less keeps the badge).</summary>
    public void RangaUp()
    {
        rangtext.Text = NumberText.Format(PlayerPrefer.ranga_gracza);
        int band = Catalog.Ranks.Band(PlayerPrefer.ranga_gracza);
        if (band >= 0 && band < rangalista.Count) ranga.Sprite = rangalista[band];
    }

    // ---- texts ----

    /// <summary>The text in the current language; none gives an empty text.</summary>
    protected string T(GameText? text) => text is null ? "" : TranslateSource.GetTranslation(Runtime, text.Id);

    /// <summary>How full a bar of <paramref name="current"/> out of <paramref name="max"/> is drawn: 0 to 1, empty for no maximum.</summary>
    public static float BarShare(int current, int max) => max > 0 ? Math.Clamp((float)current / max, 0f, 1f) : 0f;

    // ---- the battle potions ----

    /// <summary>
    /// The potion keys press the buttons of the column's first rows, in order, and Space taps the monster
    /// (once per press), each exactly as a tap on it would: a hidden button (a potion out of stock or
    /// running), a missing one, a hidden monster or one under a card takes no key either.
    /// </summary>
    public override bool OnKey(GameKey key)
    {
        switch (key)
        {
            case GameKey.Potion1: PressPotionKey(0); return true;
            case GameKey.Potion2: PressPotionKey(1); return true;
            case GameKey.Potion3: PressPotionKey(2); return true;
            case GameKey.TapMonster: Runtime.PressAsTap(imagae_zwierz); return true;
            default: return false;
        }
    }

    private void PressPotionKey(int row)
    {
        if (row < PotionColumn.Length) Runtime.PressAsTap(PotionColumn[row].Button);
    }

    /// <summary>Potion button <paramref name="n"/>: a press chooses the potion, the next press clears the choice.</summary>
    public void PressPotion(int n)
    {
        if (n < 1 || n > PotionColumn.Length) return;
        var row = PotionColumn[n - 1];
        if (row.Chosen == 1)
        {
            HideFrames();
            funkcja = 0;
            row.Chosen = 0;
        }
        else if (row.Chosen == 0)
        {
            var column = PotionColumn;
            for (int i = 0; i < column.Length; i++) column[i].Frame.Visible = i == n - 1;
            funkcja = n;
            row.Chosen = 1;
        }
    }

    /// <summary>
    /// The first step of a tap on the monster: when a potion is chosen the tap drinks it and deals no
    /// damage. Returns true when it drank. A potion that is not in stock, or already runs, is never drunk:
    /// the choice is dropped and the tap hits as any other.
    /// </summary>
    private bool DrinkChosenPotion()
    {
        int n = funkcja;
        if (n == 0) return false;
        if (n < 1 || n > Catalog.Potions.Length || n > PotionColumn.Length)
        {
            funkcja = 0;
            return true;
        }
        var potion = Catalog.Potions[n - 1];
        var frame = PotionColumn[n - 1].Frame;
        if (PlayerPrefer.Stock(potion.Item) <= 0 || PotionState.Active(n) == 1)
        {
            funkcja = 0;
            frame.Hide();
            return false;
        }
        SetMultiplier(potion, active: true);
        PlayerPrefer.Stock(potion.Item) -= 1;
        PotionState.Active(n) = 1;
        OdswierzeniePotek();
        frame.Hide();
        PotionState.SecondsLeft(n) = PlayerPrefer.czastrwaniapotek;
        StartCountdown(n);
        funkcja = 0;
        Sound.Play(SoundCue.PotionUsed);
        return true;
    }

    /// <summary>Shows the buttons of potions in stock and not running, hides the frames and writes the rubies.</summary>
    public void OdswierzeniePotek()
    {
        var state = PotionState;
        foreach (var row in PotionColumn)
        {
            int n = row.Potion.Number;
            var button = row.Button;
            int stock = PlayerPrefer.Stock(row.Potion.Item);
            button.Show();
            if (stock <= 0) button.Hide();
            if (state.Active(n) == 1) button.Hide();
            if (row.Count is { } count) NumberText.ShowCount(count, stock, button);
            if (row.Slot is { } slot) slot.HoverTip = stock <= 0 && state.Active(n) != 1 ? T(TipTexts.NoneLeft) : null;
        }
        HideFrames();
    }

    private void StartCountdown(int n)
    {
        if (n >= 1 && n <= PotionColumn.Length) StartRoutine(Countdown(PotionColumn[n - 1]));
    }

    /// <summary>A running potion's seconds, counted down on its timer; then it ends and its button comes back.</summary>
    private IEnumerator Countdown(PotionButton row)
    {
        int n = row.Potion.Number;
        var state = PotionState;
        var text = row.TimerText;
        var timer = row.Timer;
        yield return FirstShow;
        text.Text = NumberText.Seconds(state.SecondsLeft(n), T(FightTexts.SecondsUnit));
        timer.Show();
        while (state.SecondsLeft(n) >= 0)
        {
            yield return OneSecond;
            text.Text = NumberText.Seconds(state.SecondsLeft(n), T(FightTexts.SecondsUnit));
            state.SecondsLeft(n) -= 1;
        }
        SetMultiplier(row.Potion, active: false);
        timer.Hide();
        state.Active(n) = 0;
        OdswierzeniePotek();
    }

    /// <summary>
    /// Reads the timer keys into this fight kind's timers, resumes the potions still flagged active
    /// from where the keys left them, and refreshes the buttons.
    /// </summary>
    private void ResumePotions()
    {
        var state = PotionState;
        foreach (var potion in Catalog.Potions) state.SecondsLeft(potion.Number) = Prefs.GetInt(PlayerKeys.PotionTimer(potion.Number), 0);
        foreach (var potion in Catalog.Potions)
        {
            if (state.Active(potion.Number) != 1) continue;
            SetMultiplier(potion, active: true);
            StartCountdown(potion.Number);
        }
        OdswierzeniePotek();
    }

    private void HideFrames()
    {
        foreach (var row in PotionColumn) row.Frame.Hide();
    }

    private void SetMultiplier(BattlePotion potion, bool active)
    {
        int value = active ? potion.Multiplier : 1;
        switch (potion.Effect)
        {
            case PotionEffect.Experience: mnoznikexpa = value; break;
            case PotionEffect.CriticalHit: mnoznikciosukrytycznegopotka = value; break;
            case PotionEffect.TapDamage: obrazeniaodpotki = value; break;
        }
    }
}
