using Rubinowo.combat;
using Rubinowo.Engine;
using Rubinowo.scenes;
using Rubinowo.shared;

namespace Rubinowo.Tests.Navigation;

/// <summary>
/// The colours that tell a state apart stay apart for the common colour-vision deficiencies: each pair,
/// seen as a protanope, a deuteranope and a tritanope would see it (the full-severity matrices of
/// Machado, Oliveira and Fernandes, 2009, applied to linear light), still differs by a clear step in
/// CIELAB. The state never rests on its colour alone (a word, an icon, a size or a mark goes with it),
/// but the colour still helps every player.
/// </summary>
public class ColourVisionTests
{
    /// <summary>A difference in CIELAB (ΔE 1976) that reads at a glance, not only side by side.</summary>
    private const double ClearStep = 20;

    private static readonly Dictionary<string, double[,]> Sights = new()
    {
        ["usual"] = new double[,] { { 1, 0, 0 }, { 0, 1, 0 }, { 0, 0, 1 } },
        ["protanopia"] = new[,] { { 0.152286, 1.052583, -0.204868 }, { 0.114503, 0.786281, 0.099216 }, { -0.003882, -0.048116, 1.051998 } },
        ["deuteranopia"] = new[,] { { 0.367322, 0.860646, -0.227968 }, { 0.280085, 0.672501, 0.047413 }, { -0.011820, 0.042940, 0.968881 } },
        ["tritanopia"] = new[,] { { 1.255528, -0.076749, -0.178779 }, { -0.078411, 0.930809, 0.147602 }, { 0.004733, 0.691367, 0.303900 } },
    };

    public static TheoryData<string, Rgba, Rgba> Pairs() => new()
    {
        { "the life bar, and the life bar when low", Palette.LifeGreen, Rgba.Red },
        { "the life figure, and the life figure when low", Palette.TextLight, Rgba.Red },
        { "the life figure, and the life figure at a calm strike", Palette.TextLight, FightView.StruckLife },
        { "an ordinary hit's number, and a critical hit's", Palette.TextLight, FightLayout.CriticalNumber },
        { "a village under attack, and a freed one", HubScene.RaidedRed, HubScene.FreedGreen },
        { "a chosen option, and one not chosen", Ui.Colours(Ui.ButtonStyle.Gold).Top, Ui.Colours(Ui.ButtonStyle.Night).Top },
        { "a free card to take, and a taken one", Palette.FreeTop, Palette.TakenTop },
        { "a cleared dungeon, and one not yet cleared", Palette.Cleared, Rgba.White },
        { "a count that is enough, and one that is missing", Palette.TextLight, Rgba.Red },
        { "the badge of points to spend, and the night behind it", Palette.Badge, Palette.Night },
        { "a calm strike's edge, and the night of a fight", FightLayout.StrikeEdgeColour, Palette.Night },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void A_pair_that_tells_a_state_stays_apart_for_every_kind_of_sight(string pair, Rgba a, Rgba b)
    {
        foreach (var (sight, matrix) in Sights)
        {
            double step = Distance(Lab(Seen(a, matrix)), Lab(Seen(b, matrix)));
            Assert.True(step >= ClearStep, $"{pair}: only ΔE {step:0.0} apart with {sight}");
        }
    }

    [Fact]
    public void The_simulation_confuses_what_it_should()
    {
        // Pure red and a green of its lightness are the classic confusion of the red-green deficiencies,
        // and nearly the same for them; the usual sight keeps them far apart.
        var red = new Rgba(0.8f, 0.2f, 0.2f);
        var green = new Rgba(0.45f, 0.45f, 0.1f);
        Assert.True(Distance(Lab(Seen(red, Sights["usual"])), Lab(Seen(green, Sights["usual"]))) > ClearStep);
        Assert.True(Distance(Lab(Seen(red, Sights["deuteranopia"])), Lab(Seen(green, Sights["deuteranopia"]))) < ClearStep);
    }

    private static double Linear(float c) => c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);

    private static (double R, double G, double B) Seen(Rgba c, double[,] m)
    {
        double r = Linear(c.R), g = Linear(c.G), b = Linear(c.B);
        double Row(int i) => Math.Clamp(m[i, 0] * r + m[i, 1] * g + m[i, 2] * b, 0, 1);
        return (Row(0), Row(1), Row(2));
    }

    private static (double L, double A, double B) Lab((double R, double G, double B) c)
    {
        double x = 0.4124 * c.R + 0.3576 * c.G + 0.1805 * c.B;
        double y = 0.2126 * c.R + 0.7152 * c.G + 0.0722 * c.B;
        double z = 0.0193 * c.R + 0.1192 * c.G + 0.9505 * c.B;
        static double F(double t) => t > 0.008856 ? Math.Cbrt(t) : 7.787 * t + 16.0 / 116;
        double fx = F(x / 0.95047), fy = F(y), fz = F(z / 1.08883);
        return (116 * fy - 16, 500 * (fx - fy), 200 * (fy - fz));
    }

    private static double Distance((double L, double A, double B) p, (double L, double A, double B) q) =>
        Math.Sqrt((p.L - q.L) * (p.L - q.L) + (p.A - q.A) * (p.A - q.A) + (p.B - q.B) * (p.B - q.B));
}
