using Rubinowo.Desktop.Art;
using Rubinowo.Engine;

namespace Rubinowo.Desktop.Tests.Art;

/// <summary>The moon of the menu's sky lies clear of every card the menu opens, halo and all, so no card edge cuts it.</summary>
public class MenuMoonTests
{
    [Theory]
    [InlineData("wyborpostaci")]
    [InlineData("language")]
    [InlineData("settingsPanel/card")]
    [InlineData("settings")]
    public void The_moon_and_its_halo_lie_clear_of_the_card(string path)
    {
        var game = GameProcess.Create(new MemoryPrefs()).Start();
        game.Run(0.1f);
        var card = game.Runtime.CurrentScene!.Find(path) ?? throw new InvalidOperationException(path);
        // The background is stretched over the screen: one of its pixels is this many virtual units wide and high.
        float kx = Runtime.VirtualWidth / (float)Backgrounds.W, ky = Runtime.VirtualHeight / (float)Backgrounds.H;
        var (x, y, r) = Backgrounds.MenuMoon;
        int reach = Backgrounds.HaloReach(r);
        var p = card.ScreenPosition;
        bool apart = (x + reach + 1) * kx <= p.X || (x - reach) * kx >= p.X + card.Width
            || (y + reach + 1) * ky <= p.Y || (y - reach) * ky >= p.Y + card.Height;
        Assert.True(apart, $"the moon at ({x * kx}, {y * ky}), halo {reach * kx}, touches {path} at {p} size {card.Size}");
    }

    [Fact]
    public void The_moon_is_drawn_where_it_is_said_to_be()
    {
        var sky = SpriteArt.Build("bg/menu")!;
        var (x, y, _) = Backgrounds.MenuMoon;
        Assert.Equal(Colour.Hex("#fff0c8"), sky.Get(x, y));
    }
}
