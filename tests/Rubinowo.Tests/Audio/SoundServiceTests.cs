/*
 * Tests the sound service alone: which cues it starts, on which voice, at what pitch and volume,
 * and how the music fades between places. The service and the recording output both read _now, so
 * time moves only when a test sets it, and the recorded start times are exact. Effect tests go
 * through PlayAt and then inspect _played. Music tests set _now, change the place, and ask MixAt
 * for the gains at a later moment without moving the clock.
 */
using Rubinowo.Engine;

namespace Rubinowo.Tests.Audio;

/// <summary>The cue rules and the music's crossfade, on a clock the test moves by hand.</summary>
public sealed class SoundServiceTests
{
    private double _now;
    private readonly MemoryLog _log = new();
    private readonly UserSettings _settings = new();
    private readonly RecordingSoundOutput _played;
    private readonly SoundService _sound;

    public SoundServiceTests()
    {
        // Both lambdas read the field and not a copy, so one assignment to _now moves the service
        // and the recorder together.
        _played = new RecordingSoundOutput(() => _now);
        _sound = new SoundService(() => _now, _settings, _log) { Output = _played };
    }

    /// <summary>
    /// Returns false when the service holds the cue back. Within each test the times never go
    /// backwards.
    /// </summary>
    private bool PlayAt(double time, SoundCue cue)
    {
        _now = time;
        return _sound.Play(cue);
    }

    [Fact]
    public void The_table_has_one_row_per_cue_in_order_and_every_name_parses_back()
    {
        var cues = Enum.GetValues<SoundCue>();
        Assert.Equal(cues.Length, SoundTable.CueCount);
        foreach (var cue in cues)
        {
            var rule = SoundTable.Rule(cue);
            // Comparing the row's own cue with the one asked for catches a row placed out of
            // order.
            Assert.Equal(cue, rule.Cue);
            Assert.True(SoundTable.TryParseCue(rule.Name, out var parsed));
            Assert.Equal(cue, parsed);
            Assert.True(rule.Seconds > 0 && rule.MaxVoices >= 1 && rule.MinGapSeconds > 0, $"{rule.Name} has no sensible rules");
            Assert.InRange(rule.Volume, 0.05f, 1f);
        }
        // Two rows sharing a name would make parsing ambiguous.
        Assert.Equal(cues.Length, SoundTable.Cues.Select(r => r.Name).Distinct().Count());

        Assert.Equal(Enum.GetValues<MusicPlace>().Length, SoundTable.PlaceNames.Count);
        foreach (var place in SoundTable.MusicPlaces)
        {
            Assert.True(SoundTable.TryParsePlace(SoundTable.Name(place), out var parsed));
            Assert.Equal(place, parsed);
        }
        Assert.False(SoundTable.TryParsePlace("", out _));
    }

    [Theory]
    [InlineData(SoundCue.Tap)]
    [InlineData(SoundCue.Hit)]
    [InlineData(SoundCue.DropAppears)]
    [InlineData(SoundCue.Denied)]
    [InlineData(SoundCue.Victory)]
    public void The_same_cue_is_not_started_again_within_its_minimum_gap(SoundCue cue)
    {
        var rule = SoundTable.Rule(cue);
        Assert.True(PlayAt(10, cue));
        Assert.False(PlayAt(10, cue));
        Assert.False(PlayAt(10 + rule.MinGapSeconds * 0.9, cue));
        // Long after, it plays again; another cue is never held back by this one's gap.
        Assert.True(PlayAt(20, cue));
        // Played at the very moment of the other cue, so a gap shared between cues would refuse
        // it.
        Assert.True(PlayAt(20, cue == SoundCue.Tap ? SoundCue.Hit : SoundCue.Tap));
    }

    [Fact]
    public void A_burst_of_drops_sounds_on_at_most_four_voices_and_a_voice_is_reused_once_it_has_ended()
    {
        var rule = SoundTable.Rule(SoundCue.DropAppears);
        Assert.Equal(4, rule.MaxVoices);
        // Raising the pitch by n semitones divides the length by 2^(n/12). With a spread of one
        // semitone, for example, a 1 s sound would last between about 0.944 s and 1.059 s.
        double shortest = rule.Seconds / MathF.Pow(2, rule.PitchSpreadSemitones / 12);
        double longest = rule.Seconds * MathF.Pow(2, rule.PitchSpreadSemitones / 12);
        double step = rule.MinGapSeconds;
        // The fifth start must come while the first voice still sounds; otherwise it would find
        // that voice free and the limit would not be tested.
        Assert.True(4 * step < shortest, "the test needs five starts inside the shortest drop sound");

        // The starts lie exactly one gap apart, so the gap refuses none of them and only the voice
        // limit can stop the fifth.
        for (int i = 0; i < 5; i++) PlayAt(i * step, SoundCue.DropAppears);
        Assert.Equal(new[] { 0, 1, 2, 3 }, _played.Effects.Select(e => e.Voice));

        // Voice 0 began at time 0, so by now it has ended whatever its pitch was. It is the one
        // reused, and the count becomes 4 + 1.
        PlayAt(longest + 0.001, SoundCue.DropAppears);
        Assert.Equal(5, _played.Count(SoundCue.DropAppears));
        Assert.Equal(0, _played.Effects[^1].Voice);
    }

    [Theory]
    [InlineData(SoundCue.Tap, 0.004)]
    [InlineData(SoundCue.Hit, 0.016)]
    [InlineData(SoundCue.CriticalHit, 0.016)]
    [InlineData(SoundCue.DropAppears, 0.010)]
    [InlineData(SoundCue.RubiesCollected, 0.033)]
    [InlineData(SoundCue.ButtonClick, 0.010)]
    public void Hammering_a_cue_never_breaks_its_gap_or_its_voice_limit(SoundCue cue, double every)
    {
        var rule = SoundTable.Rule(cue);
        // Most cues are tried far more often than they may sound: every 4 ms for 4 s makes about
        // 1000 attempts for the tap.
        for (double t = 0; t < 4; t += every) PlayAt(t, cue);

        var starts = _played.Effects;
        Assert.True(starts.Count > 4);
        // Checks neighbouring starts only, which is enough because the list is in time order. The
        // 1e-9 absorbs the rounding of the summed times.
        for (int i = 1; i < starts.Count; i++)
            Assert.True(starts[i].Time - starts[i - 1].Time >= rule.MinGapSeconds - 1e-9, $"two starts {starts[i].Time - starts[i - 1].Time:F4} s apart");
        for (int i = 0; i < starts.Count; i++)
        {
            var e = starts[i];
            // Counts the sounds still running when this one starts, itself included. The pitch
            // shortens or stretches each length, and a sound ending at exactly this moment no
            // longer counts.
            int sounding = starts.Count(o => o.Time <= e.Time && e.Time < o.Time + rule.Seconds / o.Pitch);
            Assert.True(sounding <= rule.MaxVoices, $"{sounding} voices at {e.Time:F3}");
            // A voice starts again only after its last sound ended.
            var before = starts.Take(i).LastOrDefault(o => o.Voice == e.Voice);
            // When the voice has no earlier sound, LastOrDefault gives a default value whose pitch
            // is 0, and the check is skipped.
            if (before.Pitch > 0) Assert.True(e.Time >= before.Time + rule.Seconds / before.Pitch - 1e-9);
        }
    }

    [Fact]
    public void Pitch_and_volume_wander_within_the_rule_and_follow_the_effects_volume()
    {
        var rule = SoundTable.Rule(SoundCue.Tap);
        // The starts are 0.2 s apart so that neither the gap nor the voices hold them back, which
        // gives a large sample.
        for (int i = 0; i < 300; i++) PlayAt(i * 0.2, SoundCue.Tap);
        float low = MathF.Pow(2, -rule.PitchSpreadSemitones / 12), high = MathF.Pow(2, rule.PitchSpreadSemitones / 12);
        float gain = SoundService.Loudness(UserSettings.DefaultEffectsVolume);
        foreach (var e in _played.Effects)
        {
            Assert.InRange(e.Pitch, low, high);
            // The volume varies downwards only: from the rule's volume less its spread up to the
            // full value, both scaled by the effects gain.
            Assert.InRange(e.Volume, rule.Volume * (1 - rule.VolumeSpread) * gain - 1e-6f, rule.Volume * gain + 1e-6f);
        }
        Assert.True(_played.Effects.Select(e => e.Pitch).Distinct().Count() > 250, "the pitch does not vary");
        // The range check alone would pass for a spread that is too narrow; this asks for about
        // 0.7 of a semitone in each direction.
        Assert.True(_played.Effects.Max(e => e.Pitch) > 1.04f && _played.Effects.Min(e => e.Pitch) < 0.96f);

        _sound.EffectsVolume = 0.5f;
        PlayAt(100, SoundCue.Tap);
        // Loudness is the square of the setting, so 0.5 gives a gain of 0.25.
        Assert.InRange(_played.Effects[^1].Volume, rule.Volume * (1 - rule.VolumeSpread) * 0.25f - 1e-6f, rule.Volume * 0.25f + 1e-6f);
    }

    [Fact]
    public void Muted_or_with_the_effects_volume_at_zero_nothing_is_played()
    {
        _sound.Muted = true;
        Assert.False(PlayAt(1, SoundCue.Hit));
        _sound.Muted = false;
        _sound.EffectsVolume = 0;
        Assert.False(PlayAt(2, SoundCue.Hit));
        Assert.Empty(_played.Effects);
        // The skipped ones did not use up the gap or a voice.
        _sound.EffectsVolume = 1;
        // Same moment as the refused attempt above, so it can only succeed if that attempt left no
        // start time behind.
        Assert.True(PlayAt(2, SoundCue.Hit));
    }

    [Fact]
    public void Sound_takes_no_draw_from_the_games_random_numbers()
    {
        var rt = new Runtime(new MemoryPrefs(), new MemoryLog(), new RandomService(11));
        var played = new RecordingSoundOutput();
        rt.Sound.Output = played;
        // Two known values wait in the queue; a draw made by the sound code would take them first
        // and be noticed.
        rt.Random.Queue(3, 1);
        for (int i = 0; i < 40; i++)
        {
            rt.Sound.Play(SoundCue.Hit);
            rt.Sound.Play(SoundCue.CriticalHit);
            // The 0.4 s between rounds exceeds both cues' gaps, so all 2 × 40 cues are played.
            rt.Frame(0.4f);
        }
        Assert.Equal(80, played.Effects.Count);
        Assert.Equal(2, rt.Random.QueuedCount);
        Assert.Equal(3, rt.Random.Range(0, 100));
        Assert.Equal(1, rt.Random.Range(0, 100));
        var fresh = new RandomService(11);
        // With the queue empty, the seeded sequence is compared too: its next value must be the
        // first one of a fresh generator with the same seed.
        Assert.Equal(fresh.Range(0, 1_000_000), rt.Random.Range(0, 1_000_000));
    }

    [Fact]
    public void The_spread_is_the_same_for_the_same_seed()
    {
        for (int i = 0; i < 20; i++) PlayAt(i, SoundCue.Hit);
        double again = 0;
        var other = new RecordingSoundOutput();
        var twin = new SoundService(() => again, new UserSettings(), new MemoryLog()) { Output = other };
        for (int i = 0; i < 20; i++)
        {
            again = i;
            twin.Play(SoundCue.Hit);
        }
        // The second recorder was given no clock, so its times are replaced by the index. That
        // equals the time in the first run, where cue i was played at second i.
        Assert.Equal(_played.Effects, other.Effects.Select((e, i) => e with { Time = i }));
    }

    [Fact]
    public void Cues_and_places_are_found_by_name_and_an_unknown_name_is_logged_once()
    {
        Assert.True(_sound.Play("critical hit"));
        Assert.Equal(SoundCue.CriticalHit, _played.Effects[^1].Cue);
        Assert.False(_sound.Play("explosion"));
        Assert.False(_sound.Play("explosion"));
        _sound.SetMusic("dungeon");
        _sound.SetMusic("space");
        _sound.SetMusic("space");
        // The unknown name must leave the earlier place set.
        Assert.Equal(MusicPlace.Dungeon, _sound.Music);
        // Asked for twice above but logged once, so a name repeated on each frame would not flood
        // the log.
        Assert.Single(_log.Lines, l => l.Message.Contains("\"explosion\""));
        Assert.Single(_log.Lines, l => l.Message.Contains("\"space\""));
    }

    [Fact]
    public void A_change_of_place_crossfades_in_equal_power_and_the_same_place_changes_nothing()
    {
        float full = SoundService.Loudness(UserSettings.DefaultMusicVolume);
        _now = 5;
        _sound.SetMusic(MusicPlace.Menu);
        // At the moment of the change the new music is still silent, and there is no earlier place
        // to fade out.
        Assert.Equal(new MusicMix(MusicPlace.Menu, 0, MusicPlace.None, 0), _sound.Mix);
        var settled = _sound.MixAt(5 + SoundTable.CrossfadeSeconds);
        Assert.Equal(full, settled.CurrentGain, 5);

        _now = 20;
        _sound.SetMusic(MusicPlace.Fights);
        // Repeating the place must neither restart the fade nor be reported to the output, as the
        // two entries checked at the end show.
        _sound.SetMusic(MusicPlace.Fights);
        var half = _sound.MixAt(20 + SoundTable.CrossfadeSeconds / 2);
        Assert.Equal((MusicPlace.Fights, MusicPlace.Menu), (half.Current, half.Previous));
        // Equal power means that the squares of the two gains always add up to the square of the
        // full gain: 0.6 and 0.8 of it, for example, give 0.36 + 0.64 = 1.
        Assert.Equal(full * full, half.CurrentGain * half.CurrentGain + half.PreviousGain * half.PreviousGain, 4);
        Assert.True(_sound.MixAt(20.3).CurrentGain < _sound.MixAt(20.6).CurrentGain);
        // Once the fade is over, the old place is dropped from the mix and not kept at zero gain.
        var after = _sound.MixAt(20 + SoundTable.CrossfadeSeconds + 0.01);
        Assert.Equal(new MusicMix(MusicPlace.Fights, full, MusicPlace.None, 0), after);
        Assert.Equal(new[] { MusicPlace.Menu, MusicPlace.Fights }, _played.Music);
    }

    [Theory]
    [InlineData(MusicPlace.Menu)]   // back to the place still fading out
    [InlineData(MusicPlace.Raid)]   // on to a third place
    [InlineData(MusicPlace.None)]   // to silence
    public void Changing_place_again_mid_fade_leaves_no_jump_in_what_sounds(MusicPlace next)
    {
        _now = 0;
        _sound.SetMusic(MusicPlace.Menu);
        _now = 10;
        _sound.SetMusic(MusicPlace.Hub);
        // Thirty percent into the fade both places sound, at different gains, so one of them is
        // clearly the louder.
        _now = 10 + SoundTable.CrossfadeSeconds * 0.3;
        var before = _sound.Mix;
        _sound.SetMusic(next);
        var after = _sound.Mix;

        // Adds up a place's gain from either slot, because a change can move it from current to
        // previous; a place in neither slot counts as 0.
        float Gain(MusicMix m, MusicPlace p) => (m.Current == p ? m.CurrentGain : 0) + (m.Previous == p ? m.PreviousGain : 0);
        // The louder of the two keeps its gain at the moment of the change.
        var louder = before.CurrentGain >= before.PreviousGain ? before.Current : before.Previous;
        // The mix has only two slots, so on the way to a third place one of the two sounding now
        // has to go; the louder must continue unbroken.
        Assert.Equal(Gain(before, louder), Gain(after, louder), 4);
        // On a return to the place fading out, its own gain must go on from where it was and not
        // start again from 0.
        if (next == MusicPlace.Menu) Assert.Equal(Gain(before, MusicPlace.Menu), Gain(after, MusicPlace.Menu), 4);
        var settled = _sound.MixAt(_now + SoundTable.CrossfadeSeconds);
        Assert.Equal(next, settled.Current);
        Assert.Equal(0, settled.PreviousGain);
    }

    [Fact]
    public void The_music_follows_its_volume_and_mute_at_once()
    {
        _sound.SetMusic(MusicPlace.Hub);
        _now = 10;
        _sound.MusicVolume = 0.5f;
        // Ten seconds are past the fade, so the gain is the squared setting alone. It is read
        // without moving the clock, so the new volume must apply without a fade.
        Assert.Equal(0.25f, _sound.Mix.CurrentGain, 5);
        _sound.Muted = true;
        Assert.Equal(0, _sound.Mix.CurrentGain);
        // Muting silences the gain but keeps the place.
        Assert.Equal(MusicPlace.Hub, _sound.Mix.Current);
    }

    [Fact]
    public void A_fresh_game_has_a_sound_service_whose_output_the_test_chooses()
    {
        var played = new RecordingSoundOutput();
        var game = GameProcess.Create(sound: played);
        Assert.Same(played, game.Sound.Output);
        // The service holds the game's own settings object, so a volume changed through either is
        // the same value.
        Assert.Same(game.UserSettings, game.Sound.Settings);
        game.Sound.Play(SoundCue.Purchase);
        game.Sound.SetMusic(MusicPlace.Menu);
        Assert.Equal(new[] { SoundCue.Purchase }, played.Cues);
        Assert.Equal(new[] { MusicPlace.Menu }, played.Music);
        // Without a sound argument the service exists but has no output.
        Assert.Null(GameProcess.Create().Sound.Output);
    }
}
