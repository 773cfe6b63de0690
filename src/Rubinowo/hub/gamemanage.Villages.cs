using Rubinowo.Engine;
using Rubinowo.frontend;
using Rubinowo.state;

namespace Rubinowo.hub;

/// <summary>
/// The villages board: five villages, each either still raided (a raid can defend it while the hero
/// has lives) or freed (its market trades). Choosing a village opens its card with the raid and the
/// trade button; the chosen village lives on the process, so the raid scene knows what it defends.
/// </summary>
public sealed partial class gamemanage
{
    public const int Villages = 5;

    /// <summary>The board picture of each village, and its two pictures: entry 0 while raided, entry 1 once freed.</summary>
    public Picture ImageWioska1 = null!, ImageWioska2 = null!, ImageWioska3 = null!, ImageWioska4 = null!, ImageWioska5 = null!;
    public List<SpriteRef> SpriteWioska1 = Placeholders(2), SpriteWioska2 = Placeholders(2), SpriteWioska3 = Placeholders(2),
        SpriteWioska4 = Placeholders(2), SpriteWioska5 = Placeholders(2);

    // The chosen village's card.
    public Label Name_Najazd = null!, ilosc_serduszek = null!;
    public Picture wioska_przycisk1 = null!, wioska_przycisk2 = null!;
    public Picture pillager1 = null!, pillager2 = null!, villager1 = null!, villager2 = null!;

    /// <summary>Optional: the lives shown on the board itself, kept current whenever the board opens.</summary>
    public Label? zyciaTablicy;
    /// <summary>Optional, per village: the "under attack" and "freed" lines of its tile, and the tile's frame.</summary>
    public Node?[] podNajazdem = new Node?[Villages], uwolniona = new Node?[Villages];
    public Panel?[] kafelkiWiosek = new Panel?[Villages];
    /// <summary>Optional: the raiders' and the villagers' pictures of each village for the card, two each per village in order.</summary>
    public List<SpriteRef> pillagerlista = new(), villagerlista = new();
    public Rgba kolorUwolnionej = Rgba.White, kolorNajechanej = Rgba.White;

    /// <summary>The village chosen on the board, 0 for none; it outlives the hub scene.</summary>
    public int wyborwioski
    {
        get => Game.wyborwioski;
        set => Game.wyborwioski = value;
    }


    /// <summary>The freed flag of village n (1 to 5) in the record.</summary>
    public static ref int Flaga(PlayerPrefer p, int n)
    {
        switch (n)
        {
            case 1: return ref p.wioska1;
            case 2: return ref p.wioska2;
            case 3: return ref p.wioska3;
            case 4: return ref p.wioska4;
            case 5: return ref p.wioska5;
            default: throw new ArgumentOutOfRangeException(nameof(n), n, "villages are numbered 1 to 5");
        }
    }

    private Picture Obraz(int n) => n switch
    {
        1 => ImageWioska1, 2 => ImageWioska2, 3 => ImageWioska3, 4 => ImageWioska4, _ => ImageWioska5,
    };

    private List<SpriteRef> Obrazy(int n) => n switch
    {
        1 => SpriteWioska1, 2 => SpriteWioska2, 3 => SpriteWioska3, 4 => SpriteWioska4, _ => SpriteWioska5,
    };

    /// <summary>Opens the board from rank 15: each village shows its raided or its freed picture.</summary>
    public void PokazNajazdy()
    {
        if (PlayerPrefer.ranga_gracza < RankTable.VillagesRank) return;
        poziomy.Hide();
        najazdy.Show();
        sklep.Hide();
        lochy.Hide();
        for (int n = 1; n <= Villages; n++)
        {
            int flag = Flaga(PlayerPrefer, n);
            if (flag == 0) Obraz(n).Sprite = Pick(Obrazy(n), 0, Obraz(n).Sprite);
            else if (flag == 1) Obraz(n).Sprite = Pick(Obrazy(n), 1, Obraz(n).Sprite);
            ShowTileState(n, flag);
        }
        // Lives bought in the shop since the hub opened must show here too.
        if (zyciaTablicy != null) zyciaTablicy.Text = NumberText.Format(PlayerPrefer.zycia_gracza);
    }

    private void ShowTileState(int n, int flag)
    {
        if (flag != 0 && flag != 1) return;
        bool freed = flag == 1;
        if (podNajazdem[n - 1] is { } raided) raided.Visible = !freed;
        if (uwolniona[n - 1] is { } free) free.Visible = freed;
        if (kafelkiWiosek[n - 1] is { } tile) tile.BorderColor = freed ? kolorUwolnionej : kolorNajechanej;
    }

    public void Wioska1() => Wybierz(1);
    public void Wioska2() => Wybierz(2);
    public void Wioska3() => Wybierz(3);
    public void Wioska4() => Wybierz(4);
    public void Wioska5() => Wybierz(5);

    /// <summary>
    /// Chooses village n and opens its card. A raided village dims the trade side; a freed village, or a
    /// hero without lives, dims the raid side. Choosing never brightens anything: only closing does.
    /// </summary>
    private void Wybierz(int n)
    {
        var p = PlayerPrefer;
        info_wioski.Show();
        // "Village N" in the player's language, the same words as the board's tile.
        Name_Najazd.Text = localisation.TranslateSource.GetTranslation(Runtime, scenes.HubScene.Teksty.Wioska) + NumberText.Format(n);
        wyborwioski = n;
        ilosc_serduszek.Text = NumberText.Format(p.zycia_gracza);
        ShowVillagePeople(n);
        int flag = Flaga(p, n);
        if (flag == 0)
        {
            wioska_przycisk2.Color = Rgba.Dimmed;
            villager1.Color = Rgba.Dimmed;
            villager2.Color = Rgba.Dimmed;
        }
        if (flag == 1 || p.zycia_gracza == 0)
        {
            wioska_przycisk1.Color = Rgba.Dimmed;
            pillager1.Color = Rgba.Dimmed;
            pillager2.Color = Rgba.Dimmed;
        }
    }

    /// <summary>The card shows the chosen village's own raiders and the goods of its market.</summary>
    private void ShowVillagePeople(int n)
    {
        int i = 2 * (n - 1);
        pillager1.Sprite = Pick(pillagerlista, i, pillager1.Sprite);
        pillager2.Sprite = Pick(pillagerlista, i + 1, pillager2.Sprite);
        villager1.Sprite = Pick(villagerlista, i, villager1.Sprite);
        villager2.Sprite = Pick(villagerlista, i + 1, villager2.Sprite);
    }

    /// <summary>Closes the card: all six pictures white again, and no village chosen.</summary>
    public void Wyjdzwiosk()
    {
        wioska_przycisk2.Color = Rgba.White;
        villager1.Color = Rgba.White;
        villager2.Color = Rgba.White;
        wioska_przycisk1.Color = Rgba.White;
        pillager1.Color = Rgba.White;
        pillager2.Color = Rgba.White;
        info_wioski.Hide();
        wyborwioski = 0;
    }

    /// <summary>The raid button: saves, then opens the chosen village's raid if it is still raided and the hero has a life.</summary>
    public void Wioska1Start()
    {
        Save();
        var p = PlayerPrefer;
        for (int n = 1; n <= Villages; n++)
            if (p.zycia_gracza > 0 && Flaga(p, n) == 0 && wyborwioski == n)
                Runtime.LoadScene(scenenames.Wioski[n - 1]);
    }

    /// <summary>The trade button: saves, then opens the chosen village's market if the village is freed.</summary>
    public void HandelStart()
    {
        Save();
        var p = PlayerPrefer;
        for (int n = 1; n <= Villages; n++)
            if (Flaga(p, n) == 1 && wyborwioski == n)
                Runtime.LoadScene(scenenames.Handel[n - 1]);
    }
}
