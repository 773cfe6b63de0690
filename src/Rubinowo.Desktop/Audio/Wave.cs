namespace Rubinowo.Desktop.Audio;

/// <summary>The shape of a tone's oscillator.</summary>
internal enum Wave
{
    Sine,
    Triangle,
    Saw,
    Square,
    /// <summary>A narrow pulse (a quarter of the cycle high): thinner and brighter than a square.</summary>
    Pulse,
    /// <summary>White noise, shaped by the tone's filter.</summary>
    Noise,
}
