/*
 * Drives a single in-memory game, seeded with the sound hero's record, until the game's own clock
 * has advanced by the requested hours. Each turn of the loop rolls one action, feeds it to the
 * runtime's input or scene loader, then runs a short burst of frames so that it takes effect. Tap
 * targets come from a walk over the node tree, gathered into one list that is reused from pick to
 * pick. Exceptions are recorded without ending the run, and the same Findings object gathers the
 * periodic checks and is returned for the caller to judge.
 */
using System.Diagnostics;
using System.Globalization;
using Rubinowo.frontend;

namespace Rubinowo.Robustness;

/// <summary>
/// The soak: a headless player who taps at random (on a random button or picture that takes taps, or
/// anywhere), presses Esc now and then and jumps to a random scene now and then, across all scenes,
/// fast-forwarded with a fixed step, for a number of game hours. Checks the record and the screen
/// every game minute and counts what went wrong, with the memory held at the start and the end.
/// </summary>
public static class Soak
{
    public static Findings Run(TextWriter output, double hours, int seed = 1, float step = 1f / 30f)
    {
        var findings = new Findings();
        // The same seed feeds the player's choices here and the game's RandomService below, so a
        // run is repeated by giving its seed again.
        var random = new Random(seed);
        var prefs = new MemoryPrefs();
        Findings.WriteSoundHero(prefs);
        var game = GameProcess.Create(prefs, new MemoryLog(), random: new RandomService(seed)).Start();
        var scenes = SceneTour.PlayScenes(game.Catalog);
        // PlayScenes lists only levels, dungeons, villages and markets, so the hub and the menu
        // are added for the jumps to reach them too.
        scenes.Add(scenenames.game);
        scenes.Add(scenenames.menu);

        long taps = 0, jumps = 0, backs = 0;
        var entered = new HashSet<string>(StringComparer.Ordinal);
        // Both limits are in game seconds counted from the current time: 0.5 hours ends the loop
        // 1800 s from here.
        double end = game.Runtime.Time + hours * 3600, nextCheck = game.Runtime.Time + 60;
        var clock = Stopwatch.StartNew();
        // -1 means not measured yet; a run too short to reach the sample keeps it, and the memory
        // line is then left out.
        long memoryAtStart = -1;
        var targets = new List<Node>();
        while (game.Runtime.Time < end)
        {
            try
            {
                // Out of 1000 rolls, 0 to 3 jump, 4 to 19 press Esc, 20 to 699 tap a target and
                // the rest tap anywhere. With no target to pick, a roll under 700 also falls
                // through to the tap anywhere.
                int roll = random.Next(1000);
                if (roll < 4)
                {
                    game.Runtime.LoadScene(scenes[random.Next(scenes.Count)]);
                    jumps++;
                }
                else if (roll < 20)
                {
                    game.Runtime.Input.Back();
                    backs++;
                }
                else if (roll < 700 && PickTarget(game, random, targets) is { } node)
                {
                    var at = node.ScreenPosition;
                    game.Runtime.Input.Tap(at.X + node.Width * (float)random.NextDouble(), at.Y + node.Height * (float)random.NextDouble());
                    taps++;
                }
                else
                {
                    game.Runtime.Input.Tap((float)(random.NextDouble() * Runtime.VirtualWidth), (float)(random.NextDouble() * Runtime.VirtualHeight));
                    taps++;
                }
                // One to 12 frames, so at the default step an action gets between 0.03 and 0.4
                // game seconds.
                int frames = 1 + random.Next(12);
                for (int f = 0; f < frames; f++) game.Runtime.Frame(step);
                if (game.Runtime.CurrentScene is { } s) entered.Add(s.Name);
            }
            catch (Exception e)
            {
                findings.Exception($"soak at {game.Runtime.Time.ToString("0", CultureInfo.InvariantCulture)} s in {game.Runtime.CurrentScene?.Name}", e);
            }
            if (game.Runtime.Time >= nextCheck)
            {
                // Moves on from the planned time, not the current one, so overshooting by a few
                // frames doesn't add up.
                nextCheck += 60;
                findings.Check(game, $"soak at {(game.Runtime.Time / 60).ToString("0", CultureInfo.InvariantCulture)} min in {game.Runtime.CurrentScene?.Name}");
                if (memoryAtStart < 0 && game.Runtime.Time > 600) memoryAtStart = GC.GetTotalMemory(forceFullCollection: true);
            }
        }
        long memoryAtEnd = GC.GetTotalMemory(forceFullCollection: true);
        output.WriteLine($"Soak: {hours.ToString("0.##", CultureInfo.InvariantCulture)} game hours in {clock.Elapsed.TotalSeconds.ToString("0.0", CultureInfo.InvariantCulture)} s: "
            + $"{game.Runtime.FrameCount.ToString(CultureInfo.InvariantCulture)} frames, {taps.ToString(CultureInfo.InvariantCulture)} taps, "
            + $"{backs.ToString(CultureInfo.InvariantCulture)} Esc, {jumps.ToString(CultureInfo.InvariantCulture)} jumps, "
            + $"{entered.Count.ToString(CultureInfo.InvariantCulture)} scenes seen; rank {game.PlayerPrefer.ranga_gracza.ToString(CultureInfo.InvariantCulture)}, "
            + $"{game.PlayerPrefer.ilosc_zabitychpotworkow.ToString(CultureInfo.InvariantCulture)} kills.");
        var ring = game.PlayerPrefer.History.postep;
        output.WriteLine($"Soak: {game.Achievements.EarnedCount(game.PlayerPrefer).ToString(CultureInfo.InvariantCulture)} of {game.Achievements.Rows.Length.ToString(CultureInfo.InvariantCulture)} achievements earned; "
            + $"{ring.Count.ToString(CultureInfo.InvariantCulture)} progress samples, one each {ring.Interval.ToString(CultureInfo.InvariantCulture)} min, "
            + $"{ring.Text.Length.ToString(CultureInfo.InvariantCulture)} characters in the store.");
        if (memoryAtStart >= 0)
            output.WriteLine($"Soak: managed memory {(memoryAtStart / 1024).ToString(CultureInfo.InvariantCulture)} KB after 10 min, {(memoryAtEnd / 1024).ToString(CultureInfo.InvariantCulture)} KB at the end.");
        output.WriteLine("Soak: " + findings);
        foreach (var line in findings.Examples) output.WriteLine("  " + line);
        return findings;
    }

    /// <summary>A random shown node that takes taps, over the scene or in it; null when there is none.</summary>
    private static Node? PickTarget(GameProcess game, Random random, List<Node> targets)
    {
        targets.Clear();
        Collect(game.Runtime.Overlay, targets);
        // The scene is searched only when the overlay offers nothing to tap, so an open overlay's
        // buttons get the targeted taps.
        if (targets.Count == 0 && game.Runtime.CurrentScene is { } scene) Collect(scene.Root, targets);
        return targets.Count == 0 ? null : targets[random.Next(targets.Count)];
    }

    private static void Collect(Node node, List<Node> into)
    {
        // A hidden or destroyed node cuts off its whole branch, while one that merely takes no
        // taps still has its children searched.
        if (!node.Visible || node.Destroyed) return;
        if (node.OnTap is not null && node.Interactable) into.Add(node);
        foreach (var child in node.Children) Collect(child, into);
    }
}
