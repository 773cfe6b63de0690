using System.Collections.ObjectModel;
using System.Globalization;

namespace Rubinowo.Desktop.Art;

/// <summary>
/// Every picture of the game, drawn by code from its sprite id ("logo", "portrait/2", "monster/level3/4"...).
/// Same id, same pixels: each picture is seeded from its id with a stable hash. Pure and thread-safe:
/// every call builds a fresh picture and nothing is shared between calls, so the renderer may cache freely.
/// </summary>
public static class SpriteArt
{
    /// <summary>Builds the picture for an id, or null when the id names no picture.</summary>
    public static PixelImage? Build(string id)
    {
        if (string.IsNullOrEmpty(id)) return null;
        string[] p = id.Split('/');
        switch (p[0])
        {
            case "logo" when p.Length == 1: return Logo.Build();
            case "portrait" when p.Length == 2 && Number(p[1], 0, 3, out int hero): return Portraits.Build(hero);
            case "bg": return Backgrounds.Build(p, id);
            case "icon" when p.Length == 2: return Icons.Build(p[1]);
            case "flag" when p.Length == 2: return Icons.Flag(p[1]);
            case "badge" when p.Length == 2 && Number(p[1], 0, 8, out int band): return Badges.Build(band);
            case "equipment" when p.Length == 3: return Equipment.Build(p[1], p[2]);
            case "upgrade" when p.Length == 3 && Number(p[2], 0, 5, out int pips): return Upgrades.Build(p[1], pips);
            case "monster" when p.Length == 3: return Monsters.Build(p[1], p[2], id);
            case "potion" when p.Length == 2: return Items.Potion(p[1]);
            case "item" when p.Length == 2: return Items.Build(p[1]);
            case "ui" when p.Length == 2: return UiArt.Build(p[1]);
            default: return null;
        }
    }

    /// <summary>Every id that <see cref="Build"/> knows, in a stable order.</summary>
    public static IReadOnlyList<string> AllIds() => Ids;

    static readonly ReadOnlyCollection<string> Ids = MakeIds().AsReadOnly();

    static List<string> MakeIds()
    {
        var ids = new List<string> { "logo" };
        for (int i = 0; i < 4; i++) ids.Add($"portrait/{i}");
        ids.AddRange(["bg/menu", "bg/loading", "bg/game", "bg/handel"]);
        for (int i = 1; i <= 10; i++) ids.Add($"bg/level/{i}");
        for (int i = 1; i <= 9; i++) ids.Add($"bg/lochy/{i}");
        for (int i = 1; i <= 5; i++) ids.Add($"bg/wioska/{i}");
        foreach (string icon in Icons.Names) ids.Add($"icon/{icon}");
        ids.AddRange(["flag/pl", "flag/en"]);
        for (int i = 0; i <= 8; i++) ids.Add($"badge/{i}");
        foreach (var (piece, levels) in Equipment.Pieces)
            for (int l = 1; l <= levels; l++) ids.Add($"equipment/{piece}/{l}");
        foreach (string kind in Upgrades.Kinds)
            for (int l = 0; l <= 5; l++) ids.Add($"upgrade/{kind}/{l}");
        foreach (var (place, count) in Monsters.Places)
            for (int n = 1; n <= count; n++)
                for (int k = 0; k < Monsters.PerPlace; k++) ids.Add($"monster/{place}{n}/{k}");
        foreach (string potion in Items.Potions) ids.Add($"potion/{potion}");
        foreach (string item in Items.Names) ids.Add($"item/{item}");
        foreach (string ui in UiArt.Names) ids.Add($"ui/{ui}");
        return ids;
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
