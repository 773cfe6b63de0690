namespace Rubinowo.Desktop;

/// <summary>
/// The screenshots asked for on the command line, in the order they fall due. Each is handed out
/// exactly once, by the first frame at or after its time, so none is skipped however long a frame takes.
/// </summary>
public sealed class ScreenshotSchedule
{
    private readonly List<ScreenshotRequest> _pending;

    // OrderBy is a stable sort: two shots asked for the same moment are taken in the order they were asked.
    public ScreenshotSchedule(IEnumerable<ScreenshotRequest> requests) => _pending = [.. requests.OrderBy(r => r.AfterSeconds)];

    /// <summary>The path of the next screenshot due at <paramref name="elapsedSeconds"/>, taken off the list; null when none is due.</summary>
    public string? TakeDue(double elapsedSeconds)
    {
        if (_pending.Count == 0 || elapsedSeconds < _pending[0].AfterSeconds) return null;
        var path = _pending[0].Path;
        _pending.RemoveAt(0);
        return path;
    }

    public int Count => _pending.Count;
}
