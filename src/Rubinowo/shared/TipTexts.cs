namespace Rubinowo.shared;

/// <summary>The tips that say why a control is refused, shown when the pointer rests on it.</summary>
public static class TipTexts
{
    /// <summary>Followed by how many rubies are missing.</summary>
    public static readonly GameText RubiesShort = new(615, "Brakuje rubinów: ", "Rubies short: ");
    /// <summary>Followed by the names of what is missing.</summary>
    public static readonly GameText Missing = new(616, "Brakuje: ", "Missing: ");
    public static readonly GameText NoneLeft = new(617, "Brak tej mikstury", "None of this potion left");
    public static readonly GameText StockFull = new(618, "Zapas jest pełny", "The stock is full");
    public static readonly GameText FreeTheVillageFirst = new(830, "Najpierw uwolnij wioskę: wygraj najazd", "Free the village first: win its raid");
    public static readonly GameText VillageFreeAlready = new(831, "Ta wioska jest już wolna", "This village is free already");
    public static readonly GameText NoLivesLeft = new(832, "Brak żyć: kupisz je w sklepie", "No lives left: the shop sells them");
}
