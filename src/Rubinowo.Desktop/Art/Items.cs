namespace Rubinowo.Desktop.Art;
internal static class Items { public static readonly string[] Potions = [], Names = []; public static PixelImage? Build(string a) => null; public static PixelImage? Potion(string a) => null; }
