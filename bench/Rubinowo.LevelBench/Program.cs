using System.Diagnostics;
using System.Globalization;
using Rubinowo;
using Rubinowo.catalog;
using Rubinowo.combat;
using Rubinowo.Engine;

// A level scene under load: as many drop pictures and damage numbers in flight as the fight shows at
// once (twelve of each), every one that ends replaced at once. Reports the cost of a frame and the bytes it allocates, split into what the
// new drops and numbers cost to create and what everything else costs (the goal there is nothing).
// Usage: dotnet run -c Release --project bench/Rubinowo.LevelBench -- [frames] [level]
int frames = args.Length > 0 && int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 20_000;
int level = args.Length > 1 && int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var l) && l >= 1 && l <= GameCatalog.Default.Levels.Length ? l : 1;
const int Drops = drop.MaxShown, Popups = pokazObrazenia.MaxShown;
const float Step = 1f / 120f;

var game = GameProcess.Create(new MemoryPrefs(), new NullLog(), random: new RandomService(5));
var p = game.PlayerPrefer;
p.NickName = "Bench";
p.obrazenianasekunde = 1f;      // the once-a-second routine keeps running
p.ilosc_rubinow = 12345.5f;
p.mikstura_expa = p.mikstura_ciosu_krytycznego = p.mikstura_obrazen = 3;
var rt = game.Runtime;
rt.LoadSceneNow(game.Catalog.Level(level).Scene);
rt.Frame(Step);
var scene = rt.CurrentScene!;
var fight = scene.Get<levelone>()!;
var spawner = scene.Get<drop>()!;
var numbers = scene.Get<pokazObrazenia>()!;
// A potion counting down, so its timer text is part of the load too.
game.Tap("potki/potka2");
game.Tap("imagae_zwierz");
var monster = scene.Find("imagae_zwierz")!;
rt.Input.Tap(monster.ScreenPosition.X + 120, monster.ScreenPosition.Y + 140); // where the numbers appear
rt.Frame(Step);

var ruby = new SpriteRef("icon/ruby");
long spawnBytes = 0;
int spawned = 0;
void TopUp()
{
    // No monster may die during the measurement: a kill would add its own burst.
    fight.aktualnezyciezwierzaka = 1_000_000;
    long before = GC.GetAllocatedBytesForCurrentThread();
    while (spawner.Flying.Count < Drops) { spawner.AddDropItem(ruby); spawned++; }
    while (numbers.Count < Popups) { numbers.NewText(1234, spawned % 3 == 0); spawned++; }
    spawnBytes += GC.GetAllocatedBytesForCurrentThread() - before;
}

// Warm up: JIT, first texts, list capacities.
for (int i = 0; i < 3_000; i++) { TopUp(); rt.Frame(Step); }

// 1. Steady load: replacements made every frame.
spawnBytes = 0;
spawned = 0;
int gc0 = GC.CollectionCount(0);
long total0 = GC.GetAllocatedBytesForCurrentThread();
var clock = Stopwatch.StartNew();
for (int i = 0; i < frames; i++)
{
    TopUp();
    rt.Frame(Step);
}
clock.Stop();
long total = GC.GetAllocatedBytesForCurrentThread() - total0;
double nsPerFrame = clock.Elapsed.TotalNanoseconds / frames;

// 2. Flight only: a full load spawned once, then frames with nothing new until most are still flying.
TopUp();
int flightFrames = 0;
long flight0 = GC.GetAllocatedBytesForCurrentThread();
var flightClock = Stopwatch.StartNew();
while (flightFrames < 90) { rt.Frame(Step); flightFrames++; }
flightClock.Stop();
long flightBytes = GC.GetAllocatedBytesForCurrentThread() - flight0;

Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"""
    level {level}, {Drops} drops and {Popups} damage numbers in flight, {frames} frames at {1 / Step:F0} frames/s
      steady load:  {nsPerFrame / 1000:F1} µs per frame (update, routines, tweens and the replacements), {GC.CollectionCount(0) - gc0} gen-0 collections
                    {(double)total / frames:F1} bytes per frame in all: {(double)spawnBytes / frames:F1} for the {(double)spawned / frames:F2} new drops and numbers per frame
                    ({(spawned > 0 ? (double)spawnBytes / spawned : 0):F0} bytes each), {(double)(total - spawnBytes) / frames:F2} for everything else
      flight only:  {flightClock.Elapsed.TotalNanoseconds / flightFrames / 1000:F1} µs per frame, {(double)flightBytes / flightFrames:F2} bytes per frame over {flightFrames} frames with nothing new
    """));
