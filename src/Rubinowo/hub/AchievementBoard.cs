using System.Globalization;
using Rubinowo.localisation;
using Rubinowo.state;

namespace Rubinowo.hub;

/// <summary>
/// The achievements' board, opened from the statistics panel over it: a page of achievements at a time,
/// each with its name, what it counts and a bar of how far it has come, or the day it was earned; the
/// count earned out of all at the top. Its texts are written when it opens, turns a page or the language
/// changes, never in between. The statistics panel opens without it.
/// </summary>
public sealed class AchievementBoard : GameBehaviour
{
    public const int Columns = 3, RowsPerPage = 5, PerPage = Columns * RowsPerPage;

    // ---- handles ----
    public Panel Statistics = null!, Board = null!;
    public Label Summary = null!, PageLabel = null!;
    public Panel[] Cells = [], Fills = [];
    public Picture[] Icons = [];
    public Label[] Names = [], Texts = [], Progress = [];
    /// <summary>The width of a full progress bar's fill.</summary>
    public float FillWidth;

    /// <summary>The page shown, from 0.</summary>
    public int Page { get; private set; }

    private bool _statisticsShown;
    private static readonly Rgba Outline = new(0, 0, 0, 0.7f);

    public int Pages => Math.Max(1, (Game.Achievements.Rows.Length + PerPage - 1) / PerPage);

    public override void Start() => TranslateScene.AddScript(Runtime, () =>
    {
        if (Board.Visible) Refresh();
    });

    public override void Update(float dt)
    {
        bool shown = Statistics.IsShown;
        if (shown && !_statisticsShown) Board.Visible = false;
        _statisticsShown = shown;
    }

    /// <summary>Opens the board at its first page.</summary>
    public void Open()
    {
        Page = 0;
        Board.Visible = true;
        Board.BringToFront();
        Sound.Play(SoundCue.PanelOpen);
        Refresh();
    }

    public void Close()
    {
        if (!Board.Visible) return;
        Board.Visible = false;
        Sound.Play(SoundCue.PanelClose);
    }

    /// <summary>Esc closes the board first, back to the statistics under it.</summary>
    public override bool OnBack()
    {
        if (!Board.IsShown) return false;
        Close();
        return true;
    }

    public void NextPage() => Turn(1);
    public void PreviousPage() => Turn(-1);

    private void Turn(int by)
    {
        Page = (Page + by + Pages) % Pages;
        Refresh();
    }

    /// <summary>Writes the page: each cell's achievement, earned with its day, or its progress.</summary>
    public void Refresh()
    {
        var tracker = Game.Achievements;
        var rows = tracker.Rows;
        var p = PlayerPrefer;
        Summary.Text = T(AchievementTexts.Earned) + NumberText.Ratio(tracker.EarnedCount(p), rows.Length);
        PageLabel.Text = T(AchievementTexts.Page) + NumberText.Ratio(Page + 1, Pages);
        for (int i = 0; i < Cells.Length; i++)
        {
            int index = Page * PerPage + i;
            Cells[i].Visible = index < rows.Length;
            if (index >= rows.Length) continue;
            var row = rows[index];
            Names[i].Text = T(row.Name) + row.NameSuffix;
            Texts[i].Text = T(row.Text);
            if (AchievementTracker.EarnedOn(p, index) is { } day)
            {
                Names[i].Color = Palette.Gold;
                Icons[i].Color = Rgba.White;
                Cells[i].BorderColor = Palette.Gold;
                Fills[i].Width = FillWidth;
                Fills[i].Color = Palette.Gold;
                Fills[i].GradientBottom = Palette.GoldDark;
                Progress[i].Text = T(AchievementTexts.EarnedOn) + day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
                Progress[i].Color = Palette.Ink;
                Progress[i].Outline = Rgba.Clear;
            }
            else
            {
                long count = Math.Clamp(tracker.Count(row, p), 0, row.Threshold);
                Names[i].Color = Palette.TextLight;
                Icons[i].Color = Rgba.Dimmed;
                Cells[i].BorderColor = Palette.GoldDark;
                Fills[i].Width = row.Threshold > 0 ? FillWidth * count / row.Threshold : 0;
                Fills[i].Color = Palette.Emerald;
                Fills[i].GradientBottom = Palette.EmeraldDark;
                Progress[i].Text = NumberText.Ratio((int)count, (int)Math.Min(int.MaxValue, row.Threshold));
                Progress[i].Color = Palette.TextLight;
                Progress[i].Outline = Outline;
            }
        }
    }

    private string T(GameText text) => TranslateSource.GetTranslation(Runtime, text.Id);
}
