/*
 * Names the fixed words of a dungeon fight, from the wave forecasts to the victory and defeat
 * messages, each as a GameText that is built once and does not change. A scene can hand one to
 * Ui.Text, which marks the label with its id, or to Ui.Composed, which looks the id up and adds an
 * ending. As labels go by id, two texts with one number would show the same words.
 */
namespace Rubinowo.shared;

/// <summary>The texts of the dungeon fights.</summary>
public static class DungeonTexts
{
    /// <summary>
    /// The closing space parts the word from the number after it: "Loch " + "3" gives "Loch 3".
    /// HubTexts.Dungeon holds the same words under id 32, so rewording one leaves the other as it
    /// was.
    /// </summary>
    public static readonly GameText Dungeon = new(480, "Loch ", "Dungeon ");
    public static readonly GameText HeroLife = new(490, "Życie bohatera", "Hero's life");
    public static readonly GameText MonstersStrike = new(491, "Cios potworów: ", "Monsters strike: ");
    public static readonly GameText NextWave = new(492, "Następna fala: ", "Next wave: ");
    public static readonly GameText Victory = new(493, "ZWYCIĘSTWO!", "VICTORY!");
    public static readonly GameText VictoryText = new(494, "Loch oczyszczony! Potwory pierzchają w mrok, a skarb lochu jest twój.", "The dungeon is cleared! The monsters flee into the dark and its treasure is yours.");
    public static readonly GameText Reward = new(495, "Nagroda", "Reward");
    public static readonly GameText PlusRubies = new(496, "+250 rubinów", "+250 rubies");
    public static readonly GameText NextDungeonOpen = new(497, "Następny loch stoi otworem", "The next dungeon is open");
    public static readonly GameText EveryDungeonConquered = new(498, "Wszystkie lochy zdobyte!", "Every dungeon conquered!");
    public static readonly GameText CollectReward = new(499, "Odbierz nagrodę", "Collect the reward");
    public static readonly GameText Defeat = new(500, "PORAŻKA", "DEFEAT");
    public static readonly GameText DefeatText = new(501, "Potwory lochu okazały się silniejsze. Wzmocnij się i spróbuj jeszcze raz!", "The dungeon's monsters were too strong. Grow stronger and try again!");
    public static readonly GameText LoseALife = new(502, "Tracisz 1 życie", "You lose 1 life");
    public static readonly GameText Retreat = new(503, "Wycofaj się", "Retreat");
    /// <summary>
    /// The 8 is part of the words in both languages, as is the 250 in PlusRubies, so neither
    /// follows a change in the rules by itself.
    /// </summary>
    public static readonly GameText Goal = new(504, "Przetrwaj 8 fal potworów", "Survive 8 waves of monsters");
    public static readonly GameText MonstersInWave = new(505, "Potworów w fali: ", "Monsters in the wave: ");
    public static readonly GameText FinalWave = new(506, "Ostatnia fala!", "Final wave!");
    public static readonly GameText WaveCleared = new(507, "Fala oczyszczona!", "Wave cleared!");
}
