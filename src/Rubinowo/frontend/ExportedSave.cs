using Rubinowo.state;

namespace Rubinowo.frontend;

/// <summary>
/// One file of the exports folder as the import list shows it: its name and date, and once it has been
/// examined (by the import's own complete check, which reads the file and changes nothing) the hero it
/// holds, or why it cannot be loaded. Only what the list shows is kept, not the store itself: the file
/// chosen is read and checked again when it is offered, as a dropped file is.
/// </summary>
public sealed class ExportedSave
{
    public ExportedSave(string path, DateTime written)
    {
        FilePath = path;
        FileName = Path.GetFileName(path);
        Written = written;
    }

    public string FilePath { get; }
    public string FileName { get; }
    /// <summary>When the file was last written, in local time.</summary>
    public DateTime Written { get; }

    /// <summary>True once <see cref="Examine"/> has looked at the file.</summary>
    public bool Examined { get; private set; }
    /// <summary>What the check found; meaningful once examined.</summary>
    public ImportVerdict Verdict { get; private set; }
    /// <summary>Why the file cannot be loaded, in a sentence for the log; empty for a sound one.</summary>
    public string Reason { get; private set; } = "";
    public string NickName { get; private set; } = "";
    public int Rank { get; private set; }
    public double Rubies { get; private set; }

    public bool IsSound => Examined && Verdict == ImportVerdict.Sound;

    /// <summary>Reads and checks the file, once; a file that cannot be loaded gets one log line saying why.</summary>
    public void Examine(PlayerKeys keys, ILog log)
    {
        if (Examined) return;
        Examined = true;
        // The check's own lines (each value out of range, an upgrade of an older record) belong to an
        // import; for the list one line per file says enough.
        var check = StoreImport.Examine(FilePath, keys, new MemoryLog());
        Verdict = check.Verdict;
        Reason = check.Reason;
        if (check.Record is { } hero)
        {
            NickName = hero.NickName;
            Rank = hero.ranga_gracza;
            Rubies = hero.ilosc_rubinow;
        }
        else log.Warn($"The exported save {FilePath} is listed as one that cannot be loaded: {Reason}.");
    }
}
