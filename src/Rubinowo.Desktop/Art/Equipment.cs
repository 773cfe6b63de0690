namespace Rubinowo.Desktop.Art;
internal static class Equipment { public static readonly (string, int)[] Pieces = []; public static PixelImage? Build(string a, string b) => null; }
