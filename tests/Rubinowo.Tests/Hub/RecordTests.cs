/*
 * Checks how the record travels between the hub's memory and the store. A test holds a MemoryPrefs
 * of its own, passes it to HubFixture.Enter, acts in the hub, and compares the live PlayerPrefer
 * with the stored keys, which may differ until the next save. The restart checks build a second
 * process on the same store and walk in from the menu through loading.
 */
using Rubinowo.Engine;
using Rubinowo.state;
using Rubinowo.Tests.Support;

namespace Rubinowo.Tests.Hub;

/// <summary>The hub's saves, the play clock it carries, the thank-you reward and a restart through loading.</summary>
public class RecordTests
{
    [Fact]
    public void The_thank_you_reward_is_given_once_and_saved_at_once()
    {
        var prefs = new MemoryPrefs();
        var g = HubFixture.Enter(p => p.ilosc_rubinow = 10f, prefs, thanked: false);
        Assert.True(g.Shown("podziekowania"));
        // The card and its veil cover the hub: neither a level under the card nor a button beside it reacts.
        g.Stub("level1");
        g.Tap("level1");
        g.Tap("PokazSklep");
        g.Run(0.1f);
        Assert.Equal("game", g.SceneName());
        Assert.False(g.Shown("sklep"));

        g.Press("ZamknijPodziekowanie");
        Assert.False(g.Shown("podziekowania"));
        // The 10 rubies the record started with plus a reward of 750.
        Assert.Equal(760f, g.PlayerPrefer.ilosc_rubinow);
        Assert.Equal(5, g.PlayerPrefer.jablko);
        Assert.Equal(5, g.PlayerPrefer.zlote_pioro);
        // Read from the store with no other button pressed in between, so closing the card must
        // itself have saved.
        Assert.Equal(1, prefs.GetInt("odebrananagrodapodziekowanie"));
        Assert.Equal(760f, prefs.GetFloat("ilosc_rubinow"));

        // The process ends at once; a new one from the same store never shows the card again.
        prefs.SetInt(PlayerKeys.HeroCreated, 1);
        var again = GameProcess.Create(prefs).Start();
        again.Run(0.1f);
        // Goes in by the menu, not by HubFixture.Enter, which would set the thanked mark itself
        // and hide whether the stored one was read.
        again.Tap("menu/graj");
        again.Run(6.5f);
        Assert.Equal("game", again.SceneName());
        Assert.False(again.Shown("podziekowania"));
        Assert.Equal(760f, again.PlayerPrefer.ilosc_rubinow);
        Assert.Equal(5, again.PlayerPrefer.jablko);
    }

    [Fact]
    public void An_hour_rolls_over_after_59_minutes_59_seconds_and_one_tick()
    {
        var g = HubFixture.Enter(p => { p.godziny = 2; p.minuty = 59; p.sekundy = 59; });
        // Enter has already run a tenth of a second in the hub, so one more second passes the
        // first tick and stops short of the second. That tick carries from seconds to minutes to
        // hours, and 2:59:59 becomes 3:00:00.
        g.Run(1.0f);
        Assert.Equal((3, 0, 0), (g.PlayerPrefer.godziny, g.PlayerPrefer.minuty, g.PlayerPrefer.sekundy));
    }

    [Fact]
    public void Ninety_seconds_in_the_hub_count_about_a_minute_and_a_half_stored_at_the_next_save()
    {
        var prefs = new MemoryPrefs();
        var g = HubFixture.Enter(prefs: prefs);
        g.Run(90f);
        Assert.Equal(1, g.PlayerPrefer.minuty);
        Assert.InRange(g.PlayerPrefer.sekundy, 27, 30); // each tick waits a second plus up to a frame
        // The store still has the 0 written when the hub opened: the clock runs in memory and
        // waits for a save, which the press below brings.
        Assert.Equal(0, prefs.GetInt("minuty"));
        g.Press("PokazEq");
        Assert.Equal(1, prefs.GetInt("minuty"));
    }

    /// <summary>
    /// The button that saves, and the panel to open first so that the button is shown; null where
    /// it is in view from the start.
    /// </summary>
    public static TheoryData<string, string?> Saves() => new()
    {
        { "PokazEq", null },
        { "Pokaz_Potki", null },
        { "plus_ulep2", "PokazEq" },
        { "Kup_rubinny_2", "PokazSklep" },
        { "Kup_zycia_1", "PokazSklep" },
    };

    [Theory]
    [MemberData(nameof(Saves))]
    public void Every_save_of_the_hub_writes_every_key_of_the_record(string button, string? panel)
    {
        var prefs = new MemoryPrefs();
        var g = HubFixture.Enter(p => p.pukty_do_rozdania = 1, prefs);
        // The loops below walk only the key table, so a field missing from it would go unnoticed
        // without this comparison of counts.
        Assert.Equal(RecordShape.Keys(), PlayerKeys.Default.All.Count);
        foreach (var k in PlayerKeys.Default.All) Assert.True(prefs.HasKey(k.Key), $"\"{k.Key}\" was not written when the hub opened");
        if (panel != null) g.Press(panel);

        // Change every field in memory, then press: the store must hold all of them afterwards.
        var p = g.PlayerPrefer;
        foreach (var k in PlayerKeys.Default.All)
        {
            object v = k.Get(p);
            // Moves each value away from what was stored, so a key the save skips is caught
            // holding its old value. A quarter is exact in binary, which keeps rounding out of the
            // step.
            k.Set(p, v switch { int i => i + 3, float f => f + 0.25f, double d => d + 0.25, string s => s + "x", _ => v });
        }
        g.Press(button);
        foreach (var k in PlayerKeys.Default.All)
        {
            // Read after the press, because a purchase or an upgrade changes the record itself. A
            // double is narrowed to float first, since Equals on boxed values needs the same type
            // as well as the same value, and GetFloat returns a float.
            object want = k.Get(p) is double exact ? (float)exact : k.Get(p);
            object got = k.Kind switch
            {
                PrefKind.Int => prefs.GetInt(k.Key),
                PrefKind.Float => prefs.GetFloat(k.Key),
                _ => prefs.GetString(k.Key),
            };
            Assert.True(want.Equals(got), $"\"{k.Key}\": the store holds {got}, the record {want}");
        }
    }

    [Fact]
    public void A_restart_through_loading_brings_back_the_same_hub()
    {
        var prefs = new MemoryPrefs();
        // HubFixture goes straight to the hub without making a hero, so the mark is set by hand
        // for the second process, which enters by menu/graj.
        prefs.SetInt(PlayerKeys.HeroCreated, 1);
        var first = HubFixture.Enter(p =>
        {
            p.NickName = "Mściwój";
            p.numer_postaci = 1;
            p.ranga_gracza = 27;
            p.doswiadczenie = 4000;
            p.ilosc_rubinow = 77.75f;
            p.pukty_do_rozdania = 2;
            p.levellochow = 2;
            p.level_kilof = 4;
            p.minuty = 12;
        }, prefs);
        first.Press("PokazEq");
        // Spending one of the two points and buying a pack change the record after the hub opened,
        // so the comparison also covers what later saves wrote.
        first.Press("plus_ulep4");
        first.Press("PokazSklep");
        first.Press("Kup_rubinny_1");
        // The rubies count up to the pack's amount before the hub is compared.
        first.Run(1f);
        var before = Snapshot(first);

        var second = GameProcess.Create(prefs).Start();
        second.Run(0.1f);
        second.Tap("menu/graj");
        second.Run(6.5f);
        Assert.Equal("game", second.SceneName());
        Assert.Equal(before, Snapshot(second));
    }

    /// <summary>What a player reads on the hub: the header, the hero card, upgrades, stats and both boards.</summary>
    private static string Snapshot(GameProcess g)
    {
        // Opens panels as it reads, so the hub is left on the achievements. The first hub arrives
        // here from the shop and the second from the level board, and both are taken through the
        // same panels in the same order.
        var parts = new List<string>
        {
            g.Text("nick"), g.Text("rubiny"), g.Text("rangtext"), ((Picture)g.Node("ranga")).Sprite.Id,
            ((Picture)g.Node("portret")).Sprite.Id,
        };
        for (int k = 2; k <= 10; k++) parts.Add(g.Colour($"level{k}/obraz").ToString());
        g.Press("PokazEq");
        parts.Add(g.Text("doswiadczenie"));
        parts.Add(g.Text("ekwipunek/Name"));
        parts.Add(((Picture)g.Node("ekwipunek/kilof")).Sprite.Id);
        for (int n = 1; n <= 4; n++)
        {
            parts.Add(g.Text($"ulepszenie{n}/poziom"));
            parts.Add(g.Node($"plus_ulep{n}").IsShown.ToString());
        }
        parts.Add(g.Text("punkty"));
        // Press demands a shown button, not an open board; the record's rank 27 is what lets the
        // dungeon board open here.
        g.Press("PokazLochy");
        for (int n = 1; n <= 9; n++) parts.Add(g.Colour($"loch{n}/obraz").ToString());
        g.Press("pokazOsiagniecia");
        parts.Add(g.Text("czas"));
        return string.Join(" | ", parts);
    }
}
