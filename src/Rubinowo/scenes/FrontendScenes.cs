using Rubinowo.Engine;
using Rubinowo.frontend;
using Rubinowo.state;
using static Rubinowo.scenes.Ui;

namespace Rubinowo.scenes;

/// <summary>Layouts of the menu and the loading screen.</summary>
public static class FrontendScenes
{
    /// <summary>Text ids of the menu and loading screens.</summary>
    public static class Teksty
    {
        public const int Graj = 0, Jezyk = 1, Tworcy = 2, Kanal = 3, Polski = 4, English = 5, Wroc = 6,
            WybierzBohatera = 7, Dalej = 8, JakSieNazywasz = 9, MinTrzyZnaki = 10, DoBoju = 11, Wczytywanie = 12,
            Witaj = 13, ZapisZKopii = 14, ZapisOdNowa = 15, WybierzJezyk = 16, Krok1 = 17, Krok2 = 18, Nick = 19, Haslo = 20, PodpowiedzPortret = 90, PierwszaWskazowka = 92, Wskazowki = 8;
    }

    public static readonly SpriteRef[] Portrety =
        { new("portrait/0"), new("portrait/1"), new("portrait/2"), new("portrait/3") };

    public static void BuildMenu(Scene s)
    {
        var root = s.Root;
        Backdrop(root, "bg/menu");
        // Small in the corner, so a player reporting a problem can say which game they have.
        Text(root, "wersja", 1080, 690, 190, 24, size: 18, color: Parchment.WithAlpha(0.6f), align: TextAlign.End,
            text: "v" + GameVersion.Text);
        var m = s.Add(new Menu(), "Menu");
        m.avatrypostaci = new List<SpriteRef>(Portrety);

        m.logo = Group(root, "logo", 0, 40, Runtime.VirtualWidth, 260);
        m.logo.Add(new Picture("obraz", new SpriteRef("logo")) { Position = new Vec2(340, 0), Size = new Vec2(600, 180) });
        var haslo = Text(m.logo, "haslo", 240, 190, 800, 44, Teksty.Haslo, 30, Gold);
        haslo.Outline = new Rgba(0, 0, 0, 0.7f);

        m.menu = Group(root, "menu", 0, 300, Runtime.VirtualWidth, 400);
        Button(m.menu, "graj", 460, 20, 360, 96, m.graj, Teksty.Graj, ButtonStyle.Emerald, "icon/sword", 44);
        Button(m.menu, "jezyk", 460, 136, 360, 76, m.PokazJezyki, Teksty.Jezyk, ButtonStyle.Night, "icon/language", 32);
        Button(m.menu, "tworcy", 460, 232, 172, 70, m.PokazTworcow, Teksty.Tworcy, ButtonStyle.Night, "icon/web", 26);
        Button(m.menu, "yt", 648, 232, 172, 70, m.PokazYT, Teksty.Kanal, ButtonStyle.Night, "icon/video", 26);

        m.language = Card(root, "language", 390, 300, 500, 340);
        Text(m.language, "tytul", 0, 20, 500, 50, Teksty.WybierzJezyk, 34, Gold);
        Button(m.language, "pl", 50, 96, 400, 76, m.SetPL, Teksty.Polski, ButtonStyle.Ruby, "flag/pl", 32);
        Button(m.language, "en", 50, 186, 400, 76, m.SetEN, Teksty.English, ButtonStyle.Ruby, "flag/en", 32);
        Button(m.language, "wstecz", 150, 276, 200, 50, m.BackMenu, Teksty.Wroc, ButtonStyle.Night, "icon/back", 24);

        m.wyborpostaci = Card(root, "wyborpostaci", 240, 70, 800, 580);
        var card = m.wyborpostaci;
        Text(card, "tytul", 0, 18, 800, 56, Teksty.WybierzBohatera, 40, Gold);
        card.Add(new Panel("ramka")
        {
            Position = new Vec2(60, 110), Size = new Vec2(300, 300), Color = Night, CornerRadius = 16,
            BorderColor = GoldDark, BorderWidth = 4,
        });
        m.Avatar = card.Add(new Picture("Avatar", Portrety[0]) { Position = new Vec2(70, 120), Size = new Vec2(280, 280) });

        m.etap1 = Group(card, "etap1", 0, 0, 800, 580);
        IconButton(m.etap1, "lewo", 60, 430, 80, "icon/arrow_left", m.Postac_Lewo);
        IconButton(m.etap1, "prawo", 280, 430, 80, "icon/arrow_right", m.Postac_Prawo);
        Text(m.etap1, "krok", 400, 130, 360, 40, Teksty.Krok1, 26, Parchment);
        Text(m.etap1, "opis", 400, 190, 360, 180, Teksty.PodpowiedzPortret, 28).Wrap = true;
        Button(m.etap1, "dalej", 430, 430, 300, 84, m.next, Teksty.Dalej, ButtonStyle.Emerald, "icon/arrow_right", 36);

        m.etap2 = Group(card, "etap2", 0, 0, 800, 580);
        Text(m.etap2, "krok", 400, 130, 360, 40, Teksty.Krok2, 26, Parchment);
        Text(m.etap2, "pytanie", 400, 180, 360, 50, Teksty.JakSieNazywasz, 30);
        m.NameHeroField = m.etap2.Add(new TextInput("NameHeroField")
        {
            Position = new Vec2(400, 250), Size = new Vec2(360, 70), MaxLength = 16, FontSize = 34,
            CornerRadius = 12, BorderColor = Gold, BorderWidth = 3,
        });
        m.NameHeroField.OnChanged = _ => m.InputNickName();
        Text(m.etap2, "podpowiedz", 400, 326, 360, 36, Teksty.MinTrzyZnaki, 22, Parchment.WithAlpha(0.8f));
        m.idzdalej = m.etap2.Add(new Picture("idzdalej", new SpriteRef("ui/button"))
        {
            Position = new Vec2(430, 430), Size = new Vec2(300, 84), KeepAspect = false, Color = Rgba.Dimmed,
            OnTap = m.Konczedycje,
        });
        var finish = Text(m.idzdalej, "label", 0, 0, 300, 84, Teksty.DoBoju, 36);
        finish.Outline = new Rgba(0, 0, 0, 0.6f);
        // The placeholder text is filled from the language like any other text.
        TranslatePlaceholder(s, m.NameHeroField);
    }

    private static void TranslatePlaceholder(Scene s, TextInput field)
    {
        localisation.TranslateScene.AddScript(s.Runtime, () =>
            field.Placeholder = localisation.TranslateSource.GetTranslation(s.Runtime, Teksty.Nick));
    }

    public static void BuildLoading(Scene s)
    {
        var root = s.Root;
        Backdrop(root, "bg/loading");
        s.Add(new loading(), "loading");
        root.Add(new Picture("logo", new SpriteRef("logo")) { Position = new Vec2(390, 150), Size = new Vec2(500, 150) });
        var label = Text(root, "napis", 340, 420, 600, 50, Teksty.Wczytywanie, 36, Gold);
        label.Outline = new Rgba(0, 0, 0, 0.7f);
        var bar = root.Add(new Panel("pasek")
        {
            Position = new Vec2(340, 490), Size = new Vec2(600, 36), Color = Night, CornerRadius = 18,
            BorderColor = Gold, BorderWidth = 3, Shadow = 0.5f,
        });
        var fill = bar.Add(new Panel("wypelnienie")
        {
            Position = new Vec2(4, 4), Size = new Vec2(0, 28), Color = Rgba.Hex("#ff5a6e"), GradientBottom = RubyDark, CornerRadius = 14,
        });
        s.Add(new PasekLadowania { fill = fill, fullWidth = 592 }, "PasekLadowania");
        // A tip under the bar; which one is cosmetic, so it does not use the game's random draws.
        int tip = Teksty.PierwszaWskazowka + (Environment.TickCount & int.MaxValue) % Teksty.Wskazowki;
        var hint = Text(root, "wskazowka", 240, 550, 800, 70, tip, 24, Parchment);
        hint.Wrap = true;
        hint.Outline = new Rgba(0, 0, 0, 0.7f);
    }
}
