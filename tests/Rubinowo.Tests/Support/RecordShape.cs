using Rubinowo.catalog;
using Rubinowo.state;

namespace Rubinowo.Tests.Support;

/// <summary>
/// What the saved record holds, counted from the record's class and the catalogue rather than from the
/// key table, so a table that drops or doubles a key does not agree with it.
/// </summary>
public static class RecordShape
{
    /// <summary>The record's fields that the whole-record save writes: all but the creation flag, which its own screen writes.</summary>
    public static IReadOnlyList<System.Reflection.FieldInfo> SavedFields() =>
        typeof(PlayerPrefer).GetFields().Where(f => f.Name != PlayerKeys.HeroCreated).ToList();

    /// <summary>The keys of the whole record: one per saved field and one per village of <paramref name="catalog"/>.</summary>
    public static int Keys(GameCatalog catalog) => SavedFields().Count + catalog.Villages.Length;

    /// <summary>The keys of the game's own record.</summary>
    public static int Keys() => Keys(GameCatalog.Default);
}
