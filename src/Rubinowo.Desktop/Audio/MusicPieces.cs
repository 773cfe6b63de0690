using Rubinowo.Engine;

namespace Rubinowo.Desktop.Audio;

/// <summary>The music of every place, written out for the <see cref="Sequencer"/>: eight bars each, ending on a chord that leads back to the first.</summary>
internal static class MusicPieces
{
    public static Piece For(MusicPlace place) => place switch
    {
        MusicPlace.Menu => Menu,
        MusicPlace.Hub => Hub,
        MusicPlace.Fights => Fights,
        MusicPlace.Dungeon => Dungeon,
        MusicPlace.Raid => Raid,
        _ => throw new ArgumentOutOfRangeException(nameof(place), place, "this place has no music"),
    };

    /// <summary>Calm and open: bells over a slow arpeggio.</summary>
    private static readonly Piece Menu = new(84, "C Am F G C Em F G",
    [
        new(Instrument.Pad, "c", 0.8f),
        new(Instrument.Bass, "1 - - - 5 - - -", 0.8f, Octave: 2),
        new(Instrument.Pluck, "1 3 5 8 5 3 1 3", 0.6f, Octave: 4),
        new(Instrument.Bell,
            "E5 - G5 - C6 - - . | B5 - A5 - E5 - - . | F5 - A5 - C6 - A5 - | G5 - - - D5 - - . |" +
            "E5 - G5 - C6 - E6 - | D6 - B5 - G5 - - . | A5 - C6 - F5 - A5 - | G5 - - - - - . .", 0.9f),
    ], EchoSeconds: 0.357f, EchoFeedback: 0.35f, EchoMix: 0.3f);

    /// <summary>The village: bright and walking, with a light beat.</summary>
    private static readonly Piece Hub = new(100, "G D Em C G D C D",
    [
        new(Instrument.Pad, "c", 0.6f),
        new(Instrument.Bass, "1 . . 1 5 . 1 .", 0.9f, Octave: 2),
        new(Instrument.Pluck, "1 3 5 3 8 5 3 5", 0.6f, Octave: 4),
        new(Instrument.Lead,
            "D5 - G5 - B5 - A5 G5 | F#5 - A5 - D5 - - . | E5 - G5 - B5 - A5 G5 | E5 - - - C5 - - . |" +
            "D5 - G5 - B5 - D6 - | C6 - B5 - A5 - F#5 - | G5 - E5 - C5 - E5 - | D5 - - - F#5 - A5 -", 0.8f),
        new(Instrument.Kick, "x.......x.......", 0.8f),
        new(Instrument.Snare, "....o.......o...", 0.6f),
        new(Instrument.Hat, "..o...o...o...o.", 0.8f),
    ], EchoSeconds: 0.45f, EchoFeedback: 0.25f, EchoMix: 0.2f);

    /// <summary>Fights: driving eighths and a beat, a minor key that turns to its major dominant before it loops.</summary>
    private static readonly Piece Fights = new(126, "Am F C G Am F G E",
    [
        new(Instrument.Pad, "c", 0.45f),
        new(Instrument.Bass, "1 1 8 1 1 1 8 1", 0.9f, Octave: 2),
        new(Instrument.Pluck, "1 5 8 5 1 5 8 5", 0.45f, Octave: 4),
        new(Instrument.Lead,
            "A5 - - C6 B5 - A5 - | F5 - A5 - C6 - - . | G5 - - E5 G5 - C6 - | B5 - - - D6 - B5 - |" +
            "A5 - - C6 E6 - D6 C6 | C6 - A5 - F5 - A5 - | B5 - G5 - D6 - B5 - | G#5 - - - B5 - E6 -", 0.75f),
        new(Instrument.Kick, "x...x...x...x...", 0.9f),
        new(Instrument.Snare, "....x.......x...", 0.8f),
        new(Instrument.Hat, "o.x.o.x.o.x.o.x.", 0.7f),
    ], EchoSeconds: 0.357f, EchoFeedback: 0.2f, EchoMix: 0.15f);

    /// <summary>The dungeons: slow and dark, far-off bells and a heavy step.</summary>
    private static readonly Piece Dungeon = new(76, "Dm Bb Gm A Dm Bb Gm A",
    [
        new(Instrument.Pad, "c", 0.8f),
        new(Instrument.Bass, "1 - - - 5 - - -", 0.9f, Octave: 2),
        new(Instrument.Bell,
            "D5 - - - F5 - - - | E5 - - - D5 - - - | Bb4 - - - D5 - - - | C#5 - - - - - - - |" +
            "A5 - - - F5 - - - | G5 - - - F5 - E5 - | D5 - - - Bb4 - - - | A4 - - - C#5 - E5 -", 0.8f),
        new(Instrument.Kick, "x.......x.......", 0.8f),
        new(Instrument.Tom, "..........o.....", 0.6f),
        new(Instrument.OpenHat, "....o.......o...", 0.4f),
    ], EchoSeconds: 0.59f, EchoFeedback: 0.45f, EchoMix: 0.35f);

    /// <summary>The village raids: fast and urgent, drums rolling under a call to arms.</summary>
    private static readonly Piece Raid = new(138, "Em C D Em Em C D B",
    [
        new(Instrument.Pad, "c", 0.45f),
        new(Instrument.Bass, "1 1 1 1 1 1 8 1", 0.9f, Octave: 2),
        new(Instrument.Lead,
            "E5 - B5 - - - G5 A5 | G5 - E5 - - - C5 - | D5 - F#5 - A5 - F#5 - | E5 - - - B4 - - - |" +
            "E5 - G5 - B5 - E6 - | D6 - C6 - B5 - G5 - | A5 - F#5 - D5 - F#5 - | D#5 - F#5 - B5 - - -", 0.8f),
        new(Instrument.Kick, "x..x..x.x..x..x.", 0.85f),
        new(Instrument.Tom, "o.o.o.o.........", 0.5f),
        new(Instrument.Snare, "....x.......x..o", 0.8f),
        new(Instrument.Hat, "x.x.x.x.x.x.x.x.", 0.6f),
    ], EchoSeconds: 0.326f, EchoFeedback: 0.2f, EchoMix: 0.15f);
}
