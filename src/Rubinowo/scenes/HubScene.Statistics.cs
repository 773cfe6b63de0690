/*
 * Builds the node tree of the statistics panel and hands the parts that change to three
 * controllers; no count, sample or achievement is read here. StatisticsPanel is the entry point,
 * called while the hub is built: it lays the count tiles and passes their labels to g.Statistics,
 * then has ProgressChartFrame fill a ProgressChart and AchievementsCard fill an AchievementBoard.
 * Parallel arrays tie the two sides together, so index k or i must mean the same strip or cell in
 * each array. The achievements' card is laid last because it has to cover everything else on the
 * panel.
 */
using Rubinowo.hub;
using static Rubinowo.scenes.Ui;
using static Rubinowo.shared.Palette;

namespace Rubinowo.scenes;

/// <summary>The statistics panel: the counts, the chart of progress over play time, and the achievements' board over it.</summary>
public static partial class HubScene
{
    /// <summary>
    /// The chart ends at 340 + 692 = 1032, which leaves 24 of the board's 1056, the same margin as
    /// left of the tiles. Its foot at 604 is level with the third tile's: 104 + 2 * 170 + 160.
    /// </summary>
    private const float ChartX = 340, ChartY = 104, ChartW = 692, ChartH = 500;

    /// <summary>
    /// Needs g.Statistics to be assigned already, since the tiles' labels are stored in it.
    /// </summary>
    private static void StatisticsPanel(Scene s, Node root, gamemanage g)
    {
        var panel = g.osiagniecia = Card(root, "osiagniecia", BoardX, BoardY, BoardW, BoardH);
        Title(panel, HubTexts.Statistics, BoardW);
        Subtitle(panel, HubTexts.AdventureInNumbers, BoardW);
        // The order matters: values[i] belongs to entry i and is handed out by position after the
        // loop, so reordering the entries here alone would put counts under the wrong captions.
        var tiles = new (string Icon, GameText Caption, string Name)[]
        {
            ("icon/clock", HubTexts.TimePlayed, "czas"), ("icon/potion", HubTexts.PotionsBrewed, "wyprudukowanepotki"),
            ("icon/skull", HubTexts.MonstersDefeated, "zabitepotworki"),
        };
        var values = new Label[3];
        for (int i = 0; i < 3; i++)
        {
            var tile = Frame(panel, "kafel" + NumberText.Format(i + 1), 24, ChartY + i * 170, 300, 160, Gold);
            Icon(tile, "ikona", tiles[i].Icon, 14, 44, 72);
            var caption = Text(tile, "podpis", 96, 12, 194, 60, tiles[i].Caption, 22, Parchment);
            caption.Wrap = true;
            values[i] = Outlined(Text(tile, tiles[i].Name, 96, 78, 194, 66, size: 40, color: Gold, text: "0"));
            values[i].MinFontSize = 16;
        }
        (g.Statistics.czas, g.Statistics.wyprudukowanepotki, g.Statistics.zabitepotworki) = (values[0], values[1], values[2]);

        // Created before its card exists because the button below binds board.Open;
        // AchievementsCard assigns its handles at the end of this method.
        var board = s.Add(new AchievementBoard { Statistics = panel }, nameof(AchievementBoard));
        Button(panel, "pokaz_osiagniecia", BoardW - 274, 14, 250, 50, board.Open, AchievementTexts.Achievements, ButtonStyle.Gold, "icon/trophy", 22);
        ProgressChartFrame(s, panel);
        AchievementsCard(panel, board);
    }

    /// <summary>The chart: a title, a strip of bars for each of rank, rubies and monsters, and the time axis under them.</summary>
    private static void ProgressChartFrame(Scene s, Panel panel)
    {
        var frame = Frame(panel, "wykres", ChartX, ChartY, ChartW, ChartH, Gold);
        Text(frame, "tytul", 16, 8, ChartW - 32, 34, AchievementTexts.ProgressOverTime, 24, Gold);
        // Each strip: its name and its value now on a line above the plot; left of the plot, the top of its axis and 0.
        const float AxisW = 84, PlotX = 100, StripY = 50, HeadH = 26, PlotH = 96, StripStep = 134;
        // 692 - 100 - 18 = 574: the room left of the plot holds the axis labels, and 18 stays free
        // on the right.
        float plotW = ChartW - PlotX - 18;
        // Read by strip index, so it needs an entry for each of ProgressChart.Series; with fewer,
        // the loop below would run past its end.
        var series = new (GameText Name, Rgba Top, Rgba Bottom)[]
        {
            (AchievementTexts.RankSeries, Gold, GoldDark), (HubTexts.Rubies, Rgba.Hex("#ff5a6e"), RubyDark), (AchievementTexts.KillsSeries, LifeGreen, EmeraldDark),
        };
        var chart = new ProgressChart { PlotWidth = plotW, PlotHeight = PlotH };
        var plots = new Panel[ProgressChart.Series];
        var tops = new Label[ProgressChart.Series];
        var latest = new Label[ProgressChart.Series];
        var strips = new Node[ProgressChart.Series];
        for (int k = 0; k < ProgressChart.Series; k++)
        {
            float y = StripY + k * StripStep;
            // A strip is 26 + 96 = 122 high and the step is 134, so 12 stays free between
            // neighbours; the strips start at 50, 184 and 318.
            var strip = strips[k] = Group(frame, "pasmo" + NumberText.Format(k + 1), 0, y, ChartW, HeadH + PlotH);
            // The name and the current value get half the plot's width each, 287, so long texts
            // shrink instead of meeting.
            Text(strip, "nazwa", PlotX, 0, plotW / 2, HeadH, series[k].Name, 20, series[k].Top, TextAlign.Start).MinFontSize = 13;
            latest[k] = Outlined(Text(strip, "teraz", PlotX + plotW / 2, 0, plotW / 2, HeadH, size: 22, color: TextLight, align: TextAlign.End));
            latest[k].MinFontSize = 12;
            tops[k] = Text(strip, "szczyt", 8, HeadH, AxisW, 22, size: 16, color: Parchment.WithAlpha(0.8f), align: TextAlign.End);
            tops[k].MinFontSize = 9;
            // Placed so that its box ends level with the plot's foot: 26 + 96 - 22 = 100, plus its
            // height of 22, gives 122.
            Text(strip, "zero", 8, HeadH + PlotH - 22, AxisW, 22, size: 16, color: Parchment.WithAlpha(0.8f), align: TextAlign.End, text: "0");
            plots[k] = strip.Add(new Panel("wykres")
            {
                Position = new Vec2(PlotX, HeadH), Size = new Vec2(plotW, PlotH), Color = Rgba.Hex("#120c20"),
                BorderColor = GoldDark.WithAlpha(0.6f), BorderWidth = 1,
            });
        }
        // Just under the last strip: 50 + 268 + 26 + 96 + 4 = 444. The 2 is the index of the third
        // strip, so another number of series needs a change here, and the frame's height of 500
        // leaves room only for the two lines of 24 below.
        float axisY = StripY + 2 * StripStep + HeadH + PlotH + 4;
        chart.Plots = plots;
        chart.BarColours = Array.ConvertAll(series, c => (c.Top, c.Bottom));
        chart.Tops = tops;
        chart.Latest = latest;
        chart.Strips = strips;
        chart.StartTime = Text(frame, "czas_start", PlotX, axisY, 170, 24, size: 16, color: Parchment, align: TextAlign.Start);
        // Half of its width of 170 is taken off, so the box is centred on the middle of the plot.
        chart.MiddleTime = Text(frame, "czas_srodek", PlotX + plotW / 2 - 85, axisY, 170, 24, size: 16, color: Parchment);
        chart.EndTime = Text(frame, "czas_koniec", PlotX + plotW - 170, axisY, 170, 24, size: 16, color: Parchment, align: TextAlign.End);
        chart.AxisCaption = Text(frame, "os_czasu", PlotX, axisY + 24, plotW, 24, size: 16, color: Parchment.WithAlpha(0.7f));
        // Spans the strips rather than sitting in one of them, and is added after them so that it
        // lies on top.
        chart.NoSamples = Text(frame, "brak_danych", 40, 180, ChartW - 80, 120, AchievementTexts.NoSamplesYet, 24, Parchment);
        chart.NoSamples.Wrap = true;
        chart.Statistics = (Panel)frame.Parent!;
        s.Add(chart, nameof(ProgressChart));
    }

    /// <summary>The achievements' board: the count earned, a page of cells in a grid, the page switch and the way back.</summary>
    private static void AchievementsCard(Panel panel, AchievementBoard board)
    {
        // A child of the panel with the board's full size, so it shows only with the panel and
        // covers the tiles, the chart and the button that opens it. Its own way back takes that
        // button's exact place.
        var card = board.Board = Card(panel, "lista_osiagniec", 0, 0, BoardW, BoardH);
        card.Visible = false;
        Title(card, AchievementTexts.Achievements, BoardW);
        board.Summary = Outlined(Text(card, "zdobyte", 28, 18, 300, 40, size: 24, color: Gold, align: TextAlign.Start));
        board.Summary.MinFontSize = 14;
        Button(card, "wroc", BoardW - 274, 14, 250, 50, board.Close, HubTexts.Statistics, ButtonStyle.Night, "icon/back", 22);

        const float CellW = 328, CellH = 90, FillW = 236;
        int cells = AchievementBoard.PerPage;
        board.Cells = new Panel[cells];
        board.Icons = new Picture[cells];
        board.Names = new Label[cells];
        board.Texts = new Label[cells];
        board.Progress = new Label[cells];
        board.Fills = new Panel[cells];
        // The full width goes to the controller because the fills start at width 0 and don't show
        // it themselves.
        board.FillWidth = FillW;
        for (int i = 0; i < cells; i++)
        {
            // Cells run along a row first: with three columns, i = 4 gives column 1, row 1, at
            // (364, 170). A fourth column would start at 1044 and leave the board.
            int c = i % AchievementBoard.Columns, r = i / AchievementBoard.Columns;
            var cell = board.Cells[i] = Frame(card, "osiagniecie" + NumberText.Format(i + 1), 24 + c * 340, 72 + r * 98, CellW, CellH);
            board.Icons[i] = Icon(cell, "ikona", "icon/trophy", 10, 17, 56);
            board.Names[i] = Text(cell, "nazwa", 76, 4, CellW - 86, 28, size: 20, align: TextAlign.Start);
            board.Names[i].MinFontSize = 12;
            board.Texts[i] = Text(cell, "opis", 76, 30, CellW - 86, 28, size: 14, color: Parchment.WithAlpha(0.85f), align: TextAlign.Start);
            board.Texts[i].Wrap = true;
            board.Texts[i].MinFontSize = 9;
            // Four wider than a full fill, which starts 2 in, so 2 stays free at both ends. The
            // progress text is added after the fill and so stays readable over it.
            var track = cell.Add(new Panel("pasek")
            {
                Position = new Vec2(76, 60), Size = new Vec2(FillW + 4, 22), Color = Night, CornerRadius = 6, BorderColor = GoldDark, BorderWidth = 1,
            });
            board.Fills[i] = track.Add(new Panel("wypelnienie") { Position = new Vec2(2, 2), Size = new Vec2(0, 18), Color = Emerald, CornerRadius = 5 });
            board.Progress[i] = Outlined(Text(track, "postep", 0, 0, FillW + 4, 22, size: 14, color: TextLight));
            board.Progress[i].MinFontSize = 9;
        }
        // Follows the number of rows: five put the switch at 566 to 606, inside the board's 620,
        // while a sixth would push it to 664, out of the board.
        float pagerY = 72 + AchievementBoard.RowsPerPage * 98 + 4;
        Button(card, "poprzednia", BoardW / 2 - 210, pagerY, 60, 40, board.PreviousPage, style: ButtonStyle.Night, textSize: 26, text: "<");
        board.PageLabel = Text(card, "strona", BoardW / 2 - 140, pagerY, 280, 40, size: 22, color: Parchment);
        Button(card, "nastepna", BoardW / 2 + 150, pagerY, 60, 40, board.NextPage, style: ButtonStyle.Night, textSize: 26, text: ">");
    }
}
