namespace Rubinowo.Engine;

/// <summary>
/// Where the sound service sends what passed its rules: the desktop's speakers, a recording for
/// tests, or nothing. Called from the game's loop; must not allocate.
/// </summary>
public interface ISoundOutput
{
    /// <summary>
    /// Starts an effect on one of its voices (0 to its rule's voice count − 1; a voice is only reused
    /// once its last sound has ended), at a volume from 0 to 1 and a pitch ratio around 1.
    /// </summary>
    void PlayEffect(SoundCue cue, int voice, float volume, float pitch);

    /// <summary>The music moved to another place; the service's <see cref="SoundService.MixAt"/> gives the fade.</summary>
    void MusicChanged(MusicPlace place);
}
