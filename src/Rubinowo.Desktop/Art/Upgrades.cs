namespace Rubinowo.Desktop.Art;
internal static class Upgrades { public static readonly string[] Kinds = []; public static PixelImage? Build(string a, int b) => null; }
