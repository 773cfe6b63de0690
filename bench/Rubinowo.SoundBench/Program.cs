using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Rubinowo;
using Rubinowo.Desktop.Audio;
using Rubinowo.Desktop.Tests.Window;
using Rubinowo.Engine;

// What sound costs a frame. A level fight runs at 60 frames a second of real time, tapped 8 times a
// second, in three ways taken in turns: sound off, music only, and music with the cues the fight itself
// plays for those taps (a tap and a hit or a critical hit each). Sound goes through the game's own
// Raylib output to a virtual ALSA card (a named pipe read at a real card's pace), or to the system's
// card with --system-card. Only the work of each frame is timed, not the wait for the next one.
// Usage: dotnet run -c Release --project bench/Rubinowo.SoundBench -- [--frames N] [--rounds R] [--system-card]
int frames = 600, rounds = 3;
bool systemCard = false;
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--frames" && i + 1 < args.Length) frames = int.Parse(args[++i], CultureInfo.InvariantCulture);
    else if (args[i] == "--rounds" && i + 1 < args.Length) rounds = int.Parse(args[++i], CultureInfo.InvariantCulture);
    else if (args[i] == "--system-card") systemCard = true;
    else
    {
        Console.Error.WriteLine("usage: Rubinowo.SoundBench [--frames N] [--rounds R] [--system-card]");
        return 2;
    }
}
const float Step = 1f / 60f;
const int TapsPerSecond = 8;

using var card = systemCard ? null : new VirtualSoundCard();
if (card != null) setenv("ALSA_CONFIG_PATH", card.Environment["ALSA_CONFIG_PATH"], 1);

var log = new MemoryLog();
var game = GameProcess.Create(new MemoryPrefs(), log, random: new RandomService(5));
game.PlayerPrefer.NickName = "Bench";
game.PlayerPrefer.obrazenianasekunde = 1f;
var rt = game.Runtime;
rt.LoadSceneNow(Rubinowo.catalog.GameCatalog.Default.Level(1).Scene);
rt.Frame(Step);
var fight = rt.CurrentScene!.Get<Rubinowo.combat.levelone>()!;
var monster = rt.CurrentScene!.Find("imagae_zwierz")!;
var tapAt = new Vec2(monster.ScreenPosition.X + monster.Width / 2, monster.ScreenPosition.Y + monster.Height / 2);

using var audio = RaylibAudio.Start(rt, log);
if (audio is null)
{
    Console.Error.WriteLine("No audio device could be opened, so there is nothing to measure. " + string.Join(" ", log.Lines.Select(l => l.Message)));
    return 1;
}
var ready = Stopwatch.StartNew();
while (!audio.Ready && ready.Elapsed < TimeSpan.FromSeconds(30)) { rt.Frame(Step); Thread.Sleep(16); }
if (!audio.Ready)
{
    Console.Error.WriteLine("The sounds were not ready after 30 s.");
    return 1;
}

var sound = game.Sound;
long frameNumber = 0;
var pace = Stopwatch.StartNew();
double nextFrame = 0;

// One frame of the fight at 60 a second of real time: wait for its moment, then time only its work.
(double Ns, long Bytes) Frame()
{
    nextFrame += Step;
    double wait = nextFrame - pace.Elapsed.TotalSeconds;
    if (wait > 0.002) Thread.Sleep(TimeSpan.FromSeconds(wait - 0.001));
    while (pace.Elapsed.TotalSeconds < nextFrame) Thread.SpinWait(50);

    long bytes = GC.GetAllocatedBytesForCurrentThread();
    long start = Stopwatch.GetTimestamp();
    // No monster may die: a kill builds a new one, which is not what is measured here.
    fight.aktualnezyciezwierzaka = 1_000_000;
    bool tap = frameNumber * TapsPerSecond / 60 != (frameNumber + 1) * TapsPerSecond / 60;
    if (tap) rt.Input.Tap(tapAt);
    rt.Frame(Step);
    frameNumber++;
    return (Stopwatch.GetElapsedTime(start).TotalNanoseconds, GC.GetAllocatedBytesForCurrentThread() - bytes);
}

string[] names = ["sound off", "music only", "music + 8 taps/s of cues"];
var means = names.Select(_ => new List<double>()).ToArray();
var medians = names.Select(_ => new List<double>()).ToArray();
var bytesPerFrame = names.Select(_ => new List<double>()).ToArray();

void RunRound(int kind)
{
    sound.Muted = kind == 0;
    // Music only: the effects at nothing, so the taps' cues stop at their rules.
    sound.EffectsVolume = kind == 1 ? 0f : UserSettings.DefaultEffectsVolume;
    sound.SetMusic(kind == 0 ? MusicPlace.None : MusicPlace.Fights);
    // Settle into the way of playing (and let any crossfade finish) before measuring.
    for (int i = 0; i < 90; i++) Frame();
    var times = new double[frames];
    long bytes = 0;
    for (int i = 0; i < frames; i++)
    {
        var (ns, b) = Frame();
        times[i] = ns;
        bytes += b;
    }
    Array.Sort(times);
    means[kind].Add(times.Average());
    medians[kind].Add(times[frames / 2]);
    bytesPerFrame[kind].Add((double)bytes / frames);
}

// Warm up every path once, then take the three ways in turns so drift hits them alike.
for (int k = 0; k < 3; k++) RunRound(k);
foreach (var list in means.Concat(medians).Concat(bytesPerFrame)) list.Clear();
for (int r = 0; r < rounds; r++)
    for (int k = 0; k < 3; k++) RunRound(k);

// One cue on its own: the rules and the three Raylib calls that start it (time moves on between
// starts, so every one passes the rules; the mute is lifted first).
sound.Muted = false;
sound.SetMusic(MusicPlace.None);
const int Starts = 2000;
double cueNs = 0;
long cueBytes = 0;
for (int i = 0; i < Starts; i++)
{
    rt.Frame(0.1f);
    long b0 = GC.GetAllocatedBytesForCurrentThread();
    long t0 = Stopwatch.GetTimestamp();
    sound.Play(SoundCue.Tap);
    cueNs += Stopwatch.GetElapsedTime(t0).TotalNanoseconds;
    cueBytes += GC.GetAllocatedBytesForCurrentThread() - b0;
}

string Range(List<double> v, string unit, double scale) =>
    string.Create(CultureInfo.InvariantCulture, $"{v.Average() / scale,6:F1} {unit} (rounds {v.Min() / scale:F1} to {v.Max() / scale:F1})");

Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"level 1 fight, {TapsPerSecond} taps a second, {frames} frames a round at 60 frames a second, {rounds} rounds; sound to {(card != null ? "a virtual ALSA card" : "the system's card")}"));
Console.WriteLine(log.Lines.First(l => l.Message.StartsWith("Sound is on", StringComparison.Ordinal)).Message);
for (int k = 0; k < 3; k++)
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"  {names[k],-26} mean {Range(means[k], "µs", 1000)}, median {Range(medians[k], "µs", 1000)}, {bytesPerFrame[k].Average():F2} bytes per frame"));
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"  one cue started: {cueNs / Starts / 1000:F2} µs, {(double)cueBytes / Starts:F2} bytes (rules and Raylib, {Starts} starts)"));
if (card != null) Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  the card heard {card.AudibleSamples} audible samples, loudest {card.Loudest:F3}"));
return 0;

[DllImport("libc", SetLastError = true)]
static extern int setenv(string name, string value, int overwrite);

