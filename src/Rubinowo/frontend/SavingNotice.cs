using Rubinowo.localisation;

namespace Rubinowo.frontend;

/// <summary>
/// A small notice at the foot of every screen for as long as the player's progress is not being kept
/// on the disk (a full disk, a read-only folder, a folder that could not be locked, a save from a newer
/// game), saying why; it goes away at the first save that succeeds again. It lies above every scene and
/// never takes a tap meant for what is under it. Each frame compares two numbers; the text is looked up
/// only when the reason or the language changed.
/// </summary>
public sealed class SavingNotice : GameBehaviour
{
    public const string ObjectName = "Saving Notice";
    public const string NodeName = "zapis_wstrzymany";

    private readonly Func<SaveProblem> _problem;
    private Panel? _panel;
    private Label? _label;
    private SaveProblem _shown;
    private int _shownLanguage = -1;

    private SavingNotice(Func<SaveProblem> problem) => _problem = problem;

    /// <summary>Watches the game's store, when it is one kept on the disk.</summary>
    public static void Attach(GameProcess game)
    {
        if (game.Prefs is not FilePrefs store) return;
        game.Runtime.AddPersistent(new SavingNotice(() => store.Problem), ObjectName);
    }

    /// <summary>The notice's text for a reason progress is not kept; null when it is kept.</summary>
    public static GameText? TextFor(SaveProblem problem) => problem switch
    {
        SaveProblem.None => null,
        SaveProblem.DiskFull => MenuTexts.NotSavedDiskFull,
        SaveProblem.ReadOnlyFolder => MenuTexts.NotSavedReadOnly,
        SaveProblem.NotLocked => MenuTexts.NotSavedNoLock,
        SaveProblem.NewerVersion => MenuTexts.NotSavedNewer,
        SaveProblem.DamagedFileInTheWay => MenuTexts.NotSavedDamagedInTheWay,
        _ => MenuTexts.NotSavedFailing,
    };

    public override void Start() => Update(0);

    public override void Update(float dt)
    {
        var problem = _problem();
        var translations = TranslateSource.Find(Runtime);
        // Before the texts are loaded (the first frames) the notice waits for them.
        int language = translations?.IdTranslateGame ?? -1;
        if (problem == _shown && (problem == SaveProblem.None || language == _shownLanguage)) return;
        _shown = problem;
        _shownLanguage = language;
        if (TextFor(problem) is not { } text)
        {
            Game.Log.Info("Saving works again; the notice is gone.");
            _panel?.Destroy();
            _panel = null;
            _label = null;
            return;
        }
        if (_panel is null)
        {
            Build();
            Game.Log.Warn($"The player is told that progress is not being saved ({problem}).");
        }
        _label!.Text = translations?.Lookup(text.Id) ?? text.English;
    }

    /// <summary>A slim bar along the window's foot, over as little of any screen as a sentence allows.</summary>
    private void Build()
    {
        _panel = Runtime.Overlay.Add(new Panel(NodeName)
        {
            Position = new Vec2(140, 693), Size = new Vec2(1000, 25), Color = Palette.RubyDark.WithAlpha(0.92f),
            CornerRadius = 8, BorderColor = Palette.Gold, BorderWidth = 2, Shadow = 0.4f,
        });
        _panel.Add(new Picture("ikona", new SpriteRef("icon/skull")) { Position = new Vec2(8, 3), Size = new Vec2(19, 19) });
        _label = _panel.Add(new Label("tekst")
        {
            Position = new Vec2(32, 1), Size = new Vec2(960, 23), FontSize = 16, Color = Palette.TextLight,
        });
    }
}
