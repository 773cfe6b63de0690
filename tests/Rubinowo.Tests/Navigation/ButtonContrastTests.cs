/*
 * Measures the contrast between button captions and faces from their relative luminance. The first
 * two tests check the colours themselves, from the style table and from fixed pairs. The last one
 * walks the live scene and checks that its buttons really use the caption colours of that table.
 */
using Rubinowo.Engine;
using Rubinowo.scenes;
using Rubinowo.shared;

namespace Rubinowo.Tests.Navigation;

/// <summary>Every button's caption reads over its whole face: a contrast of at least 4.5 to 1 (the WCAG measure).</summary>
public class ButtonContrastTests
{
    /// <summary>
    /// Turns an sRGB channel from 0 to 1 into linear light, which the luminance weights need. Very
    /// dark values follow the straight part of the curve.
    /// </summary>
    private static double Channel(float c) => c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
    private static double Luminance(Rgba c) => 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);

    public static double Contrast(Rgba a, Rgba b)
    {
        double la = Luminance(a), lb = Luminance(b);
        // The lighter colour goes on top, so the argument order does not matter. Black against
        // white gives 1.05 / 0.05 = 21.
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    public static TheoryData<Ui.ButtonStyle> Styles() => new(Enum.GetValues<Ui.ButtonStyle>());

    [Theory]
    [MemberData(nameof(Styles))]
    public void A_caption_has_4_5_to_1_over_the_top_and_the_bottom_of_its_face(Ui.ButtonStyle style)
    {
        var (top, bottom) = Ui.Colours(style);
        var caption = Ui.CaptionColour(style);
        Assert.True(Contrast(caption, top) >= 4.5, $"{style}: {Contrast(caption, top):0.00} over the top");
        Assert.True(Contrast(caption, bottom) >= 4.5, $"{style}: {Contrast(caption, bottom):0.00} over the bottom");
    }

    [Fact]
    public void The_marked_board_and_the_gold_picture_buttons_keep_4_5_to_1()
    {
        Assert.True(Contrast(Palette.TextLight, Palette.TabCurrentTop) >= 4.5);
        Assert.True(Contrast(Palette.TextLight, Palette.TabCurrentBottom) >= 4.5);
        // The gold picture buttons ("Do boju!", brewing, trading) write in ink on the gold face.
        Assert.True(Contrast(Palette.Ink, Rgba.Hex("#ffd976")) >= 4.5);
        Assert.True(Contrast(Palette.Ink, Rgba.Hex("#d19a2a")) >= 4.5);
    }

    [Fact]
    public void Every_button_of_the_menu_and_the_hub_writes_in_its_styles_caption_colour()
    {
        var g = Hub.HubFixture.Enter();
        g.Runtime.CurrentScene!.Root.Visit(n =>
        {
            // Only a label directly inside the button counts as its caption; nodes without a tap
            // action or such a label are passed over.
            if (n is not Panel { OnTap: not null } button || button.Find<Label>("label") is not { } label || label.Parent != button) return;
            // A button does not carry its style, so it is recognised by the bottom colour of its
            // face. Captions with an alpha below 0.9 are left out.
            foreach (var style in Enum.GetValues<Ui.ButtonStyle>())
                if (Ui.Colours(style).Bottom == button.GradientBottom && !Equals(Ui.CaptionColour(style), label.Color) && label.Color.A >= 0.9f)
                    Assert.Fail($"{button.Name}: caption {label.Color} on a {style} button");
        });
    }
}
