using System.Collections.Frozen;

namespace Rubinowo.Engine;

/// <summary>
/// The one table of the game's sounds: every effect with its name and rules, and every place that
/// has music. The desktop makes each effect exactly <see cref="CueRule.Seconds"/> long, so the voice
/// count here matches what is heard.
/// </summary>
public static class SoundTable
{
    /// <summary>How long the old place's music takes to fade out while the new one fades in.</summary>
    public const float CrossfadeSeconds = 1.2f;

    /// <summary>One row per <see cref="SoundCue"/>, in the enum's order.</summary>
    public static readonly IReadOnlyList<CueRule> Cues = new CueRule[]
    {
        //   cue                        name               seconds voices gap    pitch  vol.spread volume
        new(SoundCue.Tap,             "tap",              0.08f, 4, 0.035f, 1.0f, 0.20f, 0.55f),
        new(SoundCue.Hit,             "hit",              0.14f, 4, 0.035f, 1.0f, 0.20f, 0.70f),
        new(SoundCue.CriticalHit,     "critical hit",     0.32f, 3, 0.060f, 0.7f, 0.15f, 0.80f),
        new(SoundCue.MonsterDeath,    "monster death",    0.45f, 2, 0.100f, 0.8f, 0.10f, 0.75f),
        new(SoundCue.DropAppears,     "drop appearing",   0.22f, 4, 0.050f, 1.5f, 0.20f, 0.45f),
        new(SoundCue.RubiesCollected, "rubies collected", 0.35f, 3, 0.080f, 0.5f, 0.15f, 0.55f),
        new(SoundCue.Purchase,        "purchase",         0.45f, 2, 0.120f, 0.3f, 0.05f, 0.70f),
        new(SoundCue.Upgrade,         "upgrade",          0.55f, 2, 0.120f, 0.3f, 0.05f, 0.70f),
        new(SoundCue.Denied,          "denied",           0.28f, 1, 0.250f, 0.2f, 0.05f, 0.60f),
        new(SoundCue.RankUp,          "rank up",          1.20f, 1, 0.800f, 0.0f, 0.00f, 0.80f),
        new(SoundCue.PotionUsed,      "potion used",      0.50f, 2, 0.200f, 0.5f, 0.10f, 0.65f),
        new(SoundCue.WaveStart,       "wave start",       0.70f, 1, 0.500f, 0.0f, 0.00f, 0.70f),
        new(SoundCue.Victory,         "victory",          1.80f, 1, 1.000f, 0.0f, 0.00f, 0.80f),
        new(SoundCue.Defeat,          "defeat",           1.60f, 1, 1.000f, 0.0f, 0.00f, 0.75f),
        new(SoundCue.ButtonClick,     "button click",     0.06f, 3, 0.040f, 0.6f, 0.15f, 0.50f),
        new(SoundCue.PanelOpen,       "panel open",       0.16f, 2, 0.080f, 0.4f, 0.10f, 0.45f),
        new(SoundCue.PanelClose,      "panel close",      0.14f, 2, 0.080f, 0.4f, 0.10f, 0.45f),
        new(SoundCue.Achievement,     "achievement",      0.95f, 1, 0.600f, 0.0f, 0.00f, 0.70f),
    };

    /// <summary>The name of each <see cref="MusicPlace"/>, in the enum's order ("" for none).</summary>
    public static readonly IReadOnlyList<string> PlaceNames = new[] { "", "menu", "hub", "fights", "dungeon", "raid" };

    /// <summary>The places that have a piece of music of their own (every place but none).</summary>
    public static readonly IReadOnlyList<MusicPlace> MusicPlaces =
        new[] { MusicPlace.Menu, MusicPlace.Hub, MusicPlace.Fights, MusicPlace.Dungeon, MusicPlace.Raid };

    private static readonly FrozenDictionary<string, SoundCue> CuesByName =
        Cues.ToFrozenDictionary(r => r.Name, r => r.Cue, StringComparer.Ordinal);

    private static readonly FrozenDictionary<string, MusicPlace> PlacesByName =
        MusicPlaces.ToFrozenDictionary(p => PlaceNames[(int)p], p => p, StringComparer.Ordinal);

    public static int CueCount => Cues.Count;

    public static CueRule Rule(SoundCue cue) => Cues[(int)cue];

    public static string Name(SoundCue cue) => Cues[(int)cue].Name;

    public static string Name(MusicPlace place) => PlaceNames[(int)place];

    /// <summary>The cue with this exact name ("critical hit"), or false.</summary>
    public static bool TryParseCue(string name, out SoundCue cue) => CuesByName.TryGetValue(name, out cue);

    /// <summary>The place with this exact name ("dungeon"), or false; "" is not a place.</summary>
    public static bool TryParsePlace(string name, out MusicPlace place) => PlacesByName.TryGetValue(name, out place);
}
