using System.Collections.Immutable;

namespace Rubinowo.shared;

/// <summary>The texts of the comfort settings and the words of counts written short.</summary>
public static class ComfortTexts
{
    public static readonly GameText Open = new(1150, "Wygoda", "Comfort");
    public static readonly GameText Title = new(1151, "Wygoda", "Comfort");
    public static readonly GameText ReduceMotion = new(1152, "Spokojne walki", "Calm fights");
    public static readonly GameText Numbers = new(1153, "Liczby", "Numbers");
    public static readonly GameText NumbersFull = new(1154, "Pełne", "Full");
    public static readonly GameText NumbersShort = new(1155, "Krótkie", "Short");
    public static readonly GameText NumbersScientific = new(1156, "1e7", "1e7");
    /// <summary>The names of the notations, in the order the comfort card offers them.</summary>
    public static readonly ImmutableArray<GameText> NotationNames = [NumbersFull, NumbersShort, NumbersScientific];
    public static readonly GameText TextSize = new(1157, "Wielkość tekstu", "Text size");
    public static readonly GameText Back = new(1158, "Wróć", "Back");
    public static readonly GameText ReduceMotionNote = new(1159,
        "Spokojne walki: bez błysków całego ekranu i bez wstrząsów; cios potworów pokazuje czerwona ramka i kolor życia.",
        "Calm fights: no flashes of the whole window and no shaking; a strike shows as a red edge and the colour of the life.");

    // The words of a count written short.
    public static readonly GameText Thousands = new(1160, "tys.", "K");
    public static readonly GameText Millions = new(1161, "mln", "M");
    public static readonly GameText Billions = new(1162, "mld", "B");
    public static readonly GameText Trillions = new(1163, "bln", "T");
}
