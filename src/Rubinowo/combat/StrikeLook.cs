namespace Rubinowo.combat;

/// <summary>
/// How the monsters' strike looks in a fight: how strongly the red veil flashes, and how the number
/// of the life lost rises from the hero's life and fades. Its dark outline always fades with its letters,
/// so the number never ends as a dark smudge without them.
/// </summary>
public sealed record StrikeLook(float VeilAlpha, float NumberOutlineAlpha, float FadeDelay, float FadeDuration,
    float Rise, bool RiseEases)
{
    /// <summary>The dungeon's: a faint veil, a number that rises well clear of the life bar.</summary>
    public static readonly StrikeLook Dungeon = new(0.16f, 0.85f, 0.3f, 0.5f, 34f, RiseEases: true);

    /// <summary>The raid's: a stronger veil, a number that pops up by the life and stays close.</summary>
    public static readonly StrikeLook Raid = new(0.22f, 0.8f, 0.2f, 0.6f, 14f, RiseEases: false);
}
