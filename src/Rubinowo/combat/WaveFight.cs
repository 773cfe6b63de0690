using System.Collections;
using Rubinowo.ads;
using Rubinowo.frontend;
using Rubinowo.hub;
using Rubinowo.state;

namespace Rubinowo.combat;

/// <summary>
/// A fight in waves, the dungeon's and the raid's: the waves of its plan, each with a fixed number of
/// monsters killed by taps while the equipment hits once a second; the monsters strike the hero once a
/// second, harder in every wave, and the life is not restored between waves. A cleared wave is followed
/// by a get-ready text and a countdown; clearing the last wave wins, running out of life loses. Kills
/// pay no rubies and no experience and drop no ingredient. What the ends pay belongs to the fight.
/// </summary>
public abstract class WaveFight(FightKind kind, WaveRules rules) : Fight(kind)
{
    /// <summary>From this life down the life label turns red, for the rest of the fight.</summary>
    public const int LowLife = 20;
    /// <summary>Seconds the get-ready text shows before the countdown digits.</summary>
    public const float GetReadySeconds = 2f;
    /// <summary>The countdown's first digit.</summary>
    public const int CountdownFrom = 5;

    private static readonly Wait OneSecond = Wait.Seconds(1f);
    private static readonly Wait GetReady = Wait.Seconds(GetReadySeconds);
    private static readonly Wait Moment = Wait.Seconds(0.1f);

    // ---- scene data ----
    /// <summary>The fight's waves: monsters and the strike's growth per wave.</summary>
    public WavePlan Plan = null!;

    // ---- handles ----
    /// <summary>The monster and its tap target; hidden between waves.</summary>
    public Panel potworek = null!;
    public Label fala = null!, pozostalosc = null!, Zycie = null!;
    public Panel przygotuj_sie = null!;
    public Label Gotowsc_odliczanie = null!;
    public Panel ukonczono_atak = null!, przegraniec = null!;

    // ---- fight state ----
    /// <summary>1 while the hero takes no damage: between waves, after victory and after defeat.</summary>
    public int obrazeniaon;
    /// <summary>The next countdown digit.</summary>
    public int odliczanie = CountdownFrom;

    /// <summary>How the fight ended. The first end shown is final: a defeat and a victory never both show.</summary>
    public FightResult Result { get; private set; }

    private bool _lowLife, _defeatStarted;
    private double _lifeTipFor = double.NaN;
    private Rgba _lifeColor;
    private Action? _toHub, _payVictory;

    /// <summary>The process-wide wave state of this kind of fight.</summary>
    private WaveState Waves => Game.WavesOf(Kind);

    /// <summary>Where this kind of fight in waves differs in its rules.</summary>
    public WaveRules Rules { get; } = rules;

    protected override bool ClampsHitPoints => Rules.ClampsHitPoints;
    protected override bool IgnoresTaps => Rules.IgnoresTapsWhenDecided && Result != FightResult.Undecided;

    /// <summary>True while the life label shows red.</summary>
    public bool IsLowLife => _lowLife;

    /// <summary>The wave being fought (or just cleared), from 1.</summary>
    public int CurrentWave => Waves.numer_fali;

    /// <summary>The life the monsters take at each strike.</summary>
    public int CurrentStrike => Waves.ileobrazen;

    protected override void OnPrepared()
    {
        _lifeColor = Zycie.Color;
        przygotuj_sie.Hide();
        przegraniec.Hide();

        var waves = Waves;
        waves.zyciebohatera = PlayerPrefer.maxzycia;
        ShowLife();

        waves.numer_fali = 1;
        waves.pozostalepotworki = Plan.MonstersOf(1);
        waves.ileobrazen = 1;
        obrazeniaon = 0;
        ShowWave();
        ShowLeft();
    }

    protected override void OnRoutinesStarted() => StartRoutine(obrazeniazadawanenam());

    protected override void OnFightStarted()
    {
        View.WaveBegins(this);
        Sound.Play(SoundCue.WaveStart);
    }

    protected override void OnTranslated()
    {
        ShowWave();
        ShowLeft();
        if (przygotuj_sie.Visible && odliczanie == CountdownFrom) ShowGetReady();
        View.Retranslated(this);
    }

    // ---- a kill ----

    /// <summary>A monster killed by a tap counts towards the wave; the wave's last one starts what comes after the wave.</summary>
    protected override void TapKill()
    {
        var waves = Waves;
        if (waves.pozostalepotworki > 0) Burst();
        Saturating.Grow(ref PlayerPrefer.ilosc_zabitychpotworkow);
        waves.pozostalepotworki -= 1;
        ShowLeft();
        if (waves.pozostalepotworki == 0)
        {
            potworek.Hide();
            ShowGetReady();
            przygotuj_sie.Show();
            obrazeniaon = 1;
            View.WaveCleared(this);
            AfterWave(waves.numer_fali);
        }
        if (waves.pozostalepotworki > 0)
        {
            LosujZwierzaka();
            View.MonsterAppears();
        }
    }

    /// <summary>
    /// A monster killed by the damage every second bursts and is replaced but does not count: neither as
    /// a kill nor towards the wave. It happens between waves and after the end too, on the hidden monster.
    /// </summary>
    protected override void TickKill()
    {
        Burst();
        LosujZwierzaka();
        if (potworek.Visible) View.MonsterAppears();
    }

    // ---- the monsters strike back ----

    /// <summary>
    /// Once a second, while a wave is fought, the monsters take the wave's strike from the hero's life.
    /// At 20 or less the life turns red; at 0 or less the fight is lost (the defeat is started once).
    /// </summary>
    public IEnumerator obrazeniazadawanenam()
    {
        while (true)
        {
            yield return OneSecond;
            var waves = Waves;
            bool struck = obrazeniaon == 0;
            if (struck) waves.zyciebohatera -= waves.ileobrazen;
            ShowLife();
            // After the life shows its new colour, which a calm strike's colour change goes back to.
            if (struck) View.Struck(waves.ileobrazen);
            // Once the fight is decided a fall changes nothing: the defeat would not show anyway.
            if (waves.zyciebohatera <= 0 && Result == FightResult.Undecided && !_defeatStarted)
            {
                _defeatStarted = true;
                // The fight's own routine, not the state's: a wave cleared in the same moment still loses.
                StartRoutine(koniec_przegrales());
            }
        }
    }

    // ---- between waves ----

    /// <summary>
    /// The wave is cleared: the fight is between waves, with the countdown to the next wave, or after the
    /// last wave the moment before the victory.
    /// </summary>
    private void AfterWave(int wave)
    {
        Enter(FightState.BetweenWaves);
        var next = StepAfterWave(wave);
        if (wave < Plan.Count && !Rules.CountdownStopsWhenDecided) StartRoutine(next);
        else StartStateRoutine(next);
    }

    /// <summary>What follows the clearing of wave <paramref name="wave"/>: the countdown, or after the last wave the victory.</summary>
    public IEnumerator StepAfterWave(int wave) => wave < Plan.Count ? Countdown() : Victory();

    /// <summary>
    /// The get-ready text for two seconds, then the digits a second each, then the next wave: more
    /// monsters and a harder strike. A decided fight starts no next wave.
    /// </summary>
    private IEnumerator Countdown()
    {
        yield return GetReady;
        while (odliczanie > 0)
        {
            Gotowsc_odliczanie.Text = NumberText.Digit(odliczanie);
            odliczanie -= 1;
            View.CountdownDigit(this);
            yield return OneSecond;
        }
        if (Result != FightResult.Undecided) yield break;
        BeginNextWave();
    }

    /// <summary>The next wave begins with more monsters and a harder strike; the wave never passes the last.</summary>
    private void BeginNextWave()
    {
        var waves = Waves;
        Enter(FightState.Fighting);
        potworek.Show();
        przygotuj_sie.Hide();
        waves.numer_fali = Math.Min(waves.numer_fali + 1, Plan.Count);
        waves.pozostalepotworki = Plan.MonstersOf(waves.numer_fali);
        waves.ileobrazen += Plan.StrikeGrowth[waves.numer_fali - 1];
        ShowWave();
        ShowLeft();
        obrazeniaon = 0;
        odliczanie = CountdownFrom;
        LosujZwierzaka();
        View.MonsterAppears();
        View.WaveBegins(this);
        Sound.Play(SoundCue.WaveStart);
    }

    // ---- the two ends ----

    /// <summary>The last wave is cleared: a moment later the victory panel shows, unless the hero fell first.</summary>
    private IEnumerator Victory() => End(FightResult.Won);

    /// <summary>The hero has fallen: a moment later the damage stops and the defeat panel shows. The monster stays.</summary>
    public IEnumerator koniec_przegrales() => End(FightResult.Lost);

    /// <summary>A moment after the last wave is cleared or the hero falls the fight ends so, unless it has ended already.</summary>
    private IEnumerator End(FightResult result)
    {
        yield return Moment;
        if (Result != FightResult.Undecided) yield break;
        Decide(result);
        if (result == FightResult.Lost) SaveProgress();
        obrazeniaon = 1;
        if (result == FightResult.Won)
        {
            if (Waves.zyciebohatera <= Achievements.CloseWinLife) Saturating.Grow(ref PlayerPrefer.History.wygrane_na_wlosku);
            Game.Achievements.Check(PlayerPrefer);
            potworek.Hide();
            przygotuj_sie.Hide();
            ukonczono_atak.Show();
            Sound.Play(SoundCue.Victory);
        }
        else
        {
            przegraniec.Show();
            OnDefeatShown();
            Sound.Play(SoundCue.Defeat);
        }
        View.Decided(this);
    }

    private void Decide(FightResult result)
    {
        Result = result;
        Enter(result == FightResult.Won ? FightState.Won : FightState.Lost);
    }

    /// <summary>The defeat panel has just been shown.</summary>
    protected virtual void OnDefeatShown() { }

    /// <summary>The victory's reward, paid once the ad gate lets the victory button through.</summary>
    protected abstract void PayVictory();

    /// <summary>
    /// The victory button: through the ad gate, pays the reward and goes to the hub. Only the first press
    /// of a won fight counts, so the reward is never paid twice (a second click in the same frame, or
    /// one while an advertisement is on screen, would otherwise pay again).
    /// </summary>
    public void Ukoncznajazd()
    {
        if (State == FightState.Left || Result != FightResult.Won) return;
        Enter(FightState.Left);
        AdsControl.GetAds(Runtime).ActionAds(_payVictory ??= () =>
        {
            PayVictory();
            Game.Achievements.Check(PlayerPrefer);
            Waves.numer_fali = 1;
            Waves.ileobrazen = 1;
            ShowWave();
            ToHub();
        });
    }

    /// <summary>The hub's board this fight is chosen on: the hub opens there when the fight is over.</summary>
    public HubPanel Board => Kind == FightKind.Dungeon ? HubPanel.Dungeons : HubPanel.Villages;

    /// <summary>Back to the hub, on the board the fight was chosen on.</summary>
    private void ToHub()
    {
        Game.HubOpensAt = Board;
        Runtime.LoadScene(scenenames.game);
    }

    /// <summary>
    /// Esc on an end card presses its button; while the fight goes on, in a wave or between waves, there is
    /// no way out but its end, so Esc is taken here and does nothing.
    /// </summary>
    public override bool OnBack()
    {
        if (State == FightState.Won) Ukoncznajazd();
        else if (State == FightState.Lost) Ukonczprzegranynajazd();
        return true;
    }

    /// <summary>The defeat button: takes a life (also below 0), resets the waves and goes to the hub through the ad gate. Only the first press counts.</summary>
    public void Ukonczprzegranynajazd()
    {
        if (State == FightState.Left || Result != FightResult.Lost) return;
        Enter(FightState.Left);
        Saturating.Grow(ref PlayerPrefer.zycia_gracza, -1);
        Waves.numer_fali = 1;
        obrazeniaon = 0;
        Waves.ileobrazen = 1;
        ShowWave();
        AdsControl.GetAds(Runtime).ActionAds(_toHub ??= ToHub);
    }

    // ---- labels ----

    private void ShowWave() => fala.Text = T(FightTexts.Wave) + NumberText.Digit(Waves.numer_fali);
    private void ShowLeft() => NumberText.ShowCountThen(pozostalosc, Waves.pozostalepotworki, T(FightTexts.Left));
    private void ShowGetReady() => Gotowsc_odliczanie.Text = T(FightTexts.GetReady);

    /// <summary>The life label: never less than 0 on screen, though the life itself may fall below it; red from 20 down.</summary>
    private void ShowLife()
    {
        int life = Waves.zyciebohatera;
        NumberText.Show(Zycie, Math.Max(0, life));
        HeroCard.FollowCountTip(Zycie, Math.Max(0, life), ref _lifeTipFor);
        if (life <= LowLife) _lowLife = true;
        Zycie.Color = _lowLife ? Rgba.Red : _lifeColor;
        View.HeroLife(this, life, PlayerPrefer.maxzycia);
    }
}
