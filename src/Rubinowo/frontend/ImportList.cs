using System.Globalization;
using Rubinowo.localisation;

namespace Rubinowo.frontend;

/// <summary>
/// The settings panel's list of saves to import: the files of the exports folder in the data folder,
/// newest first, a page at a time, each with its date and the hero it holds (nickname, rank and
/// rubies), or why it cannot be loaded. Choosing one offers it exactly as a file dropped onto the
/// window is offered (<see cref="SaveImport.Offer(GameProcess, string, string)"/>): the complete check
/// again, the question, and a copy of the current progress kept before anything is replaced. It opens
/// in place of the settings card, and Esc or its back button returns to it.
/// </summary>
public sealed class ImportList : GameBehaviour
{
    public const string ObjectName = "ImportList";
    /// <summary>Where the log says a file offered from here came from.</summary>
    public const string Origin = "file chosen from the exports list";

    /// <summary>One row of the list: a button with the hero's name, the file's date and a line of details.</summary>
    public sealed record Row(Panel Button, Label Name, Label When, Label Details);

    // ---- handles ----
    public Panel Card = null!, SettingsCard = null!, Earlier = null!, Later = null!;
    public Label Message = null!, Page = null!, Note = null!;
    public Row[] Rows = [];
    /// <summary>Closes the whole settings panel (the list's close button).</summary>
    public Action CloseSettings = () => { };

    private ExportedSaveList _list = ExportedSaveList.NoFolder;
    private int _page;

    /// <summary>The folder listed: the data folder's exports folder unless a test sets another (null: the save is not kept in a folder).</summary>
    public Func<GameProcess, string?> Folder { get; set; } = ExportsFolder;

    public static string? ExportsFolder(GameProcess game) =>
        SaveExport.DataFolder(game) is { } data ? Path.Combine(data, StoreExport.FolderName) : null;

    public bool IsOpen => Card.Visible;
    /// <summary>The files listed when the list was last opened, newest first.</summary>
    public ExportedSaveList Listed => _list;
    public int PageIndex => _page;
    public int PageCount => Math.Max(1, (_list.Saves.Count + Rows.Length - 1) / Rows.Length);

    public override void Start()
    {
        Card.Hide();
        TranslateScene.AddScript(Runtime, () =>
        {
            if (Card.Visible) ShowPage();
        });
    }

    public override bool OnBack()
    {
        if (!Card.Visible) return false;
        Close();
        return true;
    }

    /// <summary>Lists the folder anew and shows its first page in place of the settings card.</summary>
    public void Open()
    {
        _list = Folder(Game) is { } folder ? ExportedSaveList.Read(folder, Game.Log) : ExportedSaveList.NoFolder;
        Game.Log.Info(_list.FolderMissing ? "The import list found no exports folder."
            : $"The import list found {_list.FilesFound.ToString(CultureInfo.InvariantCulture)} files in the exports folder.");
        _page = 0;
        ShowPage();
        SettingsCard.Hide();
        Card.Show();
        Sound.Play(SoundCue.PanelOpen);
    }

    /// <summary>Back to the settings card.</summary>
    public void Close()
    {
        if (!Card.Visible) return;
        Card.Hide();
        SettingsCard.Show();
        Sound.Play(SoundCue.PanelClose);
    }

    /// <summary>The close button: the settings panel closes, and opens again on its own card.</summary>
    public void CloseAll()
    {
        Card.Hide();
        SettingsCard.Show();
        CloseSettings();
    }

    public void ShowEarlier() => Turn(-1);
    public void ShowLater() => Turn(+1);

    private void Turn(int by)
    {
        int next = Math.Clamp(_page + by, 0, PageCount - 1);
        if (next == _page) return;
        _page = next;
        ShowPage();
    }

    /// <summary>Offers the file of the row at <paramref name="row"/> of the page shown, as a dropped file is offered.</summary>
    public void Choose(int row)
    {
        int index = _page * Rows.Length + row;
        if (index >= _list.Saves.Count) return;
        var save = _list.Saves[index];
        if (!save.IsSound) return;
        SaveImport.Offer(Game, save.FilePath, Origin);
    }

    private void ShowPage()
    {
        var saves = _list.Saves;
        for (int i = 0; i < Rows.Length; i++)
        {
            int index = _page * Rows.Length + i;
            var row = Rows[i];
            if (index >= saves.Count)
            {
                row.Button.Hide();
                continue;
            }
            var save = saves[index];
            save.Examine(Game.RecordKeys, Game.Log);
            row.Button.Show();
            row.When.Text = save.Written.ToString(this.T(ImportTexts.DateFormat), CultureInfo.InvariantCulture);
            bool sound = save.IsSound;
            row.Name.Text = sound ? save.NickName : save.FileName;
            row.Details.Text = sound
                ? this.T(ImportTexts.Rank) + NumberText.Format(save.Rank) + this.T(ImportTexts.Rubies) + NumberText.Format(save.Rubies)
                : this.T(ImportTexts.CannotLoad) + this.T(ShortReason(save.Verdict));
            // A file that cannot be loaded is greyed and takes no tap; resting on it tells the whole reason.
            row.Button.Interactable = sound;
            row.Button.PointerFeedback = sound;
            row.Button.HoverTip = sound ? null : this.T(SaveImport.RefusalText(save.Verdict));
            (row.Button.Color, row.Button.GradientBottom) = sound
                ? (Palette.ButtonNightTop, Palette.ButtonNightBottom) : (Palette.TakenTop, Palette.TakenBottom);
            row.Name.Color = sound ? Palette.Gold : Palette.TextLight;
        }

        Message.Text = saves.Count > 0 ? ""
            : this.T(_list.FolderUnreadable ? ImportTexts.FolderUnreadable
                : Folder(Game) is null ? ImportTexts.NoDataFolder : ImportTexts.NoExports);
        Note.Text = _list.IsCut
            ? this.T(ImportTexts.Listed) + NumberText.Format(saves.Count) + this.T(ImportTexts.Of) + NumberText.Format(_list.FilesFound) + "."
            : "";

        bool pages = PageCount > 1;
        Page.Text = pages ? NumberText.Format(_page + 1) + " / " + NumberText.Format(PageCount) : "";
        PageButton(Earlier, pages, _page > 0, ImportTexts.FirstPage);
        PageButton(Later, pages, _page < PageCount - 1, ImportTexts.LastPage);
    }

    private void PageButton(Panel button, bool shown, bool works, GameText whyNot)
    {
        button.Visible = shown;
        button.Interactable = works;
        button.PointerFeedback = works;
        button.HoverTip = works ? null : this.T(whyNot);
        if (button.Find<Picture>("ikona") is { } icon) icon.Color = works ? Rgba.White : Rgba.Dimmed;
    }

    private static GameText ShortReason(state.ImportVerdict verdict) => verdict switch
    {
        state.ImportVerdict.Newer => ImportTexts.Newer,
        state.ImportVerdict.OutOfRange => ImportTexts.OutOfRange,
        state.ImportVerdict.NoHero => ImportTexts.NoHero,
        _ => ImportTexts.NotASave,
    };
}
