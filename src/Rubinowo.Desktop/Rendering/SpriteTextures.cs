/*
 * Looks up textures lazily: TryGet answers from the cache, and on a miss Make runs the picture
 * builder, checks the result and uploads it. Failures are cached like successes, so a failed id
 * costs one attempt. Uploading and unloading go through raylib, so the window must be open for
 * both, and Dispose has to run before it closes.
 */
using Raylib_cs;
using Rubinowo.Desktop.Art;
using Rubinowo.Engine;

namespace Rubinowo.Desktop.Rendering;

/// <summary>
/// Turns sprite ids into textures, once per id, with point filtering so pixel art stays crisp.
/// An id that no picture exists for is logged once and then drawn as nothing.
/// </summary>
public sealed unsafe class SpriteTextures : IDisposable
{
    /// <summary>
    /// A missing key means the id was never tried; a null value means it was tried and gave no
    /// texture.
    /// </summary>
    private readonly Dictionary<string, Texture2D?> _cache = new(StringComparer.Ordinal);
    private readonly Func<string, PixelImage?> _build;
    private readonly ILog _log;

    public SpriteTextures(ILog log, Func<string, PixelImage?>? build = null)
    {
        _log = log;
        _build = build ?? SpriteSource.Build;
    }

    /// <summary>
    /// Counts the ids tried, including those that ended without a texture.
    /// </summary>
    public int Count => _cache.Count;

    /// <summary>The texture of the sprite, or false when there is none.</summary>
    public bool TryGet(SpriteRef sprite, out Texture2D texture)
    {
        texture = default;
        var id = sprite.Id;
        if (string.IsNullOrEmpty(id)) return false;
        if (!_cache.TryGetValue(id, out var cached))
        {
            cached = Make(id);
            // Stored even when null, otherwise a failing sprite would be rebuilt and logged on
            // each lookup.
            _cache[id] = cached;
        }
        if (cached is not { } t) return false;
        texture = t;
        return true;
    }

    private Texture2D? Make(string id)
    {
        PixelImage? image;
        try
        {
            image = _build(id);
        }
        catch (Exception e)
        {
            _log.Error($"Making the picture \"{id}\" failed: {e.Message}");
            return null;
        }
        // A longer pixel array passes, a shorter one would be read past its end: 16 by 16 needs at
        // least 256 entries.
        if (image is null || image.Width <= 0 || image.Height <= 0 || image.Pixels.Length < image.Width * image.Height)
        {
            _log.Warn($"There is no picture for the sprite \"{id}\"; it is left out.");
            return null;
        }
        // The upload reads through a raw pointer, so the array stays pinned until it returns. The
        // memory belongs to the garbage collector and must not be given to UnloadImage.
        fixed (uint* pixels = image.Pixels)
        {
            var raw = new Image
            {
                Data = pixels,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(raw);
            if (texture.Id == 0)
            {
                _log.Error($"The graphics driver refused the texture of \"{id}\".");
                return null;
            }
            Raylib.SetTextureFilter(texture, TextureFilter.Point);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    public void Dispose()
    {
        // Handles already given out by TryGet stop being valid here.
        foreach (var t in _cache.Values)
            if (t is { } texture) Raylib.UnloadTexture(texture);
        _cache.Clear();
    }
}
