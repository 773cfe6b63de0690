/*
 * Holds the Polish and English wording for choosing a village, raiding it and trading with it,
 * each pair under its own number; the numbers rise but leave gaps, so a field's position does not
 * give its number.
 */
namespace Rubinowo.shared;

/// <summary>The texts of the village card on the hub and of the markets.</summary>
public static class VillageTexts
{
    public static readonly GameText Raiders = new(420, "Najeźdźcy", "Raiders");
    public static readonly GameText Market = new(421, "Targ", "Market");
    public static readonly GameText YourLives = new(422, "Twoje życia", "Your lives");
    /// <summary>
    /// States the same cost as RaidTexts.LoseALife, in words instead of a digit, so the two have to
    /// change together.
    /// </summary>
    public static readonly GameText LostRaidCostsALife = new(423, "Każdy przegrany najazd kosztuje jedno życie.", "Every lost raid costs one life.");
    public static readonly GameText ChooseVillage = new(425, "Wybierz wioskę", "Choose a village");
    /// <summary>
    /// Keeps its final space in both languages, so the village joined on stays a separate word.
    /// </summary>
    public static readonly GameText TradeWithVillage = new(430, "Handel z wioską ", "Trade with village ");
    public static readonly GameText VillageBuys = new(431, "Wioska kupuje", "The village buys");
    public static readonly GameText VillageSells = new(432, "Wioska sprzedaje", "The village sells");
    public static readonly GameText Sell = new(433, "Sprzedaj", "Sell");
    public static readonly GameText Buy = new(434, "Kup", "Buy");
    public static readonly GameText YouHave = new(435, "Masz", "You have");
    public static readonly GameText YouGet = new(436, "Dostajesz", "You get");
    public static readonly GameText YouPay = new(437, "Płacisz", "You pay");
    /// <summary>
    /// Reads the same in English as NavigationTexts.Back, but the Polish is "Wróć" there "Wstecz",
    /// so replacing one by the other changes what Polish players see.
    /// </summary>
    public static readonly GameText Back = new(438, "Wróć", "Back");
    public static readonly GameText VillagersThankYou = new(439, "Mieszkańcy dziękują za ratunek i chętnie z tobą handlują.", "The villagers thank you for saving them and are glad to trade.");
}
