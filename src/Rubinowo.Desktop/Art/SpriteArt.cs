using System.Collections.ObjectModel;
using System.Globalization;
using Rubinowo.catalog;

namespace Rubinowo.Desktop.Art;

/// <summary>
/// Every picture of the game, drawn by code from its sprite id ("logo", "portrait/2", "monster/level3/4"...).
/// Same id, same pixels: each picture is seeded from its id with a stable hash. Pure and thread-safe:
/// every call builds a fresh picture and nothing is shared between calls, so the renderer may cache freely.
/// The places (levels, dungeons, villages) are the catalogue's rows: a place beyond the hand-drawn looks
/// gets the look of an earlier place, turned to other colours by its number.
/// </summary>
public static class SpriteArt
{
    /// <summary>Builds the picture for an id of the game's own catalogue, or null when the id names no picture.</summary>
    public static PixelImage? Build(string id) => Build(id, GameCatalog.Default);

    /// <summary>Builds the picture for an id of the given catalogue's game, or null when the id names no picture.</summary>
    public static PixelImage? Build(string id, GameCatalog catalog)
    {
        if (string.IsNullOrEmpty(id)) return null;
        string[] p = id.Split('/');
        switch (p[0])
        {
            case "logo" when p.Length == 1: return Logo.Build();
            case "portrait" when p.Length == 2 && Number(p[1], 0, 3, out int hero): return Portraits.Build(hero);
            case "bg": return Backgrounds.Build(p, id, catalog);
            case "icon" when p.Length == 2: return Icons.Build(p[1]);
            case "flag" when p.Length == 2: return Icons.Flag(p[1]);
            case "badge" when p.Length == 2 && Number(p[1], 0, catalog.Ranks.Badges - 1, out int band): return Badges.Build(band);
            case "equipment" when p.Length == 3: return Equipment.Build(p[1], p[2]);
            case "upgrade" when p.Length == 3 && Number(p[2], 0, 5, out int pips): return Upgrades.Build(p[1], pips);
            case "monster" when p.Length == 3: return Monsters.Build(p[1], p[2], id, catalog);
            case "potion" when p.Length == 2: return Items.Potion(p[1]);
            case "item" when p.Length == 2: return Items.Build(p[1]);
            case "ui" when p.Length == 2: return UiArt.Build(p[1]);
            default: return null;
        }
    }

    /// <summary>Every id that <see cref="Build(string)"/> knows, in a stable order.</summary>
    public static IReadOnlyList<string> AllIds() => Ids;

    /// <summary>Every id that <see cref="Build(string, GameCatalog)"/> knows for a catalogue, in a stable order.</summary>
    public static IReadOnlyList<string> AllIds(GameCatalog catalog) => MakeIds(catalog).AsReadOnly();

    static readonly ReadOnlyCollection<string> Ids = MakeIds(GameCatalog.Default).AsReadOnly();

    static List<string> MakeIds(GameCatalog catalog)
    {
        var ids = new List<string> { "logo" };
        for (int i = 0; i < 4; i++) ids.Add($"portrait/{i}");
        ids.AddRange(["bg/menu", "bg/loading", "bg/game", "bg/handel"]);
        foreach (var level in catalog.Levels) ids.Add(level.Background);
        foreach (var dungeon in catalog.Dungeons) ids.Add(dungeon.Background);
        foreach (var village in catalog.Villages) ids.Add(village.Background);
        foreach (string icon in Icons.Names) ids.Add($"icon/{icon}");
        ids.AddRange(["flag/pl", "flag/en"]);
        for (int i = 0; i < catalog.Ranks.Badges; i++) ids.Add($"badge/{i}");
        foreach (var piece in catalog.Equipment)
            for (int l = 1; l <= piece.Levels; l++) ids.Add(piece.Picture(l));
        foreach (string kind in Upgrades.Kinds)
            for (int l = 0; l <= 5; l++) ids.Add($"upgrade/{kind}/{l}");
        foreach (var level in catalog.Levels)
            for (int k = 0; k < Monsters.PerPlace; k++) ids.Add(level.MonsterPicture(k));
        foreach (var dungeon in catalog.Dungeons)
            for (int k = 0; k < Monsters.PerPlace; k++) ids.Add(dungeon.MonsterPicture(k));
        foreach (var village in catalog.Villages)
            for (int k = 0; k < Monsters.PerPlace; k++) ids.Add(village.MonsterPicture(k));
        foreach (var potion in catalog.Potions) ids.Add(potion.Item.Picture);
        foreach (var item in catalog.Items)
            if (!item.Picture.StartsWith("potion/", StringComparison.Ordinal)) ids.Add(item.Picture);
        foreach (string ui in UiArt.Names) ids.Add($"ui/{ui}");
        return ids;
    }

    /// <summary>
    /// The picture of place <paramref name="number"/> of a family drawn by hand for its first
    /// <paramref name="drawn"/> places: a later place takes the look of an earlier one, turned to other
    /// colours by its number, so every place the catalogue adds has a picture of its own.
    /// </summary>
    internal static PixelImage Place(int number, int drawn, Func<int, PixelImage> draw)
    {
        if (number <= drawn) return draw(number);
        var img = draw((number - 1) % drawn + 1);
        img.TurnHue(97f * ((number - 1) / drawn) + 13f * number);
        return img;
    }

    /// <summary>Reads a plain decimal number in [min, max]; "01", "+1" or " 1" are not ids.</summary>
    internal static bool Number(string text, int min, int max, out int value)
    {
        value = 0;
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int v)) return false;
        if (v.ToString(CultureInfo.InvariantCulture) != text || v < min || v > max) return false;
        value = v;
        return true;
    }
}
