/*
 * Guards the stored flag that says a hero exists: a wrong flag must not hide saved progress, and a
 * flag without progress must not block hero creation. Tests fill a store, start the game on it and
 * press play, which leads either to the loading scene or to the creation panels. The last tests
 * add progress while creation is already under way, so finishing has to ask before replacing it.
 */
using Rubinowo.Engine;
using Rubinowo.frontend;
using Rubinowo.state;
using Rubinowo.Tests.Storage;

namespace Rubinowo.Tests.Frontend;

/// <summary>The creation flag never costs a player the hero, nor leaves them stuck in the menu.</summary>
public sealed class HeroCreatedFlagTests
{
    /// <summary>
    /// The short run gets past the first scene, so callers receive a game already standing in the
    /// menu. The store must be filled before this call unless the test wants progress to appear
    /// later.
    /// </summary>
    private static GameProcess NewGame(Prefs prefs, MemoryLog? log = null)
    {
        var game = GameProcess.Create(prefs, log).Start();
        game.Run(0.1f);
        return game;
    }

    private static string Scene(GameProcess g) => g.Runtime.CurrentScene!.Name;

    /// <summary>
    /// Writes the flag in a given shape: absent, stored under the wrong type, or as the integer the
    /// text spells, so "7" stores 7. The value 1 is never among the cases, because that is the
    /// normal flag.
    /// </summary>
    private static void SetFlag(Prefs prefs, string flag)
    {
        switch (flag)
        {
            case "missing": break;
            case "text": prefs.SetString(PlayerKeys.HeroCreated, "1"); break;
            case "float": prefs.SetFloat(PlayerKeys.HeroCreated, 1f); break;
            default: prefs.SetInt(PlayerKeys.HeroCreated, int.Parse(flag, System.Globalization.CultureInfo.InvariantCulture)); break;
        }
    }

    private static readonly string[] Flags = ["missing", "0", "7", "-1", "text", "float"];

    /// <summary>
    /// Crosses five kinds of progress with six flags, giving 30 cases; each store holds a single
    /// sign of progress.
    /// </summary>
    public static TheoryData<string, string> ProgressAndFlags()
    {
        var data = new TheoryData<string, string>();
        foreach (var progress in new[] { "rubies", "rank", "kills", "experience", "nickname" })
            foreach (var flag in Flags) data.Add(progress, flag);
        return data;
    }

    [Theory]
    [MemberData(nameof(ProgressAndFlags))]
    public void A_store_with_progress_loads_its_hero_whatever_the_flag_says(string progress, string flag)
    {
        var prefs = new MemoryPrefs();
        switch (progress)
        {
            case "rubies": prefs.SetFloat("ilosc_rubinow", 50_000f); break;
            case "rank": prefs.SetInt("ranga_gracza", 12); break;
            case "kills": prefs.SetInt("ilosc_zabitychpotworkow", 3); break;
            // The trailing space belongs to the key; without it the value would land under another
            // key and the case would no longer test experience.
            case "experience": prefs.SetInt("doswiadczenie ", 40); break;
            case "nickname": prefs.SetString("NickName", "Ala"); break;
        }
        SetFlag(prefs, flag);
        var log = new MemoryLog();
        var g = NewGame(prefs, log);

        g.Tap("menu/graj");
        Assert.Equal(scenenames.loading, Scene(g));
        // Waits half a second beyond the loading time, so the switch to the hub has happened
        // whatever the frame rounding.
        g.Run(loading.Seconds + 0.5f);
        Assert.Equal(scenenames.game, Scene(g));
        // Whatever the flag was, loading the hero leaves it repaired to 1.
        Assert.Equal(1, prefs.GetInt(PlayerKeys.HeroCreated));
        if (progress == "rubies") Assert.Equal(50_000f, prefs.GetFloat("ilosc_rubinow"));
        if (progress == "rank") Assert.Equal(12, g.PlayerPrefer.ranga_gracza);
        // A warning is required in 29 of the 30 cases; a nickname with no flag is left out, and
        // nothing is asserted about its log.
        if (flag != "missing" || progress != "nickname") Assert.True(log.Contains(PlayerKeys.HeroCreated, LogLevel.Warning));
    }

    [Theory]
    [InlineData("7")]
    [InlineData("-1")]
    [InlineData("text")]
    [InlineData("float")]
    [InlineData("missing")]
    public void An_odd_flag_on_a_store_without_a_hero_leads_to_hero_creation(string flag)
    {
        var prefs = new MemoryPrefs();
        SetFlag(prefs, flag);
        var log = new MemoryLog();
        var g = NewGame(prefs, log);
        g.Tap("menu/graj");
        Assert.True(g.Runtime.CurrentScene!.Find("etap1")!.IsShown);
        // An absent flag is the normal state of a new store, so it must not be logged, while the
        // odd values must be.
        Assert.Equal(flag != "missing", log.Contains(PlayerKeys.HeroCreated, LogLevel.Warning));
    }

    /// <summary>
    /// Stops with a valid nickname typed but not confirmed, so a test can change the store before
    /// the finishing tap.
    /// </summary>
    private static GameProcess AtTheNicknameStep(Prefs prefs)
    {
        var g = NewGame(prefs);
        g.Tap("menu/graj");
        g.Tap("etap1/dalej");
        g.Runtime.Input.Type("Nowy");
        g.Runtime.Frame(1f / 60f);
        return g;
    }

    [Theory]
    [InlineData("no")]
    [InlineData("escape")]
    public void Creating_a_hero_over_progress_that_appeared_meanwhile_is_asked_first_and_no_keeps_it(string answer)
    {
        var prefs = new MemoryPrefs();
        var g = AtTheNicknameStep(prefs);
        // Written behind the running game, after play was pressed on an empty store; the finishing
        // tap therefore has to look at the store again.
        prefs.SetFloat("ilosc_rubinow", 50_000f);
        prefs.SetString("NickName", "Stary");

        g.Tap("etap2/idzdalej");
        var dialog = ConfirmDialog.Open(g.Runtime);
        Assert.NotNull(dialog);
        // Nothing beneath the question takes a tap.
        g.Tap("etap2/idzdalej");
        Assert.Equal(scenenames.menu, Scene(g));

        if (answer == "no") g.Tap("potwierdzenie/karta/nie");
        else
        {
            g.Runtime.Input.Back();
            g.Runtime.Frame(1f / 60f);
        }
        Assert.Null(ConfirmDialog.Open(g.Runtime));
        g.Run(0.2f);
        Assert.Equal(scenenames.menu, Scene(g));
        Assert.Equal(50_000f, prefs.GetFloat("ilosc_rubinow"));
        Assert.Equal("Stary", prefs.GetString("NickName"));
        // Refusing must not put the half-made hero's record in use, or a later save could
        // overwrite the old one.
        Assert.False(g.RecordInUse);
    }

    [Fact]
    public void Yes_keeps_a_copy_of_the_old_hero_and_then_creates_the_new_one()
    {
        // A real folder is needed here because the kept copy is a file beside the store.
        using var folder = new TempFolder();
        var prefs = FilePrefs.Open(folder.Path, new MemoryLog());
        var g = AtTheNicknameStep(prefs);
        prefs.SetFloat("ilosc_rubinow", 50_000f);
        prefs.SetString("NickName", "Stary");

        g.Tap("etap2/idzdalej");
        g.Tap("potwierdzenie/karta/tak");
        g.Run(0.2f);
        Assert.Equal(scenenames.game, Scene(g));
        Assert.Equal("Nowy", prefs.GetString("NickName"));
        Assert.Equal(0f, prefs.GetFloat("ilosc_rubinow"));

        // Exactly one copy is expected; it is read back through the store's own reader, whose
        // reason text becomes the failure message.
        string copy = Assert.Single(Directory.GetFiles(folder.Path, "prefs.replaced-*.dat"));
        var kept = FilePrefs.ReadFile(copy, out string reason);
        Assert.True(kept is not null, reason);
        Assert.Equal(50_000f, kept.GetFloat("ilosc_rubinow"));
        Assert.Equal("Stary", kept.GetString("NickName"));
    }
}
