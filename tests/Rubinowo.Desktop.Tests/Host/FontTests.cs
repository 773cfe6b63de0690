/*
 * Checks which characters the font is asked to cover and which files count as usable fonts,
 * without drawing anything. The files are small dummies in a temporary folder made for each case.
 */
using Rubinowo.Desktop.Rendering;

namespace Rubinowo.Desktop.Tests.Host;

public sealed class FontTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "rubinowo-font-" + Guid.NewGuid().ToString("N"));

    public FontTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void TheFontIsLoadedWithEveryLetterTheLanguagesUse()
    {
        var loaded = new HashSet<int>(GameFont.Codepoints());
        // Each character here fits in one UTF-16 unit, so the char value equals its code point.
        foreach (var c in "ąęółśżźćńĄĘÓŁŚŻŹĆŃ „”–…€ äöüßéèàç ABCxyz0123456789!?%+-×")
            Assert.True(loaded.Contains(c), $"the font atlas lacks '{c}' (U+{(int)c:X4})");
        Assert.Contains(0xFFFD, loaded);
    }

    [Theory]
    [InlineData("Bold.ttf", true)]
    [InlineData("Bold.TTF", true)]
    [InlineData("Sans.otf", true)]
    [InlineData("Collection.ttc", false)]
    [InlineData("Bitmap.pcf.gz", false)]
    public void OnlyFontFilesRaylibCanReadAreUsed(string name, bool usable)
    {
        var path = Path.Combine(_dir, name);
        // Every file gets the same four bytes, so the differing results come from the name's
        // extension, in either case.
        File.WriteAllBytes(path, new byte[] { 0, 1, 0, 0 });
        Assert.Equal(usable, FontLocator.IsUsable(path));
        Assert.False(FontLocator.IsUsable(Path.Combine(_dir, "missing.ttf")));
    }
}
