using Rubinowo.localisation;
using Rubinowo.state;
using static Rubinowo.frontend.Visibility;

namespace Rubinowo.frontend;

/// <summary>
/// The main menu: language choice, the makers' pages, and play, which leads a new player through
/// the two creation steps (portrait, then nickname) straight into the hub.
/// </summary>
public sealed class Menu : GameBehaviour
{
    /// <summary>Fewest UTF-16 units a nickname may have.</summary>
    public const int MinNickLength = 3;

    public Panel menu = null!;
    public Panel wyborpostaci = null!;
    public Panel etap1 = null!;
    public Panel etap2 = null!;
    public Panel logo = null!;
    public Panel language = null!;
    public List<SpriteRef> avatrypostaci = new() { SpriteRef.None, SpriteRef.None, SpriteRef.None };
    public Picture Avatar = null!;
    public Picture idzdalej = null!;
    /// <summary>The main buttons of the menu and of the portrait step, which Enter presses when Tab has chosen none.</summary>
    public Node? playButton, nextButton;
    public TextInput NameHeroField = null!;
    public int pomockoniecedycji;
    /// <summary>The two language buttons, the current language's one marked.</summary>
    public Panel? polishButton, englishButton;
    /// <summary>The notice that a page could not be opened, and its words.</summary>
    public Panel? linkNotice;
    public Label? linkNoticeText;
    /// <summary>How long the notice of a page that could not be opened stays, in seconds.</summary>
    public const float LinkNoticeSeconds = 6f;
    private int _linkNotices;

    private PanelTable<MenuStep>? _steps;

    /// <summary>What each step shows: the menu's buttons, the creation frame, its two steps, the logo and the languages.</summary>
    private PanelTable<MenuStep> Steps => _steps ??= new PanelTable<MenuStep>(menu, wyborpostaci, etap1, etap2, logo, language)
        .Row(MenuStep.Main, Show, Hide, Hide, Hide, Show, Hide)
        .Row(MenuStep.Languages, Hide, Hide, Hide, Hide, Show, Show)
        .Row(MenuStep.Portrait, Hide, Show, Show, Keep, Hide, Keep)
        .Row(MenuStep.Nickname, Keep, Keep, Hide, Show, Keep, Keep);

    public override void Start()
    {
        Steps.Open(MenuStep.Main);
        PlayerPrefer.stworzonapostac = CreatedFlag();
        TranslateScene.AddScript(Runtime, ShowLanguageChoice);
        // The finish button's tip follows the language too.
        TranslateScene.AddScript(Runtime, InputNickName);
    }

    /// <summary>The language card marks the language the texts are in now, whichever panel chose it.</summary>
    private void ShowLanguageChoice()
    {
        string current = TranslateSource.CurrentLanguage(Runtime);
        if (polishButton != null) ChosenLook.Choice(polishButton, current == "PL");
        if (englishButton != null) ChosenLook.Choice(englishButton, current == "EN");
    }

    /// <summary>
    /// Whether a hero exists, 0 or 1. A store that holds a hero counts as one whatever its flag says (the
    /// flag is then set right); a flag that is neither 0 nor 1 on a store without a hero counts as 0, so
    /// play always leads somewhere. Each correction is one log line.
    /// </summary>
    private int CreatedFlag()
    {
        var kind = Prefs.KindOf(PlayerKeys.HeroCreated);
        int stored = Prefs.GetInt(PlayerKeys.HeroCreated, 0);
        if (kind == PrefKind.Int && stored == 1) return 1;
        string what = kind switch
        {
            null => "missing",
            PrefKind.Int => stored.ToString(System.Globalization.CultureInfo.InvariantCulture),
            _ => "not a whole number",
        };
        if (Game.RecordKeys.HoldsHero(Prefs))
        {
            Game.Log.Warn($"The store holds a hero's progress but \"{PlayerKeys.HeroCreated}\" is {what}; the hero is kept and the flag set to 1.");
            Prefs.SetInt(PlayerKeys.HeroCreated, 1);
            return 1;
        }
        if (kind is not null && !(kind == PrefKind.Int && stored == 0))
            Game.Log.Warn($"The store's \"{PlayerKeys.HeroCreated}\" is {what} and it holds no hero; a new hero can be created.");
        return 0;
    }

    public void PokazJezyki() => Steps.Open(MenuStep.Languages);

    /// <summary>Back to the main buttons, from the language choice or the first step of making a hero.</summary>
    public void BackMenu()
    {
        Runtime.TextFocus.Unfocus();
        Steps.Open(MenuStep.Main);
    }

    /// <summary>From the nickname back to the portrait: the typed name stays in its field.</summary>
    public void BackToPortrait()
    {
        Runtime.TextFocus.Unfocus();
        Steps.Open(MenuStep.Portrait);
        etap2.Hide();
        ShowPortrait();
    }

    /// <summary>
    /// Esc goes back one step, as the screen's back button does: from the nickname to the portrait, and
    /// from the portrait or the language choice to the main buttons.
    /// </summary>
    public override bool OnBack()
    {
        if (wyborpostaci.Visible && etap2.Visible) BackToPortrait();
        else if (language.Visible || wyborpostaci.Visible) BackMenu();
        else return false;
        return true;
    }

    /// <summary>Enter, with no button chosen by Tab, presses the step's main button: play, next, or to battle.</summary>
    public override bool OnKey(GameKey key)
    {
        if (key != GameKey.PressButton) return false;
        Node? main = etap2.IsShown ? idzdalej : etap1.IsShown ? nextButton : menu.IsShown ? playButton : null;
        if (main is null) return false;
        // As a tap on the button would: nothing when a card lies over it.
        Runtime.PressAsTap(main);
        return true;
    }

    public void SetPL() => ChooseLanguage("PL");
    public void SetEN() => ChooseLanguage("EN");

    /// <summary>A choice of language applies at once and closes the language card: the menu shows in the new words.</summary>
    private void ChooseLanguage(string code)
    {
        LanguageChoice.Apply(Runtime, code);
        if (language.Visible) BackMenu();
    }

    public void graj()
    {
        if (PlayerPrefer.stworzonapostac == 1)
        {
            Runtime.LoadScene(scenenames.loading);
            return;
        }
        Steps.Open(MenuStep.Portrait);
        PlayerPrefer.numer_postaci = 0;
        ShowPortrait();
    }

    public void Postac_Lewo()
    {
        PlayerPrefer.numer_postaci = PlayerPrefer.numer_postaci == 0 ? 3 : PlayerPrefer.numer_postaci - 1;
        ShowPortrait();
    }

    public void Postac_Prawo()
    {
        PlayerPrefer.numer_postaci = PlayerPrefer.numer_postaci == 3 ? 0 : PlayerPrefer.numer_postaci + 1;
        ShowPortrait();
    }

    private void ShowPortrait()
    {
        int i = PlayerPrefer.numer_postaci;
        if (i >= 0 && i < avatrypostaci.Count) Avatar.Sprite = avatrypostaci[i];
    }

    public void next()
    {
        Prefs.SetInt(PlayerKeys.Portrait, PlayerPrefer.numer_postaci);
        Steps.Open(MenuStep.Nickname);
        OfferPadNickname();
        // The field keeps what was typed before Esc or back, so the button follows the field, not a fresh one.
        InputNickName();
        Runtime.TextFocus.Focus(NameHeroField);
    }

    /// <summary>
    /// A player with the pad in hand has no letters to type a name with: an empty field is given the
    /// portrait's name, which A takes as it is (and a keyboard can still change).
    /// </summary>
    private void OfferPadNickname()
    {
        if (NameHeroField.Text.Length > 0 || Runtime.Input.LastDevice != InputDevice.Pad) return;
        var names = NavigationTexts.PadNicknames;
        NameHeroField.Text = this.T(names[Math.Clamp(PlayerPrefer.numer_postaci, 0, names.Length - 1)]);
    }

    public void InputNickName()
    {
        if (NameHeroField.Text.Length < MinNickLength)
        {
            pomockoniecedycji = 0;
            idzdalej.Color = Rgba.Dimmed;
            idzdalej.HoverTip = this.T(MenuTexts.AtLeastThreeCharacters);
        }
        else
        {
            pomockoniecedycji = 1;
            idzdalej.Color = Rgba.White;
            idzdalej.HoverTip = null;
        }
    }

    public void Konczedycje()
    {
        if (pomockoniecedycji != 1)
        {
            // Refused silently: the tap on the button took the keyboard away, so give it back to the field.
            Runtime.TextFocus.Focus(NameHeroField);
            return;
        }
        // The store may have come to hold a hero since the menu opened (a save loaded onto the window):
        // a new hero replaces it only when the player says so, and a copy of it is kept first.
        if (Game.RecordKeys.HoldsHero(Prefs))
        {
            ConfirmDialog.Ask(Game, MenuTexts.ReplaceHeroQuestion, () =>
            {
                Prefs.KeepCopy("replaced");
                CreateHero();
            }, () => Runtime.TextFocus.Focus(NameHeroField));
            return;
        }
        CreateHero();
    }

    private void CreateHero()
    {
        PlayerPrefer.stworzonapostac = 1;
        Prefs.SetInt(PlayerKeys.HeroCreated, 1);
        PlayerPrefer.NickName = NameHeroField.Text;
        Prefs.SetString(PlayerKeys.Nickname, PlayerPrefer.NickName);
        // From here on this process owns a real record, so leaving the game saves it whole.
        Game.RecordInUse = true;
        Runtime.LoadScene(scenenames.game);
    }

    public void PokazTworcow() => OpenPage(Game.Settings.MakersSiteUrl);
    public void PokazYT() => OpenPage(Game.Settings.MakersChannelUrl);

    /// <summary>Opens a page in the browser; when none can be opened, the menu says so with the address, and so does the log.</summary>
    private void OpenPage(string url)
    {
        if (Game.Platform.Browser.Open(url)) return;
        Game.Log.Warn($"Could not open {url} in the browser.");
        if (linkNotice is null || linkNoticeText is null) return;
        linkNoticeText.Text = this.T(MenuTexts.NoBrowser) + url;
        linkNotice.Show();
        StartRoutine(HideLinkNotice(++_linkNotices));
    }

    private System.Collections.IEnumerator HideLinkNotice(int notice)
    {
        yield return Wait.Seconds(LinkNoticeSeconds);
        if (notice == _linkNotices) linkNotice?.Hide();
    }
}
