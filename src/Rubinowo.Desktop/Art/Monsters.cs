namespace Rubinowo.Desktop.Art;
internal static class Monsters { public const int PerPlace = 6; public static readonly (string, int)[] Places = []; public static PixelImage? Build(string a, string b, string id) => null; }
