using Rubinowo.Engine;
using Rubinowo.localisation;
using Rubinowo.state;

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
    public TextInput NameHeroField = null!;
    public int pomockoniecedycji;

    public override void Start()
    {
        MainState();
        PlayerPrefer.stworzonapostac = Prefs.GetInt(PlayerKeys.StworzonaPostac, 0);
    }

    private void MainState()
    {
        menu.Show();
        wyborpostaci.Hide();
        etap1.Hide();
        etap2.Hide();
        logo.Show();
        language.Hide();
    }

    public void PokazJezyki()
    {
        menu.Hide();
        wyborpostaci.Hide();
        etap1.Hide();
        etap2.Hide();
        logo.Show();
        language.Show();
    }

    public void BackMenu() => MainState();

    /// <summary>Esc leaves the language choice or the hero creation for the main buttons.</summary>
    public override bool OnBack()
    {
        if (!language.Visible && !wyborpostaci.Visible) return false;
        BackMenu();
        return true;
    }

    public void SetPL() => ChooseLanguage("PL");
    public void SetEN() => ChooseLanguage("EN");

    private void ChooseLanguage(string code)
    {
        TranslateSource.SetLanguage(Runtime, code);
        TranslateScene.Translate(Runtime);
    }

    public void graj()
    {
        switch (PlayerPrefer.stworzonapostac)
        {
            case 0:
                menu.Hide();
                wyborpostaci.Show();
                etap1.Show();
                logo.Hide();
                PlayerPrefer.numer_postaci = 0;
                ShowPortrait();
                break;
            case 1:
                Runtime.LoadScene(scenenames.loading);
                break;
        }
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
        Prefs.SetInt("numer_postaci", PlayerPrefer.numer_postaci);
        etap1.Hide();
        etap2.Show();
        // The field keeps what was typed before Esc or back, so the button follows the field, not a fresh one.
        InputNickName();
        Runtime.Focus(NameHeroField);
    }

    public void InputNickName()
    {
        if (NameHeroField.Text.Length < MinNickLength)
        {
            pomockoniecedycji = 0;
            idzdalej.Color = Rgba.Dimmed;
        }
        else
        {
            pomockoniecedycji = 1;
            idzdalej.Color = Rgba.White;
        }
    }

    public void Konczedycje()
    {
        if (pomockoniecedycji != 1)
        {
            // Refused silently: the tap on the button took the keyboard away, so give it back to the field.
            Runtime.Focus(NameHeroField);
            return;
        }
        PlayerPrefer.stworzonapostac = 1;
        Prefs.SetInt(PlayerKeys.StworzonaPostac, 1);
        PlayerPrefer.NickName = NameHeroField.Text;
        Prefs.SetString("NickName", PlayerPrefer.NickName);
        // From here on this process owns a real record, so leaving the game saves it whole.
        Game.RecordInUse = true;
        Runtime.LoadScene(scenenames.game);
    }

    public void PokazTworcow() => OpenPage(Game.Settings.MakersSiteUrl);
    public void PokazYT() => OpenPage(Game.Settings.MakersChannelUrl);

    private void OpenPage(string url)
    {
        if (!Game.Platform.Browser.Open(url)) Game.Log.Warn($"Could not open {url} in the browser.");
    }
}
