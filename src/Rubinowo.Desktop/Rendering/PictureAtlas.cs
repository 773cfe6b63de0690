using System.Collections.Concurrent;
using Raylib_cs;
using Rubinowo.Desktop.Art;
using Rubinowo.Engine;

namespace Rubinowo.Desktop.Rendering;

/// <summary>
/// Every picture of the game in a few large textures ("pages"), so drawing them never switches
/// texture mid-batch. The pictures are made by code on worker threads as soon as the atlas is
/// started, alongside the opening of the window, and packed into pages there; the pages are sent to
/// the graphics driver once, before the first frame. A sprite id that no picture exists for is
/// logged once and then drawn as nothing; a picture that was not made at start (an id outside the
/// known list) is made when first asked for and put in a page of its own kind.
/// </summary>
public sealed unsafe class PictureAtlas : IDisposable
{
    public const int PageWidth = 2048, PageHeight = 1024;
    /// <summary>Empty pixels kept around each picture, so no sampling reaches a neighbour.</summary>
    private const int Padding = 2;

    /// <summary>
    /// Where a picture sits: its page, its rectangle there, whether every pixel of it is opaque, and
    /// the part of it that is not wholly transparent (in the picture's own pixels; empty for a picture
    /// with nothing to see), which is all of it that drawing can change.
    /// </summary>
    public readonly record struct Entry(int Page, int X, int Y, int Width, int Height, bool Opaque,
        int SeenX, int SeenY, int SeenWidth, int SeenHeight);

    /// <summary>One texture's worth of pictures: its pixels, its free space, and its texture once sent.</summary>
    internal sealed class Page(uint[] pixels)
    {
        public readonly uint[] Pixels = pixels;
        public int ShelfY, ShelfHeight, CursorX;
        public uint Texture;
        /// <summary>Rows the texture has: the page's pictures need no more (they are read by texel, not by share of the texture's size).</summary>
        public int TextureHeight;
    }

    private readonly ILog _log;
    private readonly Func<string, PixelImage?> _build;
    private readonly Task<(List<Page> Pages, Dictionary<string, Entry> Entries)> _work;
    private readonly ConcurrentBag<string> _failures = new();
    private List<Page> _pages = new();
    private readonly Dictionary<string, Entry?> _entries = new(StringComparer.Ordinal);
    private readonly Lock _placing = new();
    private bool _uploaded;

    private PictureAtlas(ILog log, IReadOnlyList<string>? ids, Func<string, PixelImage?> build,
        Func<(List<Page> Pages, Dictionary<string, Entry> Entries)?>? cached)
    {
        _log = log;
        _build = build;
        // Even the list of ids is made on the worker: it wakes the art's tables.
        _work = WorkerThread.Start("pictures", () => cached?.Invoke() ?? Make(ids ?? SpriteArt.AllIds()));
    }

    /// <summary>Starts making the pictures of <paramref name="ids"/> (every known one by default) on worker threads; no window is needed yet.</summary>
    public static PictureAtlas Start(ILog log, IReadOnlyList<string>? ids = null, Func<string, PixelImage?>? build = null) =>
        new(log, ids, build ?? SpriteArt.Build, null);

    /// <summary>
    /// Starts making every known picture on worker threads, unless <paramref name="cached"/> (called
    /// on the first of them) gives the pages kept from an earlier start.
    /// </summary>
    internal static PictureAtlas Start(ILog log, Func<(List<Page> Pages, Dictionary<string, Entry> Entries)?> cached) =>
        new(log, null, SpriteArt.Build, cached);

    /// <summary>The pages and pictures made (or read) at start, without those added later.</summary>
    internal Task<(List<Page> Pages, Dictionary<string, Entry> Entries)> Made => _work;

    /// <summary>True when a picture failed to be made at start.</summary>
    internal bool AnyFailed => !_failures.IsEmpty;

    /// <summary>Runs <paramref name="read"/> while no late picture is being placed in the pages.</summary>
    internal T WhileUnchanged<T>(Func<T> read)
    {
        lock (_placing) return read();
    }

    public int PageCount => _pages.Count;
    public int Count { get; private set; }

    /// <summary>Waits for the pictures and sends the pages to the driver (needs the window).</summary>
    public void Upload()
    {
        if (_uploaded) return;
        _uploaded = true;
        var (pages, entries) = _work.GetAwaiter().GetResult();
        foreach (var id in _failures) _log.Error($"Making the picture \"{id}\" failed.");
        _pages = pages;
        foreach (var (id, entry) in entries) _entries[id] = entry;
        Count = entries.Count;
        foreach (var page in _pages) UploadPage(page);
    }

    /// <summary>The texture of a page.</summary>
    public uint Texture(int page) => _pages[page].Texture;

    /// <summary>Where the sprite's picture is, or false when there is none.</summary>
    public bool TryGet(string? id, out Entry entry)
    {
        entry = default;
        if (string.IsNullOrEmpty(id)) return false;
        if (!_entries.TryGetValue(id, out var found))
        {
            found = AddLate(id);
            _entries[id] = found;
        }
        if (found is not { } e) return false;
        entry = e;
        return true;
    }

    private Entry? AddLate(string id)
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
        if (!IsUsable(image))
        {
            _log.Warn($"There is no picture for the sprite \"{id}\"; it is left out.");
            return null;
        }
        Entry entry;
        lock (_placing) entry = Place(_pages, image!);
        var page = _pages[entry.Page];
        if (page.Texture == 0) UploadPage(page);
        else if (entry.Y + entry.Height + Padding > page.TextureHeight)
        {
            // The texture held only the rows used at start; this picture lies below them.
            Rlgl.UnloadTexture(page.Texture);
            UploadPage(page, PageHeight);
        }
        else
        {
            fixed (uint* p = image!.Pixels)
                Rlgl.UpdateTexture(page.Texture, entry.X, entry.Y, entry.Width, entry.Height, PixelFormat.UncompressedR8G8B8A8, p);
        }
        Count++;
        return entry;
    }

    private static bool IsUsable(PixelImage? image) =>
        image is not null && image.Width > 0 && image.Height > 0 && image.Pixels.Length >= image.Width * image.Height
        && image.Width + 2 * Padding <= PageWidth && image.Height + 2 * Padding <= PageHeight;

    private (List<Page>, Dictionary<string, Entry>) Make(IReadOnlyList<string> ids)
    {
        var images = new PixelImage?[ids.Count];
        Parallel.For(0, ids.Count, i =>
        {
            try
            {
                images[i] = _build(ids[i]);
            }
            catch (Exception)
            {
                _failures.Add(ids[i]);
            }
        });
        return Pack(ids, images);
    }

    /// <summary>
    /// Lays the pictures out on shelves of as few pages as they need, tallest first (the id settles
    /// ties, so the layout is the same every run), and copies their pixels there. A picture that
    /// could never fit a page is left out.
    /// </summary>
    internal static (List<Page> Pages, Dictionary<string, Entry> Entries) Pack(IReadOnlyList<string> ids, IReadOnlyList<PixelImage?> images)
    {
        var order = Enumerable.Range(0, ids.Count).Where(i => IsUsable(images[i]))
            .OrderByDescending(i => images[i]!.Height).ThenByDescending(i => images[i]!.Width)
            .ThenBy(i => ids[i], StringComparer.Ordinal).ToList();
        var pages = new List<Page>();
        var entries = new Dictionary<string, Entry>(StringComparer.Ordinal);
        foreach (int i in order) entries[ids[i]] = Place(pages, images[i]!);
        return (pages, entries);
    }

    /// <summary>Puts a picture on the first shelf with room, opening a new shelf or page when needed, and copies its pixels there.</summary>
    private static Entry Place(List<Page> pages, PixelImage image)
    {
        int w = image.Width + 2 * Padding, h = image.Height + 2 * Padding;
        int index = pages.Count - 1;
        var page = index >= 0 ? pages[index] : null;
        if (page != null && page.CursorX + w > PageWidth)
        {
            page.ShelfY += page.ShelfHeight;
            page.ShelfHeight = 0;
            page.CursorX = 0;
        }
        if (page == null || page.ShelfY + h > PageHeight)
        {
            page = NewPage();
            pages.Add(page);
            index = pages.Count - 1;
        }
        int x = page.CursorX + Padding, y = page.ShelfY + Padding;
        page.CursorX += w;
        page.ShelfHeight = Math.Max(page.ShelfHeight, h);
        bool opaque = true;
        int left = image.Width, right = 0, top = image.Height, bottom = 0;
        for (int row = 0; row < image.Height; row++)
        {
            var source = image.Pixels.AsSpan(row * image.Width, image.Width);
            source.CopyTo(page.Pixels.AsSpan((y + row) * PageWidth + x, image.Width));
            // A pixel below 0xFF000000 is not opaque; one up to 0x00FFFFFF is wholly transparent.
            if (opaque && source.IndexOfAnyInRange(0u, 0xFEFFFFFFu) >= 0) opaque = false;
            int first = source.IndexOfAnyExceptInRange(0u, 0x00FFFFFFu);
            if (first < 0) continue;
            left = Math.Min(left, first);
            right = Math.Max(right, source.LastIndexOfAnyExceptInRange(0u, 0x00FFFFFFu) + 1);
            top = Math.Min(top, row);
            bottom = row + 1;
        }
        return right <= left
            ? new Entry(index, x, y, image.Width, image.Height, opaque, 0, 0, 0, 0)
            : new Entry(index, x, y, image.Width, image.Height, opaque, left, top, right - left, bottom - top);
    }

    private static Page NewPage() => new(new uint[PageWidth * PageHeight]);

    /// <summary>Sends a page to the driver: the rows its pictures use (a half-empty last page is sent half), or <paramref name="rows"/>.</summary>
    private static void UploadPage(Page page, int rows = 0)
    {
        if (rows <= 0) rows = Math.Clamp(page.ShelfY + page.ShelfHeight, 1, PageHeight);
        page.TextureHeight = rows;
        fixed (uint* p = page.Pixels)
            page.Texture = Rlgl.LoadTexture(p, PageWidth, rows, PixelFormat.UncompressedR8G8B8A8, 1);
        var texture = new Texture2D { Id = page.Texture, Width = PageWidth, Height = rows, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(texture, TextureFilter.Point);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
    }

    public void Dispose()
    {
        if (!_uploaded && !_work.IsCompleted) _work.ContinueWith(_ => { }).Wait();
        lock (_placing)
        {
            foreach (var page in _pages)
                if (page.Texture != 0) Rlgl.UnloadTexture(page.Texture);
            _pages.Clear();
        }
    }
}
