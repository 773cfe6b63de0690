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

    /// <summary>The pad's forms of the prompts that name a key or the mouse, shown while the pad was used last.</summary>
    public static readonly GameText PadBackTip = new(1104, "Wskazówka: przycisk B zamyka otwarty panel.", "Tip: the B button closes the open panel.");
    public static readonly GameText PadTapTheMonster = new(1105, "Naciśnij X i bij potwora!", "Press X to hit the monster!");

    /// <summary>
    /// The names a hero made with the pad alone is offered, one for each portrait (knight, ranger, mage,
    /// dwarf): the pad has no letters to type one with. A keyboard can still change it.
    /// </summary>
    public static readonly System.Collections.Immutable.ImmutableArray<GameText> PadNicknames =
    [
        new(1100, "Bolko", "Bolko"),
        new(1101, "Jagna", "Jagna"),
        new(1102, "Świetlik", "Glimmer"),
        new(1103, "Grzmot", "Thunder"),
    ];
}
