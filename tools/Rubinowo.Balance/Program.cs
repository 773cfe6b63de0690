/*
 * Plays the real game without a window and measures how long progress takes. The top-level code
 * parses the options, lets BalanceRun play, then prints its report; it exits with 2 on a bad
 * option and 0 after a full run. Play alternates between fighting and trips through the hub, and
 * fills the rank, level and ruby tables that Report reads, so it must run first. Only frames of
 * the fighting loop advance the clock, so time in menus and the hub costs nothing. Moves are taps
 * on scene nodes, and Expect stops the run if a tap led to the wrong scene.
 */
using System.Globalization;
using Rubinowo;
using Rubinowo.catalog;
using Rubinowo.Engine;
using Rubinowo.platform;
using Rubinowo.state;

// The balance run: a headless player who creates a hero, enters the highest open level from the hub
// and taps the monster at a steady rate. After every rank-up it leaves through the hero card, spends
// its points on the hub's stat upgrades (tap damage first, then damage per second, then potion time,
// then life), and goes back into the highest open level. It buys no equipment and drinks no potions.
// It prints the minutes of fighting to each rank and to each level's opening.
//
//   dotnet run -c Release --project tools/Rubinowo.Balance -- [--taps 4] [--hours 30] [--seed 7] [--fps 60]

var options = Options.Parse(args);
if (options is null) return 2;
var run = new BalanceRun(options);
run.Play();
run.Report(Console.Out);
return 0;

internal sealed record Options(double TapsPerSecond, double Hours, int Seed, int Fps)
{
    /// <summary>
    /// Reads name and value pairs; when a name is repeated, the last one wins. A missing value is
    /// passed as null, which fails to parse, and an unknown name fails too. Either way the message
    /// is printed here and null tells the caller to quit.
    /// </summary>
    public static Options? Parse(string[] args)
    {
        double taps = 4, hours = 30;
        int seed = 7, fps = 60;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string? v = i + 1 < args.Length ? args[i + 1] : null;
            bool ok = a switch
            {
                "--taps" => double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out taps) && taps > 0,
                "--hours" => double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out hours) && hours > 0,
                "--seed" => int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out seed),
                "--fps" => int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out fps) && fps >= 10,
                _ => false,
            };
            if (!ok)
            {
                Console.Error.WriteLine($"Rubinowo.Balance: bad option \"{a} {v}\". Options: --taps N --hours H --seed S --fps F");
                return null;
            }
            // Steps over the value just read, so the loop lands on the next option name.
            i++;
        }
        return new Options(taps, hours, seed, fps);
    }
}

internal sealed class BalanceRun(Options options)
{
    private readonly GameProcess _game = GameProcess.Create(new MemoryPrefs(), new MemoryLog(),
        PlatformServices.Headless(), random: new RandomService(options.Seed));
    /// <summary>
    /// Indexed by rank, with slot 0 unused. The extra slot holds the rank one past the table, at
    /// which Play stops: 30 ranks would give indexes 0 to 31.
    /// </summary>
    private readonly double?[] _rankAt = new double?[GameCatalog.Default.Ranks.Count + 2];
    /// <summary>
    /// Indexed by level number, which starts at 1; a level that never opened stays null.
    /// </summary>
    private readonly double?[] _levelAt = new double?[GameCatalog.Default.Levels.Length + 1];
    private readonly List<(double Minutes, double Rubies)> _rubiesByHour = new();
    private double _fightSeconds;
    private int _hubVisits;

    private PlayerPrefer P => _game.PlayerPrefer;
    private Runtime Rt => _game.Runtime;

    public void Play()
    {
        float step = 1f / options.Fps;
        CreateHero();
        _rankAt[1] = 0;
        int level = EnterHighestLevel();
        double tapEvery = 1.0 / options.TapsPerSecond, nextTap = 0;
        double limit = options.Hours * 3600, nextHour = 3600;
        var monster = Rt.CurrentScene!.Find("imagae_zwierz")!;
        int rank = P.ranga_gracza;

        // Ends at the time limit or once the rank has passed the last row of the table.
        while (_fightSeconds < limit && rank <= _game.Catalog.Ranks.Count)
        {
            if (_fightSeconds >= nextTap)
            {
                var p = monster.ScreenPosition;
                Rt.Input.Tap(p.X + monster.Width / 2, p.Y + monster.Height / 2);
                // Advances by the interval instead of restarting from the clock, so waiting for
                // the next frame does not slow the average rate. At 4 taps/s and 60 frames/s a tap
                // falls about every 15 frames. There is at most one tap per frame, so the frame
                // rate caps the tap rate.
                nextTap += tapEvery;
            }
            Rt.Frame(step);
            _fightSeconds += step;
            if (_fightSeconds >= nextHour)
            {
                // Taken on the first frame at or past each full hour, so the minutes may lie
                // slightly above a multiple of 60.
                _rubiesByHour.Add((_fightSeconds / 60, P.ilosc_rubinow));
                nextHour += 3600;
            }
            if (P.ranga_gracza == rank) continue;

            rank = P.ranga_gracza;
            // Keeps the first time a rank is seen. If one frame raises the rank by two, the rank
            // between stays null and the report leaves it out.
            _rankAt[Math.Min(rank, _rankAt.Length - 1)] ??= _fightSeconds;
            // As a player would: out through the hero card, spend the point, back into the best level.
            _game.Tap("karta/wyjdz");
            SpendPoints();
            level = EnterHighestLevel();
            // Entering a level loads its scene again, so the monster node found earlier no longer
            // belongs to the current scene.
            monster = Rt.CurrentScene!.Find("imagae_zwierz")!;
        }
    }

    private void CreateHero()
    {
        _game.Start();
        _game.Run(0.1f);
        _game.Tap("menu/graj");
        _game.Tap("etap1/dalej");
        Rt.Input.Type("Balans");
        // Lets a frame take in the typed name before the button that moves on is tapped.
        Rt.Frame(0.02f);
        _game.Tap("etap2/idzdalej");
        _game.Run(0.1f);
        Expect("game");
        CloseThankYou();
    }

    private void CloseThankYou()
    {
        // The pattern covers both a missing panel and a hidden one, so this can be called on any
        // visit to the hub.
        if (Rt.CurrentScene!.Find("ZamknijPodziekowanie") is { IsShown: true }) _game.Tap("ZamknijPodziekowanie");
    }

    /// <summary>Stat upgrades as the points come: tap damage, then damage per second, then potion time, then life.</summary>
    private void SpendPoints()
    {
        Expect("game");
        _hubVisits++;
        CloseThankYou();
        _game.Tap("PokazEq");
        // The numbers are those of the upgrade buttons, in spending order; Level maps the same
        // numbers to their fields.
        foreach (int n in new[] { 2, 1, 4, 3 })
        {
            while (P.pukty_do_rozdania > 0 && Level(n) < 5)
            {
                int before = P.pukty_do_rozdania;
                _game.Tap($"ekwipunek/ulepszenie{n}/plus_ulep{n}");
                // Without this check a button that spends nothing would keep the loop running for
                // ever, as neither of its conditions would change.
                if (P.pukty_do_rozdania == before) throw new InvalidOperationException($"the plus button of upgrade {n} did nothing");
            }
        }
        // Returns to the levels tab, where EnterHighestLevel makes its tap.
        _game.Tap("PokazPoziom");
    }

    private int Level(int n) => n switch
    {
        1 => P.lvl_ulepszenia_obraz_na_sek,
        2 => P.lvl_ulepszenia_obraz,
        3 => P.lvl_ulepszenia_zycia,
        _ => P.lvl_ulepszenia_czasu,
    };

    /// <summary>
    /// Takes the last open row, so it relies on the catalogue listing levels in rising order, and
    /// falls back to level 1.
    /// </summary>
    private int EnterHighestLevel()
    {
        Expect("game");
        int level = 1;
        foreach (var row in _game.Catalog.Levels)
            if (row.IsOpenAt(P.ranga_gracza)) level = row.Number;
        // Stamps every level up to this one that has no time yet. If levels 2 and 3 open together
        // at 600 s, both get 600 and level 1 keeps its 0.
        for (int k = 1; k <= level; k++) _levelAt[k] ??= _fightSeconds;
        _game.Tap($"poziomy/level{level}");
        Rt.Frame(1f / options.Fps);
        Expect($"level{level}");
        return level;
    }

    /// <summary>
    /// A missing scene fails as well, since its null name differs from the expected one.
    /// </summary>
    private void Expect(string scene)
    {
        if (Rt.CurrentScene?.Name != scene)
            throw new InvalidOperationException($"expected scene \"{scene}\", found \"{Rt.CurrentScene?.Name}\"");
    }

    public void Report(TextWriter w)
    {
        // Turns seconds into minutes with one decimal, so 90 becomes 1.5; null becomes a dash.
        static string Min(double? s) => s is double v ? (v / 60).ToString("0.0", CultureInfo.InvariantCulture) : "—";
        w.WriteLine($"Balance run: {options.TapsPerSecond.ToString(CultureInfo.InvariantCulture)} taps/s, {options.Fps} frames/s, seed {options.Seed}, "
            + $"up to {options.Hours.ToString(CultureInfo.InvariantCulture)} h of fighting; points spent on tap damage, then damage per second, "
            + "then potion time, then life; always the highest open level; no equipment, no potions.");
        w.WriteLine();
        w.WriteLine("Level opens   rank  minutes");
        foreach (var row in _game.Catalog.Levels)
            w.WriteLine($"  level {row.Number,2}   {row.OpensAtRank,4}  {Min(_levelAt[row.Number]),7}");
        w.WriteLine();
        w.WriteLine("Rank   minutes   (minutes since the previous rank)");
        for (int r = 1; r < _rankAt.Length; r++)
        {
            if (_rankAt[r] is not double at) continue;
            // Rank 1 has no predecessor, and a skipped rank has no time; in both cases the
            // difference prints as a dash.
            double? prev = r > 1 ? _rankAt[r - 1] : null;
            w.WriteLine($"  {r,3}  {Min(at),8}   ({Min(prev is double pv ? at - pv : null)})");
        }
        w.WriteLine();
        w.WriteLine("Rubies held after each hour of fighting:");
        foreach (var (m, rubies) in _rubiesByHour)
            w.WriteLine($"  {(m / 60).ToString("0", CultureInfo.InvariantCulture),3} h  {rubies.ToString("0", CultureInfo.InvariantCulture)}");
        w.WriteLine();
        w.WriteLine($"Final: rank {P.ranga_gracza}, {P.ilosc_zabitychpotworkow} tap kills, {P.ilosc_rubinow.ToString("0", CultureInfo.InvariantCulture)} rubies, "
            + $"tap damage {P.klikniecia}, damage per second {P.obrazenianasekunde.ToString(CultureInfo.InvariantCulture)}, "
            + $"{(_fightSeconds / 3600).ToString("0.0", CultureInfo.InvariantCulture)} h of fighting, {_hubVisits} hub visits.");
    }
}
