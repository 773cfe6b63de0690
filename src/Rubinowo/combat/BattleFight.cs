using System.Collections;
using System.Globalization;
using Rubinowo.Engine;
using Rubinowo.shared;
using Rubinowo.state;

namespace Rubinowo.combat;

/// <summary>
/// A fight controller with the three battle potions: the buttons that choose a potion, drinking it
/// with the next tap on the enemy, the multipliers it sets, the countdowns and the resume of running
/// potions when a fight scene of the same kind opens again. The level, dungeon and raid fights derive
/// from it; each fight kind keeps its own <see cref="BattlePotionState"/> on the game process.
/// </summary>
public abstract class BattleFight : GameBehaviour
{
    /// <summary>Multiplier values while a potion runs: experience × 3, critical hits × 2, tap damage × 3.</summary>
    public const int ExpaActive = 3, KrytActive = 2, ObrazeniaActive = 3;
    public const string SecondsSuffix = " SEK";

    private static readonly Wait FirstShow = Wait.Seconds(0.01f);
    private static readonly Wait OneSecond = Wait.Seconds(1f);

    // ---- multipliers read by the damage and experience formulas ----
    /// <summary>Tap-damage multiplier: 3 while the damage potion runs, else 1.</summary>
    public int obrazeniaodpotki = 1;
    /// <summary>Experience multiplier: 3 while the experience potion runs, else 1.</summary>
    public int mnoznikexpa = 1;
    /// <summary>Critical-hit multiplier: 2 while the critical potion runs, else 1.</summary>
    public int mnoznikciosukrytycznegopotka = 1;

    // ---- the choice, which belongs to the scene ----
    /// <summary>The potion the next tap drinks: 0 none, 1 experience, 2 critical, 3 damage.</summary>
    public int funkcja;
    /// <summary>Toggles of the three buttons: 1 after a press that chose the potion, 0 after one that cleared it.</summary>
    public int potkawybra1, potkawybra2, potkawybra3;

    // ---- handles assigned by the scene builder ----
    public Panel potka1 = null!, potka2 = null!, potka3 = null!;
    public Panel ramkapotka1 = null!, ramkapotka2 = null!, ramkapotka3 = null!;
    public Panel czas_image_potka1 = null!, czas_image_potka2 = null!, czas_image_potka3 = null!;
    public Label text_czas_potka1 = null!, text_czas_potka2 = null!, text_czas_potka3 = null!;
    /// <summary>The ruby count, written whenever the potions are refreshed.</summary>
    public Label? Rubiny;
    /// <summary>Optional stock counts shown on the three buttons.</summary>
    public Label?[] PotionCounts = new Label?[3];

    private readonly CachedFloatText _rubyText = new();

    /// <summary>A critical-hit draw below this value is critical (six values, 0 to 5).</summary>
    public const int CriticalBelow = 6;

    /// <summary>How full a bar of <paramref name="current"/> out of <paramref name="max"/> is drawn: 0 to 1, empty for no maximum.</summary>
    internal static float BarShare(int current, int max) => max > 0 ? Math.Clamp((float)current / max, 0f, 1f) : 0f;

    /// <summary>
    /// The damage of one tap: a critical-hit draw in [0, critical chance), critical below 6, then the
    /// hero's tap damage with the running potions' boosts.
    /// </summary>
    protected int TapStrike(out bool ciosKrytyczny)
    {
        var p = PlayerPrefer;
        int d = Runtime.Random.Range(0, p.szansenakrytykcios);
        ciosKrytyczny = d < CriticalBelow;
        return levelone.TapDamage(p.klikniecia, obrazeniaodpotki, p.mnoznikciosukytycznego, mnoznikciosukrytycznegopotka, ciosKrytyczny);
    }

    /// <summary>The process-wide potion state of this fight kind.</summary>
    protected abstract BattlePotionState PotionState { get; }

    // ---- buttons ----

    public void Potka1() => PressPotion(1);
    public void Potka2() => PressPotion(2);
    public void Potka3() => PressPotion(3);

    private void PressPotion(int n)
    {
        ref int toggle = ref Toggle(n);
        if (toggle == 1)
        {
            HideFrames();
            funkcja = 0;
            toggle = 0;
        }
        else if (toggle == 0)
        {
            for (int i = 1; i <= 3; i++) Frame(i).Visible = i == n;
            funkcja = n;
            toggle = 1;
        }
    }

    /// <summary>
    /// The first step of a tap on the enemy: when a potion is chosen the tap drinks it and deals no
    /// damage. Returns true when it drank.
    /// </summary>
    protected bool DrinkChosenPotion()
    {
        int n = funkcja;
        if (n == 0) return false;
        if (n < 1 || n > 3)
        {
            funkcja = 0;
            return true;
        }
        SetMultiplier(n, active: true);
        Counter(n) -= 1;
        PotionState.Aktywna(n) = 1;
        OdswierzeniePotek();
        Frame(n).Hide();
        PotionState.Czas(n) = PlayerPrefer.czastrwaniapotek;
        StartCountdown(n);
        funkcja = 0;
        return true;
    }

    /// <summary>Shows the buttons of potions in stock and not running, hides the frames and writes the rubies.</summary>
    public void OdswierzeniePotek()
    {
        var state = PotionState;
        for (int n = 1; n <= 3; n++)
        {
            var button = Button(n);
            button.Show();
            if (Counter(n) <= 0) button.Hide();
            if (state.Aktywna(n) == 1) button.Hide();
            if (PotionCounts.Length >= n && PotionCounts[n - 1] is { } count)
                count.Text = Counter(n).ToString(CultureInfo.InvariantCulture);
        }
        HideFrames();
        if (Rubiny != null) Rubiny.Text = _rubyText.Get(PlayerPrefer.ilosc_rubinow);
    }

    // ---- countdowns ----

    public IEnumerator czasowka_potka1() => Countdown(1);
    public IEnumerator czasowka_potka2() => Countdown(2);
    public IEnumerator czasowka_potka3() => Countdown(3);

    private void StartCountdown(int n) => StartRoutine(n switch { 1 => czasowka_potka1(), 2 => czasowka_potka2(), _ => czasowka_potka3() });

    private IEnumerator Countdown(int n)
    {
        var state = PotionState;
        var text = TimerText(n);
        yield return FirstShow;
        text.Text = SecondsText(state.Czas(n));
        TimerPanel(n).Show();
        while (state.Czas(n) >= 0)
        {
            yield return OneSecond;
            text.Text = SecondsText(state.Czas(n));
            state.Czas(n) -= 1;
        }
        SetMultiplier(n, active: false);
        TimerPanel(n).Hide();
        state.Aktywna(n) = 0;
        OdswierzeniePotek();
    }

    private static string SecondsText(int seconds) => seconds.ToString(CultureInfo.InvariantCulture) + SecondsSuffix;

    // ---- start of a fight scene ----

    /// <summary>Hides the three selection frames and the three countdown panels (the first step of a fight's start).</summary>
    protected void HideFramesAndTimers()
    {
        HideFrames();
        for (int n = 1; n <= 3; n++) TimerPanel(n).Hide();
    }

    /// <summary>
    /// Reads the three timer keys into this fight kind's timers, resumes the potions still flagged
    /// active from where the keys left them, and refreshes the buttons.
    /// </summary>
    protected void ResumePotions()
    {
        var state = PotionState;
        foreach (var potion in Catalog.Potions) state.Czas(potion.Number) = Prefs.GetInt(PlayerKeys.PotionTimer(potion.Number), 0);
        for (int n = 1; n <= 3; n++)
        {
            if (state.Aktywna(n) != 1) continue;
            SetMultiplier(n, active: true);
            StartCountdown(n);
        }
        OdswierzeniePotek();
    }

    // ---- helpers ----

    private void HideFrames()
    {
        ramkapotka1.Hide();
        ramkapotka2.Hide();
        ramkapotka3.Hide();
    }

    private void SetMultiplier(int n, bool active)
    {
        switch (n)
        {
            case 1: mnoznikexpa = active ? ExpaActive : 1; break;
            case 2: mnoznikciosukrytycznegopotka = active ? KrytActive : 1; break;
            case 3: obrazeniaodpotki = active ? ObrazeniaActive : 1; break;
        }
    }

    /// <summary>The stock counter of potion <paramref name="n"/> in the player record.</summary>
    private ref int Counter(int n)
    {
        var p = PlayerPrefer;
        switch (n)
        {
            case 1: return ref p.mikstura_expa;
            case 2: return ref p.mikstura_ciosu_krytycznego;
            default: return ref p.mikstura_obrazen;
        }
    }

    private ref int Toggle(int n)
    {
        switch (n)
        {
            case 1: return ref potkawybra1;
            case 2: return ref potkawybra2;
            default: return ref potkawybra3;
        }
    }

    private Panel Button(int n) => n switch { 1 => potka1, 2 => potka2, _ => potka3 };
    private Panel Frame(int n) => n switch { 1 => ramkapotka1, 2 => ramkapotka2, _ => ramkapotka3 };
    private Panel TimerPanel(int n) => n switch { 1 => czas_image_potka1, 2 => czas_image_potka2, _ => czas_image_potka3 };
    private Label TimerText(int n) => n switch { 1 => text_czas_potka1, 2 => text_czas_potka2, _ => text_czas_potka3 };
}
