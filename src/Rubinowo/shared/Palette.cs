namespace Rubinowo.shared;

/// <summary>
/// The game's colours, named once: the gold and ruby of its frames and buttons, the night blue of its
/// cards, the parchment and ink of its texts, and the few colours that tell a state at a glance.
/// </summary>
public static class Palette
{
    public static readonly Rgba Gold = Rgba.Hex("#f2c14e");
    public static readonly Rgba GoldDark = Rgba.Hex("#9a6b1f");
    public static readonly Rgba Ruby = Rgba.Hex("#c8243b");
    public static readonly Rgba RubyDark = Rgba.Hex("#7a1024");
    public static readonly Rgba Emerald = Rgba.Hex("#2f9e5b");
    public static readonly Rgba EmeraldDark = Rgba.Hex("#16603a");
    public static readonly Rgba Night = Rgba.Hex("#1c1430");
    public static readonly Rgba NightLight = Rgba.Hex("#3a2a5c");
    public static readonly Rgba Parchment = Rgba.Hex("#f6e7c8");
    public static readonly Rgba Ink = Rgba.Hex("#2a1a10");
    public static readonly Rgba TextLight = Rgba.Hex("#fff6e0");
    public static readonly Rgba Shade = new(0, 0, 0, 0.55f);

    /// <summary>The top of the emerald button's gradient (its bottom is <see cref="EmeraldDark"/>): a go-ahead, or a switch that is on.</summary>
    public static readonly Rgba ButtonEmeraldTop = Rgba.Hex("#237a4a");
    /// <summary>The night button's gradient, and the brighter one of the navigation's current board.</summary>
    public static readonly Rgba ButtonNightTop = Rgba.Hex("#4b3a78");
    public static readonly Rgba ButtonNightBottom = Rgba.Hex("#241a40");
    public static readonly Rgba TabCurrentTop = Rgba.Hex("#7a5fc0");
    public static readonly Rgba TabCurrentBottom = Rgba.Hex("#3e2c70");
    public static readonly Rgba TabCurrentBorder = Rgba.Hex("#fff3b0");
    /// <summary>The badge that says something waits for the player (points to spend).</summary>
    public static readonly Rgba Badge = Rgba.Hex("#e0263f");

    /// <summary>A free shop card while it can be taken, and once it has been taken (grey: nothing left to take).</summary>
    public static readonly Rgba FreeTop = Rgba.Hex("#2f7a52");
    public static readonly Rgba TakenTop = Rgba.Hex("#4a4654");
    public static readonly Rgba TakenBottom = Rgba.Hex("#26232c");

    /// <summary>The hero's life bar while the life is not low.</summary>
    public static readonly Rgba LifeGreen = Rgba.Hex("#5fe08a");
    /// <summary>A cleared dungeon's button: 40 % of the way from white to green.</summary>
    public static readonly Rgba Cleared = new(0.6f, 1f, 0.6f, 1f);
    /// <summary>A free-reward card whose reward is waiting: lighter than the dimmed look of a claimed one.</summary>
    public static readonly Rgba Pending = new(0.7f, 0.7f, 0.7f, 1f);
}
