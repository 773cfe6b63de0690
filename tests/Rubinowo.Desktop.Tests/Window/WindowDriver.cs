namespace Rubinowo.Desktop.Tests.Window;

/// <summary>
/// Drives the real window and a headless copy of the same game side by side: the copy gives each
/// node's rectangle (the window is 1280×720, so virtual units are window pixels) and follows every
/// click, so the next click's position comes from the screen the window now shows.
/// </summary>
public sealed class WindowDriver(GameApp app, GameProcess model)
{
    public GameApp App => app;
    public GameProcess Model => model;

    /// <summary>
    /// Starts the game in a window on the data folder and runs the test with a driver beside the copy;
    /// the game's output goes to the test log whatever the test does, and the game is ended at the last.
    /// </summary>
    public static void Play(string dataDir, GameProcess model, ITestOutputHelper output, Action<GameApp, WindowDriver> test)
    {
        using var app = GameApp.Start(dataDir);
        try
        {
            test(app, new WindowDriver(app, model));
        }
        finally
        {
            output.WriteLine(app.Output);
        }
    }

    /// <summary>Clicks the centre of the shown node at the path, in the window and in the copy.</summary>
    public void Click(string path, int settleMs = 500)
    {
        var node = model.Runtime.CurrentScene?.Find(path);
        Assert.True(node is { IsShown: true }, $"no shown node at \"{path}\" in scene \"{model.Runtime.CurrentScene?.Name}\"");
        var p = node!.ScreenPosition;
        app.Click(p.X + node.Width / 2, p.Y + node.Height / 2);
        model.Tap(path);
        model.Run(0.3f);
        Thread.Sleep(settleMs);
    }

    /// <summary>The centre of a node of the copy's current scene, shown or not (the layout is the window's).</summary>
    public (float X, float Y) Centre(string path)
    {
        var node = model.Runtime.CurrentScene!.Find(path) ?? throw new InvalidOperationException($"no node at \"{path}\"");
        var p = node.ScreenPosition;
        return (p.X + node.Width / 2, p.Y + node.Height / 2);
    }

    /// <summary>Taps the fight's monster in the window only (the copy's fight would go another way).</summary>
    public void TapMonster(int taps)
    {
        var (x, y) = Centre("imagae_zwierz");
        for (int i = 0; i < taps; i++) app.Click(x, y);
    }

    /// <summary>Types into the focused field of both.</summary>
    public void Type(string text)
    {
        app.Type(text);
        model.Runtime.Input.Type(text);
        model.Run(0.2f);
        Thread.Sleep(300);
    }

    /// <summary>Lets both run for a while of real and game time.</summary>
    public void Wait(float seconds)
    {
        Thread.Sleep((int)(seconds * 1000));
        model.Run(seconds);
    }

    /// <summary>Menu → loading → hub for a returning hero.</summary>
    public void EnterHub()
    {
        Thread.Sleep(1000);
        Click("menu/graj");
        Wait(6.5f);
        Assert.Equal("game", model.Runtime.CurrentScene!.Name);
    }

    /// <summary>Menu → portrait (moved right the given number of times) → nickname → hub for a new player.</summary>
    public void CreateHero(string nick, int portraitSteps = 0)
    {
        Thread.Sleep(1000);
        Click("menu/graj");
        for (int i = 0; i < portraitSteps; i++) Click("etap1/prawo");
        Click("etap1/dalej");
        Click("etap2/NameHeroField");
        Type(nick);
        Click("etap2/idzdalej");
        Wait(1.5f);
        Assert.Equal("game", model.Runtime.CurrentScene!.Name);
    }
}
