/*
 * Runs the built game once in English and once in Polish, and buys a helmet level with real mouse
 * clicks. Checks made during play read the in-process model, while those after SIGTERM read the
 * save file the ended process left behind. Screenshots on the way must not be blank.
 */
using Rubinowo.state;
using static Rubinowo.Desktop.Tests.Window.GameApp;

namespace Rubinowo.Desktop.Tests.Window;

/// <summary>The equipment's stat cards in a real window: a hero buys a helmet level with the mouse, reads the help, and the save keeps it.</summary>
[Collection(WindowCollection.Name)]
public sealed class EquipmentWindowTests(ITestOutputHelper output)
{
    /// <summary>
    /// The test's expected numbers depend on these values: a level 2 helmet to raise, rubies to pay
    /// for it, and a pickaxe already at level 5.
    /// </summary>
    private static PlayerPrefer Hero() => new()
    {
        NickName = "Dobromir", numer_postaci = 1, ranga_gracza = 12, doswiadczenie = 300, ilosc_rubinow = 2000f,
        odebrananagrodapodziekowanie = 1, level_helmu = 2, czas_potek_helm = 15, ile_na_sekunde_helm = 1f, zbroja_helm = 3,
        level_kilof = 5, obrazeniana_klikniecie_kilof = 13, mnoznikciosukrytycznego_kilof = 0.3f,
    };

    [WindowFact]
    public void AHelmetLevelBoughtWithTheMouseIsInTheSaveAfterSigterm()
    {
        foreach (var language in new[] { "EN", "PL" })
        {
            // A new hero for each language, so the first run's purchase does not carry over into
            // the second.
            var hero = SavedHero.Prepare("equipment-" + language, Hero(), language);
            var model = hero.Model;
            hero.Play(output, (app, drive) =>
            {
                drive.EnterHub();
                drive.Click("PokazEq");
                drive.Click("slot_helm");
                Shot("helmet");
                drive.Click("Statystkihelm/buy_helm");
                Assert.Equal(3, model.PlayerPrefer.level_helmu);
                Shot("helmet-upgraded");
                drive.Click("Statystkihelm/stat1/pomoc");
                Shot("help");
                drive.Click("info_zegar/Wyjdz");
                drive.Click("Statystkihelm/zamknij");
                drive.Click("slot_kilof");
                // At level 5 the pickaxe's card must not show its buy button.
                Assert.False(model.Runtime.CurrentScene!.Find("Statystkikilof/buy_kilof")!.IsShown);
                Shot("pickaxe-max");

                app.TerminateAndWait();
                Assert.Equal(0, app.ExitCode);
                var saved = hero.SaveFile();
                // One purchase takes the level from 2 to 3, the potion time from 15 to 20 and the
                // rubies from 2000 to 500, a price of 1500.
                Assert.Equal(3, saved.GetInt("level_helmu"));
                Assert.Equal(20, saved.GetInt("czas_potek_helm"));
                Assert.Equal(500f, saved.GetFloat("ilosc_rubinow"));

                // Needs the game still running, so each call comes before the SIGTERM.
                void Shot(string name)
                {
                    var path = ScreenshotPath($"equipment-{name}-{language}.png");
                    app.Screenshot(path);
                    Assert.True(GameApp.ColourCount(path) > 200, $"the {name} card in {language} looks blank");
                }
            });
        }
    }
}
