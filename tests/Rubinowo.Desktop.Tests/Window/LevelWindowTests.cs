using Rubinowo.state;
using static Rubinowo.Desktop.Tests.Window.GameApp;

namespace Rubinowo.Desktop.Tests.Window;

/// <summary>A level fight in a real window: a fresh hero taps a monster with the mouse and brings the rubies home.</summary>
[Collection(WindowCollection.Name)]
public sealed class LevelWindowTests(ITestOutputHelper output)
{
    [WindowFact]
    public void AFreshHeroFightsInLevelOneAndTheRubiesAreInTheSaveAfterLeaving()
    {
        // The same game built headless gives the click positions (the window is 1280×720). The fight's
        // monsters differ between the two, but the layout does not.
        var model = GameProcess.Create().Start();
        model.Run(0.1f);

        var dir = GameApp.NewDataDir("level1");
        WindowDriver.Play(dir, model, output, (app, drive) =>
        {
            drive.CreateHero("Rubin");
            if (model.Runtime.CurrentScene!.Find("ZamknijPodziekowanie") is { IsShown: true }) drive.Click("ZamknijPodziekowanie");

            double before = model.PlayerPrefer.ilosc_rubinow; // the thank-you card's gift, if it was there
            drive.Click("poziomy/level1");
            Assert.Equal("level1", model.Runtime.CurrentScene!.Name);
            Thread.Sleep(800);
            app.Screenshot(ScreenshotPath("level1-start.png"));

            // Level 1's monsters have at most 80 hit points: 4 per tap and 2 a second kill one in a few
            // seconds. Tap for a while, at points spread over the monster.
            var monster = model.Runtime.CurrentScene.Find("imagae_zwierz")!;
            var m = monster.ScreenPosition;
            for (int i = 0; i < 60; i++)
            {
                float dx = 0.3f + 0.4f * ((i * 37) % 10) / 10f, dy = 0.3f + 0.4f * ((i * 53) % 10) / 10f;
                app.Click(m.X + monster.Width * dx, m.Y + monster.Height * dy);
                if (i == 20) app.Screenshot(ScreenshotPath("level1-fight.png"));
            }
            Thread.Sleep(300);
            var shot = ScreenshotPath("level1-after-taps.png");
            app.Screenshot(shot);
            Assert.True(GameApp.ColourCount(shot) > 200, "the level scene looks blank");

            drive.Click("karta/wyjdz");
            Assert.Equal("game", model.Runtime.CurrentScene!.Name);
            // The hub saves the whole record as it opens.
            Thread.Sleep(1500);
            app.Screenshot(ScreenshotPath("level1-back-in-hub.png"));
            var saved = SavedHero.ReadBack(dir);
            output.WriteLine($"saved: rubies {saved.ilosc_rubinow}, experience {saved.doswiadczenie}, rank {saved.ranga_gracza}, kills {saved.ilosc_zabitychpotworkow}");
            Assert.True(saved.ilosc_rubinow > before, "the rubies of the fight are not in the save file");
            Assert.True(saved.doswiadczenie > 0 || saved.ranga_gracza > 1, "no experience in the save file after the fight");
            Assert.True(saved.ilosc_zabitychpotworkow > 0, "no kill was counted");
            Assert.Equal("Rubin", saved.NickName);

            app.TerminateAndWait();
            Assert.Equal(0, app.ExitCode);
        });
    }

    [WindowFact]
    public void AHighLevelFightWithPotionsAndCriticalHitsIsDrawn()
    {
        // A returning hero at rank 47 with potions, whose every hit is critical (a bound of 6).
        var hero = SavedHero.Prepare("level10", new PlayerPrefer
        {
            NickName = "Świętomir", numer_postaci = 1, ranga_gracza = 47, doswiadczenie = 100, ilosc_rubinow = 98765f,
            odebrananagrodapodziekowanie = 1, mikstura_expa = 2, mikstura_ciosu_krytycznego = 1, mikstura_obrazen = 3,
            szansenakrytykcios = 6, klikniecia = 40,
        }, "EN");
        var model = hero.Model;
        hero.Play(output, (app, drive) =>
        {
            drive.EnterHub();
            drive.Click("poziomy/level10");
            Assert.Equal("level10", model.Runtime.CurrentScene!.Name);
            Thread.Sleep(600);

            var monster = model.Runtime.CurrentScene.Find("imagae_zwierz")!;
            var m = monster.ScreenPosition;
            drive.Click("potki/potka3");
            app.Screenshot(ScreenshotPath("level10-potion-chosen-EN.png"));
            app.Click(m.X + monster.Width / 2, m.Y + monster.Height / 2); // drinks the damage potion
            drive.Click("potki/potka1");
            app.Click(m.X + monster.Width / 2, m.Y + monster.Height / 2); // drinks the experience potion
            Thread.Sleep(1200);
            for (int i = 0; i < 6; i++) app.Click(m.X + 80 + i * 45, m.Y + 100 + (i % 3) * 60);
            var shot = ScreenshotPath("level10-critical-hits-EN.png");
            app.Screenshot(shot);
            Assert.True(GameApp.ColourCount(shot) > 200, "the level scene looks blank");

            app.TerminateAndWait();
            Assert.Equal(0, app.ExitCode);
        });
    }

    [WindowFact]
    public void Potion_keys_drink_only_a_potion_in_stock_and_not_running_and_Space_taps_the_monster()
    {
        // No experience potion, one damage potion; the equipment deals nothing, so only taps count.
        var hero = SavedHero.Prepare("level-keys", new PlayerPrefer
        {
            NickName = "Klawisz", numer_postaci = 2, ranga_gracza = 3, doswiadczenie = 10, ilosc_rubinow = 500f,
            odebrananagrodapodziekowanie = 1, mikstura_expa = 0, mikstura_ciosu_krytycznego = 0, mikstura_obrazen = 1,
            czastrwaniapotek = 90, klikniecia = 40, obrazenianasekunde = 0f, ilosc_zabitychpotworkow = 50,
        }, "EN");
        var model = hero.Model;
        hero.Play(output, (app, drive) =>
        {
            drive.EnterHub();
            drive.Click("poziomy/level1");
            Assert.Equal("level1", model.Runtime.CurrentScene!.Name);
            Thread.Sleep(600);
            var monster = drive.Centre("imagae_zwierz");

            // 1 with none in stock, then the damage potion by 3 (drunk once), then 3 twice while it runs.
            app.PressKey("1");
            app.Click(monster.X, monster.Y);
            app.PressKey("3");
            app.Click(monster.X, monster.Y);
            app.PressKey("3");
            app.PressKey("3");
            app.Click(monster.X, monster.Y);
            for (int i = 0; i < 20; i++) app.PressKey("space");
            Thread.Sleep(300);
            app.Screenshot(ScreenshotPath("level1-keys-EN.png"));

            app.PressKey("Escape");
            Thread.Sleep(1500);
            var saved = SavedHero.ReadBack(hero.Dir);
            output.WriteLine($"saved: experience potions {saved.mikstura_expa}, damage potions {saved.mikstura_obrazen}, kills {saved.ilosc_zabitychpotworkow}");
            Assert.Equal(0, saved.mikstura_expa);
            Assert.Equal(0, saved.mikstura_obrazen);
            Assert.True(saved.ilosc_zabitychpotworkow > 50, "Space tapped no monster to death");

            app.TerminateAndWait();
            Assert.Equal(0, app.ExitCode);
        });
    }
}
