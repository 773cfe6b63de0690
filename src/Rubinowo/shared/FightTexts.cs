namespace Rubinowo.shared;

/// <summary>The words every fight shares: the waves, the potion column, leaving and the rank-up.</summary>
public static class FightTexts
{
    public static readonly GameText Wave = new(235, "FALA ", "WAVE ");
    public static readonly GameText Left = new(236, " ZOSTAŁO", " LEFT");
    public static readonly GameText GetReady = new(237, "PRZYGOTUJ SIĘ", "GET READY");
    public static readonly GameText Leave = new(298, "Wyjdź", "Leave");
    public static readonly GameText RankUp = new(299, "Awans!", "Rank up!");
    public static readonly GameText Potions = new(310, "Mikstury", "Potions");
    public static readonly GameText TapToDrink = new(311, "Dotknij potwora, by wypić", "Tap the monster to drink");
    /// <summary>After a count of seconds ("40 s"): a potion's time.</summary>
    public static readonly GameText SecondsUnit = new(800, " SEK", " s");
    /// <summary>After an amount a second ("0.5/s"): the equipment's damage.</summary>
    public static readonly GameText PerSecondUnit = new(801, "/sek", "/s");
}
