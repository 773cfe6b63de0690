using Rubinowo.Desktop.Rendering;
using Rubinowo.Engine;

namespace Rubinowo.Desktop;

/// <summary>
/// The font and the pictures as start-up gets them: read from the art cache in the data folder
/// when it holds art made by this build from the same font file, else made on worker threads; either
/// way while the window opens. Art that was made afresh is written to the cache once the first frame
/// is on screen (<see cref="KeepForNextStart"/>), for the next start.
/// </summary>
public sealed class StartupArt
{
    private readonly record struct Lookup(string? FontPath, ArtCache.Key? Key, ArtCache.Contents? Cached);

    private readonly ILog _log;
    private readonly string? _cacheFolder;
    private readonly Task<Lookup> _lookup;
    private readonly Task<GameFont.Raster?> _font;
    private Task? _writing;

    private StartupArt(ILog log, string? cacheFolder)
    {
        _log = log;
        _cacheFolder = cacheFolder;
        _lookup = WorkerThread.Start("art lookup", () => Find(log, cacheFolder));
        _font = WorkerThread.Start("font", () =>
        {
            var found = _lookup.GetAwaiter().GetResult();
            return found.Cached?.Font ?? GameFont.Rasterise(log, found.FontPath);
        });
        Font = new GameFont.PreparedFont(_font, log);
        Pictures = PictureAtlas.Start(log, () =>
        {
            var found = _lookup.GetAwaiter().GetResult();
            return found.Cached is { } c ? (c.Pages, c.Entries) : ((List<PictureAtlas.Page>, Dictionary<string, PictureAtlas.Entry>)?)null;
        });
    }

    /// <summary>Starts getting the art; <paramref name="cacheFolder"/> null keeps no cache.</summary>
    public static StartupArt Start(ILog log, string? cacheFolder) => new(log, cacheFolder);

    public GameFont.PreparedFont Font { get; }
    public PictureAtlas Pictures { get; }

    /// <summary>The font's letters before they are sent to the driver (null for the built-in font).</summary>
    internal Task<GameFont.Raster?> FontRaster => _font;

    /// <summary>True when the art came from the cache.</summary>
    public bool FromCache => _lookup.IsCompletedSuccessfully && _lookup.Result.Cached != null;

    private static Lookup Find(ILog log, string? cacheFolder)
    {
        string? path = null;
        try
        {
            path = FontLocator.Find(log);
            return Look(log, cacheFolder, path);
        }
        catch (Exception e)
        {
            // The cache is only a shortcut: whatever goes wrong with it, the art is made as without one.
            log.Warn($"Looking for the font or the art cache failed ({e.Message}); making the art anew.");
            return new Lookup(path, null, null);
        }
    }

    private static Lookup Look(ILog log, string? cacheFolder, string? path)
    {
        if (path is null || cacheFolder is null) return new Lookup(path, null, null);
        var key = ArtCache.KeyFor(path);
        if (key is null) return new Lookup(path, null, null);
        var cached = ArtCache.Read(cacheFolder, key, log);
        if (cached != null) log.Info("The font and the pictures are read from the art cache.");
        return new Lookup(path, key, cached);
    }

    /// <summary>Writes art that was made afresh to the cache on a worker thread (once).</summary>
    public void KeepForNextStart()
    {
        if (_writing != null || _cacheFolder is null) return;
        _writing = Task.Run(async () =>
        {
            try
            {
                var found = await _lookup.ConfigureAwait(false);
                if (found.Cached != null || found.Key is null) return;
                var font = await _font.ConfigureAwait(false);
                var (pages, entries) = await Pictures.Made.ConfigureAwait(false);
                // A picture that failed is made (and logged) again next time rather than kept missing.
                if (font is null || Pictures.AnyFailed) return;
                if (Pictures.WhileUnchanged(() => ArtCache.Write(_cacheFolder, found.Key, new ArtCache.Contents(font, pages, entries), _log)))
                    _log.Info("The font and the pictures are kept in the art cache for the next start.");
            }
            catch (Exception e)
            {
                _log.Warn($"Keeping the art for the next start failed: {e.Message}");
            }
        });
    }

    /// <summary>Waits for the cache to be written, if it is being written (before the pictures are let go).</summary>
    public void FinishWriting() => _writing?.Wait();
}
