/*
 * Plays short stretches of the game through the fixtures and compares the cues that reach a
 * recording output. Each test hands _heard to the game, clears it once the scene is set up, acts
 * as the player would, and then checks the cues, often in exact order. Without the clearing,
 * sounds from opening the scene would be mixed into the list. The last tests read the music place
 * in the same way, scene by scene.
 */
using Rubinowo.catalog;
using Rubinowo.Engine;
using Rubinowo.Tests.Combat;
using Rubinowo.Tests.Dungeons;
using Rubinowo.Tests.Equipment;
using Rubinowo.Tests.Hub;
using Rubinowo.Tests.Raids;

namespace Rubinowo.Tests.Audio;

/// <summary>Which sounds a player's story plays, heard through the recording output: fights, the hub's purchases, panels, buttons and music.</summary>
public sealed class CueStoryTests
{
    private readonly RecordingSoundOutput _heard = new();

    /// <summary>
    /// The fixed seed makes the draws that a test does not queue the same on each run.
    /// </summary>
    private GameProcess NewGame(int seed = 1234) => GameProcess.Create(random: new RandomService(seed), sound: _heard);

    /// <summary>
    /// Keeps damage that no tap caused out of the fights, since the cue lists are compared exactly.
    /// </summary>
    private static void NoTicks(Rubinowo.state.PlayerPrefer p) => p.obrazenianasekunde = 0f;

    [Theory]
    [InlineData(49, SoundCue.Hit)]
    [InlineData(0, SoundCue.CriticalHit)]
    public void A_tap_on_the_monster_plays_the_tap_and_its_hit(int critDraw, SoundCue hit)
    {
        var f = LevelFixture.Open(setup: NoTicks, game: NewGame());
        _heard.Clear();
        // Only the queued draw differs between the two rows: 49 gives an ordinary hit and 0 a
        // critical one.
        f.Hit(critDraw);
        Assert.Equal([SoundCue.Tap, hit], _heard.Cues);
    }

    [Fact]
    public void A_kill_plays_the_death_and_the_rubies_a_dropped_item_its_own_cue_and_a_rank_up_the_rank_s()
    {
        var f = LevelFixture.Open(setup: p =>
        {
            NoTicks(p);
            p.klikniecia = 1000;
            p.ranga_gracza = 1;
            // One point short of the first threshold, so the experience of a single kill raises
            // the rank to 2.
            p.doswiadczenie = GameCatalog.Default.Ranks.Experience[0] - 1;
        }, game: NewGame());
        _heard.Clear();
        // The critical draw, the ruby burst, a loot roll that wins item 1 and its picture, the next monster.
        f.Queue([10, .. LevelFixture.RubyBurst, 0, 1, 1, 130, 240, 0, 0]);
        f.TapMonster();

        Assert.Equal(2, f.P.ranga_gracza);
        Assert.Equal([SoundCue.Tap, SoundCue.Hit, SoundCue.MonsterDeath, SoundCue.RubiesCollected, SoundCue.RankUp, SoundCue.DropAppears],
            _heard.Cues);

        // The next kill raises no rank and wins nothing: no rank-up, no drop.
        f.Run(1f);
        _heard.Clear();
        // The draw after the ruby burst is the loot roll: 39 loses where 0 won above, and the
        // queue is shorter because no item needs its draws.
        f.Queue([10, .. LevelFixture.RubyBurst, 39, 0, 0, 0]);
        f.TapMonster();
        Assert.Equal([SoundCue.Tap, SoundCue.Hit, SoundCue.MonsterDeath, SoundCue.RubiesCollected], _heard.Cues);
    }

    [Fact]
    public void Drinking_a_potion_plays_its_cue_and_no_hit()
    {
        var f = LevelFixture.Open(setup: p => { NoTicks(p); p.mikstura_obrazen = 1; }, game: NewGame());
        f.Tap("potki/potka3");
        _heard.Clear();
        // The tap that uses the chosen potion must sound neither as a tap nor as a hit, hence a
        // list of one cue.
        f.TapMonster();
        Assert.Equal([SoundCue.PotionUsed], _heard.Cues);
    }

    [Fact]
    public void A_dungeon_plays_the_wave_start_at_every_wave_and_the_victory_at_the_end()
    {
        var game = NewGame(4321);
        // Strength and a high maxzycia let the player outlast all the waves, so the run ends in
        // victory.
        var f = DungeonFixture.Open(1, p => { DungeonFixture.Strong(p); p.maxzycia = 10_000; }, game: game);
        int waves = GameCatalog.Default.Dungeons[0].Waves.Count;
        for (int w = 1; w <= waves; w++)
        {
            f.ClearWave();
            // Gives the next wave time to arrive; after the last there is none to wait for, only
            // the result panel.
            if (w < waves) f.Run(7.2f);
        }
        f.Run(0.6f);
        Assert.True(f.Shown("ukonczono_atak"));
        // Equals the number of waves only because the recorder was not cleared after opening: the
        // first wave sounds during set-up.
        Assert.Equal(waves, _heard.Count(SoundCue.WaveStart));
        Assert.Equal(1, _heard.Count(SoundCue.Victory));
        Assert.Equal(0, _heard.Count(SoundCue.Defeat));
    }

    [Fact]
    public void A_lost_raid_plays_the_defeat_once()
    {
        // With maxzycia at 1 and no taps, the raid is lost well within the three seconds run
        // below.
        var f = RaidFixture.Open(1, p => { NoTicks(p); p.maxzycia = 1; }, game: NewGame(4321));
        f.Run(3f);
        Assert.True(f.Shown("przegraniec"));
        Assert.Equal(1, _heard.Count(SoundCue.Defeat));
        Assert.Equal(0, _heard.Count(SoundCue.Victory));
    }

    [Fact]
    public void An_equipment_upgrade_plays_its_cue_and_one_refused_for_lack_of_rubies_plays_denied()
    {
        var g = EquipmentFixture.Enter(p => p.ilosc_rubinow = 1e6f, sound: _heard);
        g.Open("zbroja");
        _heard.Clear();
        g.Buy("zbroja");
        Assert.Contains(SoundCue.Upgrade, _heard.Cues);
        Assert.DoesNotContain(SoundCue.Denied, _heard.Cues);

        g.PlayerPrefer.ilosc_rubinow = 0;
        g.Run(1f);
        _heard.Clear();
        g.Buy("zbroja");
        Assert.Equal([SoundCue.Denied], _heard.Cues);
        // Level 2 comes from the paid upgrade; the refused one must leave it unchanged.
        Assert.Equal(2, g.PlayerPrefer.level_zbroja);
    }

    [Fact]
    public void Crafting_without_the_ingredients_and_a_market_purchase_without_the_rubies_play_denied()
    {
        var g = HubFixture.Enter(p => { p.ranga_gracza = 20; p.VillageFlag(1) = 1; p.ilosc_rubinow = 0; }, sound: _heard);
        g.Press("Pokaz_Potki");
        _heard.Clear();
        g.Press("potki/createpotion1");
        Assert.Equal([SoundCue.Denied], _heard.Cues);

        g.Runtime.LoadSceneNow("handel1");
        // Past the denial's shortest gap, so the market's own can sound.
        g.Run(0.5f);
        _heard.Clear();
        g.Press("trade2");
        Assert.Equal([SoundCue.Denied], _heard.Cues);
        // The same button is pressed again with only the rubies changed, so the balance alone
        // turns the denial into a purchase.
        g.PlayerPrefer.ilosc_rubinow = 1000;
        g.Run(1f);
        _heard.Clear();
        g.Press("trade2");
        Assert.Equal([SoundCue.Purchase], _heard.Cues);
    }

    [Fact]
    public void The_hub_s_boards_open_and_close_with_their_cues_and_its_buttons_click()
    {
        var g = HubFixture.Enter(sound: _heard);
        _heard.Clear();
        g.Press("PokazEq");
        Assert.Equal([SoundCue.ButtonClick, SoundCue.PanelOpen], _heard.Cues);
        g.Run(1f);
        _heard.Clear();
        g.PressBack();
        // Going back presses no button, so the board closes without a click.
        Assert.Equal([SoundCue.PanelClose], _heard.Cues);
        g.Run(1f);
        _heard.Clear();
        g.Press("PokazSklep");
        g.Run(1f);
        g.Press("Kup_rubinny_1");
        // Only one click is listed for two presses: the purchase cue takes the place of the
        // second.
        Assert.Equal([SoundCue.ButtonClick, SoundCue.PanelOpen, SoundCue.Purchase], _heard.Cues);
    }

    [Fact]
    public void Every_place_sets_its_music_as_its_scene_loads()
    {
        var g = HubFixture.Enter(p => { p.ranga_gracza = 80; p.VillageFlag(1) = 1; }, sound: _heard);
        // Entering the hub leads through the menu, so both places are recorded, in that order.
        Assert.Equal([MusicPlace.Menu, MusicPlace.Hub], _heard.Music);
        (string Scene, MusicPlace Music)[] places =
        [
            ("level3", MusicPlace.Fights), ("game", MusicPlace.Hub), ("lochy2", MusicPlace.Dungeon),
            ("wioska1", MusicPlace.Raid), ("handel1", MusicPlace.Hub), ("menu", MusicPlace.Menu), ("loading", MusicPlace.Menu),
        ];
        foreach (var (scene, music) in places)
        {
            g.Runtime.LoadSceneNow(scene);
            g.Run(0.1f);
            // Reads the place now set, not the recording, because neighbouring rows such as menu
            // and loading share one place and bring no change.
            Assert.Equal(music, g.Sound.Music);
        }
    }

    [Fact]
    public void Music_set_by_hand_stays_when_the_scenes_do_not_follow()
    {
        var g = NewGame();
        // Must be set before Start, which loads the first scenes and would otherwise choose their
        // music.
        g.MusicFollowsScenes = false;
        g.Sound.SetMusic(MusicPlace.Raid);
        g.Start();
        g.Run(0.5f);
        // Proves that a scene with music of its own did load; without this the next check could
        // pass because nothing had happened.
        Assert.Equal("menu", g.Runtime.CurrentScene!.Name);
        Assert.Equal(MusicPlace.Raid, g.Sound.Music);
    }
}
