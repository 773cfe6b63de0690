/*
 * Keeps the wording of the hub's screens as fixed pairs of Polish and English. Each field passes
 * an explicit id, so it goes through GameText's primary constructor: TextLineMap is not consulted
 * and Name stays null. GameText.In then picks the wording for a language code. The id is the
 * text's line in the language files, so it has to stay with its text and be shared with no other,
 * while the order of the fields carries no meaning. The class holds nothing but these read-only
 * values.
 */
namespace Rubinowo.shared;

/// <summary>The texts of the hub: its navigation, boards and panels.</summary>
public static class HubTexts
{
    /// <summary>
    /// In("PL") gives "Poziomy" and In("EN") gives "Levels"; any other code, even "pl" in small
    /// letters, falls to the default case and gives null.
    /// </summary>
    public static readonly GameText Levels = new(21, "Poziomy", "Levels");
    public static readonly GameText Equipment = new(22, "Ekwipunek", "Equipment");
    public static readonly GameText Potions = new(23, "Mikstury", "Potions");
    public static readonly GameText Statistics = new(24, "Statystyki", "Statistics");
    public static readonly GameText Villages = new(25, "Wioski", "Villages");
    public static readonly GameText Shop = new(26, "Sklep", "Shop");
    public static readonly GameText Dungeons = new(27, "Lochy", "Dungeons");
    public static readonly GameText ChooseLevel = new(28, "Wybierz poziom", "Choose a level");
    public static readonly GameText ChooseDungeon = new(29, "Wybierz loch", "Choose a dungeon");
    /// <summary>
    /// The space at the end belongs to the text in both languages: with 7 put right after it, it
    /// reads "Poziom 7" or "Level 7", and without the space "Level7". The same holds for Rank,
    /// Dungeon and Village below.
    /// </summary>
    public static readonly GameText Level = new(30, "Poziom ", "Level ");
    public static readonly GameText Rank = new(31, "Ranga ", "Rank ");
    public static readonly GameText Dungeon = new(32, "Loch ", "Dungeon ");
    /// <summary>
    /// The rank is part of the sentence, not filled in from a value, so a change of the opening
    /// rank means editing both languages here and the loading tip with id 95 in MenuTexts.
    /// </summary>
    public static readonly GameText VillagesOpenAtRank = new(33, "Wioski otworzą się od rangi 15", "Villages open at rank 15");
    /// <summary>
    /// Rank 25 is written out here as well, and again in the loading tip with id 96 in MenuTexts;
    /// the two have to agree.
    /// </summary>
    public static readonly GameText DungeonsOpenAtRank = new(34, "Lochy otworzą się od rangi 25", "Dungeons open at rank 25");
    public static readonly GameText Experience = new(35, "Doświadczenie", "Experience");
    public static readonly GameText Upgrades = new(36, "Ulepszenia", "Upgrades");
    public static readonly GameText PointsToSpend = new(37, "Punkty do rozdania", "Points to spend");
    public static readonly GameText DamagePerSecond = new(38, "Obrażenia na sekundę", "Damage per second");
    public static readonly GameText DamagePerTap = new(39, "Obrażenia na stuknięcie", "Damage per tap");
    public static readonly GameText MaximumLife = new(40, "Maksymalne życie", "Maximum life");
    public static readonly GameText PotionDuration = new(41, "Czas działania mikstur", "Potion duration");
    public static readonly GameText Protection = new(42, "Ochrona", "Protection");
    public static readonly GameText WeaponsAndTools = new(43, "Broń i narzędzia", "Weapons and tools");
    public static readonly GameText TimePlayed = new(44, "Czas gry", "Time played");
    public static readonly GameText PotionsBrewed = new(45, "Uwarzone mikstury", "Potions brewed");
    public static readonly GameText MonstersDefeated = new(46, "Pokonane potwory", "Monsters defeated");
    public static readonly GameText FreeRubies = new(47, "Darmowe rubiny", "Free rubies");
    public static readonly GameText VisitOurChannel = new(48, "Zajrzyj na nasz kanał", "Visit our channel");
    public static readonly GameText RateTheGame = new(49, "Oceń grę w sklepie", "Rate the game in the store");
    public static readonly GameText Rubies = new(50, "Rubiny", "Rubies");
    public static readonly GameText Lives = new(51, "Życia", "Lives");
    /// <summary>
    /// The ids jump from 51 to 58 here. A field may move within the class freely, but renumbering
    /// it to close a gap would point it at another line of the language files.
    /// </summary>
    public static readonly GameText Ranks = new(58, "Rangi", "Ranks");
    public static readonly GameText RanksHint = new(59, "Zdobywaj doświadczenie w walkach, aby awansować.", "Gain experience in fights to climb the ranks.");
    public static readonly GameText Close = new(60, "Zamknij", "Close");
    public static readonly GameText ThankYou = new(61, "Dziękujemy!", "Thank you!");
    public static readonly GameText ThankYouText = new(62, "Cieszymy się, że grasz w Rubinowo! Na dobry początek przyjmij od nas ten prezent.", "We are glad you play Rubinowo! Please accept this gift to get you started.");
    public static readonly GameText CollectGift = new(63, "Odbierz prezent", "Collect the gift");
    public static readonly GameText PotionBrewing = new(64, "Warzenie mikstur", "Potion brewing");
    public static readonly GameText PotionBrewingHint = new(65, "Składniki zdobędziesz w walkach i w handlu z wioskami.", "You find ingredients in fights and by trading with villages.");
    public static readonly GameText VillageDefence = new(69, "Obrona wiosek", "Village defence");
    public static readonly GameText VillageDefenceHint = new(70, "Broń wiosek przed najazdami i handluj z tymi, które uwolnisz.", "Defend the villages from raids and trade with the ones you free.");
    /// <summary>
    /// The Polish form is feminine, to agree with "wioska". Cleared and Locked are masculine and
    /// fit "loch" or "poziom", so none of the three can be reused for a noun of another gender,
    /// although the English would still read well.
    /// </summary>
    public static readonly GameText Freed = new(71, "Uwolniona", "Freed");
    public static readonly GameText UnderAttack = new(72, "Pod najazdem", "Under attack");
    public static readonly GameText Raid = new(73, "Najazd", "Raid");
    public static readonly GameText Trade = new(74, "Handel", "Trade");
    public static readonly GameText Cleared = new(75, "Pokonany", "Cleared");
    public static readonly GameText Enter = new(76, "Wejdź", "Enter");
    public static readonly GameText AdventureInNumbers = new(77, "Twoja przygoda w liczbach", "Your adventure in numbers");
    public static readonly GameText Locked = new(78, "Zamknięty", "Locked");
    public static readonly GameText Village = new(79, "Wioska ", "Village ");
    public static readonly GameText YourRank = new(232, "Twoja ranga", "Your rank");
    public static readonly GameText InStock = new(233, "W zapasie", "In stock");
    public static readonly GameText FreeRewardsOnce = new(234, "Każdą darmową nagrodę odbierzesz tylko raz.", "Each free reward can be taken only once.");
    /// <summary>The thank-you gift's tips: what its rubies are for, and who buys a good (followed by the village's number).</summary>
    public static readonly GameText GiftRubiesTip = new(834, "Rubiny: ulepszysz za nie ekwipunek i kupisz życia", "Rubies: spend them on equipment and lives");
    /// <summary>
    /// Both languages are worded so that the number comes last, which lets one join serve both:
    /// with 3 it ends in "wioski 3" or "village 3".
    /// </summary>
    public static readonly GameText BoughtByVillage = new(835, "Kupuje je targ wioski ", "Bought by the market of village ");
    /// <summary>Followed by the potion's name.</summary>
    public static readonly GameText IngredientOf = new(836, "Składnik: ", "Ingredient of: ");
}
