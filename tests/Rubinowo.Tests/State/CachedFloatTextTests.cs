using Rubinowo.Engine;
using Rubinowo.shared;

namespace Rubinowo.Tests.State;

/// <summary>A label kept by a cached number shows the number's one form, and is written again only when something changed.</summary>
public class CachedFloatTextTests
{
    [Theory]
    [InlineData(0.5f)]
    [InlineData(12_345_678f)]
    [InlineData(2.3841858E-07f)]
    [InlineData(float.MaxValue)]
    public void A_float_and_the_double_of_its_value_show_alike(float value)
    {
        var cached = new CachedFloatText();
        var label = new Label();
        cached.Show(label, value);
        Assert.Equal(NumberText.Format(value), label.Text);
        Assert.Equal(NumberText.Format((double)value), label.Text);
        Assert.Equal(label.Text, cached.Get(value));
        Assert.Equal(label.Text, cached.Get((double)value));
    }

    [Fact]
    public void The_label_is_written_again_only_when_the_value_or_its_text_changed()
    {
        var cached = new CachedFloatText();
        var label = new Label();
        cached.Show(label, 250.0);
        int written = label.Version;
        cached.Show(label, 250.0);
        Assert.Equal(written, label.Version);

        cached.Show(label, 251.0);
        Assert.Equal("251", label.Text);

        label.Text = "changed elsewhere";
        cached.Show(label, 251.0);
        Assert.Equal("251", label.Text);

        // Another label is written even when the value is the same.
        var other = new Label();
        cached.Show(other, 251.0);
        Assert.Equal("251", other.Text);
    }
}
