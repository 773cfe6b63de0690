using System.Text;
using Rubinowo.localisation;
using Rubinowo.state;

namespace Rubinowo.frontend;

/// <summary>
/// The words of the tips that say why a control is refused (see <see cref="Node.HoverTip"/>), in the
/// current language. Made when a panel refreshes, never per frame.
/// </summary>
public static class RefusalTips
{
    /// <summary>How many rubies a price lacks, as a tip ("Rubies short: 120"); null when they reach it.</summary>
    public static string? RubiesShort(Runtime runtime, double rubies, double price) =>
        rubies >= price ? null : Say(runtime, TipTexts.RubiesShort) + NumberText.Format(Math.Ceiling(price - rubies));

    /// <summary>The items of the list out of stock, named ("Missing: Feather, Slime"); null when every one is there.</summary>
    public static string? Missing(Runtime runtime, PlayerPrefer player, ReadOnlySpan<ItemRow> items)
    {
        StringBuilder? names = null;
        foreach (var item in items)
        {
            if (player.Stock(item) > 0) continue;
            names = names is null ? new StringBuilder(Say(runtime, TipTexts.Missing)) : names.Append(", ");
            names.Append(Say(runtime, item.Name));
        }
        return names?.ToString();
    }

    /// <summary>A text of the game in the current language.</summary>
    public static string Say(Runtime runtime, GameText text) => TranslateSource.GetTranslation(runtime, text.Id);
}
