/*
 * Follows the player through the menu: creating a hero, returning to one, typing the nickname,
 * opening the makers' pages and leaving the game. Each test starts a whole game over an in-memory
 * store and works it by taps and typed text, then checks the scene, the nodes, the player's record
 * or the stored keys. The stworzonapostac flag decides where play leads: to the creation panels
 * without it, to the loading scene with it. Two games given the same store act as two runs by one
 * player.
 */
using Rubinowo.Engine;
using Rubinowo.frontend;
using Rubinowo.platform;
using Rubinowo.Tests.Support;

namespace Rubinowo.Tests.Frontend;

public class MenuFlowTests
{
    /// <summary>
    /// The short run carries the game past its first scene, which asks for the menu as it starts.
    /// Pass a store to prepare keys beforehand or to share it between games; without one the game
    /// gets an empty store of its own.
    /// </summary>
    private static GameProcess NewGame(Prefs? prefs = null)
    {
        var game = GameProcess.Create(prefs ?? new MemoryPrefs()).Start();
        game.Run(0.1f);
        return game;
    }

    private static Menu MenuOf(GameProcess g) => g.Runtime.CurrentScene!.Get<Menu>()!;
    private static bool Shown(GameProcess g, string path) => g.Runtime.CurrentScene!.Find(path)!.IsShown;

    /// <summary>
    /// Typed text goes to the field that has the focus, and the frame lets the menu take it in and
    /// update the finish button.
    /// </summary>
    private static void TypeNick(GameProcess g, string nick)
    {
        g.Runtime.Input.Type(nick);
        g.Runtime.Frame(1f / 60f);
    }

    [Fact]
    public void The_first_scene_opens_the_menu_in_its_main_state()
    {
        var g = NewGame();
        Assert.Equal("menu", g.Runtime.CurrentScene!.Name);
        Assert.True(Shown(g, "menu/graj"));
        Assert.True(Shown(g, "logo"));
        Assert.False(Shown(g, "wyborpostaci"));
        Assert.False(Shown(g, "language"));
    }

    /// <summary>
    /// Two steps to the right from portrait 0 give 2, which is stored as soon as the portrait step
    /// is left, before any nickname exists. The rest of the record is checked after a short run in
    /// the hub.
    /// </summary>
    [Fact]
    public void A_new_player_goes_through_portrait_and_nickname_straight_to_the_hub()
    {
        var prefs = new MemoryPrefs();
        var g = NewGame(prefs);
        g.Tap("menu/graj");
        Assert.True(Shown(g, "etap1"));
        Assert.False(Shown(g, "etap2"));
        Assert.False(Shown(g, "logo"));
        g.Tap("etap1/prawo");
        g.Tap("etap1/prawo");
        g.Tap("etap1/dalej");
        Assert.Equal(2, prefs.GetInt("numer_postaci", -1));
        Assert.True(Shown(g, "etap2"));
        Assert.Equal(Rgba.Dimmed, g.Runtime.CurrentScene!.Find("etap2/idzdalej")!.Color);

        TypeNick(g, "Ala");
        Assert.Equal(Rgba.White, g.Runtime.CurrentScene!.Find("etap2/idzdalej")!.Color);
        g.Tap("etap2/idzdalej");
        Assert.Equal("game", g.Runtime.CurrentScene!.Name);
        g.Run(0.1f);
        Assert.Equal(1, prefs.GetInt("stworzonapostac"));
        Assert.Equal("Ala", prefs.GetString("NickName"));
        Assert.Equal(RecordShape.Keys() + 4, prefs.Count); // the whole record with the rubies' exact key, its version, the creation flag and the language
        Assert.True(g.RecordInUse);
        g.Tap("podziekowania/ZamknijPodziekowanie");
        g.Tap("PokazEq");
        Assert.Equal("Ala", g.Runtime.CurrentScene!.Find<Label>("ekwipunek/Name")!.Text);
        Assert.Equal("portrait/2", g.Runtime.CurrentScene!.Find<Picture>("ekwipunek/Avatar")!.Sprite.Id);
    }

    /// <summary>
    /// Both games share one store, so what the second shows can only have been read back. One step
    /// left from portrait 0 wraps to 3, the number expected at the end.
    /// </summary>
    [Fact]
    public void A_returning_player_goes_through_loading_for_six_seconds_and_keeps_the_hero()
    {
        var prefs = new MemoryPrefs();
        var first = NewGame(prefs);
        first.Tap("menu/graj");
        first.Tap("etap1/lewo");
        first.Tap("etap1/dalej");
        TypeNick(first, "Zbyszek");
        first.Tap("etap2/idzdalej");
        first.Run(0.1f);

        var second = NewGame(prefs);
        Assert.False(second.RecordInUse);
        second.Tap("menu/graj");
        Assert.Equal("loading", second.Runtime.CurrentScene!.Name);
        // The record comes into use only in the loading scene's first frame, not when the game
        // starts.
        second.Runtime.Frame(1f / 60f);
        Assert.True(second.RecordInUse);
        second.Run(3f);
        var fill = second.Runtime.CurrentScene!.Find("pasek/wypelnienie")!;
        // Half of the six seconds should fill half of the 592 wide bar; the tolerance of five per
        // cent either way allows 266.4 to 325.6.
        Assert.InRange(fill.Width, 0.45f * 592, 0.55f * 592);
        // 3 + 2.8 seconds is just short of six, and the further 0.3 passes it, which pins the
        // switch between the two checks.
        second.Run(2.8f);
        Assert.Equal("loading", second.Runtime.CurrentScene!.Name);
        second.Run(0.3f);
        Assert.Equal("game", second.Runtime.CurrentScene!.Name);
        Assert.Equal("Zbyszek", second.PlayerPrefer.NickName);
        Assert.Equal(3, second.PlayerPrefer.numer_postaci);
    }

    /// <summary>
    /// One tap at a screen position and one frame must already end in the loading scene, leaving no
    /// frame in which the creation panels could appear.
    /// </summary>
    [Fact]
    public void Pressing_play_with_a_hero_never_shows_the_creation_panels()
    {
        var prefs = new MemoryPrefs();
        prefs.SetInt("stworzonapostac", 1);
        var g = NewGame(prefs);
        g.Runtime.Input.Tap(640, 370);
        g.Runtime.Frame(1f / 60f);
        Assert.Equal("loading", g.Runtime.CurrentScene!.Name);
    }

    /// <summary>
    /// Portraits run from 0 to 3. The first two rows cross an end, 0 to the left giving 3 and 3 to
    /// the right giving 0; the other two are plain steps. The start is reached by tapping right
    /// from 0.
    /// </summary>
    [Theory]
    [InlineData(0, "lewo", 3)]
    [InlineData(3, "prawo", 0)]
    [InlineData(1, "lewo", 0)]
    [InlineData(2, "prawo", 3)]
    public void Portraits_wrap_around_and_the_picture_follows(int from, string button, int expected)
    {
        var g = NewGame();
        g.Tap("menu/graj");
        for (int i = 0; i < from; i++) g.Tap("etap1/prawo");
        g.Tap("etap1/" + button);
        Assert.Equal(expected, g.PlayerPrefer.numer_postaci);
        Assert.Equal($"portrait/{expected}", MenuOf(g).Avatar.Sprite.Id);
    }

    /// <summary>
    /// The portrait is moved to 1 before going back, so a 0 afterwards shows a reset and not an
    /// untouched value.
    /// </summary>
    [Fact]
    public void Starting_creation_again_resets_the_portrait()
    {
        var g = NewGame();
        g.Tap("menu/graj");
        g.Tap("etap1/prawo");
        MenuOf(g).BackMenu();
        g.Tap("menu/graj");
        Assert.Equal(0, g.PlayerPrefer.numer_postaci);
        Assert.Equal("portrait/0", MenuOf(g).Avatar.Sprite.Id);
    }

    /// <summary>
    /// The limit counts characters, not bytes: the three Polish letters are enough though each
    /// takes two bytes in UTF-8. A refusal must leave both the scene and the creation flag as they
    /// were.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("Ab", false)]
    [InlineData("Abc", true)]
    [InlineData("Żół", true)]
    [InlineData("   ", true)] // not trimmed: three spaces are three characters
    public void Finishing_needs_three_characters(string nick, bool allowed)
    {
        var g = NewGame();
        g.Tap("menu/graj");
        g.Tap("etap1/dalej");
        TypeNick(g, nick);
        g.Tap("etap2/idzdalej");
        Assert.Equal(allowed ? "game" : "menu", g.Runtime.CurrentScene!.Name);
        Assert.Equal(allowed ? 1 : 0, g.Prefs.GetInt("stworzonapostac"));
    }

    /// <summary>
    /// The first two rows are refused once and gain a "z": the empty text becomes "z", still too
    /// short, and "Ab" becomes "Abz", just enough. "Ala" skips the refusal. Both states of the
    /// button are thus met on returning to the field.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("Ab", true)]
    [InlineData("Ala", false)]
    public void The_nickname_field_keeps_the_keyboard_and_the_finish_button_says_what_the_field_holds(string typed, bool finishFirst)
    {
        var g = NewGame();
        var menu = MenuOf(g);
        g.Tap("menu/graj");
        g.Tap("etap1/dalej");
        TypeNick(g, typed);
        if (finishFirst)
        {
            // Refused: the player goes on typing without clicking the field again.
            g.Tap("etap2/idzdalej");
            Assert.Equal("menu", g.Runtime.CurrentScene!.Name);
            Assert.Same(menu.NameHeroField, g.Runtime.FocusedInput);
            TypeNick(g, "z");
            Assert.Equal(typed + "z", menu.NameHeroField.Text);
            typed += "z";
        }

        // Esc back to the portrait, again to the main buttons, and in again: the field keeps its text and the button follows it.
        g.Runtime.Input.Back();
        g.Runtime.Frame(1f / 60f);
        Assert.True(Shown(g, "etap1"));
        // Leaving the step must release the keyboard, or typing would go on filling a hidden
        // field.
        Assert.Null(g.Runtime.FocusedInput);
        g.Runtime.Input.Back();
        g.Runtime.Frame(1f / 60f);
        Assert.False(Shown(g, "wyborpostaci"));
        g.Tap("menu/graj");
        g.Tap("etap1/dalej");
        bool enough = typed.Length >= Menu.MinNickLength;
        Assert.Equal(enough ? Rgba.White : Rgba.Dimmed, menu.idzdalej.Color);
        Assert.Equal(enough ? 1 : 0, menu.pomockoniecedycji);

        // No tap on the field comes first: entering the step has to give it the focus again, and
        // the new letters are added to the kept text.
        TypeNick(g, "xyz");
        Assert.Equal(Rgba.White, menu.idzdalej.Color);
        g.Tap("etap2/idzdalej");
        Assert.Equal("game", g.Runtime.CurrentScene!.Name);
        Assert.Equal(typed + "xyz", g.PlayerPrefer.NickName);
    }

    /// <summary>
    /// Reaching the limit must not latch: one Backspace turns "Ola" into "Ol", and the flag, the
    /// colour and the button's effect all follow.
    /// </summary>
    [Fact]
    public void Deleting_below_three_characters_disables_finishing_again()
    {
        var g = NewGame();
        g.Tap("menu/graj");
        g.Tap("etap1/dalej");
        TypeNick(g, "Ola");
        Assert.Equal(1, MenuOf(g).pomockoniecedycji);
        g.Runtime.Input.Backspace();
        g.Runtime.Frame(1f / 60f);
        Assert.Equal(0, MenuOf(g).pomockoniecedycji);
        Assert.Equal(Rgba.Dimmed, MenuOf(g).idzdalej.Color);
        g.Tap("etap2/idzdalej");
        Assert.Equal("menu", g.Runtime.CurrentScene!.Name);
    }

    /// <summary>
    /// The 26 characters arrive in one go, so the field has to cut within a single input and keep
    /// the first 16.
    /// </summary>
    [Fact]
    public void The_nickname_field_holds_at_most_sixteen_characters()
    {
        var g = NewGame();
        g.Tap("menu/graj");
        g.Tap("etap1/dalej");
        TypeNick(g, "Bardzo-Długi-Nick-Bohatera");
        Assert.Equal("Bardzo-Długi-Nic", MenuOf(g).NameHeroField.Text);
    }

    /// <summary>
    /// The recording browser only notes what it is asked to open. Expected pages are read from the
    /// settings, so changing them there does not break the test, but their order does matter.
    /// </summary>
    [Fact]
    public void The_makers_buttons_open_the_two_pages_from_the_settings()
    {
        var browser = new RecordingBrowser();
        var g = GameProcess.Create(platform: new PlatformServices(PlatformKind.Other, browser, DiskResources.NextToGame())).Start();
        g.Run(0.1f);
        g.Tap("menu/tworcy");
        g.Tap("menu/yt");
        Assert.Equal(new[] { g.Settings.MakersSiteUrl, g.Settings.MakersChannelUrl }, browser.Opened);
    }

    /// <summary>
    /// The menu holds a fresh record before loading, and saving that on exit would overwrite the
    /// stored hero. The rank of 30 shows both halves: it survives the early exit, and after loading
    /// it is written back along with the new rubies.
    /// </summary>
    [Fact]
    public void Exit_before_a_record_is_in_use_writes_no_record_over_the_store()
    {
        var prefs = new MemoryPrefs();
        prefs.SetInt("ranga_gracza", 30);
        prefs.SetInt("stworzonapostac", 1);
        var g = NewGame(prefs);
        g.SaveOnExit();
        Assert.Equal(30, prefs.GetInt("ranga_gracza"));

        g.Tap("menu/graj"); // loading reads the record: now it is in use
        g.Runtime.Frame(1f / 60f);
        g.PlayerPrefer.ilosc_rubinow = 12.5f;
        g.SaveOnExit();
        Assert.Equal(12.5f, prefs.GetFloat("ilosc_rubinow"));
        Assert.Equal(30, prefs.GetInt("ranga_gracza"));
    }
}
