using Rubinowo.Desktop.Audio;

namespace Rubinowo.Desktop.Tests.Audio;

/// <summary>The game's sounds, made once for all the tests that listen to them.</summary>
public sealed class SoundBankFixture
{
    public SoundBank Bank { get; } = SoundBank.Make();
}
