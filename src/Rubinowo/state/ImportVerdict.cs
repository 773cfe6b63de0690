namespace Rubinowo.state;

/// <summary>What the check of a store file offered for import found.</summary>
public enum ImportVerdict
{
    /// <summary>A sound store with a hero, every value in range, brought up to the current record version.</summary>
    Sound,
    /// <summary>Not a store at all, or a damaged one (layout, length or checksum), or not a regular file.</summary>
    NotASave,
    /// <summary>A store of a newer record version than this game knows.</summary>
    Newer,
    /// <summary>A store holding a value outside the range the rules allow, or a key of the wrong kind.</summary>
    OutOfRange,
    /// <summary>A sound store without a hero in it.</summary>
    NoHero,
}
