namespace Rubinowo.Desktop.Audio;

/// <summary>
/// One line of a piece: an instrument and its pattern, bar by bar, bars divided by "|" and repeated
/// when the piece is longer. A bar is divided evenly among its tokens: a note ("C5", "F#4", "Bb3"),
/// a chord tone of the bar's chord in <see cref="Octave"/> ("1" root, "3" third, "5" fifth, "8" the
/// root an octave up), "c" for the whole chord, "x" for a full drum stroke and "o" for a soft one,
/// "." for a rest and "-" to hold the note before. A bar written without spaces has one token per letter.
/// </summary>
internal sealed record Part(Instrument Instrument, string Pattern, float Gain = 1f, int Octave = 4);
