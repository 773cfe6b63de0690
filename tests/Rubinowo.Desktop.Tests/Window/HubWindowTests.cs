/*
 * Plays the hub in the real game process while a second copy of the game, the hero's model, runs
 * in the test. Each test prepares a saved hero, enters the hub through the driver, and then clicks
 * and takes screenshots. Driver clicks change the model too, so its state can be asserted without
 * reading the window. Two of the tests also end the process with SIGTERM and read the save file,
 * which shows what the real game kept.
 */
using Rubinowo.state;
using static Rubinowo.Desktop.Tests.Window.GameApp;

namespace Rubinowo.Desktop.Tests.Window;

/// <summary>The hub in a real window: a returning hero spends a point with the mouse, and every panel is photographed.</summary>
[Collection(WindowCollection.Name)]
public sealed class HubWindowTests(ITestOutputHelper output)
{
    /// <summary>A returning hero at rank 30 with points to spend, written under the game's own keys.</summary>
    private static SavedHero Prepare(string test, string language, bool thanked = true, int rank = 30)
    {
        // The tests below do sums on these starting values: life upgrade 4, 3 points to spend and
        // 4321.5 rubies. Changing one here means changing the expected results there.
        var hero = new PlayerPrefer
        {
            NickName = "Wojmił", numer_postaci = 2, ranga_gracza = rank, doswiadczenie = 1234, pukty_do_rozdania = 3,
            lvl_ulepszenia_zycia = 4, lvl_ulepszenia_obraz_na_sek = 2, levellochow = 3, ilosc_rubinow = 4321.5f,
            odebrananagrodapodziekowanie = thanked ? 1 : 0, butelka_wody = 2, roslinka = 1, pioro = 3, level_miecz = 3,
            level_helmu = 4, zycia_gracza = 4, minuty = 42, godziny = 3, ilosc_zabitychpotworkow = 987,
        };
        // The flag is set through a returned reference, so it can't go in the initializer above.
        // It has to be set before the hero is handed over on the next line.
        hero.VillageFlag(2) = 1;
        return SavedHero.Prepare(test, hero, language);
    }

    [WindowFact]
    public void APointSpentWithTheMouseIsInTheSaveAfterSigterm()
    {
        var hero = Prepare("hub-upgrade", "PL");
        var model = hero.Model;
        hero.Play(output, (app, drive) =>
        {
            drive.EnterHub();
            app.Screenshot(ScreenshotPath("hub-levels-PL.png"));
            Assert.True(GameApp.ColourCount(ScreenshotPath("hub-levels-PL.png")) > 200, "the level board looks blank");

            drive.Click("PokazLochy");
            app.Screenshot(ScreenshotPath("hub-dungeons-PL.png"));

            drive.Click("PokazEq");
            drive.Click("plus_ulep3");
            // The model is checked before the process ends, so a click that missed the button
            // fails here and not as a puzzling difference in the save.
            Assert.Equal(5, model.PlayerPrefer.lvl_ulepszenia_zycia);
            Assert.False(model.Runtime.CurrentScene!.Find("plus_ulep3")!.IsShown);
            app.Screenshot(ScreenshotPath("hub-equipment-after-upgrade-PL.png"));

            // The wait must come first: Process.ExitCode throws while the process is still
            // running.
            app.TerminateAndWait();
            Assert.Equal(0, app.ExitCode);

            var saved = hero.SaveFile();
            // One click takes the upgrade from 4 to 5 and the points from 3 to 2. The other
            // upgrade must still be at its starting 2, which shows that only the clicked one was
            // paid for.
            Assert.Equal(5, saved.GetInt("lvl_ulepszenia_zycia"));
            Assert.Equal(2, saved.GetInt("pukty_do_rozdania"));
            Assert.Equal(model.PlayerPrefer.maxzycia, saved.GetInt("maxzycia"));
            Assert.Equal(2, saved.GetInt("lvl_ulepszenia_obraz_na_sek"));
        });
    }

    [WindowFact]
    public void TwoFastClicksOnAFreeCardPayItOnce()
    {
        var hero = Prepare("hub-free-rubies", "EN");
        var model = hero.Model;
        hero.Play(output, (app, drive) =>
        {
            drive.EnterHub();
            drive.Click("PokazSklep");
            // Both clicks land well inside the card's two-second wait.
            var (x, y) = drive.Centre("Darmowe_rubiny_1");
            app.Click(x, y);
            app.Click(x, y);
            // app.Click reaches only the window, so the model is tapped the same number of times
            // to keep both copies in step.
            model.Tap("Darmowe_rubiny_1");
            model.Tap("Darmowe_rubiny_1");
            app.Screenshot(ScreenshotPath("hub-shop-free-pending-EN.png"));
            drive.Wait(3f);
            // One payment makes 4321.5 + 500 = 4821.5; paying both clicks would give 5321.5.
            Assert.Equal(4821.5f, model.PlayerPrefer.ilosc_rubinow);
            app.Screenshot(ScreenshotPath("hub-shop-free-claimed-EN.png"));

            app.TerminateAndWait();
            Assert.Equal(0, app.ExitCode);
            var saved = hero.SaveFile();
            Assert.Equal(4821.5f, saved.GetFloat("ilosc_rubinow"));
            Assert.Equal(1, saved.GetInt("darmowe_rubiny1"));
        });
    }

    [WindowFact]
    public void EveryHubPanelIsDrawnInBothLanguages()
    {
        foreach (var language in new[] { "PL", "EN" })
        {
            // Not yet thanked: the thank-you card greets the hero first.
            var hero = Prepare("hub-panels-" + language, language, thanked: false);
            var model = hero.Model;
            hero.Play(output, (app, drive) =>
            {
                drive.EnterHub();
                Shot("thanks");
                drive.Click("ZamknijPodziekowanie");
                Shot("levels");
                drive.Click("Pokazrangi");
                Shot("ranks");
                drive.Click("Zamknijrangi");
                // These panels are opened one after another with no closing click between them,
                // unlike the thank-you card and the ranks, which are closed first.
                foreach (var (button, name) in new[]
                {
                    ("PokazLochy", "dungeons"), ("PokazEq", "equipment"), ("Pokaz_Potki", "crafting"),
                    ("PokazNajazdy", "villages"), ("pokazOsiagniecia", "statistics"), ("PokazSklep", "shop"),
                })
                {
                    drive.Click(button);
                    Shot(name);
                }
                app.TerminateAndWait();

                // The language is part of the file name, so the second pass doesn't overwrite the
                // first one's pictures.
                void Shot(string name)
                {
                    var path = ScreenshotPath($"hub-{name}-{language}.png");
                    app.Screenshot(path);
                    Assert.True(GameApp.ColourCount(path) > 200, $"the {name} panel in {language} looks blank");
                }
            });
        }
    }

    [WindowFact]
    public void ALowRankHeroSeesTheRankNoticesAndTheLockedBoards()
    {
        var hero = Prepare("hub-low-rank", "EN", rank: 7);
        var model = hero.Model;
        hero.Play(output, (app, drive) =>
        {
            drive.EnterHub();
            // Visibility is read from the model's scene; the real window is checked only by the
            // screenshot's colour count.
            Assert.True(model.Runtime.CurrentScene!.Find("lvl15")!.IsShown);
            Assert.True(model.Runtime.CurrentScene!.Find("lvl25")!.IsShown);
            drive.Click("PokazLochy");
            // At rank 7 the dungeon button must leave the level board showing.
            Assert.True(model.Runtime.CurrentScene!.Find("poziomy")!.IsShown);
            var shot = ScreenshotPath("hub-levels-rank7-EN.png");
            app.Screenshot(shot);
            Assert.True(GameApp.ColourCount(shot) > 200, "the level board looks blank");
            app.TerminateAndWait();
        });
    }
}
