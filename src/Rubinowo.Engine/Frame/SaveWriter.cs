namespace Rubinowo.Engine;

/// <summary>
/// Writes a changed preferences store out at the end of a frame, once; after a failed write, again only
/// when <see cref="Retry"/> says it is time. A write that throws is logged and counted as failed.
/// </summary>
public sealed class SaveWriter(Prefs prefs, ILog log)
{
    /// <summary>When the end of a frame may try a save again after one failed.</summary>
    public SaveRetry Retry { get; } = new();

    public void WriteIfDue(double now)
    {
        if (!Retry.Due(now)) return;
        FlushResult saved;
        try
        {
            saved = prefs.Flush();
        }
        catch (Exception e)
        {
            log.Error($"Could not write the save file: {e.Message}");
            saved = FlushResult.Failed;
        }
        Retry.Tried(saved, now);
    }
}
