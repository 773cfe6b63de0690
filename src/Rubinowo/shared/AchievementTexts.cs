/*
 * Pairs each Polish text with its English one under a numeric id, in static fields built once when
 * the class is first used. A field handed to Ui.Text has its id marked on the label, and one
 * handed to Ui.Composed is looked up by that id and joined to a suffix. The id therefore ties a
 * label to its words: it has to stay unique among the game's texts, while the wording can change
 * freely. Ids go in blocks, 1000 to 1009 for the board and chart, 1010 to 1020 for what is counted
 * and 1030 to 1050 for names.
 */
namespace Rubinowo.shared;

/// <summary>The texts of the achievements, their board and banner, and the statistics' progress chart.</summary>
public static class AchievementTexts
{
    // ---- the board, the banner and the chart ----
    public static readonly GameText Achievements = new(1000, "Osiągnięcia", "Achievements");
    /// <summary>
    /// The space at the end is part of the text: Ui.Composed puts nothing between words and suffix,
    /// so "Earned " needs it to stand clear of what follows.
    /// </summary>
    public static readonly GameText EarnedOn = new(1001, "Zdobyte ", "Earned ");
    /// <summary>
    /// Differs from EarnedOn by the colon in both languages, so the two can't stand in for each
    /// other: a suffix of "12" gives "Earned: 12".
    /// </summary>
    public static readonly GameText Earned = new(1002, "Zdobyte: ", "Earned: ");
    public static readonly GameText AchievementEarned = new(1003, "Nowe osiągnięcie!", "Achievement earned!");
    public static readonly GameText ProgressOverTime = new(1004, "Postęp w czasie gry", "Progress over play time");
    public static readonly GameText RankSeries = new(1005, "Ranga", "Rank");
    public static readonly GameText KillsSeries = new(1006, "Potwory", "Monsters");
    /// <summary>
    /// A whole sentence that takes no suffix. It promises the chart after one minute of play, so it
    /// must be reworded if the first sample comes at another time.
    /// </summary>
    public static readonly GameText NoSamplesYet = new(1007, "Wykres pojawi się po pierwszej minucie gry.", "The chart appears after the first minute of play.");
    public static readonly GameText PlayTimeAxis = new(1008, "Czas gry", "Play time");
    /// <summary>
    /// Ends in a space for the number after it, so "Page " and "2" give "Page 2".
    /// </summary>
    public static readonly GameText Page = new(1009, "Strona ", "Page ");

    // ---- what each achievement counts ----
    public static readonly GameText CountsKills = new(1010, "Pokonane potwory", "Monsters defeated");
    public static readonly GameText CountsRank = new(1011, "Osiągnięta ranga", "Rank reached");
    public static readonly GameText CountsLevels = new(1012, "Otwarte poziomy", "Levels opened");
    /// <summary>
    /// Worded as a task, like the village text below, where the other texts of this group name a
    /// quantity.
    /// </summary>
    public static readonly GameText CountsDungeon = new(1013, "Oczyść ten loch do końca", "Clear this dungeon to its end");
    public static readonly GameText CountsVillage = new(1014, "Obroń wioskę przed najazdem", "Defend the village from its raid");
    public static readonly GameText CountsTrades = new(1015, "Wymiany na targach wiosek", "Trades at the village markets");
    public static readonly GameText CountsCriticalHits = new(1016, "Ciosy krytyczne", "Critical hits");
    public static readonly GameText CountsMinutes = new(1017, "Minuty gry", "Minutes played");
    public static readonly GameText CountsPiecesAtTop = new(1018, "Części ekwipunku na najwyższym poziomie", "Equipment pieces at their top level");
    /// <summary>
    /// Gives no threshold of life, so the player learns only that little was left.
    /// </summary>
    public static readonly GameText CountsCloseWins = new(1019, "Walki falami wygrane resztką życia", "Wave fights won on your last legs");
    /// <summary>
    /// Speaks of the rubies held at one moment, not of a total earned over the game; the wording
    /// has to keep that difference.
    /// </summary>
    public static readonly GameText CountsRubiesHeld = new(1020, "Rubiny w skarbcu naraz", "Rubies held at once");

    // ---- the achievements' names ----
    public static readonly GameText FirstBlood = new(1030, "Pierwsza krew", "First blood");
    public static readonly GameText Hunter = new(1031, "Łowca", "Hunter");
    public static readonly GameText Slayer = new(1032, "Pogromca", "Slayer");
    public static readonly GameText BestiaryLegend = new(1033, "Legenda bestiariusza", "Legend of the bestiary");
    public static readonly GameText RisingStar = new(1034, "Wschodząca gwiazda", "Rising star");
    public static readonly GameText Veteran = new(1035, "Weteran", "Veteran");
    public static readonly GameText Master = new(1036, "Mistrz", "Master");
    public static readonly GameText Grandmaster = new(1037, "Arcymistrz", "Grandmaster");
    public static readonly GameText Explorer = new(1038, "Odkrywca wszystkich krain", "Explorer of every land");
    /// <summary>
    /// The one name here that ends in a space, ready for a village number: with "3" it reads
    /// "Defender of village 3". The other names are complete as they stand.
    /// </summary>
    public static readonly GameText VillageDefender = new(1039, "Obrońca wioski ", "Defender of village ");
    public static readonly GameText FirstBrew = new(1040, "Pierwszy wywar", "First brew");
    public static readonly GameText Alchemist = new(1041, "Alchemik", "Alchemist");
    public static readonly GameText FirstDeal = new(1042, "Pierwszy interes", "First deal");
    public static readonly GameText Merchant = new(1043, "Kupiec", "Merchant");
    public static readonly GameText LuckyStrike = new(1044, "Celny cios", "Lucky strike");
    public static readonly GameText Wrecker = new(1045, "Niszczyciel", "Wrecker");
    public static readonly GameText SettlingIn = new(1046, "Na dłużej", "Settling in");
    public static readonly GameText FaithfulHero = new(1047, "Wierny bohater", "Faithful hero");
    public static readonly GameText MasterSmith = new(1048, "Mistrz kowalstwa", "Master smith");
    public static readonly GameText ByAHair = new(1049, "Na włosku", "By a hair");
    public static readonly GameText Treasurer = new(1050, "Skarbnik", "Treasurer");
}
