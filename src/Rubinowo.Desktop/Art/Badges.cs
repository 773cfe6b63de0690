namespace Rubinowo.Desktop.Art;
internal static class Badges { public static PixelImage? Build(int b) => null; }
