using Rubinowo.Engine;

namespace Rubinowo.Tests.Navigation;

/// <summary>
/// Every text of every screen and panel, in both languages, at every text size and in every notation of
/// numbers, and with the largest values the store holds, stays inside the box it sits in (its nearest
/// framed or filled panel, and the screen), is not cut short (the nickname alone may end in an ellipsis;
/// a number never), shows a count too long for its box short only with the whole count in its control's
/// tip, and runs into neither another text nor its icon.
/// The letters are measured from the game's own font file as the window measures them.
/// </summary>
public class TextFitWalkTests
{
    private static readonly string[] FontFiles =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
    };

    /// <summary>The size the window rasterises its letters at.</summary>
    private const int RasterSize = 64;
    private const float Slack = 1.5f;

    private static TrueTypeWidths Font()
    {
        var path = FontFiles.FirstOrDefault(File.Exists)
            ?? throw new InvalidOperationException("DejaVu Sans Bold, the game's font, is not installed (fonts-dejavu-core)");
        return TrueTypeWidths.Read(path, RasterSize);
    }

    [Theory]
    [InlineData("PL", 100, NumberNotation.Full)]
    [InlineData("EN", 100, NumberNotation.Full)]
    [InlineData("PL", 125, NumberNotation.Full)]
    [InlineData("EN", 125, NumberNotation.Full)]
    [InlineData("PL", 150, NumberNotation.Full)]
    [InlineData("EN", 150, NumberNotation.Full)]
    [InlineData("PL", 100, NumberNotation.Short)]
    [InlineData("EN", 100, NumberNotation.Short)]
    [InlineData("PL", 100, NumberNotation.Scientific)]
    [InlineData("EN", 100, NumberNotation.Scientific)]
    [InlineData("PL", 150, NumberNotation.Short)]
    [InlineData("EN", 150, NumberNotation.Scientific)]
    public void Every_text_stays_in_its_box_whole_and_clear_of_the_others(string language, int textSize, NumberNotation notation)
    {
        var font = Font();
        GameProcess? game = null;
        var problems = new List<string>();
        foreach (var step in ScreenWalk.Walk(language, g =>
        {
            game = g;
            g.UserSettings.TextSize = textSize;
            g.UserSettings.Notation = notation;
        }))
            problems.AddRange(Check(game!, font).Select(p => $"{step}: {p}"));
        Assert.True(problems.Count == 0, $"{problems.Count} problems:\n" + string.Join("\n", problems.Distinct().Take(80)));
    }

    private readonly record struct Ink(Label Label, float X0, float Y0, float X1, float Y1, int Order = 0)
    {
        public bool Overlaps(Ink o, float by) => X0 + by < o.X1 && o.X0 + by < X1 && Y0 + by < o.Y1 && o.Y0 + by < Y1;
        public bool Inside(float x0, float y0, float x1, float y1) => X0 >= x0 - Slack && Y0 >= y0 - Slack && X1 <= x1 + Slack && Y1 <= y1 + Slack;
    }

    private static IEnumerable<string> Check(GameProcess game, IGlyphWidths font)
    {
        var order = new List<Node>();
        void Collect(Node n)
        {
            if (!n.Visible || n.Destroyed) return;
            order.Add(n);
            foreach (var c in n.Children) Collect(c);
        }
        Collect(game.Runtime.CurrentScene!.Root);
        Collect(game.Runtime.Overlay);

        var inks = new List<Ink>();
        for (int i = 0; i < order.Count; i++)
        {
            if (order[i] is not Label { Text.Length: > 0 } label || label.Color.A <= 0.05f) continue;
            var fitted = label.Fit(font, game.Runtime.TextLook);
            var (w, h) = TextFit.Measure(fitted.Text, fitted.Size, label.Width, label.Wrap, font);
            var p = label.ScreenPosition;
            float x = p.X + label.Align switch { TextAlign.Start => 0, TextAlign.End => label.Width - w, _ => (label.Width - w) / 2 };
            float y = p.Y + label.VerticalAlign switch { TextAlign.Start => 0, TextAlign.End => label.Height - h, _ => (label.Height - h) / 2 };
            var ink = new Ink(label, x, y, x + w, y + h, i);
            if (Covered(order, i, ink)) continue;
            inks.Add(ink);
            if (fitted.Cut && label.Text != ScreenWalk.LongestNick)
                yield return label.Text.Any(char.IsAsciiDigit)
                    ? $"{Describe(label)} is cut to \"{fitted.Text}\": a number loses digits"
                    : $"{Describe(label)} is cut to \"{fitted.Text}\"";
            if (fitted.Shortened && !TipTellsWhole(label))
                yield return $"{Describe(label)} shows \"{fitted.Text}\" but no tip over it tells the whole count";
            if (!ink.Inside(0, 0, Runtime.VirtualWidth, Runtime.VirtualHeight))
                yield return $"{Describe(label)} leaves the screen";
            foreach (var icon in label.Parent!.Children)
                if (icon is Picture { Name: "ikona", Visible: true } && ink.Overlaps(new Ink(label, icon.ScreenPosition.X, icon.ScreenPosition.Y,
                    icon.ScreenPosition.X + icon.Width, icon.ScreenPosition.Y + icon.Height), 2f))
                    yield return $"{Describe(label)} runs into its icon";
            if (Box(label) is { } box)
            {
                var b = box.ScreenPosition;
                float inset = box is Panel panel ? panel.BorderWidth / 2 : 0;
                if (!ink.Inside(b.X + inset, b.Y + inset, b.X + box.Width - inset, b.Y + box.Height - inset))
                    yield return $"{Describe(label)} leaves its box {box.Name} ({ink.X0:0},{ink.Y0:0})-({ink.X1:0},{ink.Y1:0}) in ({b.X:0},{b.Y:0})-({b.X + box.Width:0},{b.Y + box.Height:0})";
            }
        }
        for (int a = 0; a < inks.Count; a++)
            for (int b = a + 1; b < inks.Count; b++)
                if (inks[a].Overlaps(inks[b], 2f) && !Hidden(order, inks[a], inks[b]))
                    yield return $"{Describe(inks[a].Label)} overlaps {Describe(inks[b].Label)}";
    }

    /// <summary>A label shown in its short form: it, or the control it lies in, has a tip with every digit of its counts.</summary>
    private static bool TipTellsWhole(Label label)
    {
        var counts = System.Text.RegularExpressions.Regex.Matches(label.Text, "[0-9]{7,}").Select(m => m.Value).ToList();
        for (Node? n = label; n != null; n = n.Parent)
            if (n.HoverTip is { } tip && counts.All(c => tip.Replace(" ", "", StringComparison.Ordinal).Contains(c, StringComparison.Ordinal)))
                return true;
        return false;
    }

    /// <summary>A filled panel drawn later than the label, and not holding it, lies over the middle of its text.</summary>
    private static bool Covered(List<Node> order, int index, Ink ink)
    {
        float cx = (ink.X0 + ink.X1) / 2, cy = (ink.Y0 + ink.Y1) / 2;
        var label = order[index];
        for (int j = index + 1; j < order.Count; j++)
        {
            if (order[j] is not Panel { Color.A: >= 0.5f } panel || IsAncestor(panel, label)) continue;
            if (panel.Contains(new Vec2(cx, cy))) return true;
        }
        return false;
    }

    /// <summary>The part where two texts meet lies under a filled panel drawn after the first of them, so only the second shows there.</summary>
    private static bool Hidden(List<Node> order, Ink a, Ink b)
    {
        var (first, second) = a.Order < b.Order ? (a, b) : (b, a);
        float x0 = Math.Max(a.X0, b.X0), y0 = Math.Max(a.Y0, b.Y0), x1 = Math.Min(a.X1, b.X1), y1 = Math.Min(a.Y1, b.Y1);
        for (int j = first.Order + 1; j < second.Order; j++)
        {
            if (order[j] is not Panel { Color.A: >= 0.5f } panel || IsAncestor(panel, first.Label)) continue;
            var p = panel.ScreenPosition;
            if (p.X <= x0 && p.Y <= y0 && p.X + panel.Width >= x1 && p.Y + panel.Height >= y1) return true;
        }
        return false;
    }

    private static bool IsAncestor(Node a, Node n)
    {
        for (var p = n.Parent; p != null; p = p.Parent)
            if (p == a) return true;
        return false;
    }

    /// <summary>The box a text sits in: its nearest framed or filled panel.</summary>
    private static Node? Box(Label label)
    {
        for (var p = label.Parent; p != null; p = p.Parent)
            if (p is Panel panel && (panel.BorderWidth > 0 && panel.BorderColor.A > 0 || panel.Color.A > 0.3f) && panel.Width < Runtime.VirtualWidth)
                return panel;
        return null;
    }

    private static string Describe(Label label)
    {
        var names = new List<string>();
        for (Node? n = label; n != null && names.Count < 3; n = n.Parent) names.Insert(0, n.Name);
        return $"\"{label.Text}\" ({string.Join("/", names)})";
    }
}
