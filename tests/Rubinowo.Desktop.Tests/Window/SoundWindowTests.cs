/*
 * Starts the game with its menu music twice, under different audio environments. One test gives it
 * a VirtualSoundCard and judges the samples that arrive there; the other takes the audio devices
 * away and judges the log. Both pass their variables to the game's process only, and print its
 * output in a finally block so that a failure can be read.
 */
namespace Rubinowo.Desktop.Tests.Window;

/// <summary>The game's sound through a real audio device, and its silence without one.</summary>
[Collection(WindowCollection.Name)]
public sealed class SoundWindowTests(ITestOutputHelper output)
{
    [WindowFact]
    public void Music_reaches_the_sound_card_audible_and_unclipped()
    {
        // Declared before the game, so it is disposed after it and the pipe has a reader for as
        // long as the game runs.
        using var card = new VirtualSoundCard();
        var dir = GameApp.NewDataDir("sound");
        using var app = GameApp.Start(dir, card.Environment, "--music", "menu");
        try
        {
            // Half a second of sound, at the card's own pace.
            Assert.True(card.WaitForSound(48_000, TimeSpan.FromSeconds(30)),
                $"no sound reached the card: {card.Bytes} bytes, {card.AudibleSamples} audible samples");
            // No sample may be other than a finite number from −1 to 1. The upper bound of 0.99
            // below also catches sound flattened at full scale, which would still count as
            // unbroken.
            Assert.Equal(0, card.BrokenSamples);
            Assert.InRange(card.Loudest, 0.02f, 0.99f);
            Assert.Contains("Sound is on", app.Output);

            app.TerminateAndWait();
            Assert.Equal(0, app.ExitCode);
        }
        finally
        {
            output.WriteLine($"card: {card.Bytes} bytes, {card.AudibleSamples} audible samples, loudest {card.Loudest:F3}");
            output.WriteLine(app.Output);
        }
    }

    [WindowFact]
    public void Without_an_audio_device_the_game_runs_silent_and_says_so_in_one_line()
    {
        var dir = GameApp.NewDataDir("silent");
        var noCard = Path.Combine(dir, "no-sound-card.conf");
        File.WriteAllText(noCard, "# no sound card here\n");
        // The audio library can try several systems in turn, so each is closed off: ALSA gets a
        // configuration without devices, PulseAudio a socket that does not exist, and JACK may not
        // start a server.
        var environment = new Dictionary<string, string>
        {
            ["ALSA_CONFIG_PATH"] = noCard,
            ["PULSE_SERVER"] = "unix:" + Path.Combine(dir, "no-pulse"),
            ["JACK_NO_START_SERVER"] = "1",
        };
        using var app = GameApp.Start(dir, environment, "--music", "menu");
        try
        {
            Thread.Sleep(2500);
            Assert.False(app.HasExited, "the game stopped without a sound card");
            app.TerminateAndWait();
            Assert.Equal(0, app.ExitCode);

            // Every line about sound or audio (the data folder's name left out, it might hold either word).
            var log = File.ReadAllLines(Path.Combine(dir, FileLog.FileName)).Select(l => l.Replace(dir, "…"));
            var about = log.Where(l => l.Contains("audio", StringComparison.OrdinalIgnoreCase) || l.Contains("sound", StringComparison.OrdinalIgnoreCase)).ToList();
            // A line that holds both words counts once, but a second line about the missing device
            // would fail here.
            Assert.Single(about);
            Assert.Contains("runs silent", about[0]);
            Assert.DoesNotContain("ALSA lib", app.Output);
        }
        finally
        {
            output.WriteLine(app.Output);
        }
    }
}
