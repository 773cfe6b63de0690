using Rubinowo.state;
using static Rubinowo.Desktop.Tests.Window.GameApp;

namespace Rubinowo.Desktop.Tests.Window;

/// <summary>
/// A village raid in a real window: a returning hero at rank 15 opens the villages board, starts the
/// raid of village 1 and fights it with the mouse to victory or defeat, and the save file shows the end.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RaidWindowTests(ITestOutputHelper output)
{
    /// <summary>
    /// A hero at rank 15 whose every tap fells a raider of village 1 (at most 34 hit points), so the
    /// window and the headless copy need the same clicks although their dice differ.
    /// </summary>
    private static SavedHero Prepared(string test, int life, string language) => SavedHero.Prepare(test, new PlayerPrefer
    {
        NickName = "Bożywoj", numer_postaci = 3, ranga_gracza = 15, ilosc_rubinow = 1500f, zycia_gracza = 3,
        odebrananagrodapodziekowanie = 1, klikniecia = 40, obrazenianasekunde = 12f, maxzycia = life,
        mikstura_obrazen = 1, lvl_ulepszenia_obraz = 5, lvl_ulepszenia_obraz_na_sek = 5,
    }, language);

    /// <summary>Hub → villages board → village 1 → its raid button.</summary>
    private static void StartRaid(WindowDriver drive, string shotPrefix)
    {
        drive.EnterHub();
        drive.Click("PokazNajazdy");
        drive.App.Screenshot(ScreenshotPath(shotPrefix + "-board.png"));
        drive.Click("ImageWioska1");
        drive.Click("wioska_przycisk1", 900);
        Assert.True(drive.Model.Runtime.CurrentScene!.Name == "wioska1",
            $"the villages board's raid button did not open the raid (scene \"{drive.Model.Runtime.CurrentScene.Name}\")");
    }

    [WindowFact]
    public void AHeroAtRank15DefendsVillageOneWithTheMouseAndTheSaveShowsTheVillageFreed()
    {
        var hero = Prepared("raid-win", 225, "EN");
        var model = hero.Model;
        hero.Play(output, (app, drive) =>
        {
            StartRaid(drive, "raid");
            Thread.Sleep(400);
            app.Screenshot(ScreenshotPath("raid-wave1-EN.png"));
            Assert.True(GameApp.ColourCount(ScreenshotPath("raid-wave1-EN.png")) > 200, "the raid scene looks blank");

            // The damage potion first, then one tap per raider: 6, 9, 10, 11 and 17, a countdown between waves.
            drive.Click("potki/potka3", 100);
            drive.Click("imagae_zwierz", 100);
            int[] raiders = { 6, 9, 10, 11, 17 };
            for (int wave = 0; wave < raiders.Length; wave++)
            {
                for (int k = 0; k < raiders[wave]; k++) drive.Click("imagae_zwierz", 40);
                if (wave == 0)
                {
                    Thread.Sleep(300);
                    app.Screenshot(ScreenshotPath("raid-get-ready-EN.png"));
                }
                if (wave < raiders.Length - 1) drive.Wait(7.6f);
                if (wave == 2) app.Screenshot(ScreenshotPath("raid-wave4-EN.png"));
            }
            drive.Wait(0.6f);
            app.Screenshot(ScreenshotPath("raid-victory-EN.png"));
            Assert.True(model.Runtime.CurrentScene!.Find("ukonczono_atak")!.IsShown, "the copy did not reach the victory panel");

            drive.Click("odbierz", 1500);
            Assert.Equal("game", model.Runtime.CurrentScene!.Name);
            app.Screenshot(ScreenshotPath("raid-back-in-hub-EN.png"));

            // The village's key is written at once; the hub's save brings the life and the rubies.
            var saved = hero.Saved();
            output.WriteLine($"saved: village 1 {saved.VillageFlag(1)}, lives {saved.zycia_gracza}, rubies {saved.ilosc_rubinow}, kills {saved.ilosc_zabitychpotworkow}");
            Assert.Equal(1, saved.VillageFlag(1));
            Assert.Equal(4, saved.zycia_gracza);
            Assert.Equal(2250f, saved.ilosc_rubinow);
            Assert.Equal(53, saved.ilosc_zabitychpotworkow);

            app.TerminateAndWait();
            Assert.Equal(0, app.ExitCode);
        });
    }

    [WindowFact]
    public void AFallenHeroRetreatsAndLosesALife()
    {
        var hero = Prepared("raid-lose", 4, "PL");
        var model = hero.Model;
        hero.Play(output, (app, drive) =>
        {
            StartRaid(drive, "raid-lose");
            drive.Wait(5.5f);
            app.Screenshot(ScreenshotPath("raid-defeat-PL.png"));
            Assert.True(model.Runtime.CurrentScene!.Find("przegraniec")!.IsShown, "the copy did not reach the defeat panel");

            drive.Click("wycofaj", 1500);
            Assert.Equal("game", model.Runtime.CurrentScene!.Name);
            var saved = hero.Saved();
            Assert.Equal(2, saved.zycia_gracza);
            Assert.Equal(0, saved.VillageFlag(1));

            app.TerminateAndWait();
        });
    }
}
