/*
 * Taps the menu's two outside links, tworcy and yt, in a running game whose browser is a test
 * double. Menu builds the process and lets the menu settle; each test then reads the notice node
 * menu/komunikat from the current scene. The notice's lifetime is measured in game time, by
 * running the game on against LinkNoticeSeconds.
 */
using Rubinowo.Engine;
using Rubinowo.platform;
using Rubinowo.Tests.Support;

namespace Rubinowo.Tests.Frontend;

/// <summary>The menu's outside links: a page that no browser could open is named on screen, not in the log alone.</summary>
public class MenuLinkTests
{
    private sealed class BrokenBrowser : IBrowser
    {
        public bool Open(string url) => false;
    }

    private static GameProcess Menu(string language, IBrowser browser, MemoryLog? log = null)
    {
        var prefs = new MemoryPrefs();
        // The language is stored before the process is created, so the menu comes up in it and the
        // notice can be compared word for word.
        prefs.SetString("TranslateNow", language);
        var platform = new PlatformServices(PlatformKind.Other, browser, DiskResources.NextToGame());
        var g = GameProcess.Create(prefs, log, platform).Start();
        g.Run(0.1f);
        return g;
    }

    public static TheoryData<string, string, string> Links() => new()
    {
        { "PL", "tworcy", "Nie udało się otworzyć przeglądarki. Strona: " + new GameSettings().MakersSiteUrl },
        { "EN", "tworcy", "No browser could be opened. The page: " + new GameSettings().MakersSiteUrl },
        { "PL", "yt", "Nie udało się otworzyć przeglądarki. Strona: " + new GameSettings().MakersChannelUrl },
        { "EN", "yt", "No browser could be opened. The page: " + new GameSettings().MakersChannelUrl },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void A_link_that_opens_no_browser_says_so_with_the_address_on_top_for_a_while(string language, string link, string words)
    {
        var log = new MemoryLog();
        var g = Menu(language, new BrokenBrowser(), log);
        var scene = g.Runtime.CurrentScene!;
        g.Tap("menu/" + link);
        var notice = scene.Find("menu/komunikat")!;
        Assert.True(notice.IsShown);
        Assert.Equal(words, scene.Find<Label>("menu/komunikat/tekst")!.Text);
        Assert.Empty(DrawOrder.DrawnOver(g.Runtime, notice));
        Assert.True(log.Contains("Could not open"));
        // A tenth of a second past the notice's time, so the check does not fall on the very frame
        // where it ends.
        g.Run(frontend.Menu.LinkNoticeSeconds + 0.1f);
        Assert.False(notice.IsShown);
    }

    [Fact]
    public void A_link_that_opens_says_nothing_and_a_second_failure_keeps_the_notice_its_full_time()
    {
        var opened = Menu("EN", new RecordingBrowser());
        opened.Tap("menu/yt");
        Assert.False(opened.Runtime.CurrentScene!.Find("menu/komunikat")!.IsShown);

        var g = Menu("EN", new BrokenBrowser());
        g.Tap("menu/tworcy");
        g.Run(frontend.Menu.LinkNoticeSeconds - 1f);
        // This tap comes about one second before the first notice would end. The 1.5 s run after
        // it goes half a second past that end, so the notice is still up only if the second
        // failure started its time afresh.
        g.Tap("menu/yt");
        g.Run(1.5f);
        Assert.True(g.Runtime.CurrentScene!.Find("menu/komunikat")!.IsShown);
    }
}
