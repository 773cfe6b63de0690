namespace Rubinowo.Desktop.Audio;

/// <summary>The sounds a piece of music is played on.</summary>
internal enum Instrument
{
    Pad,
    Bass,
    Pluck,
    Lead,
    Bell,
    Kick,
    Snare,
    Hat,
    OpenHat,
    Tom,
}
