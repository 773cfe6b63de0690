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
public abstract class WaveFight : Fight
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
    /// <summary>The next countdown digit.</summary>
    public int odliczanie = CountdownFrom;

    // The states of a fight in waves; a fight is left once, after its victory or its defeat.
    private readonly InWave _fighting;
    private readonly GettingReady _gettingReady;
    private readonly CountingDown _countingDown;
    private readonly HeroFalling _falling;
    private readonly Decided _won, _lost;
    private readonly LeftFight _leftWon, _leftLost;

    private bool _lowLife;
    private double _lifeTipFor = double.NaN;
    private Rgba _lifeColor;
    private Action? _toHub, _payVictory;

    protected WaveFight(FightKind kind, WaveRules rules) : base(kind)
    {
        Rules = rules;
        _fighting = new InWave(this);
        _gettingReady = new GettingReady(this);
        _countingDown = new CountingDown(this);
        _falling = new HeroFalling(this);
        _won = new Decided(this, FightResult.Won);
        _lost = new Decided(this, FightResult.Lost);
        _leftWon = new LeftFight(this, FightResult.Won);
        _leftLost = new LeftFight(this, FightResult.Lost);
        BeginIn(_fighting);
    }

    /// <summary>How the fight ended, read from its state. The first end shown is final: a defeat and a victory never both show.</summary>
    public FightResult Result => Phase.Result;

    /// <summary>1 while the hero takes no damage (between waves, after victory and after defeat), 0 while the monsters strike.</summary>
    public int obrazeniaon => ((WavePhase)Phase).TakesStrikes ? 0 : 1;

    /// <summary>The process-wide wave state of this kind of fight.</summary>
    private WaveState Waves => Game.WavesOf(Kind);

    /// <summary>Where this kind of fight in waves differs in its rules.</summary>
    public WaveRules Rules { get; }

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
    /// At 20 or less the life turns red; at 0 or less the hero falls, once, and the fight is lost a moment later.
    /// </summary>
    public IEnumerator obrazeniazadawanenam()
    {
        while (true)
        {
            yield return OneSecond;
            var waves = Waves;
            bool struck = ((WavePhase)Phase).TakesStrikes;
            if (struck) waves.zyciebohatera -= waves.ileobrazen;
            ShowLife();
            // After the life shows its new colour, which a calm strike's colour change goes back to.
            if (struck) View.Struck(waves.ileobrazen);
            if (waves.zyciebohatera <= 0 && ((WavePhase)Phase).CanFall) Change(_falling);
        }
    }

    // ---- between waves ----

    /// <summary>
    /// The wave is cleared: a fighting fight is now between waves, with the countdown to the next wave,
    /// or after the last wave the moment before the victory. A hero falling in the same moment still
    /// falls: the step after the wave runs in that state, and the defeat comes first.
    /// </summary>
    private void AfterWave(int wave)
    {
        if (Phase == _fighting) Change(_gettingReady);
        else StartWaveStep(wave);
    }

    /// <summary>
    /// Starts what follows the clearing of <paramref name="wave"/> in the state the fight is in. A raid's
    /// countdown to a next wave is the fight's own routine, so its digits run on once the raid is decided.
    /// </summary>
    private void StartWaveStep(int wave)
    {
        var next = StepAfterWave(wave);
        if (wave < Plan.Count && !Rules.CountdownStopsWhenDecided) StartRoutine(next);
        else StartStateRoutine(next);
    }

    /// <summary>What follows the clearing of wave <paramref name="wave"/>: the countdown, or after the last wave the victory.</summary>
    public IEnumerator StepAfterWave(int wave) => wave < Plan.Count ? GetReadyThenCount() : Victory();

    /// <summary>
    /// The get-ready text for two seconds, then the countdown. A fight still between waves counts down in
    /// its countdown state; a raid decided meanwhile still counts its digits, but starts no next wave.
    /// </summary>
    private IEnumerator GetReadyThenCount()
    {
        yield return GetReady;
        if (Phase == _gettingReady)
        {
            Change(_countingDown);
            yield break;
        }
        while (odliczanie > 0)
        {
            ShowDigit();
            yield return OneSecond;
        }
    }

    /// <summary>The digits a second each, then the next wave, unless the fight has left its countdown meanwhile.</summary>
    private IEnumerator CountThenNextWave()
    {
        while (odliczanie > 0)
        {
            ShowDigit();
            yield return OneSecond;
        }
        if (Phase == _countingDown) Change(_fighting);
    }

    private void ShowDigit()
    {
        Gotowsc_odliczanie.Text = NumberText.Digit(odliczanie);
        odliczanie -= 1;
        View.CountdownDigit(this);
    }

    /// <summary>The next wave begins with more monsters and a harder strike; the wave never passes the last.</summary>
    private void BeginNextWave()
    {
        var waves = Waves;
        potworek.Show();
        przygotuj_sie.Hide();
        waves.numer_fali = Math.Min(waves.numer_fali + 1, Plan.Count);
        waves.pozostalepotworki = Plan.MonstersOf(waves.numer_fali);
        waves.ileobrazen += Plan.StrikeGrowth[waves.numer_fali - 1];
        ShowWave();
        ShowLeft();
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
        Change(result == FightResult.Won ? _won : _lost);
    }

    /// <summary>The fight is decided: the end card shows (a lost fight's record is saved with its life already taken).</summary>
    private void ShowEnd(FightResult result)
    {
        if (result == FightResult.Lost) SaveProgress();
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
        if (Phase != _won) return;
        Change(_leftWon);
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
        if (Phase != _lost) return;
        Change(_leftLost);
        Saturating.Grow(ref PlayerPrefer.zycia_gracza, -1);
        Waves.numer_fali = 1;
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

    // ---- the states ----

    /// <summary>A state of a fight in waves: whether the monsters' strikes reach the hero, and whether the hero can fall in it.</summary>
    private class WavePhase(WaveFight fight, FightState id) : FightPhase(id)
    {
        protected WaveFight Fight { get; } = fight;

        /// <summary>True while each strike takes the wave's strike from the hero's life.</summary>
        public virtual bool TakesStrikes => false;

        /// <summary>True while a life at 0 or less makes the hero fall.</summary>
        public virtual bool CanFall => false;
    }

    /// <summary>A wave is fought. Entered from the countdown, the next wave begins.</summary>
    private sealed class InWave(WaveFight fight) : WavePhase(fight, FightState.Fighting)
    {
        public override bool TakesStrikes => true;
        public override bool CanFall => true;
        public override void Enter() => Fight.BeginNextWave();
    }

    /// <summary>
    /// The get-ready text after a cleared wave, or after the last wave the moment before the victory, which
    /// comes first whatever the life shows (a fall then would not be shown).
    /// </summary>
    private sealed class GettingReady(WaveFight fight) : WavePhase(fight, FightState.BetweenWaves)
    {
        public override bool CanFall => Fight.Waves.numer_fali < Fight.Plan.Count;
        public override void Enter() => Fight.StartWaveStep(Fight.Waves.numer_fali);
    }

    /// <summary>The countdown's digits, a second each, before the next wave.</summary>
    private sealed class CountingDown(WaveFight fight) : WavePhase(fight, FightState.Countdown)
    {
        public override bool CanFall => true;
        public override void Enter()
        {
            var counting = Fight.CountThenNextWave();
            if (Fight.Rules.CountdownStopsWhenDecided) Fight.StartStateRoutine(counting);
            else Fight.StartRoutine(counting);
        }
    }

    /// <summary>
    /// The hero has fallen: a moment later the fight is lost. The monsters strike on until the wave is
    /// cleared, and a wave cleared in this moment does not save the hero.
    /// </summary>
    private sealed class HeroFalling(WaveFight fight) : WavePhase(fight, FightState.Falling)
    {
        public override bool TakesStrikes => Fight.Waves.pozostalepotworki > 0;
        public override void Enter() => Fight.StartStateRoutine(Fight.koniec_przegrales());
    }

    /// <summary>The fight is won or lost, and its end card shows.</summary>
    private sealed class Decided(WaveFight fight, FightResult result)
        : WavePhase(fight, result == FightResult.Won ? FightState.Won : FightState.Lost)
    {
        public override FightResult Result => result;
        public override void Enter() => Fight.ShowEnd(result);
    }

    /// <summary>
    /// The end card's button has been pressed, and the hub is on its way through the ad gate. Left after a
    /// defeat, the fight is set back to its start, so the strikes run again until the hub opens.
    /// </summary>
    private sealed class LeftFight(WaveFight fight, FightResult result) : WavePhase(fight, FightState.Left)
    {
        public override FightResult Result => result;
        public override bool TakesStrikes => result == FightResult.Lost;
    }
}
