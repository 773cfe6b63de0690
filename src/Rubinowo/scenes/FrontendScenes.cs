/*
 * Builds the node trees of the menu and of the loading screen, and wires them to the objects that
 * run them. BuildMenu adds a Menu to the scene, stores the nodes it creates in that object's
 * fields and passes its methods as tap handlers, so a tap goes straight from a node to Menu.
 * BuildLoading does the same on a smaller scale, handing the growing part of the bar to a
 * LoadingBar. Positions count from the parent node, so moving a card or group carries its contents
 * along.
 */
using System.Collections.Immutable;
using Rubinowo.frontend;
using Rubinowo.localisation;
using Rubinowo.state;
using static Rubinowo.scenes.Ui;
using static Rubinowo.shared.Palette;

namespace Rubinowo.scenes;

/// <summary>Layouts of the menu and the loading screen.</summary>
public static class FrontendScenes
{
    /// <summary>The four hero portraits a player chooses from.</summary>
    public static readonly ImmutableArray<SpriteRef> Portraits = [new("portrait/0"), new("portrait/1"), new("portrait/2"), new("portrait/3")];

    /// <summary>
    /// Fills the menu scene in dependency order: the Menu object, the nodes that refer to it, then
    /// the settings panel. The main menu, the language card and the hero card are siblings under
    /// the root and overlap on screen.
    /// </summary>
    public static void BuildMenu(Scene s)
    {
        var root = s.Root;
        Backdrop(root, "bg/menu");
        // Small in the corner, so a player reporting a problem can say which game they have.
        Text(root, "wersja", 1080, 690, 190, 24, size: 18, color: Parchment.WithAlpha(0.6f), align: TextAlign.End,
            text: "v" + GameVersion.Text);
        // Must come before the buttons, since handlers such as m.graj are bound to this instance
        // when each button is built.
        var m = s.Add(new Menu(), "Menu");
        // A separate list copied from the shared array, in the same order, so changing Menu's list
        // leaves Portraits as it is.
        m.avatrypostaci = new List<SpriteRef>(Portraits);

        m.logo = Group(root, "logo", 0, 40, Runtime.VirtualWidth, 260);
        m.logo.Add(new Picture("obraz", new SpriteRef("logo")) { Position = new Vec2(340, 0), Size = new Vec2(600, 180) });
        // Centred under the logo picture: 340 + 600 / 2 and 240 + 800 / 2 both give 640. These
        // offsets are fixed while the group takes its width from Runtime.VirtualWidth, so another
        // width means moving them by hand.
        var motto = Text(m.logo, "haslo", 240, 190, 800, 44, MenuTexts.Motto, 30, Gold);
        motto.Outline = new Rgba(0, 0, 0, 0.7f);

        m.menu = Group(root, "menu", 0, 300, Runtime.VirtualWidth, 400);
        m.playButton = Button(m.menu, "graj", 460, 20, 360, 96, m.graj, MenuTexts.Play, ButtonStyle.Emerald, "icon/sword", 44);
        Button(m.menu, "jezyk", 460, 136, 360, 76, m.PokazJezyki, MenuTexts.Language, ButtonStyle.Night, "icon/language", 32);
        // This button and the next share the 360 width of the column above: 172 + a gap of 16 +
        // 172, which puts the second at 460 + 188 = 648.
        Button(m.menu, "tworcy", 460, 232, 172, 70, m.PokazTworcow, MenuTexts.Makers, ButtonStyle.Night, "icon/web", 26);
        Button(m.menu, "yt", 648, 232, 172, 70, m.PokazYT, MenuTexts.Channel, ButtonStyle.Night, "icon/video", 26);
        // What a link that found no browser says, with the address, so the player can open it by hand.
        m.linkNotice = m.menu.Add(new Panel("komunikat")
        {
            Position = new Vec2(290, 318), Size = new Vec2(700, 76), Color = Night.WithAlpha(0.95f),
            CornerRadius = 16, BorderColor = Gold, BorderWidth = 3, Shadow = 0.6f, Visible = false,
        });
        m.linkNoticeText = Text(m.linkNotice, "tekst", 16, 4, 668, 68, size: 22, color: Parchment);
        m.linkNoticeText.Wrap = true;

        m.language = Card(root, "language", 390, 300, 500, 340);
        Text(m.language, "tytul", 0, 20, 500, 50, MenuTexts.ChooseLanguage, 34, Gold);
        m.polishButton = WithChoiceMark(Button(m.language, "pl", 50, 96, 400, 76, m.SetPL, MenuTexts.Polish, ButtonStyle.Night, "flag/pl", 32));
        m.englishButton = WithChoiceMark(Button(m.language, "en", 50, 186, 400, 76, m.SetEN, MenuTexts.English, ButtonStyle.Night, "flag/en", 32));
        Button(m.language, "wstecz", 150, 276, 200, 50, m.BackMenu, MenuTexts.Back, ButtonStyle.Night, "icon/back", 24);

        m.wyborpostaci = Card(root, "wyborpostaci", 240, 70, 800, 580);
        var card = m.wyborpostaci;
        Text(card, "tytul", 0, 18, 800, 56, MenuTexts.ChooseHero, 40, Gold);
        card.Add(new Panel("ramka")
        {
            Position = new Vec2(60, 110), Size = new Vec2(300, 300), Color = Night, CornerRadius = 16,
            BorderColor = GoldDark, BorderWidth = 4,
        });
        // Child of the card, not of either step's group, so both steps share one portrait. It sits
        // 10 inside the frame on each side: 300 - 2 * 10 = 280.
        m.Avatar = card.Add(new Picture("Avatar", Portraits[0]) { Position = new Vec2(70, 120), Size = new Vec2(280, 280) });

        // Both step groups start at 0, 0 and cover the whole 800 by 580 card, so their children
        // use the same coordinates as the card's own.
        m.etap1 = Group(card, "etap1", 0, 0, 800, 580);
        // The way back to the menu, which Esc takes too; the nickname step has its own way back to here.
        Button(m.etap1, "wstecz", 20, 20, 150, 54, m.BackMenu, MenuTexts.Back, ButtonStyle.Night, "icon/back", 24);
        // The arrows line up with the portrait frame's outer edges: the left one starts at 60, the
        // right one ends at 280 + 80 = 360.
        IconButton(m.etap1, "lewo", 60, 430, 80, "icon/arrow_left", m.Postac_Lewo);
        IconButton(m.etap1, "prawo", 280, 430, 80, "icon/arrow_right", m.Postac_Prawo);
        Text(m.etap1, "krok", 400, 130, 360, 40, MenuTexts.StepOne, 26, Parchment);
        Text(m.etap1, "opis", 400, 190, 360, 180, MenuTexts.PortraitHint, 28).Wrap = true;
        m.nextButton = Button(m.etap1, "dalej", 430, 430, 300, 84, m.next, MenuTexts.Next, ButtonStyle.Emerald, "icon/arrow_right", 36);

        m.etap2 = Group(card, "etap2", 0, 0, 800, 580);
        Text(m.etap2, "krok", 400, 130, 360, 40, MenuTexts.StepTwo, 26, Parchment);
        Text(m.etap2, "pytanie", 400, 180, 360, 50, MenuTexts.WhatIsYourName, 30);
        m.NameHeroField = m.etap2.Add(new TextInput("NameHeroField")
        {
            Position = new Vec2(400, 250), Size = new Vec2(360, 70), MaxLength = PlayerKeys.MaxNickLength, FontSize = 34,
            CornerRadius = 12, BorderColor = Gold, BorderWidth = 3,
        });
        // The callback drops its argument because InputNickName takes none. It is attached after
        // m.NameHeroField is assigned, so the handler cannot run while that field is still unset.
        m.NameHeroField.OnChanged = _ => m.InputNickName();
        Button(m.etap2, "wstecz", 100, 440, 220, 64, m.BackToPortrait, MenuTexts.Back, ButtonStyle.Night, "icon/back", 26);
        Text(m.etap2, "podpowiedz", 400, 326, 360, 36, MenuTexts.AtLeastThreeCharacters, 22, Parchment.WithAlpha(0.8f));
        // Starts with the dimmed tint, but OnTap is set from the beginning; nothing here ties the
        // tap to the colour. KeepAspect is off so the picture stretches to the full 300 by 84.
        m.idzdalej = m.etap2.Add(new Picture("idzdalej", new SpriteRef("ui/button"))
        {
            Position = new Vec2(430, 430), Size = new Vec2(300, 84), KeepAspect = false, Color = Rgba.Dimmed,
            OnTap = m.Konczedycje, PointerFeedback = true, TapCue = SoundCue.ButtonClick,
        });
        // Dark letters on the gold face, as on every gold button.
        Text(m.idzdalej, "label", 12, 0, 276, 84, MenuTexts.ToBattle, 36, Ink);
        // The placeholder text is filled from the language like any other text.
        TranslatePlaceholder(s, m.NameHeroField);
        // Subtracting the gear's own width leaves the same margin of 20 at the right edge as at
        // the top.
        SettingsPanelLayout.Build(s, Runtime.VirtualWidth - SettingsPanelLayout.GearSize - 20, 20);
    }

    /// <summary>
    /// Registers an action that looks the text up by id and writes it to the field. Placeholder is
    /// assigned only inside that action, so it changes when the action runs, not when this method
    /// returns.
    /// </summary>
    private static void TranslatePlaceholder(Scene s, TextInput field)
    {
        localisation.TranslateScene.AddScript(s.Runtime, () =>
            field.Placeholder = localisation.TranslateSource.GetTranslation(s.Runtime, MenuTexts.Nickname.Id));
    }

    /// <summary>
    /// Picks the tip from the tick count, which turns negative after about 25 days of uptime.
    /// Masking with int.MaxValue clears the sign bit, so the remainder is a valid index: -3 becomes
    /// 2147483645, which with ten tips would give index 5. Tips must hold at least one entry, or
    /// the remainder divides by zero.
    /// </summary>
    public static void BuildLoading(Scene s)
    {
        var root = s.Root;
        Backdrop(root, "bg/loading");
        s.Add(new loading(), "loading");
        root.Add(new Picture("logo", new SpriteRef("logo")) { Position = new Vec2(390, 150), Size = new Vec2(500, 150) });
        var label = Text(root, "napis", 340, 420, 600, 50, MenuTexts.Loading, 36, Gold);
        label.Outline = new Rgba(0, 0, 0, 0.7f);
        var bar = root.Add(new Panel("pasek")
        {
            Position = new Vec2(340, 490), Size = new Vec2(600, 36), Color = Night, CornerRadius = 18,
            BorderColor = Gold, BorderWidth = 3, Shadow = 0.5f,
        });
        // Inset by 4 within the bar, hence the height 36 - 2 * 4 = 28. It starts at zero width,
        // and each corner radius is half its panel's height, which rounds the ends.
        var fill = bar.Add(new Panel("wypelnienie")
        {
            Position = new Vec2(4, 4), Size = new Vec2(0, 28), Color = Rgba.Hex("#ff5a6e"), GradientBottom = RubyDark, CornerRadius = 14,
        });
        // fullWidth is the bar's 600 less the inset of 4 on both sides; change it together with
        // the bar's size.
        s.Add(new LoadingBar { fill = fill, fullWidth = 592 }, "LoadingBar");
        // A tip under the bar; which one is cosmetic, so it does not use the game's random draws.
        var tip = MenuTexts.Tips[(Environment.TickCount & int.MaxValue) % MenuTexts.Tips.Length];
        // The tip that names Esc names the pad's B instead while the pad is in the player's hands.
        bool namesAKey = tip == MenuTexts.BackTip;
        // For the tip that names a key the label starts without a text of its own, and
        // DevicePrompt receives both wordings instead.
        var hint = Text(root, "wskazowka", 240, 550, 800, 70, namesAKey ? null : tip, 24, Parchment);
        if (namesAKey) DevicePrompt.Attach(s, hint, tip, NavigationTexts.PadBackTip);
        hint.Wrap = true;
        hint.Outline = new Rgba(0, 0, 0, 0.7f);
    }
}
