namespace Rubinowo.Engine;

/// <summary>
/// When the next save may be tried. While saves succeed every frame that changed the store writes it;
/// after a failure (a full disk, a read-only folder) the next try waits <see cref="FirstWait"/> seconds,
/// and each further failure doubles the wait up to <see cref="LongestWait"/>, so a disk that refuses
/// every write is not asked sixty times a second. A success ends the waiting. The exit's save is not
/// held back by it.
/// </summary>
public sealed class SaveRetry
{
    public const double FirstWait = 1, LongestWait = 30;

    private double _wait;
    private double _nextAt;

    /// <summary>True when a save may be tried at game time <paramref name="now"/>.</summary>
    public bool Due(double now) => now >= _nextAt;

    /// <summary>The seconds the last failure made the next save wait; 0 while saves succeed.</summary>
    public double Wait => _wait;

    /// <summary>Notes what a save tried at <paramref name="now"/> did.</summary>
    public void Tried(FlushResult result, double now)
    {
        if (result == FlushResult.Failed)
        {
            _wait = _wait == 0 ? FirstWait : Math.Min(_wait * 2, LongestWait);
            _nextAt = now + _wait;
        }
        else if (result == FlushResult.Written)
        {
            _wait = 0;
            _nextAt = 0;
        }
    }
}
