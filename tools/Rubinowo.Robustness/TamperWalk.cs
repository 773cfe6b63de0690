using System.Globalization;
using Rubinowo.state;

namespace Rubinowo.Robustness;

/// <summary>
/// The tamper walk: a sound hero's store with one key set to one bad value, for every key of the record
/// and the keys beside it and every value of a table of bad values of each kind (and values of the
/// wrong kind), each loaded into a fresh game and taken through every scene (<see cref="SceneTour"/>).
/// Counts exceptions, negative counts where the rules forbid them, NaN or infinite values in the record
/// and on screen, and stores whose hero was overwritten.
/// </summary>
public static class TamperWalk
{
    private static readonly (string Name, int Value)[] BadInts =
        [("int.MinValue", int.MinValue), ("-1", -1), ("0", 0), ("2", 2), ("7", 7), ("1000", 1000), ("int.MaxValue", int.MaxValue)];

    private static readonly (string Name, float Value)[] BadFloats =
        [("NaN", float.NaN), ("+Infinity", float.PositiveInfinity), ("-Infinity", float.NegativeInfinity), ("-1", -1f),
         ("float.MaxValue", float.MaxValue), ("1e-45", float.Epsilon), ("-0", -0f)];

    private static readonly (string Name, string Value)[] BadTexts =
        [("empty", ""), ("100 000 characters", new string('W', 100_000)), ("a lone surrogate", "\uD800"), ("a NUL", "\0"),
         ("NaN", "NaN"), ("Infinity", "Infinity"), ("-5", "-5"), ("1e300", "1e300"), ("2^53 + 1", "9007199254740993")];

    /// <summary>Every case: each record key with each bad value of its kind and one of each other kind, then the keys beside the record.</summary>
    public static List<TamperCase> Cases()
    {
        var cases = new List<TamperCase>();
        foreach (var key in PlayerKeys.Default.All.Concat(PlayerKeys.Default.History)) AddAllKinds(cases, key.Key, key.Kind);
        AddAllKinds(cases, PlayerKeys.HeroCreated, PrefKind.Int);
        AddAllKinds(cases, PlayerKeys.Version, PrefKind.Int);
        AddAllKinds(cases, PlayerKeys.ExactRubies, PrefKind.String);
        AddAllKinds(cases, PlayerKeys.TranslateNow, PrefKind.String);
        for (int n = 1; n <= 3; n++) AddAllKinds(cases, PlayerKeys.PotionTimer(n), PrefKind.Int);
        return cases;
    }

    private static void AddAllKinds(List<TamperCase> cases, string key, PrefKind kind)
    {
        switch (kind)
        {
            case PrefKind.Int:
                foreach (var (name, v) in BadInts) cases.Add(new(key, name, p => p.SetInt(key, v)));
                cases.Add(new(key, "text \"12\"", p => p.SetString(key, "12")));
                cases.Add(new(key, "float 3.5", p => p.SetFloat(key, 3.5f)));
                break;
            case PrefKind.Float:
                foreach (var (name, v) in BadFloats) cases.Add(new(key, name, p => p.SetFloat(key, v)));
                cases.Add(new(key, "whole number 5", p => p.SetInt(key, 5)));
                cases.Add(new(key, "text \"x\"", p => p.SetString(key, "x")));
                break;
            default:
                foreach (var (name, v) in BadTexts) cases.Add(new(key, name, p => p.SetString(key, v)));
                cases.Add(new(key, "whole number 5", p => p.SetInt(key, 5)));
                break;
        }
    }

    /// <summary>Runs the cases (every <paramref name="every"/>-th of them, from the first) and returns what it found.</summary>
    public static Findings Run(TextWriter output, float secondsPerScene = 1f, float step = 1f / 30f, int every = 1)
    {
        var findings = new Findings();
        var cases = Cases();
        int run = 0;
        long scenes = 0, kills = 0;
        for (int i = 0; i < cases.Count; i += every)
        {
            var c = cases[i];
            string label = $"\"{c.Key}\" = {c.Value}";
            var prefs = new MemoryPrefs();
            Findings.WriteSoundHero(prefs);
            c.Write(prefs);
            try
            {
                var game = GameProcess.Create(prefs, new MemoryLog(), random: new RandomService(i)).Start();
                var tour = new SceneTour(game, findings, secondsPerScene, step);
                tour.Walk(label);
                scenes += tour.ScenesEntered;
                kills += tour.Kills;
                game.SaveOnExit();
                // The hero is still the store's: a tampered value never turns the store back into a new game.
                if (!PlayerKeys.Default.HoldsHero(prefs) || prefs.GetInt(PlayerKeys.HeroCreated) != 1) findings.Overwritten(label);
            }
            catch (Exception e)
            {
                findings.Exception(label, e);
            }
            run++;
        }
        output.WriteLine($"Tamper walk: {run.ToString(CultureInfo.InvariantCulture)} cases ({cases.Count.ToString(CultureInfo.InvariantCulture)} in the table), "
            + $"each through the hub's {Enum.GetValues<hub.HubPanel>().Length} panels and {SceneTour.PlayScenes(GameCatalog.Default).Count} scenes; "
            + $"{scenes.ToString(CultureInfo.InvariantCulture)} scenes entered, {kills.ToString(CultureInfo.InvariantCulture)} monsters killed by taps.");
        output.WriteLine("Tamper walk: " + findings);
        foreach (var line in findings.Examples) output.WriteLine("  " + line);
        return findings;
    }
}
