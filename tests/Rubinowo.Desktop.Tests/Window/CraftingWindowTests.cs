/*
 * Plays the potion panel with mouse clicks, once in each of two languages, from a hero prepared
 * anew each time. Results are checked twice: in the model held by the test while the window is
 * open, and in the save file once the game has exited. The hero's stock is chosen so that three
 * brews use up some ingredients exactly and leave others over.
 */
using Rubinowo.state;
using static Rubinowo.Desktop.Tests.Window.GameApp;

namespace Rubinowo.Desktop.Tests.Window;

/// <summary>The potion panel in a real window: a returning hero brews with the mouse, reads an item card, and the save holds the brew.</summary>
[Collection(WindowCollection.Name)]
public sealed class CraftingWindowTests(ITestOutputHelper output)
{
    /// <summary>Enough for two experience potions and one critical potion; no sticks, so the damage potion is dimmed.</summary>
    private static PlayerPrefer Hero() => new()
    {
        NickName = "Zielarka", numer_postaci = 1, ranga_gracza = 12, odebrananagrodapodziekowanie = 1,
        butelka_wody = 3, roslinka = 2, proszek_niebieski = 2, pioro = 1, gluty = 4, zlote_pioro = 2,
        mikstura_obrazen = 1, wyprudukowanepotki = 6,
    };

    [WindowFact]
    public void PotionsBrewedWithTheMouseAreInTheSaveAfterClosingTheWindow()
    {
        foreach (var language in new[] { "PL", "EN" })
        {
            var hero = SavedHero.Prepare("crafting-" + language, Hero(), language);
            var model = hero.Model;
            hero.Play(output, (app, drive) =>
            {
                drive.EnterHub();
                drive.Click("Pokaz_Potki");
                Shot("open");
                drive.Click("potki/createpotion1");
                drive.Click("potki/createpotion2");
                drive.Click("potki/createpotion1");
                // Three brews use all three butelka_wody, so a click that brewed nothing fails
                // here, before the save is looked at.
                Assert.Equal(0, model.PlayerPrefer.butelka_wody);
                Shot("after-brewing");
                drive.Click("potki/skladnik9");
                Shot("item-card");
                drive.Click("wyjdzskladnikiinfo");
                Assert.False(model.Runtime.CurrentScene!.Find("cotojestmikstury")!.IsShown);

                app.CloseWindow();
                Assert.True(app.WaitForExit(ExitTimeout), "the game did not end after its window was closed");
                Assert.Equal(0, app.ExitCode);

                // Read only after the process has ended, so the file holds whatever closing the
                // window wrote.
                var saved = hero.SaveFile();
                Assert.Equal(2, saved.GetInt("mikstura_expa"));
                Assert.Equal(1, saved.GetInt("mikstura_ciosu_krytycznego"));
                Assert.Equal(1, saved.GetInt("mikstura_obrazen"));
                // The fallback of -1 makes a missing key fail instead of passing for a count of
                // zero.
                Assert.Equal(0, saved.GetInt("butelka_wody", -1));
                Assert.Equal(0, saved.GetInt("roslinka", -1));
                Assert.Equal(0, saved.GetInt("pioro", -1));
                Assert.Equal(3, saved.GetInt("gluty"));
                // The count starts at 6 and three brews make it 9; the space at the end belongs to
                // the key.
                Assert.Equal(9, saved.GetInt("wyprudukowanepotki "));

                void Shot(string name)
                {
                    // The language is in the name so the second run does not overwrite the first
                    // one's pictures.
                    var path = ScreenshotPath($"crafting-{name}-{language}.png");
                    app.Screenshot(path);
                    Assert.True(GameApp.ColourCount(path) > 200, $"the potion panel ({name}, {language}) looks blank");
                }
            });
        }
    }
}
