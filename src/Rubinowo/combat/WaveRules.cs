namespace Rubinowo.combat;

/// <summary>
/// Where the dungeon and the raid differ in their rules. A decided dungeon takes no taps, its hit
/// points never show below 0, and its countdown stops at once; a raid's monster takes taps to the end,
/// its label shows the hit points as they are, and its countdown's digits run on (only the next wave
/// does not start).
/// </summary>
public sealed record WaveRules(bool IgnoresTapsWhenDecided, bool ClampsHitPoints, bool CountdownStopsWhenDecided)
{
    public static readonly WaveRules Dungeon = new(IgnoresTapsWhenDecided: true, ClampsHitPoints: true, CountdownStopsWhenDecided: true);
    public static readonly WaveRules Raid = new(IgnoresTapsWhenDecided: false, ClampsHitPoints: false, CountdownStopsWhenDecided: false);
}
