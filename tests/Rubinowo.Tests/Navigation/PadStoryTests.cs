using Rubinowo.catalog;
using Rubinowo.Engine;
using Rubinowo.hub;
using Rubinowo.platform;
using Rubinowo.Tests.Hub;
using Rubinowo.Tests.Support;

namespace Rubinowo.Tests.Navigation;

/// <summary>The whole game played with a pad alone, through the engine's input: never a tap nor the pointer.</summary>
public class PadStoryTests
{
    private static GameProcess NewGame()
    {
        var platform = new PlatformServices(PlatformKind.Other, new RecordingBrowser(), DiskResources.NextToGame());
        var g = GameProcess.Create(new MemoryPrefs(), null, platform, random: new RandomService(7)).Start();
        g.Run(0.1f);
        return g;
    }

    private static void RunUntil(GameProcess g, Func<bool> done, float seconds, string what)
    {
        for (float t = 0; t < seconds && !done(); t += FakePad.Step) g.Runtime.Frame(FakePad.Step);
        Assert.True(done(), what);
    }

    /// <summary>Hits the monster with X until the fight shows the card named <paramref name="card"/>.</summary>
    private static void FightUntil(GameProcess g, FakePad pad, string card)
    {
        for (int i = 0; i < 4000 && !g.Shown(card); i++) pad.Press(PadButton.West, settle: 0);
        Assert.True(g.Shown(card), $"the fight in {g.SceneName()} ends with {card}");
    }

    [Fact]
    public void A_hero_is_made_and_plays_every_part_of_the_game_with_the_pad_alone()
    {
        var g = NewGame();
        var pad = FakePad.PluggedInto(g.Runtime);
        var p = g.PlayerPrefer;

        // Create a hero: play, the next portrait, on, and the name the pad is offered.
        pad.PressButton("menu/graj");
        pad.PressButton("etap1/prawo");
        pad.PressButton("etap1/dalej");
        Assert.Equal("Jagna", g.Runtime.CurrentScene!.Find<TextInput>("NameHeroField")!.Text);
        pad.PressButton("etap2/idzdalej");
        RunUntil(g, () => g.SceneName() == "game", 5, "the hero's creation leads to the hub");
        Assert.Equal("Jagna", p.NickName);
        Assert.Equal(1, p.numer_postaci);
        // The thank-you card goes with B, as with Esc.
        if (g.Runtime.CurrentScene!.Find("podziekowania") is { IsShown: true }) pad.Press(PadButton.East);

        // The hero has played a while: ranks that open every board, rubies, points, stock for every potion.
        p.ranga_gracza = GameCatalog.Default.Ranks.DungeonsOpenAt;
        p.pukty_do_rozdania = 3;
        p.ilosc_rubinow = 1_000_000;
        p.klikniecia = 100_000;
        p.maxzycia = 1_000_000;
        p.zycia_gracza = 1_000_000;
        foreach (var item in GameCatalog.Default.Items) p.Stock(item) = 50;

        // Fight: a level, X hits, Y drinks the first potion, and the leave button goes back to the hub.
        pad.PressButton("poziomy/level1");
        RunUntil(g, () => g.SceneName() == "level1", 5, "the level's button opens the level");
        g.Run(1f);
        int killed = p.ilosc_zabitychpotworkow;
        pad.Press(PadButton.West, 5);
        g.Run(0.5f);
        Assert.True(p.ilosc_zabitychpotworkow > killed, "X hits the monster as a tap does");
        int potions = p.Stock(GameCatalog.Default.Potions[0].Item);
        pad.Press(PadButton.North);
        pad.Press(PadButton.West);
        Assert.Equal(potions - 1, p.Stock(GameCatalog.Default.Potions[0].Item));
        pad.PressButton("karta/wyjdz");
        RunUntil(g, () => g.SceneName() == "game", 5, "leaving the level leads to the hub");

        // Upgrade: the shoulders turn to the equipment board, past the dungeons.
        pad.Press(PadButton.RightShoulder);
        Assert.Equal(HubPanel.Dungeons, g.Hub().OpenPanel);
        pad.Press(PadButton.RightShoulder);
        Assert.Equal(HubPanel.Equipment, g.Hub().OpenPanel);
        pad.PressButton("ekwipunek/ulepszenie2/plus_ulep2");
        Assert.Equal(2, p.pukty_do_rozdania);

        // Brew: the next board, the first recipe's button.
        pad.Press(PadButton.RightShoulder);
        Assert.Equal(HubPanel.Crafting, g.Hub().OpenPanel);
        int brewed = p.wyprudukowanepotki;
        pad.PressButton("potki/przepis1/createpotion1");
        Assert.True(p.wyprudukowanepotki > brewed, "the recipe's button brews");

        // A dungeon: back two boards with the left shoulder, the first dungeon, won with X, the reward with A.
        pad.Press(PadButton.LeftShoulder);
        pad.Press(PadButton.LeftShoulder);
        Assert.Equal(HubPanel.Dungeons, g.Hub().OpenPanel);
        pad.PressButton("lochy/loch1");
        RunUntil(g, () => g.SceneName() == GameCatalog.Default.Dungeon(1).Scene, 5, "the dungeon's button opens it");
        // B does nothing while the waves go on.
        pad.Press(PadButton.East);
        Assert.Equal(GameCatalog.Default.Dungeon(1).Scene, g.SceneName());
        FightUntil(g, pad, "ukonczono_atak");
        pad.PressButton("Ukoncznajazd");
        RunUntil(g, () => g.SceneName() == "game", 10, "the dungeon's reward leads back to the hub");

        // A raid: the villages board, the first village's card, its raid, won with X.
        TurnTo(g, pad, HubPanel.Villages);
        pad.PressButton("najazdy/Wioska1");
        pad.PressButton("info_wioski/karta/strona_najazdu/wioska_przycisk1");
        RunUntil(g, () => g.SceneName() == GameCatalog.Default.Villages[0].Scene, 5, "the card's raid button opens the raid");
        FightUntil(g, pad, "ukonczono_atak");
        pad.PressButton("odbierz");
        RunUntil(g, () => g.SceneName() == "game", 10, "the raid's reward leads back to the hub");

        // Trade: the same village's market, one sale, and B back to the hub.
        TurnTo(g, pad, HubPanel.Villages);
        pad.PressButton("najazdy/Wioska1");
        pad.PressButton("info_wioski/karta/strona_targu/wioska_przycisk2");
        RunUntil(g, () => g.SceneName() == GameCatalog.Default.Villages[0].MarketScene, 5, "the card's market button opens the market");
        var rubies = p.ilosc_rubinow;
        int stock = GameCatalog.Default.Items.Sum(item => p.Stock(item));
        pad.PressButton("oferta1/trade1");
        Assert.True(p.ilosc_rubinow != rubies || GameCatalog.Default.Items.Sum(item => p.Stock(item)) != stock, "the offer's button trades");
        pad.Press(PadButton.East);
        RunUntil(g, () => g.SceneName() == "game", 5, "B leaves the market");

        // Settings: the gear, the mute switch, and B closes the panel.
        bool muted = g.Runtime.UserSettings.Muted;
        pad.PressButton("naglowek/settings");
        Assert.True(g.Shown("settingsPanel/card"));
        pad.PressButton("settingsPanel/card/mute");
        Assert.NotEqual(muted, g.Runtime.UserSettings.Muted);
        pad.Press(PadButton.East);
        Assert.False(g.Shown("settingsPanel/card"));
        Assert.Equal("game", g.SceneName());
        Assert.Equal(InputDevice.Pad, g.Runtime.Input.LastDevice);
        Assert.Null(g.Runtime.Input.Pointer);
    }

    /// <summary>Turns the hub's boards with the right shoulder until <paramref name="board"/> is open.</summary>
    private static void TurnTo(GameProcess g, FakePad pad, HubPanel board)
    {
        for (int i = 0; i < Enum.GetValues<HubPanel>().Length && g.Hub().OpenPanel != board; i++) pad.Press(PadButton.RightShoulder);
        Assert.Equal(board, g.Hub().OpenPanel);
    }
}
