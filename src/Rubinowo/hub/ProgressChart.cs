using Rubinowo.localisation;
using Rubinowo.state;

namespace Rubinowo.hub;

/// <summary>
/// The statistics' chart of progress over play time: <see cref="Series"/> strips on one time axis, the rank, the rubies
/// and the monsters defeated, each a row of bars (one per sample of the record's progress ring and one for
/// now) scaled to the strip's largest value, with that value and 0 on its axis and the play time under
/// the last strip. It is drawn again when the statistics open, when a sample is added while they are open
/// and when the language changes.
/// </summary>
public sealed class ProgressChart : GameBehaviour
{
    /// <summary>How many strips the chart stacks, top to bottom: the rank, the rubies and the monsters.</summary>
    public const int Series = 3;
    /// <summary>A bar per sample and one for now.</summary>
    public const int Bars = ProgressRing.Capacity + 1;

    // ---- handles: per strip its plot with the bars' colours, its largest value and its value now; the time axis; the note for no samples ----
    public Panel Statistics = null!;
    public Panel[] Plots = [];
    public (Rgba Top, Rgba Bottom)[] BarColours = [];
    public Label[] Tops = [], Latest = [];
    public Node[] Strips = [];
    public Label StartTime = null!, MiddleTime = null!, EndTime = null!, AxisCaption = null!;
    public Label NoSamples = null!;
    public float PlotWidth, PlotHeight, Gap = 1;

    private bool _shown;
    private int _drawnCount = -1, _drawnMinute = -1;
    private readonly long[] _values = new long[Bars];
    private readonly List<Panel>[] _bars = [new(Bars), new(Bars), new(Bars)];

    /// <summary>The bars of strip <paramref name="series"/> made so far: they are made as the samples first need them, not with the hub.</summary>
    public IReadOnlyList<Panel> BarsOf(int series) => _bars[series];

    public override void Start() => TranslateScene.AddScript(Runtime, () =>
    {
        if (Statistics.IsShown) Draw();
    });

    public override void Update(float dt)
    {
        bool shown = Statistics.IsShown;
        var ring = PlayerPrefer.History.postep;
        int last = ring.Count > 0 ? ring[ring.Count - 1].Minute : 0;
        if (shown && (!_shown || ring.Count != _drawnCount || last != _drawnMinute)) Draw();
        _shown = shown;
    }

    /// <summary>Draws the strips from the ring and the record now.</summary>
    public void Draw()
    {
        var p = PlayerPrefer;
        var ring = p.History.postep;
        _drawnCount = ring.Count;
        _drawnMinute = ring.Count > 0 ? ring[ring.Count - 1].Minute : 0;
        bool any = ring.Count > 0;
        NoSamples.Visible = !any;
        foreach (var strip in Strips) strip.Visible = any;
        StartTime.Visible = MiddleTime.Visible = EndTime.Visible = AxisCaption.Visible = any;
        if (!any) return;

        long nowMinute = Math.Max(0, p.godziny * 60L + p.minuty);
        int bars = ring.Count + 1;
        for (int s = 0; s < Series; s++)
        {
            long top = 0;
            for (int i = 0; i < ring.Count; i++) _values[i] = Value(s, ring[i]);
            _values[ring.Count] = Now(s, p);
            for (int i = 0; i < bars; i++) top = Math.Max(top, _values[i]);
            float step = PlotWidth / bars;
            var strip = _bars[s];
            while (strip.Count < bars)
                strip.Add(Plots[s].Add(new Panel("slupek") { Color = BarColours[s].Top, GradientBottom = BarColours[s].Bottom }));
            for (int i = 0; i < strip.Count; i++)
            {
                var bar = strip[i];
                bar.Visible = i < bars;
                if (i >= bars) continue;
                float h = top > 0 ? Math.Max(1f, (float)((double)_values[i] / top * PlotHeight)) : 1f;
                bar.Position = new Vec2(i * step + Gap / 2, PlotHeight - h);
                bar.Size = new Vec2(Math.Max(1f, step - Gap), h);
            }
            Tops[s].Text = Format(s, top);
            Latest[s].Text = Format(s, _values[ring.Count]);
            // An axis too narrow for its count shows it short; the tip tells it whole.
            Tops[s].HoverTip = NumberText.WholeCountTip(top);
            Latest[s].HoverTip = NumberText.WholeCountTip(_values[ring.Count]);
        }
        long first = ring[0].Minute;
        StartTime.Text = Time(first);
        MiddleTime.Text = Time((first + nowMinute) / 2);
        EndTime.Text = Time(nowMinute);
        AxisCaption.Text = TranslateSource.GetTranslation(Runtime, AchievementTexts.PlayTimeAxis.Id);
    }

    private static long Value(int series, ProgressSample sample) => series switch
    {
        0 => Math.Max(0, sample.Rank),
        1 => Math.Max(0, sample.Rubies),
        _ => Math.Max(0, sample.Kills),
    };

    private static long Now(int series, PlayerPrefer p) => series switch
    {
        0 => Math.Max(0, p.ranga_gracza),
        1 => double.IsFinite(p.ilosc_rubinow) ? (long)Math.Clamp(Math.Floor(p.ilosc_rubinow), 0, KeyRange.Rubies.Max) : 0,
        _ => Math.Max(0, p.ilosc_zabitychpotworkow),
    };

    private static string Format(int series, long value) =>
        series == 1 ? NumberText.Format((double)value) : NumberText.Format((int)Math.Min(int.MaxValue, value));

    private static string Time(long minutes) =>
        NumberText.PlayTime((int)Math.Min(int.MaxValue, minutes / 60), (int)(minutes % 60));
}
