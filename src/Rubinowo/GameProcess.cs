using Rubinowo.platform;
using Rubinowo.state;

namespace Rubinowo;

/// <summary>
/// Everything that lives for the whole game process: the engine's services (store, log, random numbers,
/// sound, the player's settings, the clock), the runtime that runs the frames on them, the player record
/// and the other process-wide state, the platform services and the game's settings. A test starts a fresh game with
/// <c>GameProcess.Create()</c>.
/// </summary>
public sealed class GameProcess
{
    private GameProcess(ProcessServices services, PlatformServices platform, GameSettings settings, GameCatalog catalog)
    {
        Services = services;
        Runtime = new Runtime(services) { Owner = this };
        Platform = platform;
        Settings = settings;
        Catalog = catalog;
        RecordKeys = ReferenceEquals(catalog, GameCatalog.Default) ? PlayerKeys.Default : new PlayerKeys(catalog);
        wymagane_doswiadczenie = new int[catalog.Ranks.Count];
        Achievements = new AchievementTracker(catalog);
    }

    /// <summary>The engine's services this process lives on.</summary>
    public ProcessServices Services { get; }
    /// <summary>The frame loop, with the scenes, input and the objects over every scene.</summary>
    public Runtime Runtime { get; }
    public PlatformServices Platform { get; }
    public GameSettings Settings { get; }
    /// <summary>What the game is made of: its levels, dungeons, villages, items, equipment, shop and ranks.</summary>
    public GameCatalog Catalog { get; }
    /// <summary>The keys the player record is saved under, the villages' among them.</summary>
    public PlayerKeys RecordKeys { get; }
    public Prefs Prefs => Services.Prefs;
    public ILog Log => Services.Log;
    /// <summary>Effects by cue and music by place.</summary>
    public SoundService Sound => Services.Sound;
    /// <summary>The player's settings kept in settings.json: volumes, mute, fullscreen, language, window.</summary>
    public UserSettings UserSettings => Services.UserSettings;

    /// <summary>Which achievements the record has earned, checked as its counters change, and those waiting for the banner.</summary>
    public AchievementTracker Achievements { get; }

    /// <summary>The player record.</summary>
    public PlayerPrefer PlayerPrefer { get; } = new();

    /// <summary>The rank table: all zeros until the hub first opens and fills it.</summary>
    public int[] wymagane_doswiadczenie { get; }

    /// <summary>The battle-potion flags and timers of the level fights, shared by the level scenes.</summary>
    public combat.BattlePotionState LevelPotions { get; } = new();
    /// <summary>The battle-potion flags and timers of the dungeon fights.</summary>
    public combat.BattlePotionState DungeonPotions { get; } = new();
    /// <summary>The battle-potion flags and timers of the village-raid fights.</summary>
    public combat.BattlePotionState RaidPotions { get; } = new();

    /// <summary>The wave, the monsters left, the monsters' strike and the hero's life of the dungeons.</summary>
    public combat.DungeonWaveState DungeonWaves { get; } = new();

    /// <summary>The wave, the monsters left, the raiders' strike and the hero's life of the village raids.</summary>
    public raids.RaidWaveState RaidWaves { get; } = new();

    /// <summary>The battle-potion state of a kind of fight.</summary>
    public combat.BattlePotionState PotionsOf(combat.FightKind kind) => kind switch
    {
        combat.FightKind.Level => LevelPotions,
        combat.FightKind.Dungeon => DungeonPotions,
        _ => RaidPotions,
    };

    /// <summary>The wave state of a kind of fight in waves.</summary>
    public combat.WaveState WavesOf(combat.FightKind kind) => kind == combat.FightKind.Dungeon ? DungeonWaves : RaidWaves;

    /// <summary>The board the next hub opens at (a market returns to the villages board); the hub sets it back to the levels.</summary>
    public hub.HubPanel HubOpensAt { get; set; }

    /// <summary>True once the player has tapped a monster in this run: the first fight's hint is not shown again.</summary>
    public bool FirstTapDone { get; set; }

    /// <summary>The rank the hub last showed, so it can greet a rank gained in the fights since; -1 before the first hub.</summary>
    public int RankShownInHub { get; set; } = -1;

    /// <summary>How many one press of the hub's buy buttons buys (stat upgrades, equipment, brewing); chosen on the hub's switch.</summary>
    public BulkAmount BulkAmount { get; set; }

    /// <summary>The village chosen on the villages board, 0 for none.</summary>
    public int wyborwioski { get; set; }

    /// <summary>
    /// True once a hero has been created or the record loaded from the store in this process; only
    /// then may the whole record be written on exit without overwriting real progress with defaults.
    /// </summary>
    public bool RecordInUse { get; set; }

    /// <summary>True while each scene sets its own music; false keeps whatever music was set (the host's <c>--music</c>).</summary>
    public bool MusicFollowsScenes { get; set; } = true;

    private Action[]? _dungeonEntries;

    /// <summary>The continuation that opens dungeon <paramref name="n"/> (from 1); made once per process and reused.</summary>
    public Action DungeonEntry(int n)
    {
        if (_dungeonEntries is null)
        {
            _dungeonEntries = new Action[Catalog.Dungeons.Length];
            foreach (var dungeon in Catalog.Dungeons)
            {
                string scene = dungeon.Scene;
                _dungeonEntries[dungeon.Number - 1] = () => Runtime.LoadScene(scene);
            }
        }
        return _dungeonEntries[n - 1];
    }

    public static GameProcess Create(Prefs? prefs = null, ILog? log = null, PlatformServices? platform = null,
        GameSettings? settings = null, RandomService? random = null, GameCatalog? catalog = null,
        ISoundOutput? sound = null, UserSettings? userSettings = null)
    {
        var services = new ProcessServices(prefs ?? new MemoryPrefs(), log ?? new MemoryLog(), random, userSettings);
        services.Sound.Output = sound;
        var game = new GameProcess(services, platform ?? PlatformServices.Headless(), settings ?? new GameSettings(),
            catalog ?? GameCatalog.Default);
        var runtime = game.Runtime;
        runtime.Scenes.Loaded += scene => localisation.TranslationHooks.OnSceneLoaded(game, scene);
        runtime.Scenes.Loaded += scene => frontend.SceneMusic.OnSceneLoaded(game, scene);
        // No count is ever cut short: a label too small for one shows it short (the control's tip tells it whole).
        runtime.Scenes.Loaded += scene => NumberText.ShortenCountsUnder(scene.Root);
        runtime.Dispatcher.FileDropped += path => frontend.SaveImport.Offer(game, path);
        scenes.SceneCatalog.RegisterAll(game);
        frontend.ComfortLook.Attach(game);
        return game;
    }

    /// <summary>Opens the first scene, whose script moves on to the menu.</summary>
    public GameProcess Start()
    {
        // A save a later game wrote is never rewritten: decided before the first frame could write it.
        if (Prefs is FilePrefs { ReadOnly: false } store && RecordVersion.NewerReason(store, Log) is { } newer)
            store.RefuseWrites(SaveProblem.NewerVersion, $"the save comes from a newer version of Rubinowo ({newer}); update the game to play on with it");
        Runtime.LoadSceneNow(frontend.scenenames.start);
        frontend.SaveNotice.ShowIfNeeded(this);
        frontend.AchievementBanner.Attach(this);
        frontend.SavingNotice.Attach(this);
        return this;
    }

    /// <summary>Runs frames of a fixed step for the given game time.</summary>
    public void Run(float seconds, float step = 1f / 60f) => Runtime.Run(seconds, step);

    /// <summary>Taps the centre of the node at the path in the current scene (or over it) and runs one frame.</summary>
    public void Tap(string path)
    {
        var node = Runtime.CurrentScene?.Find(path) ?? Runtime.Overlay.Find(path)
            ?? throw new InvalidOperationException($"no node at \"{path}\"");
        var p = node.ScreenPosition;
        Runtime.Input.Tap(p.X + node.Width / 2, p.Y + node.Height / 2);
        Runtime.Frame(1f / 60f);
    }

    /// <summary>
    /// Called when the process is about to end: writes the whole record if it is in use, then the store.
    /// Says whether the store was written, had nothing new, or could not be written.
    /// </summary>
    public FlushResult SaveOnExit()
    {
        if (RecordInUse) RecordKeys.Save(PlayerPrefer, Prefs);
        return Prefs.Flush();
    }
}
