/*
 * Takes a prepared hero from the hub to the villages board, into the market of a freed village and
 * back, once in English and once in Polish. The headless copy shows at once whether each step and
 * trade worked, and the save file, read after the window's process has ended, shows that the real
 * game came to the same numbers.
 */
using Rubinowo.state;
using static Rubinowo.Desktop.Tests.Window.GameApp;

namespace Rubinowo.Desktop.Tests.Window;

/// <summary>The villages board and a village market in a real window: choose, trade with the mouse, come back, save.</summary>
[Collection(WindowCollection.Name)]
public sealed class VillagesWindowTests(ITestOutputHelper output)
{
    /// <summary>A rank-20 hero who freed village 1 and 3, with apples to sell and rubies for one bottle of water.</summary>
    private static PlayerPrefer Hero()
    {
        var p = new PlayerPrefer
        {
            NickName = "Wojmił", numer_postaci = 1, ranga_gracza = 20, ilosc_rubinow = 90f, odebrananagrodapodziekowanie = 1,
            jablko = 2, butelka_wody = 0, zycia_gracza = 3,
        };
        // VillageFlag returns a reference, so the chained assignment sets both flags in the
        // record. Village 2 keeps 0, which gives the test a raided card to compare with the freed
        // one.
        p.VillageFlag(1) = p.VillageFlag(3) = 1;
        return p;
    }

    [WindowFact]
    public void AVillageTradeMadeWithTheMouseIsSavedWhenThePlayerGoesBack()
    {
        foreach (var language in new[] { "EN", "PL" })
        {
            // The language is part of the folder name and Hero() builds a new record, so the
            // second pass starts again from 2 apples and 90 rubies.
            var hero = SavedHero.Prepare("villages-" + language, Hero(), language);
            var model = hero.Model;
            hero.Play(output, (app, drive) =>
            {
                drive.EnterHub();
                drive.Click("PokazNajazdy");
                Shot("villages-board");
                drive.Click("Wioska2");
                Shot("village-raided-card");
                drive.Click("Wyjdzwiosk");
                drive.Click("Wioska1");
                Shot("village-freed-card");
                drive.Click("wioska_przycisk2");
                drive.Wait(0.5f);
                Assert.Equal("handel1", model.Runtime.CurrentScene!.Name);
                Shot("market1-open");

                drive.Click("trade1");
                drive.Click("trade2");
                // Together the two trades take one apple (2 to 1), add one bottle (0 to 1) and
                // cost 80 rubies net (90 to 10). These values are the copy's; the window's own are
                // checked in the save below.
                Assert.Equal(1, model.PlayerPrefer.jablko);
                Assert.Equal(1, model.PlayerPrefer.butelka_wody);
                Assert.Equal(10f, model.PlayerPrefer.ilosc_rubinow);
                Shot("market1-after-trades");

                drive.Click("Wroc");
                drive.Wait(0.5f);
                Assert.Equal("game", model.Runtime.CurrentScene!.Name);
                app.TerminateAndWait();

                // The copy never writes to this folder, so these numbers can only come from the
                // game in the window.
                var saved = hero.SaveFile();
                Assert.Equal(1, saved.GetInt("jablko"));
                Assert.Equal(1, saved.GetInt("butelka_wody"));
                Assert.Equal(10f, saved.GetFloat("ilosc_rubinow"));

                // Puts the language in the file name so the passes do not overwrite each other,
                // and takes 200 colours or fewer as a sign that the screen was not drawn.
                void Shot(string name)
                {
                    var path = ScreenshotPath($"{name}-{language}.png");
                    app.Screenshot(path);
                    Assert.True(GameApp.ColourCount(path) > 200, $"the {name} screen in {language} looks blank");
                }
            });
        }
    }
}
