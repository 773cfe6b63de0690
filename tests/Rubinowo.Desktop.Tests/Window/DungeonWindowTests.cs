using System.Diagnostics;
using Rubinowo.state;
using static Rubinowo.Desktop.Tests.Window.GameApp;

namespace Rubinowo.Desktop.Tests.Window;

/// <summary>
/// A dungeon in a real window: a rank-25 hero enters dungeon 1 from the hub with the mouse, clicks
/// through its eight waves, collects the reward and finds it in the save; another hero falls and retreats.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DungeonWindowTests(ITestOutputHelper output)
{
    /// <summary>
    /// A returning rank-25 hero with every stat upgrade (19 per tap, 12 a second, 90-second potions) and
    /// one damage potion. <paramref name="life"/> sets the life the dungeon starts with.
    /// </summary>
    private static SavedHero Prepare(string test, int life, float perSecond = 12f) => SavedHero.Prepare(test, new PlayerPrefer
    {
        NickName = "Bożydar", numer_postaci = 3, ranga_gracza = 25, doswiadczenie = 500, ilosc_rubinow = 1000f,
        odebrananagrodapodziekowanie = 1, lvl_ulepszenia_obraz = 5, lvl_ulepszenia_obraz_na_sek = 5,
        lvl_ulepszenia_czasu = 5, lvl_ulepszenia_zycia = 5, klikniecia = 19, obrazenianasekunde = perSecond,
        czastrwaniapotek = 90, maxzycia = life, mikstura_obrazen = 1, zycia_gracza = 5, ilosc_zabitychpotworkow = 300,
    }, "EN");

    /// <summary>True when the pixel at the point is mostly green, as the victory card's button is.</summary>
    private static bool Greenish(string png, int x, int y)
    {
        var psi = new ProcessStartInfo("identify") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-format", $"%[fx:int(255*p{{{x},{y}}}.r)] %[fx:int(255*p{{{x},{y}}}.g)] %[fx:int(255*p{{{x},{y}}}.b)]", png })
            psi.ArgumentList.Add(a);
        using var proc = Process.Start(psi)!;
        string text = proc.StandardOutput.ReadToEnd();
        proc.WaitForExit();
        var parts = text.Trim().Split(' ');
        if (parts.Length != 3) return false;
        int r = int.Parse(parts[0]), g = int.Parse(parts[1]), b = int.Parse(parts[2]);
        return g > 90 && g > r + 40 && g > b + 20;
    }

    [WindowFact]
    public void ARank25HeroClearsDungeonOneWithTheMouseAndTheRewardIsInTheSave()
    {
        // Plenty of life, so the outcome does not hang on how fast this machine can click.
        var hero = Prepare("dungeon1-win", life: 900);
        var model = hero.Model;
        hero.Play(output, (app, drive) =>
        {
            drive.EnterHub();
            drive.Click("PokazLochy");
            app.Screenshot(ScreenshotPath("dungeon-board.png"));
            drive.Click("lochy/loch1", settleMs: 300);
            Assert.Equal("lochy1", model.Runtime.CurrentScene!.Name);
            app.Screenshot(ScreenshotPath("dungeon1-wave-banner.png"));

            var monster = drive.Centre("imagae_zwierz");
            // The damage potion: chosen with its button, drunk with the next click on the monster.
            drive.Click("potki/potka3", settleMs: 200);
            app.Screenshot(ScreenshotPath("dungeon1-potion-chosen.png"));
            app.Click(monster.X, monster.Y);

            // The victory card's button, where its emerald shows (above the caption).
            var button = model.Runtime.CurrentScene.Find("Ukoncznajazd")!;
            var b = button.ScreenPosition;
            int probeX = (int)(b.X + button.Width / 2), probeY = (int)(b.Y + 8);

            var deadline = DateTime.UtcNow + TimeSpan.FromMinutes(4);
            bool won = false;
            int clicks = 0;
            var probe = ScreenshotPath("dungeon1-probe.png");
            while (!won && DateTime.UtcNow < deadline)
            {
                // Spread over the monster, as a player's clicks are.
                float dx = ((clicks * 37) % 9 - 4) * 14f, dy = ((clicks * 53) % 9 - 4) * 14f;
                app.Click(monster.X + dx, monster.Y + dy);
                clicks++;
                if (clicks == 8) app.Screenshot(ScreenshotPath("dungeon1-fight.png"));
                if (clicks == 40) app.Screenshot(ScreenshotPath("dungeon1-later-wave.png"));
                if (clicks % 12 == 0)
                {
                    app.Screenshot(probe);
                    won = Greenish(probe, probeX, probeY);
                }
            }
            Assert.True(won, $"no victory card after {clicks} clicks");
            Thread.Sleep(500);
            var shot = ScreenshotPath("dungeon1-victory.png");
            app.Screenshot(shot);
            Assert.True(GameApp.ColourCount(shot) > 200, "the victory screen looks blank");
            output.WriteLine($"won after {clicks} clicks");

            app.Click(b.X + button.Width / 2, b.Y + button.Height / 2);
            // The hub saves the whole record as it opens.
            Thread.Sleep(2000);
            app.Screenshot(ScreenshotPath("dungeon1-back-in-hub.png"));
            var saved = hero.Saved();
            output.WriteLine($"saved: dungeons {saved.levellochow}, rubies {saved.ilosc_rubinow}, kills {saved.ilosc_zabitychpotworkow}, lives {saved.zycia_gracza}, potions {saved.mikstura_obrazen}");
            Assert.Equal(1, saved.levellochow);
            Assert.Equal(1250f, saved.ilosc_rubinow);
            Assert.True(saved.ilosc_zabitychpotworkow >= 300 + 133, "the dungeon's kills are not in the save");
            Assert.Equal(5, saved.zycia_gracza);
            Assert.Equal(0, saved.mikstura_obrazen);

            app.TerminateAndWait();
            Assert.Equal(0, app.ExitCode);
        });
    }

    [WindowFact]
    public void AHeroWhoStopsClickingFallsRetreatsAndLosesALife()
    {
        // 30 life against a strike of 1 a second; the equipment deals nothing, so the first wave never ends.
        var hero = Prepare("dungeon1-loss", life: 30, perSecond: 0f);
        var model = hero.Model;
        hero.Play(output, (app, drive) =>
        {
            drive.EnterHub();
            drive.Click("PokazLochy");
            drive.Click("lochy/loch1", settleMs: 300);
            Assert.Equal("lochy1", model.Runtime.CurrentScene!.Name);
            var monster = drive.Centre("imagae_zwierz");
            for (int i = 0; i < 3; i++) app.Click(monster.X, monster.Y);

            // Down to a red life after ten seconds or so, then the fall.
            Thread.Sleep(12_500);
            app.Screenshot(ScreenshotPath("dungeon1-low-life.png"));
            Thread.Sleep(20_000);
            var shot = ScreenshotPath("dungeon1-defeat.png");
            app.Screenshot(shot);
            Assert.True(GameApp.ColourCount(shot) > 200, "the defeat screen looks blank");

            var (x, y) = drive.Centre("Ukonczprzegranynajazd");
            app.Click(x, y);
            Thread.Sleep(2000);
            app.Screenshot(ScreenshotPath("dungeon1-after-retreat.png"));
            var saved = hero.Saved();
            output.WriteLine($"saved: dungeons {saved.levellochow}, lives {saved.zycia_gracza}, rubies {saved.ilosc_rubinow}");
            Assert.Equal(4, saved.zycia_gracza);
            Assert.Equal(0, saved.levellochow);
            Assert.Equal(1000f, saved.ilosc_rubinow);

            app.TerminateAndWait();
            Assert.Equal(0, app.ExitCode);
        });
    }
}
