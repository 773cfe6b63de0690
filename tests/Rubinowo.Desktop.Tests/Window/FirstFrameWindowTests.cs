using Rubinowo.Engine;

namespace Rubinowo.Desktop.Tests.Window;

/// <summary>
/// The window's first frame is drawn before all the shaders are compiled (flat colour and the
/// layer's copy by the picture shader, a letter's outline as its eight copies one by one, until
/// their own shaders are ready), and what it draws stays: the menu's picture is kept and only what
/// moves is drawn again. So the first frame must be the menu as a window drawing it with every
/// shader shows it: the same window after its size went and came back, which draws the whole
/// picture anew. The main button's glow moves and is left out; the outlines' soft edges, blended
/// eight times rather than once, may differ by a shade or two (4 of 255 on this machine).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FirstFrameWindowTests(ITestOutputHelper output)
{
    [WindowFact]
    public void The_first_frame_of_the_menu_is_the_menu_drawn_anew_later()
    {
        var dir = GameApp.NewDataDir("first-frame");
        string first = Path.Combine(dir, "first.png"), later = Path.Combine(dir, "later.png");
        using (var app = GameApp.Start(dir, "--screenshot-after", "0", first))
        {
            try
            {
                Thread.Sleep(1500);
                app.Resize(1000, 600);
                Thread.Sleep(700);
                app.Resize(GameWindow.Width, GameWindow.Height);
                Thread.Sleep(1000);
                app.Screenshot(later);
                app.TerminateAndWait();
                Assert.Equal(0, app.ExitCode);
            }
            finally
            {
                output.WriteLine(app.Output);
            }
        }
        Assert.True(GameApp.ColourCount(first) > 50, "the first frame is (nearly) blank");

        // The window is 1280×720, so virtual units are pixels; the glow reaches a little past the button.
        var model = GameProcess.Create(new MemoryPrefs()).Start();
        model.Run(0.1f);
        var button = model.Runtime.CurrentScene!.Find("menu/graj")!;
        var p = button.ScreenPosition;
        const float Glow = 24;
        foreach (var shot in new[] { first, later })
            GameApp.PaintOver(shot, p.X - Glow, p.Y - Glow, p.X + button.Width + Glow, p.Y + button.Height + Glow);
        Assert.Equal(0, GameApp.DifferingPixels(first, later, fuzz: "2%"));
    }
}
