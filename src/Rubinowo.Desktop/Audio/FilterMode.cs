/*
 * Chooses which band of a tone passes; None is zero, the enum's default.
 */
namespace Rubinowo.Desktop.Audio;

internal enum FilterMode
{
    None,
    LowPass,
    BandPass,
    HighPass,
}
