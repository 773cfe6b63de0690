namespace Rubinowo.shared;

/// <summary>The texts of the way around the game: the way back to the menu, the locks' reasons, bulk buying and the hints.</summary>
public static class NavigationTexts
{
    public static readonly GameText Menu = new(600, "Menu", "Menu");
    /// <summary>What a locked dungeon waits for, followed by the number of the dungeon before it.</summary>
    public static readonly GameText AfterDungeon = new(601, "Najpierw loch ", "First dungeon ");
    /// <summary>What a locked board or level waits for, followed by the rank it opens at.</summary>
    public static readonly GameText OpensAtRank = new(602, "Od rangi ", "From rank ");
    public static readonly GameText Back = new(603, "Wstecz", "Back");
    public static readonly GameText TapTheMonster = new(604, "Stukaj w potwora!", "Tap the monster!");
    public static readonly GameText RankUp = new(605, "Nowa ranga!", "New rank!");
    public static readonly GameText BuyOne = new(606, "×1", "×1");
    public static readonly GameText BuyTen = new(607, "×10", "×10");
    public static readonly GameText BuyMax = new(608, "Max", "Max");
    public static readonly GameText Claimed = new(609, "Odebrano!", "Claimed!");
    public static readonly GameText PageFailed = new(610, "Nie udało się otworzyć strony.", "The page could not be opened.");
    public static readonly GameText Waiting = new(611, "Czekamy…", "Waiting…");
    public static readonly GameText TakenAlready = new(612, "Odebrane", "Taken");
    public static readonly GameText NoPointsLeft = new(613, "Brak punktów do rozdania", "No points to spend");
    public static readonly GameText HighestLevel = new(614, "Najwyższy poziom", "Highest level");
}
