/*
 * Checks progress display at two levels. CountUp and ExperienceProgress are driven directly with
 * hand-picked time steps and numbers, while the fight and the hub run through fixtures whose nodes
 * are read back by path. Player values are set before a scene opens or is reloaded, then game time
 * runs long enough for the animation under test to settle or expire, so the waits are built from
 * the same constants the animations use.
 */
using Rubinowo.catalog;
using Rubinowo.Engine;
using Rubinowo.shared;
using Rubinowo.Tests.Combat;
using Rubinowo.Tests.Hub;

namespace Rubinowo.Tests.Navigation;

/// <summary>Progress the player can see: counts that count up to their value, the experience bars, the rank-up greeting.</summary>
public class ProgressTests
{
    [Theory]
    [InlineData(0, 750)]
    [InlineData(10.5, 123456.25)]
    public void A_count_climbs_to_its_value_ends_exactly_on_it_and_a_fall_shows_at_once(double from, double to)
    {
        var count = new CountUp();
        count.Jump(from);
        double last = count.Step(to, 0f);
        Assert.Equal(from, last);
        // The loop's steps add up to less than CountUp.Seconds, so the count must still be below
        // its target afterwards. The closing step of 0.1 then passes the end of the climb, where
        // the count must land on the target and not beyond it.
        for (float t = 0; t < CountUp.Seconds - 0.05f; t += 0.05f)
        {
            double shown = count.Step(to, 0.05f);
            Assert.InRange(shown, last, to);
            last = shown;
        }
        Assert.True(last < to);
        Assert.Equal(to, count.Step(to, 0.1f));
        Assert.True(count.GainShowing);
        Assert.Equal(to - from, count.Gain);
        Assert.Equal(from, count.Step(from, 0.016f));
    }

    [Fact]
    public void Rises_close_together_add_up_in_one_gain_and_the_gain_goes_after_a_moment()
    {
        var count = new CountUp();
        count.Jump(100);
        count.Step(110, 0.1f);
        count.Step(125, 0.1f);
        Assert.Equal(25, count.Gain);
        // These steps last five seconds in total, enough for the gain to expire. The next rise
        // therefore starts a new sum: 125 to 130 gives 5, not 30.
        for (int i = 0; i < 100; i++) count.Step(125, 0.05f);
        Assert.False(count.GainShowing);
        Assert.Equal(125, count.Shown);
        count.Step(130, 0.1f);
        Assert.Equal(5, count.Gain);
    }

    [Theory]
    [InlineData(0, 1, 0f)]
    [InlineData(50, 1, 0.5f)]
    [InlineData(500, 1, 1f)]
    [InlineData(7, 80, 1f)]
    [InlineData(7, 0, 1f)]
    public void The_experience_share_is_the_way_to_the_next_rank(int experience, int rank, float share)
    {
        // Rank 1 reads the first entry, so 50 of 100 is 0.5 and 500 is capped at 1. Ranks 80 and 0
        // have no entry here and count as full.
        int[] table = [100, 200];
        Assert.Equal(share, ExperienceProgress.ExperienceShare(experience, rank, table));
    }

    [Fact]
    public void A_fights_experience_bar_fills_with_a_kill_and_the_rubies_show_their_gain()
    {
        var f = LevelFixture.Open(setup: p => { p.klikniecia = 1000000; p.doswiadczenie = 0; p.ranga_gracza = 5; });
        var fill = (Panel)f.Node("karta/pasek_doswiadczenia/wypelnienie");
        Assert.Equal(0f, fill.Width);
        f.Queue(LevelFixture.RubyBurst);
        f.Hit();
        // Long enough for the bar to finish climbing, yet short enough that the gain label is
        // still up.
        f.Run(CountUp.Seconds + 0.1f);
        float share = ExperienceProgress.ExperienceShare(f.P.doswiadczenie, 5, GameCatalog.Default.Ranks.Experience.AsSpan());
        Assert.Equal(share * f.Card.XpFullWidth, fill.Width, 2);
        Assert.True(f.Shown("karta/zysk_rubinow"));
        Assert.Equal("+" + NumberText.Format(f.P.ilosc_rubinow), f.Label("karta/zysk_rubinow").Text);
        f.Run(CountUp.GainSeconds);
        Assert.False(f.Shown("karta/zysk_rubinow"));
    }

    [Fact]
    public void The_hub_greets_a_rank_gained_since_it_was_last_open_once_and_Esc_closes_the_greeting()
    {
        var g = HubFixture.Enter(p => p.ranga_gracza = 4);
        Assert.False(g.Shown("awans"));
        g.PlayerPrefer.ranga_gracza = 6;
        g.Runtime.LoadSceneNow("game");
        g.Run(0.05f);
        Assert.True(g.Shown("awans"));
        Assert.Equal("6", g.Text("awans/ranga"));
        g.PressBack();
        Assert.False(g.Shown("awans"));
        g.Runtime.LoadSceneNow("game");
        g.Run(0.05f);
        Assert.False(g.Shown("awans"));
        // This time nothing presses back: the greeting has to be gone through elapsed time alone.
        g.PlayerPrefer.ranga_gracza = 7;
        g.Runtime.LoadSceneNow("game");
        g.Run(hub.HubBanners.RankUpSeconds + 0.1f);
        Assert.False(g.Shown("awans"));
    }
}

public class HubExperienceTests
{
    [Fact]
    public void The_equipment_cards_experience_pill_fills_to_the_way_to_the_next_rank()
    {
        // Index 9 holds the need of rank 10, as ranks count from 1.
        int need = GameCatalog.Default.Ranks.Experience[9];
        var g = HubFixture.Enter(p => { p.ranga_gracza = 10; p.doswiadczenie = need / 4; });
        g.Press("PokazEq");
        Assert.Equal(254f * (need / 4) / need, g.Node("bohater/pasek/wypelnienie").Width, 2);
        var header = (Panel)g.Node("Pokazrangi/pasek_doswiadczenia/wypelnienie");
        // The header's bar gets time to climb before it is measured, unlike the card's pill above.
        g.Run(CountUp.Seconds + 0.1f);
        Assert.Equal(150f * (need / 4) / need, header.Width, 2);
    }
}
