using Rubinowo.Engine;

namespace Rubinowo.Tests.Engine;

/// <summary>A label shown through a text look: larger where its box has room, never smaller than at the usual size, its text in the look's form.</summary>
public class TextLookTests
{
    private sealed class HalfWide : IGlyphWidths
    {
        public float Advance(int codepoint) => 0.5f;
    }

    /// <summary>Writes every "1234" as "X".</summary>
    private sealed class Marked : ITextForm
    {
        public bool Changes(ReadOnlySpan<char> text) => text.IndexOf("1234") >= 0;
        public string Apply(string text) => text.Replace("1234", "X", StringComparison.Ordinal);
    }

    private static readonly HalfWide Widths = new();

    [Theory]
    // box width, scale → size shown (a 10-letter text at size 20 is 100 wide at the usual size)
    [InlineData(400f, 1.5f, 30f)]
    [InlineData(400f, 1.25f, 25f)]
    [InlineData(120f, 1.5f, 24f)]
    [InlineData(100f, 1.5f, 20f)]
    [InlineData(90f, 1.5f, 18f)]
    public void A_larger_text_grows_as_far_as_its_box_allows_and_shrinks_no_lower_than_at_the_usual_size(float width, float scale, float expected)
    {
        var label = new Label("t", "abcdefghij") { FontSize = 20, Size = new Vec2(width, 60) };
        var usual = label.Fit(Widths);
        var larger = label.Fit(Widths, new TextLook(scale, null));
        Assert.Equal(expected, larger.Size, 1);
        Assert.True(larger.Size >= usual.Size);
        Assert.Equal(usual.Cut, larger.Cut);
    }

    [Fact]
    public void The_form_changes_what_shows_and_never_the_labels_text_also_for_characters_written_in_place()
    {
        var look = new TextLook(1f, new Marked());
        var label = new Label("t", "a 1234 b") { FontSize = 20, Size = new Vec2(400, 60) };
        Assert.Equal("a X b", label.Fit(Widths, look).Text);
        Assert.Equal("a 1234 b", label.Text);

        var written = new Label("n") { FontSize = 20, Size = new Vec2(400, 60) };
        written.WriteText("5678");
        Assert.True(written.Fit(Widths, look).AsWritten, "characters the form leaves alone are drawn as written");
        written.WriteText("991234");
        Assert.Equal("99X", written.Fit(Widths, look).Text);
    }

    [Fact]
    public void A_bad_scale_reads_as_the_usual_size()
    {
        Assert.Equal(1f, new TextLook(float.NaN, null).Scale);
        Assert.Equal(1f, new TextLook(-2f, null).Scale);
    }
}
