/*
 * Drives a level scene through LevelFixture with random numbers queued by hand, then reads back
 * the player's counters, the nodes on screen and their positions. The game takes queued draws in
 * the order it asks for them, so each test must list them exactly in that order; one too many or
 * too few shifts the meaning of those that follow. Taps are queued as input and take effect when
 * frames are run, while some tests call the drop spawner directly to look at a single flight. The
 * later tests measure label text with the real font, so they need it installed.
 */
using Rubinowo.ads;
using Rubinowo.combat;
using Rubinowo.Engine;
using Rubinowo.platform;
using Rubinowo.state;
using Rubinowo.Tests.Ads;
using static Rubinowo.Tests.Combat.LevelFixture;
using static Rubinowo.Tests.Support.FightFixture;

namespace Rubinowo.Tests.Combat;

/// <summary>The loot roll, the flying drop pictures, the damage numbers and the hero card.</summary>
public class LootAndPopupTests
{
    /// <summary>
    /// With damage per second at 0 no tick hits the monster between taps, so the queued draws
    /// belong to the taps or drops under test. The extra setup runs last and can override that
    /// zero.
    /// </summary>
    private static LevelFixture Quiet(Action<PlayerPrefer>? more = null) => Open(setup: p =>
    {
        p.obrazenianasekunde = 0f;
        more?.Invoke(p);
    });

    /// <summary>
    /// Sums the item counters so a test can catch a second or wrong award: one win must give
    /// exactly 1, whichever counter was raised.
    /// </summary>
    private static int Total(PlayerPrefer p) =>
        p.roslinka + p.butelka_wody + p.proszek_niebieski + p.pioro + p.gluty + p.patyk + p.zlote_pioro
        + p.jablko + p.burak + p.gold + p.miecho + p.arbuz;

    [Theory]
    // tap kill: gate draw, item draw, the counter raised (null: nothing) and its picture
    [InlineData(true, 6, 12, "arbuz", "item/arbuz")]
    [InlineData(true, 0, 1, "roslinka", "item/roslinka")]
    [InlineData(true, 3, 8, "jablko", "item/jablko")]
    [InlineData(true, 7, 12, null, null)]   // gate 7: nothing, whatever the item
    [InlineData(true, 0, 0, null, null)]    // item 0: nothing
    [InlineData(true, 0, 13, null, null)]   // item 13: nothing
    [InlineData(false, 0, 7, "zlote_pioro", "item/zlote_pioro")] // a tick kill awards the ingredients 1..7
    [InlineData(false, 0, 8, null, null)]   // but no trade goods
    public void The_loot_roll_awards_at_most_one_item(bool tapKill, int gate, int item, string? counter, string? picture)
    {
        // A rate of 1 lets the tick path deliver the kill instead of a tap; the 1.05 seconds run
        // below reach just past the first second.
        var f = Open(setup: p => p.obrazenianasekunde = tapKill ? 0f : 1f);
        // One hit point left means a single tap or a single tick kills, so exactly one loot roll
        // happens.
        f.Fight.aktualnezyciezwierzaka = 1;
        // Draws in order: [critical draw 10 for a tap], the ruby burst, the gate and item draws,
        // [side, speed and height of the item picture when one is won], the next monster's row and look.
        var draws = new List<int>();
        if (tapKill) draws.Add(10);
        draws.AddRange(RubyBurst);
        draws.AddRange([gate, item]);
        if (counter != null) draws.AddRange([1, 130, 240]);
        draws.AddRange([0, 0]);
        f.Queue([.. draws]);
        if (tapKill) f.TapMonster();
        else f.Run(1.05f);

        // An empty queue proves the kill took as many draws as were listed. Had an item been won
        // without its picture, three draws would be left over.
        Assert.Equal(0, f.Rt.Random.QueuedCount);
        Assert.Equal(gate, f.Fight.randomlooton);
        Assert.Equal(item, f.Fight.randomloot);
        Assert.Equal(counter is null ? 0 : 1, Total(f.P));
        // The counter's text must match a public int field of PlayerPrefer by name, since it is
        // looked up by reflection and unboxed as int.
        if (counter != null)
            Assert.Equal(1, (int)typeof(PlayerPrefer).GetField(counter)!.GetValue(f.P)!);
        var pictures = f.Drops.Select(d => d.Sprite.Id).ToList();
        // The three rubies fly on each kill whatever the loot roll gives; a won item adds a fourth
        // picture.
        Assert.Equal(3, pictures.Count(id => id == "icon/ruby"));
        Assert.Equal(counter is null ? 3 : 4, pictures.Count);
        if (picture != null) Assert.Contains(picture, pictures);
    }

    [Theory]
    [InlineData(1, -1)]
    [InlineData(3, -1)]  // the last value that flies left
    [InlineData(4, +1)]  // the first that flies right
    [InlineData(6, +1)]
    public void A_side_draw_below_4_flies_left_otherwise_right(int side, int direction)
    {
        var f = Quiet();
        var spawner = f.Scene.Get<drop>()!;
        // Draws: side, speed 150, height 200.
        f.Queue(side, 150, 200);
        spawner.AddDropItem(new SpriteRef("icon/ruby"));
        // A new flight is added at the end of the list, so the last entry is the one just spawned.
        var anim = spawner.Flying[^1];
        var picture = anim.img;
        var start = picture.Position;
        // The side draw sets only the sign: side 3 with speed 150 gives -150, side 4 gives +150.
        Assert.Equal(direction * 150f, anim.PowerX);
        Assert.Equal(200f, anim.PowerY);
        Assert.Equal(new Vec2(drop.Size, drop.Size), picture.Size);

        f.Run(0.5f);
        Assert.Equal(direction, Math.Sign(picture.X - start.X));
        // Y grows downwards on screen, so a smaller Y is higher up.
        Assert.True(picture.Y < start.Y - 100, "half a second in, the picture is near the top of its arc");
        Assert.True(picture.Y >= spawner.Ceiling, "below the monster's name");
    }

    [Fact]
    public void A_drop_ends_below_its_start_stops_moving_after_a_second_and_is_put_away()
    {
        var f = Quiet();
        var spawner = f.Scene.Get<drop>()!;
        var bot = f.Node("dropy/bot");
        f.Queue(5, 200, 200);
        spawner.AddDropItem(new SpriteRef("item/arbuz"));
        var anim = spawner.Flying[^1];
        var picture = anim.img;
        // The picture starts exactly on the bot node and shares its parent, so the two positions
        // below can be compared directly.
        Assert.Equal(bot.Position, picture.Position);
        Assert.Same(bot.Parent, picture.Parent);

        while (anim.time < 1f) f.Rt.Frame(Step);
        // The last frame may carry the time slightly past 1, which is why the sideways check
        // multiplies by anim.time and not by 1.
        var end = picture.Position;
        Assert.Equal(bot.Y + 100f, end.Y, 3);            // the curve ends at −0.5 × 200, i.e. 100 units lower
        Assert.Equal(bot.X + anim.time * 200f, end.X, 3);  // to the side by speed × the last time
        Assert.True(picture.Color.A < 0.2f || !picture.Visible);

        // The flight is over: later frames leave the picture where it is until the fade removes it.
        f.Rt.Frame(Step);
        Assert.Equal(end, picture.Position);
        Assert.False(picture.Visible);
        Assert.Empty(spawner.Flying);
        Assert.DoesNotContain(picture, f.Drops);
    }

    [Fact]
    public void Two_quick_kills_put_six_rubies_in_flight_each_on_its_own_path()
    {
        var f = Quiet(p => p.klikniecia = 1000);
        for (int kill = 0; kill < 2; kill++)
        {
            // critical draw, three rubies with different sides and speeds, loot 39/0, next monster 0/0
            f.Queue([10, 1 + kill, 120 + kill * 30, 200, 4, 160 + kill * 20, 210, 6, 200 + kill * 10, 260, 39, 0, 0, 0]);
            f.TapMonster();
        }
        var spawner = f.Scene.Get<drop>()!;
        Assert.Equal(6, spawner.Flying.Count);
        // Heights repeat between the kills, so the speeds tell the paths apart: -120, 160 and 200
        // for the first, -150, 180 and 210 for the second.
        Assert.Equal(6, spawner.Flying.Select(a => (a.PowerX, a.PowerY)).Distinct().Count());
    }

    [Fact]
    public void Each_tap_shows_its_number_at_its_own_position_rising_and_fading_until_it_is_put_away()
    {
        var f = Quiet();
        var numbers = f.Scene.Get<pokazObrazenia>()!;
        // One critical draw for each of the two taps, which are both handled in the single frame
        // below.
        f.Queue(10, 20);
        var monster = f.Node("imagae_zwierz");
        var m = monster.ScreenPosition;
        f.Rt.Input.Tap(m.X + 50, m.Y + 60);
        f.Rt.Input.Tap(m.X + 300, m.Y + 320);
        f.Rt.Frame(Step);

        // In the order of the taps, which lie left and right.
        var popups = f.Popups.Cast<Label>().OrderBy(l => l.X).ToList();
        Assert.Equal(2, popups.Count);
        float Cx(Node n) => n.ScreenPosition.X + n.Width / 2;
        float Cy(Node n) => n.ScreenPosition.Y + n.Height / 2;
        Assert.Equal(m.X + 50, Cx(popups[0]), 0);
        Assert.Equal(m.X + 300, Cx(popups[1]), 0);
        float y0 = Cy(popups[0]), y1 = Cy(popups[1]);
        // One frame has already passed, so the number may have risen up to 5 units above the
        // tapped point.
        Assert.InRange(y0, m.Y + 55, m.Y + 60);
        Assert.InRange(y1, m.Y + 315, m.Y + 320);

        f.Run(numbers.czasWidocznosci / 2);
        // Half the display time should bring about half the rise and half the fade; the 10 %
        // margin either way absorbs frame steps.
        Assert.InRange(y0 - Cy(popups[0]), numbers.wysokosc * 0.4f, numbers.wysokosc * 0.6f);
        Assert.InRange(popups[1].Color.A, 0.4f, 0.6f);
        Assert.False(f.Node("liczby/zwykly").Visible, "the template itself stays hidden");

        // The extra 0.05 seconds carry the clock past the end of the display time despite rounding
        // to whole frames.
        f.Run(numbers.czasWidocznosci / 2 + 0.05f);
        Assert.All(popups, p => Assert.False(p.Visible));
        Assert.Equal(0, numbers.Count);
    }

    [Theory]
    [InlineData(9, "badge/0")]
    [InlineData(10, "badge/1")]
    [InlineData(79, "badge/7")]
    [InlineData(80, "badge/8")]
    [InlineData(95, "badge/8")]
    public void The_hero_card_shows_the_badge_of_the_rank_band(int rank, string badge)
    {
        var f = Quiet(p => p.ranga_gracza = rank);
        // The badge is the rank divided by ten without remainder, held at 8: rank 79 gives 7,
        // while 80 and 95 both give 8.
        Assert.Equal(badge, ((Picture)f.Node("karta/ranga")).Sprite.Id);
        Assert.Equal(rank.ToString(), f.Label("karta/Level").Text);
    }

    [Fact]
    public void The_hero_card_fills_nickname_portrait_rubies_and_potions_in_stock()
    {
        var f = Quiet(p =>
        {
            p.NickName = "Zoë";
            p.numer_postaci = 3;
            p.ilosc_rubinow = 750f;
            // The three stocks are zero, negative and positive, so both sides of the in-stock edge
            // are covered.
            p.mikstura_expa = 0;
            p.mikstura_ciosu_krytycznego = -1;
            p.mikstura_obrazen = 2;
        });
        Assert.Equal("Zoë", f.Label("karta/NickName").Text);
        Assert.Equal("portrait/3", ((Picture)f.Node("karta/skin")).Sprite.Id);
        f.AssertPotionsInStockAndRubiesFollow();
    }

    [Fact]
    public void The_exit_writes_the_timer_keys_before_an_advertisement_and_goes_to_the_hub_when_it_ends()
    {
        var sdk = new FakeAdvertisingSdk();
        var game = GameProcess.Create(platform: PlatformServices.Headless() with { Kind = PlatformKind.AndroidPhone, Ads = sdk });
        var ads = AdsControl.GetAds(game.Runtime);
        var f = Open(game: game, setup: p => { p.obrazenianasekunde = 0f; p.mikstura_expa = 1; });
        // Tapping the button only chooses the potion; the tap on the monster drinks it, and the
        // two seconds let its countdown run.
        f.Tap("potki/potka1");
        f.TapMonster();
        f.Run(2f);
        var ad = sdk.Load(ads.Nowzone!);
        ads.time = 0;

        f.Tap("karta/wyjdz");
        Assert.Single(sdk.Shown);
        // Written at the press; the countdown may have ticked once more later in that frame.
        int stored = f.Prefs.GetInt(PlayerKeys.PotionTimer(1), -99);
        // If the exit had not written the key, the default of -99 would come back and fail both
        // checks.
        Assert.InRange(stored - f.Game.LevelPotions.potka1_czas, 0, 1);
        Assert.True(stored > 30);
        Assert.Equal("level1", f.Rt.CurrentScene!.Name);
        Assert.Null(f.Rt.PendingScene);

        // Ending the advertisement is what queues the hub scene; until then the level stays
        // current and nothing is pending.
        sdk.StopSound(ad);
        Assert.Equal("game", f.Rt.PendingScene);
    }

    [Fact]
    public void Numbers_of_quick_taps_on_one_spot_spread_so_none_covers_another()
    {
        var font = TrueTypeWidths.Read(DejaVuBold(), 64);
        var f = Quiet(p => p.klikniecia = 1234567);
        var monster = f.Node("imagae_zwierz");
        var spot = monster.ScreenCentre;
        // Starting above the 0.125 second gap makes the first frame tap at once.
        float sinceTap = 1;
        int taps = 0;
        for (float t = 0; t < 2f; t += Step)
        {
            // Tapping stops at 1.5 seconds but the loop goes on to 2, so the last numbers are also
            // checked as they rise.
            if ((sinceTap += Step) >= 0.125f && t < 1.5f)
            {
                f.Rt.Input.Tap(spot.X, spot.Y);
                sinceTap = 0;
                taps++;
            }
            f.Rt.Frame(Step);
            var inks = f.Popups.Cast<Label>().Select(l =>
            {
                // The measured line width is scaled by font size and label scale to get the drawn
                // width, centred on the label below.
                float w = TextFit.WidestLine(l.TextSpan, font) * l.FontSize * l.Scale, h = l.FontSize * l.Scale;
                var c = l.ScreenCentre;
                return (X0: c.X - w / 2, Y0: c.Y - h / 2, X1: c.X + w / 2, Y1: c.Y + h / 2, Text: l.Text);
            }).ToList();
            for (int a = 0; a < inks.Count; a++)
            {
                Assert.True(inks[a].X0 >= 0 && inks[a].X1 <= Runtime.VirtualWidth && inks[a].Y0 >= -Runtime.VirtualHeight, "a number left the screen");
                // Starting at a + 1 compares each pair once. The strict comparisons let two
                // numbers touch edge to edge.
                for (int b = a + 1; b < inks.Count; b++)
                    Assert.False(inks[a].X0 < inks[b].X1 && inks[b].X0 < inks[a].X1 && inks[a].Y0 < inks[b].Y1 && inks[b].Y0 < inks[a].Y1,
                        $"at {t:0.00} s \"{inks[a].Text}\" covers \"{inks[b].Text}\"");
            }
        }
        // Guards against passing with too few numbers. At 60 frames a second the gap takes 8
        // frames, so taps fall at 0, 0.133 and so on to 1.467 seconds, which makes 12.
        Assert.True(taps >= 12);
    }

    [Fact]
    public void A_tap_with_Space_shows_its_number_on_the_monster_not_at_the_pointer()
    {
        var f = Quiet();
        var monster = f.Node("imagae_zwierz");
        // The last tap of the mouse was on the potion column, far from the monster.
        f.Tap("potki/tytul");
        f.Queue(49);
        f.Rt.Input.Press(GameKey.TapMonster);
        f.Rt.Frame(Step);

        var number = Assert.Single(f.Popups);
        Assert.True(monster.Contains(number.ScreenCentre), "the number should rise from the monster");
    }

    [Theory]
    [InlineData(49)]
    [InlineData(0)]
    public void The_largest_damage_shows_short_never_cut(int critDraw)
    {
        var font = TrueTypeWidths.Read(DejaVuBold(), 64);
        var f = Quiet(p => p.klikniecia = int.MaxValue);
        f.Hit(critDraw);
        var number = (Label)Assert.Single(f.Popups);
        // Both critical draws must end at the largest int, so a critical hit may not wrap round to
        // a negative number.
        Assert.Equal("2147483647", number.Text);
        var fitted = number.Fit(font);
        Assert.False(fitted.Cut, $"shown as \"{fitted.Text}\"");
        // If the ten digits fitted unshortened, the raw text would be compared and fail, so
        // shortening is required. 2.147 billion is cut to 2.14, not rounded up.
        Assert.Equal("2.14 B", fitted.AsWritten ? number.Text : fitted.Text);
    }

    /// <summary>
    /// Takes the first path that exists and throws when none does, so the width tests fail with a
    /// clear reason instead of measuring nothing.
    /// </summary>
    private static string DejaVuBold() => new[]
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf", "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
    }.FirstOrDefault(File.Exists) ?? throw new InvalidOperationException("DejaVu Sans Bold, the game's font, is not installed (fonts-dejavu-core)");
}
