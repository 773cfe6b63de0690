using Rubinowo.hub;
using Rubinowo.state;
using Rubinowo.Tests.Hub;

namespace Rubinowo.Tests.Achievements;

public class StatisticsPanelTests
{
    private static GameProcess Hub(Action<PlayerPrefer> setup)
    {
        var g = HubFixture.Enter(setup);
        g.Achievements.Today = () => AchievementFixture.Day;
        g.Achievements.GrantLoaded(g.PlayerPrefer);
        return g;
    }

    [Fact]
    public void The_board_shows_each_achievement_earned_with_its_day_or_its_progress_page_by_page()
    {
        var g = Hub(p => (p.ilosc_zabitychpotworkow, p.ranga_gracza) = (150, 12));
        g.Press("pokazOsiagniecia");
        Assert.False(g.Shown("lista_osiagniec"));
        g.Press("pokaz_osiagniecia");
        var board = g.Runtime.CurrentScene!.Get<AchievementBoard>()!;
        Assert.True(g.Shown("lista_osiagniec"));

        var rows = g.Achievements.Rows;
        int earned = g.Achievements.EarnedCount(g.PlayerPrefer);
        Assert.EndsWith($"{earned} / {rows.Length}", g.Text("lista_osiagniec/zdobyte"), StringComparison.Ordinal);
        // The first page: the first kill earned today, the ten thousandth on its way.
        Assert.Equal("Pierwsza krew", g.Text("lista_osiagniec/osiagniecie1/nazwa"));
        Assert.Equal("Zdobyte 2027-01-03", g.Text("lista_osiagniec/osiagniecie1/pasek/postep"));
        Assert.Equal("150 / 10000", g.Text("lista_osiagniec/osiagniecie3/pasek/postep"));
        var fill = g.Node("lista_osiagniec/osiagniecie3/pasek/wypelnienie");
        Assert.Equal(board.FillWidth * 150 / 10_000, fill.Width, 3);

        // Every achievement is on one page, once; past the last page comes the first again.
        var seen = new List<string>();
        for (int page = 0; page < board.Pages; page++)
        {
            for (int i = 1; i <= AchievementBoard.PerPage; i++)
                if (g.Shown($"lista_osiagniec/osiagniecie{i}")) seen.Add(g.Text($"lista_osiagniec/osiagniecie{i}/nazwa"));
            g.Press("lista_osiagniec/nastepna");
        }
        Assert.Equal(rows.Length, seen.Count);
        Assert.Equal(0, board.Page);
        g.Press("lista_osiagniec/poprzednia");
        Assert.Equal(board.Pages - 1, board.Page);

        // Back (by its button, or Esc, which leaves the statistics open), and another board: the statistics open again without the list over them.
        g.Press("lista_osiagniec/wroc");
        Assert.False(g.Shown("lista_osiagniec"));
        g.Press("pokaz_osiagniecia");
        g.PressBack();
        Assert.False(g.Shown("lista_osiagniec"));
        Assert.True(g.Shown("osiagniecia"));
        g.Press("pokaz_osiagniecia");
        g.Press("PokazEq");
        g.Press("pokazOsiagniecia");
        g.Run(0.05f);
        Assert.False(g.Shown("lista_osiagniec"));
    }

    [Fact]
    public void The_chart_has_a_bar_per_sample_and_one_for_now_scaled_to_the_largest()
    {
        var g = Hub(p =>
        {
            (p.godziny, p.minuty, p.ranga_gracza, p.ilosc_zabitychpotworkow, p.ilosc_rubinow) = (0, 10, 9, 500, 80.5);
            for (int m = 1; m <= 10; m++) p.History.postep.Record(m, m, m * 50, m * 100);
        });
        g.Press("pokazOsiagniecia");
        g.Run(0.05f);
        var chart = g.Runtime.CurrentScene!.Get<ProgressChart>()!;
        Assert.False(g.Shown("wykres/brak_danych"));
        var rubies = chart.BarsOf(1);
        Assert.Equal(11, rubies.Count(b => b.Visible));
        // The largest sample (1000 rubies at minute 10) fills the strip; the last bar is now: 80 rubies.
        Assert.Equal(chart.PlotHeight, rubies[9].Height, 3);
        Assert.Equal(chart.PlotHeight * 80 / 1000, rubies[10].Height, 3);
        Assert.Equal("1000", chart.Tops[1].Text);
        Assert.Equal("80", chart.Latest[1].Text);
        Assert.Equal("10", chart.Tops[0].Text); // the rank of minute 10 beats the rank now
        Assert.Equal(("1 min", "10 min"), (chart.StartTime.Text, chart.EndTime.Text));

        // A new sample while the panel is open is drawn at once.
        g.PlayerPrefer.History.postep.Record(11, 9, 500, 80);
        g.Run(0.05f);
        Assert.Equal(12, rubies.Count(b => b.Visible));
    }

    [Fact]
    public void Without_samples_the_chart_says_when_it_will_appear()
    {
        var g = Hub(_ => { });
        g.Press("pokazOsiagniecia");
        g.Run(0.05f);
        Assert.True(g.Shown("wykres/brak_danych"));
        Assert.False(g.Shown("wykres/pasmo1"));
    }
}
