using System.Globalization;
using Rubinowo.state;

namespace Rubinowo.Robustness;

/// <summary>
/// What a robustness run counts: the exceptions raised, the counts found below zero where the rules
/// keep them at zero or more, the NaN or infinite values found in the record or shown on screen, and
/// the records found overwritten; with the first few of each kind described.
/// </summary>
public sealed class Findings
{
    private const int Kept = 20;
    private readonly List<string> _examples = new();

    public int Exceptions { get; private set; }
    public int NegativeCounts { get; private set; }
    public int NotFinite { get; private set; }
    public int NotFiniteOnScreen { get; private set; }
    public int RecordsOverwritten { get; private set; }
    public int Checks { get; private set; }

    public int Faults => Exceptions + NegativeCounts + NotFinite + NotFiniteOnScreen + RecordsOverwritten;
    public IReadOnlyList<string> Examples => _examples;

    public void Exception(string where, Exception e)
    {
        Exceptions++;
        Note($"{where}: {e.GetType().Name}: {e.Message}");
    }

    public void Overwritten(string where)
    {
        RecordsOverwritten++;
        Note($"{where}: the hero's record was overwritten");
    }

    /// <summary>Checks the record and every text shown in the current scene and over it.</summary>
    public void Check(GameProcess game, string where)
    {
        Checks++;
        var p = game.PlayerPrefer;
        foreach (var key in game.RecordKeys.All.Concat(game.RecordKeys.History))
        {
            object value = key.Get(p);
            double number = value switch
            {
                int i => i,
                float f => f,
                double d => d,
                _ => 0,
            };
            if (!double.IsFinite(number))
            {
                NotFinite++;
                Note($"{where}: \"{key.Key}\" holds {number.ToString(CultureInfo.InvariantCulture)}");
            }
            else if (key.Range.Min >= 0 && number < 0)
            {
                NegativeCounts++;
                Note($"{where}: \"{key.Key}\" is {number.ToString(CultureInfo.InvariantCulture)}");
            }
        }
        var rt = game.Runtime;
        if (rt.CurrentScene is { } scene) CheckTexts(scene.Root, where, p.NickName);
        CheckTexts(rt.Overlay, where, p.NickName);
    }

    // A nickname is what the player typed: "NaN" is a name like any other.
    private void CheckTexts(Node node, string where, string nickname)
    {
        if (!node.Visible) return;
        if (node is Label { Text: { Length: > 0 } text } && text != nickname && ShowsNotFinite(text))
        {
            NotFiniteOnScreen++;
            Note($"{where}: \"{node.Name}\" shows \"{(text.Length > 40 ? text[..40] : text)}\"");
        }
        foreach (var child in node.Children) CheckTexts(child, where, nickname);
    }

    private static bool ShowsNotFinite(string text) =>
        text.Contains("NaN", StringComparison.Ordinal) || text.Contains("Infinity", StringComparison.Ordinal)
        || text.Contains('∞');

    private void Note(string line)
    {
        if (_examples.Count < Kept) _examples.Add(line);
    }

    /// <summary>The counts in one line.</summary>
    public override string ToString() =>
        $"{Checks} checks: {Exceptions} exceptions, {NegativeCounts} negative counts, {NotFinite} NaN or infinite values in the record, "
        + $"{NotFiniteOnScreen} NaN or Infinity on screen, {RecordsOverwritten} records overwritten";

    /// <summary>The record a walk or a soak starts from: a hero well into the game, with something of everything.</summary>
    public static PlayerPrefer SoundHero()
    {
        var hero = new PlayerPrefer
        {
            NickName = "Tester", numer_postaci = 2, ranga_gracza = 40, ilosc_rubinow = 50_000, pukty_do_rozdania = 3,
            doswiadczenie = 100, ilosc_zabitychpotworkow = 900, zycia_gracza = 3, levellochow = 2,
            mikstura_expa = 2, mikstura_ciosu_krytycznego = 2, mikstura_obrazen = 2, butelka_wody = 5, roslinka = 5,
            proszek_niebieski = 5, pioro = 5, gluty = 5, patyk = 5, zlote_pioro = 5, jablko = 5, burak = 5, gold = 5,
            miecho = 5, arbuz = 5, odebrananagrodapodziekowanie = 1, klikniecia = 30, obrazenianasekunde = 10,
        };
        hero.VillageFlag(1) = hero.VillageFlag(2) = 1;
        return hero;
    }

    /// <summary>Writes <see cref="SoundHero"/> into a store as a game would have.</summary>
    public static void WriteSoundHero(Prefs prefs)
    {
        PlayerKeys.Default.Save(SoundHero(), prefs);
        prefs.SetInt(PlayerKeys.HeroCreated, 1);
        prefs.SetString(PlayerKeys.TranslateNow, "PL");
    }
}
