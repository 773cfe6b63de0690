using System.Globalization;
using System.Text;

namespace Rubinowo.state;

/// <summary>
/// The rank, kills and rubies sampled over play time for the statistics' chart: one sample every
/// <see cref="Interval"/> minutes of play, at the minutes that are a multiple of it. When the ring is full
/// the interval doubles and only the samples on the new interval stay, so the whole run always fits in
/// <see cref="Capacity"/> samples, spread evenly. It is kept in the store as one short text
/// (<see cref="Text"/>), at most <see cref="MaxTextLength"/> characters.
/// </summary>
public sealed class ProgressRing
{
    /// <summary>The most samples kept: about 4 KB of text at the largest values, usually under 2 KB.</summary>
    public const int Capacity = 96;

    /// <summary>The longest the interval grows, in minutes (over 2 000 years of play per sample).</summary>
    public const int MaxInterval = 1 << 30;

    // The interval, then per sample its minute, rank, kills and rubies, each with its separator.
    private const int MaxSampleLength = 11 + 1 + 11 + 1 + 11 + 1 + 20 + 1;

    /// <summary>The longest text the ring writes.</summary>
    public const int MaxTextLength = 11 + 1 + Capacity * MaxSampleLength;

    private readonly ProgressSample[] _samples = new ProgressSample[Capacity];
    private string? _text;

    /// <summary>How many samples the ring holds.</summary>
    public int Count { get; private set; }

    /// <summary>Minutes of play between two samples: 1 at the start, doubled each time the ring is thinned.</summary>
    public int Interval { get; private set; } = 1;

    public ProgressSample this[int index] => (uint)index < (uint)Count ? _samples[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>
    /// Takes a sample at minute <paramref name="minute"/> of play, when it falls on the interval and after
    /// the last sample. Returns true when it was taken.
    /// </summary>
    public bool Record(int minute, int rank, int kills, double rubies)
    {
        if (minute <= 0 || minute % Interval != 0) return false;
        if (Count > 0 && minute <= _samples[Count - 1].Minute) return false;
        while (Count >= Capacity) Thin();
        if (minute % Interval != 0) return false;
        long whole = double.IsFinite(rubies) ? (long)Math.Clamp(Math.Floor(rubies), 0, KeyRange.Rubies.Max) : 0;
        _samples[Count++] = new ProgressSample(minute, rank, kills, whole);
        _text = null;
        return true;
    }

    /// <summary>Doubles the interval and keeps the samples that fall on it; at least every other sample goes.</summary>
    private void Thin()
    {
        if (Interval < MaxInterval) Interval *= 2;
        int kept = 0;
        for (int i = 0; i < Count; i++)
            if (_samples[i].Minute % Interval == 0) _samples[kept++] = _samples[i];
        if (kept > Count / 2)
        {
            // Samples off the interval (an edited store): keep every other one instead.
            kept = 0;
            for (int i = 1; i < Count; i += 2) _samples[kept++] = _samples[i];
        }
        Count = kept;
        _text = null;
    }

    /// <summary>Empties the ring, back to one sample a minute.</summary>
    public void Clear()
    {
        Count = 0;
        Interval = 1;
        _text = null;
    }

    /// <summary>The ring as the store keeps it: "interval;minute,rank,kills,rubies;..." (made again only after a change).</summary>
    public string Text => _text ??= Write();

    private string Write()
    {
        if (Count == 0 && Interval == 1) return "";
        var inv = CultureInfo.InvariantCulture;
        var text = new StringBuilder(12 + Count * 24);
        text.Append(Interval.ToString(inv));
        for (int i = 0; i < Count; i++)
        {
            var s = _samples[i];
            text.Append(';').Append(s.Minute.ToString(inv)).Append(',').Append(s.Rank.ToString(inv))
                .Append(',').Append(s.Kills.ToString(inv)).Append(',').Append(s.Rubies.ToString(inv));
        }
        return text.ToString();
    }

    /// <summary>
    /// Reads a ring back from its text. A text that is not the ring's (an edited store) keeps what reads
    /// well up to the first bad part, drops the rest and returns false; "" is an empty ring.
    /// </summary>
    public bool Read(string text)
    {
        Clear();
        if (text.Length == 0) return true;
        var inv = CultureInfo.InvariantCulture;
        var parts = text.Split(';');
        if (!int.TryParse(parts[0], NumberStyles.None, inv, out int interval) || interval < 1 || interval > MaxInterval
            || (interval & (interval - 1)) != 0)
            return false;
        Interval = interval;
        for (int i = 1; i < parts.Length; i++)
        {
            var fields = parts[i].Split(',');
            if (Count >= Capacity || fields.Length != 4
                || !int.TryParse(fields[0], NumberStyles.None, inv, out int minute) || minute <= 0
                || !int.TryParse(fields[1], NumberStyles.AllowLeadingSign, inv, out int rank)
                || !int.TryParse(fields[2], NumberStyles.None, inv, out int kills)
                || !long.TryParse(fields[3], NumberStyles.None, inv, out long rubies) || rubies > (long)KeyRange.Rubies.Max
                || (Count > 0 && minute <= _samples[Count - 1].Minute))
            {
                _text = null;
                return false;
            }
            _samples[Count++] = new ProgressSample(minute, rank, kills, rubies);
        }
        _text = text;
        return true;
    }
}
