namespace Rubinowo.Desktop.Art;
internal static class Icons { public static readonly string[] Names = []; public static PixelImage? Build(string n) => null; public static PixelImage? Flag(string n) => null; }
