using Rubinowo.Engine;

namespace Rubinowo.Tests.Engine;

/// <summary>
/// The look version is what the window's renderer trusts to know that a cached drawing of a node is
/// still right: a look change it misses leaves a stale picture on screen, a move or a repeated value
/// that bumps it throws cached work away every frame.
/// </summary>
public class LookVersionTests
{
    /// <summary>
    /// Each row holds a name for the failure message, a function that makes a new node and the
    /// change to apply. The change has to set a value other than the one the node starts with, or
    /// the version has no reason to grow, and it has to set the same value when run again. For that
    /// reason "gradient removed" starts from a panel that already has a gradient. A new property
    /// that affects the look needs a row here.
    /// </summary>
    public static TheoryData<string, Func<Node>, Action<Node>> LookChanges() => new()
    {
        { "visible", () => new Node(), n => n.Visible = false },
        { "size", () => new Node(), n => n.Size = new Vec2(3, 4) },
        { "scale", () => new Node(), n => n.Scale = 0.5f },
        { "colour", () => new Node(), n => n.Color = Rgba.Red },
        { "corner radius", () => new Panel(), n => ((Panel)n).CornerRadius = 6 },
        { "border colour", () => new Panel(), n => ((Panel)n).BorderColor = Rgba.Red },
        { "border width", () => new Panel(), n => ((Panel)n).BorderWidth = 2 },
        { "gradient", () => new Panel(), n => ((Panel)n).GradientBottom = Rgba.Black },
        { "gradient removed", () => new Panel { GradientBottom = Rgba.Black }, n => ((Panel)n).GradientBottom = null },
        { "background", () => new Panel(), n => ((Panel)n).Background = new SpriteRef("bg/menu") },
        { "shadow", () => new Panel(), n => ((Panel)n).Shadow = 0.5f },
        { "text", () => new Label(), n => ((Label)n).Text = "12" },
        { "font size", () => new Label(), n => ((Label)n).FontSize = 40 },
        { "alignment", () => new Label(), n => ((Label)n).Align = TextAlign.End },
        { "vertical alignment", () => new Label(), n => ((Label)n).VerticalAlign = TextAlign.Start },
        { "wrap", () => new Label(), n => ((Label)n).Wrap = true },
        { "outline", () => new Label(), n => ((Label)n).Outline = Rgba.Black },
        { "sprite", () => new Picture(), n => ((Picture)n).Sprite = new SpriteRef("icon/ruby") },
        { "keep aspect", () => new Picture(), n => ((Picture)n).KeepAspect = false },
        { "flip", () => new Picture(), n => ((Picture)n).FlipX = true },
        { "field text", () => new TextInput(), n => ((TextInput)n).Text = "ab" },
        { "placeholder", () => new TextInput(), n => ((TextInput)n).Placeholder = "Nick" },
        { "input text colour", () => new TextInput(), n => ((TextInput)n).TextColor = Rgba.Red },
    };

    [Theory]
    [MemberData(nameof(LookChanges))]
    public void A_change_of_look_grows_the_version_and_setting_it_again_does_not(string what, Func<Node> make, Action<Node> change)
    {
        var node = make();
        // Read after the node is made, because the values set in an initialiser may already have
        // raised the version.
        int before = node.LookVersion;
        change(node);
        int after = node.LookVersion;
        Assert.True(after > before, $"changing the {what} left the look version alone");
        // The second run sets an equal value, even where it builds a new SpriteRef or Vec2, so the
        // comparison has to go by value.
        change(node);
        Assert.Equal(after, node.LookVersion);
    }

    [Fact]
    public void Moving_a_node_or_its_parent_leaves_the_look_alone()
    {
        var parent = new Panel();
        var child = parent.Add(new Label("", "x"));
        // Both versions are read after the child is added, so the test covers moving alone.
        int parentLook = parent.LookVersion, childLook = child.LookVersion;
        // This also shifts the child on screen, yet the child's own look stays the same.
        parent.Position = new Vec2(10, 20);
        child.X = 5;
        Assert.Equal(parentLook, parent.LookVersion);
        Assert.Equal(childLook, child.LookVersion);
    }

    [Fact]
    public void Focus_is_part_of_a_fields_look_and_a_clone_starts_without_host_state()
    {
        var rt = new Runtime(new MemoryPrefs(), new MemoryLog());
        var field = new TextInput { HostState = new object() };
        int before = field.LookVersion;
        rt.TextFocus.Focus(field);
        Assert.True(field.LookVersion > before);
        Assert.Null(field.Clone().HostState);
    }
}
