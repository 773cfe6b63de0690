using Rubinowo.catalog;
using Rubinowo.Engine;

namespace Rubinowo.Desktop.Tests.Window;

/// <summary>
/// With a software driver the window keeps the last frame's picture and each frame draws only the
/// areas that changed. Whatever the fight does (monsters bobbing, numbers rising and fading, drops
/// flying and landing, the hero card shaking, labels going into the cached layer and out of it), the
/// picture kept that way must be the one drawing the whole window gives: each check stops the
/// game's clock, saves the window as it stands, draws it whole and saves it again. A place missed
/// shows as pixels left from an earlier frame. The game runs in this process, its dice seeded and its
/// clock stepped, so every run meets the same moments.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ChangedAreasWindowTests(ITestOutputHelper output)
{
    private const float Step = 1f / 60f;
    private const string Monster = "imagae_zwierz";

    [WindowFact]
    public void A_picture_drawn_by_its_changes_is_the_picture_drawn_whole()
    {
        var dir = GameApp.NewDataDir("changed-areas");
        var log = new MemoryLog();
        var game = GameProcess.Create(new MemoryPrefs(), log, random: new RandomService(11)).Start();
        var rt = game.Runtime;
        using var window = GameWindow.Open(rt, log);
        window.Uncapped = true;
        window.FinishWarmUp();
        Assert.True(window.ShowsChangesOnly, "the software driver under Xvfb should let the window show only what changed");

        void Fight(string name, Action enter)
        {
            enter();
            for (int frame = 0; frame < 60 * 14; frame++)
            {
                // Eight taps a second once the monster is there, and a check every two seconds.
                if (frame % 8 == 0 && rt.CurrentScene?.Find(Monster) is { IsShown: true } monster) rt.Input.Tap(monster.ScreenCentre);
                window.Frame(fixedStep: Step);
                if (frame % 120 == 119) Check($"{name}-{frame / 60:00}s");
            }
        }
        void Check(string name)
        {
            string kept = Path.Combine(dir, name + "-kept.png"), whole = Path.Combine(dir, name + "-whole.png");
            window.Frame(kept, fixedStep: 0f);
            window.RedrawWhole();
            window.Frame(whole, fixedStep: 0f);
            long differing = GameApp.DifferingPixels(kept, whole);
            Assert.True(differing == 0, $"{name}: {differing} pixels of the picture kept from frame to frame differ from it drawn whole ({kept}, {whole})");
        }

        try
        {
            Fight("level", () => rt.LoadScene(GameCatalog.Default.Level(1).Scene));
            Fight("dungeon", () => rt.LoadScene(GameCatalog.Default.Dungeon(1).Scene));
            Fight("raid", () =>
            {
                game.wyborwioski = 1;
                rt.LoadScene(GameCatalog.Default.Village(1).Scene);
            });
        }
        finally
        {
            foreach (var (level, message) in log.Lines)
                if (level is LogLevel.Warning or LogLevel.Error) output.WriteLine($"{level}: {message}");
        }
    }
}
