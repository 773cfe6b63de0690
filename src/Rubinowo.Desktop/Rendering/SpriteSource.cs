using Rubinowo.Desktop.Art;

namespace Rubinowo.Desktop.Rendering;

/// <summary>Where the pictures come from: the game's own pixel art, made from the sprite id.</summary>
internal static class SpriteSource
{
    public static PixelImage? Build(string id) => SpriteArt.Build(id);
}
