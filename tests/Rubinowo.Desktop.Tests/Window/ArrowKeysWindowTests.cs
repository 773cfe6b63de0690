using static Rubinowo.Desktop.Tests.Window.GameApp;

namespace Rubinowo.Desktop.Tests.Window;

/// <summary>The window's arrow keys move the choice as the pad's cross does: a hero made without the mouse.</summary>
[Collection(WindowCollection.Name)]
public sealed class ArrowKeysWindowTests(ITestOutputHelper output)
{
    [WindowFact]
    public void The_arrows_and_Enter_make_a_hero_with_the_next_portrait_and_no_click()
    {
        var model = GameProcess.Create().Start();
        model.Run(0.1f);
        var dir = NewDataDir("arrows");
        WindowDriver.Play(dir, model, output, (app, drive) =>
        {
            Thread.Sleep(1000);
            // The first push chooses the menu's first button, play; the portrait step then chooses its
            // first, back, and down from it lies the left arrow, right of that the right arrow and next.
            app.PressKey("Down");
            app.PressKey("Return");
            Thread.Sleep(400);
            app.PressKey("Down");
            app.PressKey("Down");
            app.PressKey("Right");
            app.Screenshot(ScreenshotPath("arrows-portrait-chosen.png"));
            app.PressKey("Return");
            app.PressKey("Right");
            app.PressKey("Return");
            Thread.Sleep(400);
            app.Type("Strzalka");
            app.PressKey("Return");
            Thread.Sleep(2000);
            var saved = SavedHero.ReadBack(dir);
            output.WriteLine($"saved: {saved.NickName}, portrait {saved.numer_postaci}");
            Assert.Equal("Strzalka", saved.NickName);
            Assert.Equal(1, saved.numer_postaci);
            Assert.DoesNotContain("controller", app.Output, StringComparison.OrdinalIgnoreCase);
            app.TerminateAndWait();
            Assert.Equal(0, app.ExitCode);
        });
    }
}
