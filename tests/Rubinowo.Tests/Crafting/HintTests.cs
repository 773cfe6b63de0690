using Rubinowo.Engine;
using Rubinowo.shared;
using Rubinowo.state;
using Rubinowo.Tests.Hub;

namespace Rubinowo.Tests.Crafting;

/// <summary>
/// The colours that say what can be made or afforded (the potion panel's recipes, a market's offers)
/// follow their own condition at every refresh of their panel, towards "possible" as well as away from it.
/// </summary>
public class HintTests
{
    /// <summary>
    /// A panel opened on a record, a change while the scene stays loaded (ending in the panel's refresh),
    /// and the colour each node then shows.
    /// </summary>
    public sealed record Case(string Name, string Scene, Action<PlayerPrefer> Record, Action<GameProcess> Change, (string Node, Rgba Colour)[] Then)
    {
        public override string ToString() => Name;
    }

    private static readonly Rgba Red = Rgba.Red, Dimmed = Rgba.Dimmed, White = Rgba.White, Label = Palette.TextLight, Price = Palette.Gold;

    /// <summary>Stock gained elsewhere while the hub stays loaded, then the potion panel opened again.</summary>
    private static Action<GameProcess> Gain(Action<PlayerPrefer> gain) => g =>
    {
        gain(g.PlayerPrefer);
        g.Press("pokazOsiagniecia");
        g.Press("Pokaz_Potki");
    };

    private static Action<GameProcess> Press(params string[] buttons) => g =>
    {
        foreach (var b in buttons) g.Press(b);
    };

    public static TheoryData<Case> Cases() => new()
    {
        new Case("a feather arrives, the slime is still missing", "potki",
            p => p.butelka_wody = 1, Gain(p => p.pioro = 1),
            new[] { ("potki/pioro2", Label), ("potki/gluty2", Red), ("potki/butelka_wody2", Label), ("potki/createpotion2", Dimmed) }),
        new Case("the last missing ingredient arrives", "potki",
            p => { p.butelka_wody = 1; p.pioro = 1; }, Gain(p => p.gluty = 2),
            new[] { ("potki/gluty2", Label), ("potki/pioro2", Label), ("potki/createpotion2", White) }),
        new Case("brewing uses the last water", "potki",
            p => (p.butelka_wody, p.roslinka, p.proszek_niebieski, p.pioro, p.gluty) = (1, 1, 1, 1, 1), Press("potki/createpotion1"),
            new[]
            {
                ("potki/createpotion1", Dimmed), ("potki/createpotion2", Dimmed), ("potki/butelka_wody1", Red), ("potki/butelka_wody2", Red),
                ("potki/roslinka1", Red), ("potki/proszek_niebieski1", Red), ("potki/pioro2", Label), ("potki/gluty2", Label),
            }),
        new Case("sales reach the price while the goods run out", "handel5",
            p => { p.arbuz = 2; p.ilosc_rubinow = 0f; }, Press("trade1", "trade1"),
            new[] { ("trade2", White), ("rubinykoszt", Price), ("ilosc_goldow", Red), ("trade1", Dimmed) }),
        new Case("rubies enough but no room for one more item", "handel2",
            p => { p.burak = 1; p.ilosc_rubinow = 5000f; p.zlote_pioro = int.MaxValue; }, Press("trade1"),
            new[] { ("rubinykoszt", Price), ("trade2", Dimmed), ("ilosc_piorzlotych", Label), ("ilosc_burakow", Red) }),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_hint_is_recomputed_from_its_own_condition_at_every_refresh(Case c)
    {
        var g = HubFixture.Enter(p =>
        {
            p.ranga_gracza = 20;
            p.VillageFlag(2) = p.VillageFlag(5) = 1;
            c.Record(p);
        });
        if (c.Scene == "potki") g.Press("Pokaz_Potki");
        else
        {
            g.Runtime.LoadScene(c.Scene);
            g.Run(0.1f);
        }
        c.Change(g);
        foreach (var (node, colour) in c.Then) Assert.True(colour == g.Colour(node), $"{node} shows {g.Colour(node)}, not {colour}");
    }
}
