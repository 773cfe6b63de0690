namespace Rubinowo.Desktop.Art;
internal static class UiArt { public static readonly string[] Names = []; public static PixelImage? Build(string a) => null; }
