using System.Diagnostics;
using System.Globalization;
using Rubinowo;
using Rubinowo.Engine;

// Runs headless frames of a scene and reports the time and the managed allocations of a steady frame.
// Usage: dotnet run -c Release --project bench/Rubinowo.Bench -- [frames] [scene:NAME | node path to tap first ...]
int frames = args.Length > 0 && int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 100_000;

var game = GameProcess.Create(new MemoryPrefs(), new NullLog()).Start();
game.Run(0.5f);
for (int i = 1; i < args.Length; i++)
{
    // "scene:NAME" opens a scene directly; anything else is a node path to tap.
    if (args[i].StartsWith("scene:", StringComparison.Ordinal)) game.Runtime.LoadSceneNow(args[i]["scene:".Length..]);
    else game.Tap(args[i]);
    game.Run(0.5f);
}
const float step = 1f / 120f;
// Warm up: first frames build texts, JIT the code paths and fill caches.
for (int i = 0; i < 2_000; i++) game.Runtime.Frame(step);

var scene = game.Runtime.CurrentScene?.Name ?? "(none)";
long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
int gcBefore = GC.CollectionCount(0);
var clock = Stopwatch.StartNew();
for (int i = 0; i < frames; i++) game.Runtime.Frame(step);
clock.Stop();
long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

double ns = clock.Elapsed.TotalNanoseconds / frames;
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"scene {scene}: {frames} frames, {ns:F0} ns per frame, {(double)bytes / frames:F2} bytes allocated per frame, " +
    $"{GC.CollectionCount(0) - gcBefore} gen-0 collections"));
