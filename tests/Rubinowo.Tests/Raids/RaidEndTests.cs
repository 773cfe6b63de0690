using Rubinowo.ads;
using Rubinowo.catalog;
using Rubinowo.platform;
using Rubinowo.state;
using Rubinowo.Tests.Ads;
using static Rubinowo.Tests.Raids.RaidFixture;
using static Rubinowo.Tests.Support.FightFixture;

namespace Rubinowo.Tests.Raids;

/// <summary>The two ends of a raid: the victory button saves the village and pays, the defeat button costs a life; both go through the ad gate.</summary>
public class RaidEndTests
{
    /// <summary>
    /// Fixes the balance the tests count from: a paid victory gives 3 + 1 = 4 lives and 100 + 750 =
    /// 850 rubies, a defeat 3 - 1 = 2 lives.
    /// </summary>
    private static void Hero(PlayerPrefer p)
    {
        Strong(p);
        p.zycia_gracza = 3;
        p.ilosc_rubinow = 100f;
    }

    /// <summary>
    /// The hub starts, and so saves every key, in the frame that switches to it: a bare scene stands
    /// in for it, so the store shows only what the raid's end wrote itself.
    /// </summary>
    private static RaidFixture HubThatDoesNotSave(RaidFixture f)
    {
        // Has to be registered before the end button is tapped, since that tap leads to the scene
        // named game.
        f.Rt.RegisterScene("game", _ => { });
        return f;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(5)]
    public void Victory_saves_the_chosen_village_at_once_pays_a_life_and_750_rubies_and_opens_the_hub(int village)
    {
        var f = HubThatDoesNotSave(Open(village, Hero));
        f.WinAll();
        f.Tap("odbierz");

        Assert.Equal(1, f.P.VillageFlag(village));
        Assert.Equal(1, f.Prefs.GetInt("wioska" + village, 0));
        // Only the village key is written here; the rest waits for the hub's save.
        Assert.False(f.Prefs.HasKey("zycia_gracza"));
        Assert.Equal(4, f.P.zycia_gracza);
        Assert.Equal(850f, f.P.ilosc_rubinow);
        Assert.Equal(0, f.Game.wyborwioski);
        Assert.Equal(1, f.Stan.numer_fali);
        Assert.Equal(1, f.Stan.ileobrazen);
        Assert.Equal("game", f.Rt.CurrentScene!.Name);
        foreach (var other in GameCatalog.Default.Villages)
            if (other.Number != village) Assert.Equal(0, f.P.VillageFlag(other.Number));
    }

    /// <summary>No village: none chosen, the number after the last village, and a negative one.</summary>
    public static TheoryData<int> NoVillage() => new() { 0, GameCatalog.Default.Villages.Length + 1, -1 };

    [Theory]
    [MemberData(nameof(NoVillage))]
    public void Victory_with_no_village_chosen_marks_none_but_still_pays(int chosen)
    {
        var f = HubThatDoesNotSave(Open(2, Hero, chosen: chosen));
        f.WinAll();
        f.Tap("odbierz");

        foreach (var village in GameCatalog.Default.Villages) Assert.Equal(0, f.P.VillageFlag(village.Number));
        Assert.False(f.Prefs.HasKey("wioska2"));
        Assert.Equal(4, f.P.zycia_gracza);
        Assert.Equal(850f, f.P.ilosc_rubinow);
        Assert.Equal("game", f.Rt.CurrentScene!.Name);
    }

    [Fact]
    public void A_village_already_saved_pays_nothing_when_won_again()
    {
        var f = Open(3, p => { Hero(p); p.VillageFlag(3) = 1; });
        f.WinAll();
        f.Tap("odbierz");

        Assert.Equal(1, f.P.VillageFlag(3));
        Assert.Equal(3, f.P.zycia_gracza);
        Assert.Equal(100f, f.P.ilosc_rubinow);
        Assert.Equal("game", f.Rt.CurrentScene!.Name);
    }

    /// <summary>A game on a phone whose advertisement is due, so the gate holds its continuation.</summary>
    private static (RaidFixture F, FakeAdvertisingSdk Sdk, FakeAdvertisingSdk.Interstitial Ad) WithAdDue(int village, Action<PlayerPrefer>? more = null)
    {
        var sdk = new FakeAdvertisingSdk();
        var game = GameProcess.Create(platform: PlatformServices.Headless() with { Kind = PlatformKind.AndroidPhone, Ads = sdk });
        var ads = AdsControl.GetAds(game.Runtime);
        var f = Open(village, p => { Hero(p); more?.Invoke(p); }, game: game);
        // Two things make the advertisement due: an interstitial loaded for the control's current
        // zone, and the control's time set to 0.
        var ad = sdk.Load(ads.Nowzone!);
        ads.time = 0;
        return (f, sdk, ad);
    }

    [Fact]
    public void The_end_operations_do_nothing_while_the_raid_is_undecided()
    {
        var f = RaidFixture.Open(1);
        int lives = f.P.zycia_gracza;
        double rubies = f.P.ilosc_rubinow;
        f.Fight.Ukoncznajazd();
        f.Fight.Ukonczprzegranynajazd();
        f.Rt.Frame(Step);
        Assert.Equal((0, lives, rubies), (f.P.VillageFlag(1), f.P.zycia_gracza, f.P.ilosc_rubinow));
        Assert.Equal("wioska1", f.Rt.CurrentScene!.Name);
    }

    [Fact]
    public void Victory_pays_once_when_the_advertisement_ends_even_if_the_button_is_pressed_again_meanwhile()
    {
        var (f, sdk, ad) = WithAdDue(1);
        f.WinAll();
        f.Tap("odbierz");
        Assert.Single(sdk.Shown);
        Assert.Equal(0, f.P.VillageFlag(1));
        Assert.Equal(3, f.P.zycia_gracza);

        // While the advertisement is on screen the gate would let a second press straight through.
        f.Fight.Ukoncznajazd();
        f.Rt.Frame(Step);
        Assert.Equal(3, f.P.zycia_gracza);

        sdk.StopSound(ad);
        Assert.Equal(1, f.P.VillageFlag(1));
        Assert.Equal(4, f.P.zycia_gracza);
        Assert.Equal(850f, f.P.ilosc_rubinow);
        f.Rt.Frame(Step);
        Assert.Equal("game", f.Rt.CurrentScene!.Name);
    }

    [Fact]
    public void Defeat_takes_a_life_at_the_press_once_and_returns_to_the_hub_after_the_advertisement()
    {
        var (f, sdk, ad) = WithAdDue(2, p => p.maxzycia = 2);
        HubThatDoesNotSave(f);
        Assert.True(f.RunUntil(() => f.Shown("przegraniec"), 4f));
        Assert.Equal(3, f.P.zycia_gracza);

        f.Tap("wycofaj");
        Assert.Equal(2, f.P.zycia_gracza);
        Assert.Single(sdk.Shown);
        Assert.Equal("wioska2", f.Rt.CurrentScene!.Name);
        f.Fight.Ukonczprzegranynajazd();
        Assert.Equal(2, f.P.zycia_gracza);
        Assert.Equal(1, f.Stan.numer_fali);
        Assert.Equal(1, f.Stan.ileobrazen);
        Assert.Equal(0, f.Game.wyborwioski);

        sdk.StopSound(ad);
        f.Rt.Frame(Step);
        Assert.Equal("game", f.Rt.CurrentScene!.Name);
        Assert.Equal(0, f.P.VillageFlag(2));
        Assert.False(f.Prefs.HasKey("wioska2"));
    }

    [Fact]
    public void Without_an_advertisement_the_defeat_button_opens_the_hub_at_once()
    {
        var f = Open(1, p => { Hero(p); p.maxzycia = 1; });
        Assert.True(f.RunUntil(() => f.Shown("przegraniec"), 3f));
        f.Tap("wycofaj");
        Assert.Equal(2, f.P.zycia_gracza);
        Assert.Equal("game", f.Rt.CurrentScene!.Name);
    }
}
