namespace Rubinowo.Desktop.Art;
internal static class Backgrounds { public static PixelImage? Build(string[] p, string id) => null; }
