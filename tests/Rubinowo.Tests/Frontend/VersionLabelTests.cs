/*
 * Checks the version label in the menu against the number in the build properties, and the rule
 * that turns a build's full version into the shown one. The expected number is read from the
 * repository itself by VersionInProps, so raising the version needs no change here.
 */
using System.Text.RegularExpressions;
using Rubinowo.Engine;

namespace Rubinowo.Tests.Frontend;

public class VersionLabelTests
{
    [Fact]
    public void The_menu_shows_the_version_from_the_build_in_its_corner_in_both_languages()
    {
        var game = GameProcess.Create(new MemoryPrefs()).Start();
        game.Run(0.1f);
        var label = game.Runtime.CurrentScene!.Find<Label>("wersja")!;
        Assert.True(label.IsShown);
        Assert.Equal("v" + GameVersion.Text, label.Text);
        Assert.Equal(VersionInProps(), GameVersion.Text);
        // Bottom-right corner, clear of the menu's buttons.
        Assert.True(label.Position.X + label.Size.X <= Runtime.VirtualWidth && label.Position.X > Runtime.VirtualWidth * 3 / 4);
        // Together with the check above, this asks for the whole label inside the screen, starting
        // in the last quarter of its width and the last tenth of its height.
        Assert.True(label.Position.Y + label.Size.Y <= Runtime.VirtualHeight && label.Position.Y > Runtime.VirtualHeight * 9 / 10);

        // The version is a number, not a text of the language: changing the language leaves it alone.
        game.Tap("menu/jezyk");
        game.Tap("language/en");
        Assert.Equal("v" + GameVersion.Text, game.Runtime.CurrentScene!.Find<Label>("wersja")!.Text);
    }

    [Theory]
    [InlineData("0.1.0", "0.1.0")]
    [InlineData("1.2.3+4f2a9c1", "1.2.3")]
    [InlineData("2.0.0-beta.1+build.7", "2.0.0-beta.1")]
    [InlineData(null, "3.4.5")]
    [InlineData(" ", "3.4.5")]
    public void The_shown_version_leaves_out_the_build_suffix(string? informational, string shown)
    {
        Assert.Equal(shown, GameVersion.Shown(informational, new Version(3, 4, 5, 0)));
    }

    /// <summary>The one place the version is written: Directory.Build.props at the top of the repository.</summary>
    internal static string VersionInProps()
    {
        // Climbs from the folder of the test binaries towards the root of the drive; Parent is
        // null there, which ends the loop and leads to the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var props = Path.Combine(dir.FullName, "Directory.Build.props");
            // The solution file must lie beside the properties, so a Directory.Build.props in some
            // other folder on the way up is passed over.
            if (File.Exists(props) && File.Exists(Path.Combine(dir.FullName, "Rubinowo.slnx")))
                return Regex.Match(File.ReadAllText(props), @"<Version>([^<]+)</Version>").Groups[1].Value;
        }
        throw new FileNotFoundException("Directory.Build.props was not found above the tests");
    }
}
