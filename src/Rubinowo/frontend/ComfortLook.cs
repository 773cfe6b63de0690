using Rubinowo.localisation;

namespace Rubinowo.frontend;

/// <summary>
/// Keeps the runtime's text look (<see cref="Runtime.TextLook"/>) as the player's settings and language
/// want it: texts at the chosen size and counts in the chosen notation, with the language's words for a
/// count written short. It follows every change at once, whoever made it (the settings panel, a file
/// read at start), on every screen; the look is made anew only when something it depends on changed.
/// </summary>
public sealed class ComfortLook : GameBehaviour
{
    public const string ObjectName = nameof(ComfortLook);

    private int _revision = -1, _language = -1;
    private TranslateSource? _texts;
    // What the look now in place was made of: a change elsewhere in the settings (a volume, the
    // window's place) keeps it, so no text is laid out anew for it.
    private int _lookSize = -1, _lookLanguage = -1;
    private NumberNotation _lookNotation;

    /// <summary>Adds the one look keeper to the process and applies the settings at once.</summary>
    public static void Attach(GameProcess game)
    {
        if (game.Runtime.FindObject(ObjectName) is not null) return;
        game.Runtime.AddPersistent(new ComfortLook(), ObjectName).Follow();
    }

    public override void Update(float dt) => Follow();

    /// <summary>Makes the look again when the settings or the language have changed since it was made.</summary>
    public void Follow()
    {
        _texts ??= TranslateSource.Find(Runtime);
        int language = _texts?.IdTranslateGame ?? -1;
        var settings = Runtime.UserSettings;
        if (settings.Revision == _revision && language == _language) return;
        _revision = settings.Revision;
        _language = language;
        // Only the short form has words to look up, so only it follows the language.
        bool shortForm = settings.Notation == NumberNotation.Short;
        int lookLanguage = shortForm ? language : -1;
        if (settings.TextSize == _lookSize && settings.Notation == _lookNotation && lookLanguage == _lookLanguage) return;
        _lookSize = settings.TextSize;
        _lookNotation = settings.Notation;
        _lookLanguage = lookLanguage;
        Runtime.TextLook = LookFor(settings, shortForm ? ShortWordsNow() : ShortWords.English);
    }

    /// <summary>The look of these settings.</summary>
    public static TextLook LookFor(UserSettings settings, ShortWords words) => new(
        settings.TextSize / (float)UserSettings.UsualTextSize,
        settings.Notation == NumberNotation.Full ? null : new CountForm(settings.Notation, words));

    private ShortWords ShortWordsNow() => _texts is null ? ShortWords.English : new ShortWords(
        " " + this.T(ComfortTexts.Thousands), " " + this.T(ComfortTexts.Millions), " " + this.T(ComfortTexts.Billions), " " + this.T(ComfortTexts.Trillions));
}
