using static Rubinowo.scenes.Ui;
using static Rubinowo.shared.Palette;

namespace Rubinowo.scenes;

/// <summary>The banner that greets a new rank, in the hub and in a fight: the words, a trophy and the rank in large figures.</summary>
public static class RankUpBanner
{
    public const float Width = 400, Height = 190;

    /// <summary>Builds the hidden banner (node "awans", the rank in child "ranga", the words in "tytul") with its top-left at x, y.</summary>
    public static (Panel Banner, Label Title, Label Number) Build(Node root, GameText title, float x, float y)
    {
        var banner = root.Add(new Panel("awans")
        {
            Position = new Vec2(x, y), Size = new Vec2(Width, Height), Color = RubyDark.WithAlpha(0.96f), GradientBottom = Rgba.Hex("#3a0610"),
            CornerRadius = 20, BorderColor = Gold, BorderWidth = 4, Shadow = 0.6f, Visible = false,
        });
        banner.Add(new Picture("ikona", new SpriteRef("icon/trophy")) { Position = new Vec2(24, 30), Size = new Vec2(84, 84) });
        var words = Outline(Text(banner, "tytul", 120, 20, 260, 60, title, 36, Gold));
        var number = Outline(Text(banner, "ranga", 120, 80, 260, 90, size: 72, color: TextLight));
        return (banner, words, number);
    }

    private static Label Outline(Label label)
    {
        label.Outline = new Rgba(0, 0, 0, 0.7f);
        return label;
    }
}
