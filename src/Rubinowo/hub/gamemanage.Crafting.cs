using Rubinowo.Engine;
using Rubinowo.frontend;
using Rubinowo.localisation;
using Rubinowo.state;

namespace Rubinowo.hub;

/// <summary>
/// The potion panel: three recipes, each one bottle of water and two more ingredients for one potion.
/// The panel shows the stock of every ingredient and potion, dims a recipe that lacks an ingredient
/// and marks the missing ingredient in red, afresh at every opening; ten info buttons open a card about an item.
/// </summary>
public sealed partial class gamemanage
{
    /// <summary>Pictures of the three craft buttons, dimmed while their recipe lacks an ingredient.</summary>
    public Picture createpotion1 = null!, createpotion2 = null!, createpotion3 = null!;

    // Count labels, one row per recipe: three ingredients, then the potion.
    public Label butelka_wody1 = null!, roslinka = null!, proszek = null!, potka1 = null!;
    public Label butelka_wody2 = null!, pioro = null!, gluty = null!, potka2 = null!;
    public Label butelka_wody3 = null!, patyk = null!, zlote_pioro = null!, potka3 = null!;

    /// <summary>1 when the last refresh found every ingredient of recipe 1, 2 or 3 in stock, else 0.</summary>
    public int pomoc1, pomoc2, pomoc3;

    /// <summary>The item card: its picture and text, filled by the ten info buttons.</summary>
    public Picture Obrazek_Skladniki = null!;
    public Label Text_Skladniki = null!;
    /// <summary>Optional heading of the item card with the item's name; names come from <see cref="skladnikinazwy"/>.</summary>
    public Label? Nazwa_Skladnika;

    /// <summary>Pictures of the ten items of the info buttons, in the order of the buttons.</summary>
    public List<SpriteRef> skladniki = Placeholders(10);
    /// <summary>Text ids of the ten items' names, for the card's heading; -1 leaves the heading empty.</summary>
    public int[] skladnikinazwy = { -1, -1, -1, -1, -1, -1, -1, -1, -1, -1 };

    public void Pokaz_Potki()
    {
        poziomy.Hide();
        ekwipunek.Hide();
        potki.Show();
        osiagniecia.Hide();
        przyciki2.Hide();
        najazdy.Hide();
        info_wioski.Hide();
        sklep.Hide();
        lochy.Hide();

        // Each row's counts, then its hints, each from its own condition at every refresh: a recipe that
        // lacks an ingredient is dimmed and each missing ingredient is red, and both turn back once the
        // stock is there.
        var p = PlayerPrefer;
        ShowRecipe(0, p.butelka_wody, p.roslinka, p.proszek_niebieski, p.mikstura_expa);
        ShowRecipe(1, p.butelka_wody, p.pioro, p.gluty, p.mikstura_ciosu_krytycznego);
        ShowRecipe(2, p.butelka_wody, p.patyk, p.zlote_pioro, p.mikstura_obrazen);
        pomoc1 = InStock(p.butelka_wody, p.roslinka, p.proszek_niebieski) ? 1 : 0;
        pomoc2 = InStock(p.butelka_wody, p.pioro, p.gluty) ? 1 : 0;
        pomoc3 = InStock(p.butelka_wody, p.patyk, p.zlote_pioro) ? 1 : 0;

        Save();
    }

    public void Rob_Miksturka_1()
    {
        var p = PlayerPrefer;
        if (pomoc1 != 1 || !InStock(p.butelka_wody, p.roslinka, p.proszek_niebieski)) return;
        p.butelka_wody--;
        p.roslinka--;
        p.proszek_niebieski--;
        p.mikstura_expa++;
        p.wyprudukowanepotki++;
        Pokaz_Potki();
    }

    public void Rob_Miksturka_2()
    {
        var p = PlayerPrefer;
        if (pomoc2 != 1 || !InStock(p.butelka_wody, p.pioro, p.gluty)) return;
        p.butelka_wody--;
        p.pioro--;
        p.gluty--;
        p.mikstura_ciosu_krytycznego++;
        p.wyprudukowanepotki++;
        Pokaz_Potki();
    }

    public void Rob_Miksturka_3()
    {
        var p = PlayerPrefer;
        if (pomoc3 != 1 || !InStock(p.butelka_wody, p.patyk, p.zlote_pioro)) return;
        p.butelka_wody--;
        p.patyk--;
        p.zlote_pioro--;
        p.mikstura_obrazen++;
        p.wyprudukowanepotki++;
        Pokaz_Potki();
    }

    public void skladnik1() => PokazSkladnik(1);
    public void skladnik2() => PokazSkladnik(2);
    public void skladnik3() => PokazSkladnik(3);
    public void skladnik4() => PokazSkladnik(4);
    public void skladnik5() => PokazSkladnik(5);
    public void skladnik6() => PokazSkladnik(6);
    public void skladnik7() => PokazSkladnik(7);
    public void skladnik8() => PokazSkladnik(8);
    public void skladnik9() => PokazSkladnik(9);
    public void skladnik10() => PokazSkladnik(10);

    public void wyjdzskladnikiinfo() => cotojestmikstury.Hide();

    /// <summary>Esc on the potion panel closes the item card first; true when it did.</summary>
    private bool ZamknijSkladnikiInfo()
    {
        if (!potki.Visible || !cotojestmikstury.Visible) return false;
        wyjdzskladnikiinfo();
        return true;
    }

    private void PokazSkladnik(int k)
    {
        cotojestmikstury.Show();
        int i = k - 1;
        if (i < skladniki.Count) Obrazek_Skladniki.Sprite = skladniki[i];
        if (i < skladnikitekst.Length) Text_Skladniki.Text = skladnikitekst[i] ?? "";
        if (Nazwa_Skladnika != null && i < skladnikinazwy.Length)
            Nazwa_Skladnika.Text = skladnikinazwy[i] >= 0 ? TranslateSource.GetTranslation(Runtime, skladnikinazwy[i]) : "";
    }

    /// <summary>
    /// An ingredient counts as present only above zero: a count below zero, say from a damaged save,
    /// is missing too, so a craft can never drive it further down.
    /// </summary>
    private static bool InStock(int a, int b, int c) => a > 0 && b > 0 && c > 0;

    // Each recipe's row: its three ingredient labels and its potion's label, and the hints of the
    // craft picture and the three ingredients, made at the first refresh from the colours the scene gave.
    private Label[][]? _recipeRows;
    private Hint[][]? _recipeHints;

    /// <summary>
    /// Writes recipe <paramref name="row"/>'s (0 to 2) counts, dims its craft picture unless every
    /// ingredient is in stock, and reddens each missing ingredient.
    /// </summary>
    private void ShowRecipe(int row, int a, int b, int c, int potion)
    {
        var labels = (_recipeRows ??= new[]
        {
            new[] { butelka_wody1, roslinka, proszek, potka1 },
            new[] { butelka_wody2, pioro, gluty, potka2 },
            new[] { butelka_wody3, patyk, zlote_pioro, potka3 },
        })[row];
        var hints = (_recipeHints ??= new[]
        {
            RowHints(createpotion1, _recipeRows[0]), RowHints(createpotion2, _recipeRows[1]), RowHints(createpotion3, _recipeRows[2]),
        })[row];
        labels[0].Text = NumberText.Format(a);
        labels[1].Text = NumberText.Format(b);
        labels[2].Text = NumberText.Format(c);
        labels[3].Text = NumberText.Format(potion);
        hints[0].Show(!InStock(a, b, c));
        hints[1].Show(a <= 0);
        hints[2].Show(b <= 0);
        hints[3].Show(c <= 0);
    }

    private static Hint[] RowHints(Picture craft, Label[] labels) =>
        new[] { new Hint(craft, Rgba.Dimmed), new Hint(labels[0], Rgba.Red), new Hint(labels[1], Rgba.Red), new Hint(labels[2], Rgba.Red) };
}
