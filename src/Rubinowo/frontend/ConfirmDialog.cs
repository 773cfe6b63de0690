using Rubinowo.localisation;

namespace Rubinowo.frontend;

/// <summary>
/// A question over every screen with two answers, yes and no (or a message with one button, OK).
/// Nothing beneath it takes a tap while it shows; Esc answers no. Either answer closes it first and
/// then runs what the caller gave for it.
/// </summary>
public sealed class ConfirmDialog : GameBehaviour
{
    public const string ObjectName = "ConfirmDialog";

    private Panel? _shade;
    private Action? _onYes, _onNo;

    /// <summary>The dialog open now, or null.</summary>
    public static ConfirmDialog? Open(Runtime rt) => rt.FindObject<ConfirmDialog>(ObjectName) is { IsOpen: true } d ? d : null;

    public bool IsOpen => _shade is not null;

    /// <summary>Asks <paramref name="question"/>; an open dialog is answered no first.</summary>
    public static ConfirmDialog Ask(GameProcess game, GameText question, Action onYes, Action? onNo = null) =>
        Ask(game, TranslateSource.GetTranslation(game.Runtime, question.Id), onYes, onNo);

    /// <summary>Asks a question whose text the caller has put together.</summary>
    public static ConfirmDialog Ask(GameProcess game, string question, Action onYes, Action? onNo = null) =>
        Show(game, question, onYes, onNo, withNo: true);

    /// <summary>Shows a message with an OK button (and Esc) that closes it.</summary>
    public static ConfirmDialog Tell(GameProcess game, string message) => Show(game, message, null, null, withNo: false);

    private static ConfirmDialog Show(GameProcess game, string text, Action? onYes, Action? onNo, bool withNo)
    {
        var rt = game.Runtime;
        var dialog = rt.FindObject<ConfirmDialog>(ObjectName) ?? rt.AddPersistent(new ConfirmDialog(), ObjectName);
        if (dialog.IsOpen) dialog.No();
        dialog._onYes = onYes;
        dialog._onNo = onNo;
        dialog.Build(rt, text, withNo);
        return dialog;
    }

    private void Build(Runtime rt, string text, bool withNo)
    {
        _shade = rt.Overlay.Add(new Panel("potwierdzenie")
        {
            Position = Vec2.Zero, Size = new Vec2(Runtime.VirtualWidth, Runtime.VirtualHeight),
            Color = Palette.Shade, BlocksTaps = true,
        });
        var card = _shade.Add(new Panel("karta")
        {
            Position = new Vec2(290, 200), Size = new Vec2(700, 300), Color = Palette.Night.WithAlpha(0.97f),
            CornerRadius = 18, BorderColor = Palette.Gold, BorderWidth = 3, Shadow = 0.5f, BlocksTaps = true,
        });
        card.Add(new Label("pytanie", text)
        {
            Position = new Vec2(30, 20), Size = new Vec2(640, 170), FontSize = 26, Color = Palette.TextLight, Wrap = true,
        });
        if (withNo)
        {
            AddButton(rt, card, "tak", MenuTexts.Yes, new Vec2(90, 205), Palette.EmeraldDark, Yes);
            AddButton(rt, card, "nie", MenuTexts.No, new Vec2(390, 205), Palette.RubyDark, No);
        }
        else
        {
            AddButton(rt, card, "ok", MenuTexts.Ok, new Vec2(240, 205), Palette.EmeraldDark, Yes);
        }
    }

    private static void AddButton(Runtime rt, Panel card, string name, GameText text, Vec2 at, Rgba colour, Action tap)
    {
        var button = card.Add(new Panel(name)
        {
            Position = at, Size = new Vec2(220, 70), Color = colour, CornerRadius = 14, BorderColor = Palette.Gold, BorderWidth = 2,
            PointerFeedback = true,
        });
        button.OnTap = tap;
        button.Add(new Label("tekst", TranslateSource.GetTranslation(rt, text.Id))
        {
            Position = Vec2.Zero, Size = new Vec2(220, 70), FontSize = 30, Color = Palette.TextLight,
        });
    }

    /// <summary>The yes button.</summary>
    public void Yes() => Answer(_onYes);

    /// <summary>The no button, and Esc.</summary>
    public void No() => Answer(_onNo);

    private void Answer(Action? then)
    {
        if (_shade is null) return;
        _shade.Destroy();
        _shade = null;
        _onYes = _onNo = null;
        then?.Invoke();
    }

    public override bool OnBack()
    {
        if (!IsOpen) return false;
        No();
        return true;
    }
}
